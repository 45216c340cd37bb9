/*
 * Breaks each summit into folds, sorts all of them by height and paints from the highest down, so
 * that lower ridges overlap higher ones. Folds places the ridges, NewFold gives each its shape and
 * colour, and Paint slips tower, waterfall, groves and mist in between them. The last step
 * dissolves the foot of the finished picture.
 */
namespace Marisole.Studio.Painting.Landscape;

/// <summary>A summit of a massif: where it stands, how high, and half its width at the foot.</summary>
readonly record struct Summit(float X, float Height, float Spread);

/// <summary>
/// Paints a group of summits, each with the ridges that wind down from it, standing in mist at y = 0.
/// </summary>
sealed class Massif(Sheet sheet, Rock rock)
{
    readonly Hand hand = sheet.Hand;

    /// <summary>Storeys of the tower on the second summit; none at 0.</summary>
    public int Storeys { get; init; }

    public bool HasWaterfall { get; init; }

    /// <summary>
    /// Needs at least two summits, even without a tower, because the perch is looked up from
    /// summits[1].
    /// </summary>
    public void Paint(params Summit[] summits)
    {
        var tallest = summits.MaxBy(summit => summit.Height);
        // ToList fixes the random folds; enumerating Folds again would draw different ones.
        var folds = summits.SelectMany(Folds).OrderByDescending(fold => fold.Summit.Y).ToList();
        var perch = folds.FirstOrDefault(fold => fold.Summit == new Vector2(summits[1].X, summits[1].Height));
        foreach (var fold in folds)
        {
            // The tower goes in before its own fold, which then paints over its base.
            if (Storeys > 0 && fold == perch)
                Distant.Tower(sheet, fold.Summit, rock.LineWidth * (Storeys > 1 ? 11 : 16), Storeys, rock.Ink);
            fold.Paint(sheet);
            // Comes after the last fold above 42% of the tallest height, so that the lower folds
            // overlap the water.
            if (HasWaterfall && fold == folds.Last(other => other.Summit.Y > tallest.Height * 0.42f))
                sheet.Lay(Laying.Within, () => Distant.Waterfall(sheet, new(tallest.X + tallest.Spread * 0.15f,
                    tallest.Height * 0.66f), tallest.Height * 0.46f, rock.LineWidth * 2.4f));
            if (fold.Summit.Y < tallest.Height * 0.5f && hand.Chance(0.4f))
                PaintGrove(fold);
            if (hand.Chance(0.09f))
                sheet.Lay(Laying.Within, () => sheet.Mist(
                    fold.At(hand.Within(1), 0.45f), tallest.Spread, tallest.Height * 0.11f, Mask.Mist(0.9f)));
        }

        var banks = sheet.Clouds(tallest.Height * 0.6f, tallest.Height * 0.11f, 4);
        // Where banks is 0.5 the factor below is 1, so a massif 26 high is fully clear from y =
        // 10.92 and gone at 0.
        var mistLine = Math.Max(tallest.Height * 0.42f, 6);
        sheet.Dissolve(point => point.Y / mistLine * (0.35f + 1.3f * banks(point)));
    }

    IEnumerable<Fold> Folds(Summit summit)
    {
        yield return NewFold(new(summit.X, summit.Height), summit.Spread, summit.Height, 0);
        foreach (var side in new[] { -1, 1 })
        {
            var (x, y) = (summit.X, summit.Height);
            while ((y -= summit.Height * hand.Between(0.06f, 0.27f) + 0.6f) > Math.Max(3.5f, summit.Height * 0.25f))
            {
                var descent = 1 - y / summit.Height;
                // A Point below 1 pushes the shoulders out early: a quarter of the way down, 0.62
                // gives 0.42 of the spread and 0.36 gives 0.61, before the random factor.
                x = summit.X + side * summit.Spread * MathF.Pow(descent, rock.Point) * hand.Between(0.35f, 1.15f);
                yield return NewFold(new(x, y), summit.Spread * hand.Between(0.4f, 0.85f), summit.Height, 0);
            }
        }

        var wind = hand.Between(0, 6);
        for (var descent = 0.14f; descent < 0.68f; descent += hand.Between(0.12f, 0.24f))
        {
            var x = summit.X + MathF.Sin(wind + descent * 7) * summit.Spread * descent * 0.45f;
            yield return NewFold(new(x, summit.Height * (1 - descent)), summit.Spread * hand.Between(0.45f, 0.8f),
                summit.Height, (int)hand.Side());
        }
    }

    Fold NewFold(Vector2 summit, float spread, float massifHeight, int joinedSide)
    {
        // Lean moves width from one flank to the other and keeps the sum: a spread of 10 with a
        // lean of 0.2 gives 12 and 8.
        var lean = hand.Within(0.42f);
        return new(hand, rock, summit, summit.Y, spread * (1 + lean), spread * (1 - lean))
        {
            JoinedSide = joinedSide,
            Crest = hand.Chance(0.25f) ? 0.72f : float.Lerp(0.72f, 1.05f, summit.Y / massifHeight),
            Colouring = summit.Y * hand.Between(0.3f, 0.48f) + 0.8f,
        };
    }

    void PaintGrove(Fold fold)
    {
        var across = hand.Within(0.5f);
        for (var tree = hand.Count(2, 5); tree > 0; tree--)
            Distant.Tree(sheet, fold.At(across + hand.Within(0.4f), hand.Between(0.06f, 0.16f)),
                rock.Trees * hand.Between(1, 1.6f), rock.Ink);
    }
}
