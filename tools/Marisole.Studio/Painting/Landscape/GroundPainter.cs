/*
 * Lists the ground pictures with their bounds and resolution, and paints them mostly out of folds
 * that overlap from back to front. The painters share two rock styles, adapted where a picture
 * needs finer or bolder lines. Strips that tile across keep their spacing over the seam, and the
 * hillside also repeats from top to bottom. Lower edges are mostly dissolved at the end, with some
 * paint added afterwards where it must stay whole. Random draws come from the sheet's hand, so
 * their order is part of the result.
 */
namespace Marisole.Studio.Painting.Landscape;

/// <summary>
/// The land underfoot. The verge follows the ridden line, which lies at y = 0; the hillside below it stands upright
/// in the world; the foreground passes in front of both. The ground shaders know these sizes.
/// </summary>
sealed class GroundPainter : Painter
{
    const float Length = 128, VergeLength = 256, HillsideHeight = 48;

    static readonly Rock knolls = new()
    {
        Point = 0.72f,
        Ledges = 0.9f,
        LineWidth = 0.17f,
        Ink = 0.58f,
        Moss = 1.6f,
        Fibres = 1,
        Trees = 0,
    };

    /// <summary>
    /// Finer, denser texture than the knolls, since the verge is drawn at 30 pixels per unit
    /// against the hillside's 24.
    /// </summary>
    static readonly Rock shoulders = knolls with { LineWidth = 0.14f, Ink = 0.6f, Fibres = 1.3f, Moss = 2 };

    protected override IEnumerable<Picture> Pictures() =>
    [
        new("ground/verge", 0, -14, VergeLength, 2, PaintVerge)
        {
            PixelsPerUnit = 30, TilesAcross = true, ColourStep = 4,
        },
        new("ground/hillside", 0, 0, Length, HillsideHeight, PaintHillside)
        {
            PixelsPerUnit = 24, TilesAcross = true, FewColours = true,
        },
        new("ground/foreground", 0, -12, Length, 4, PaintForeground)
        {
            PixelsPerUnit = 28, TilesAcross = true, FewColours = true,
        },
        new("ground/knoll", -12, -7, 12, 2, PaintKnoll) { PixelsPerUnit = 32, Trim = true, FewColours = true },
        .. Enumerable.Range(0, 3).Select(i => new Picture($"cliffs/cliff{i}", -16, -60, 6, 2, PaintCliff)
        {
            PixelsPerUnit = 28, Trim = true, FewColours = true,
        }),
    ];

    static void PaintVerge(Sheet sheet)
    {
        var hand = sheet.Hand;
        Func<Vector2, float> stain = sheet.Clouds(3, 1.6f, 5), banks = sheet.Clouds(11, 2.6f, 4);
        sheet.Flood(point => Mask.Shaded(
            float.Lerp(Mask.Down, Mask.Up, Noise.Ramp(-7, 0.5f, point.Y + (stain(point) - 0.5f) * 3)), 0.12f));

        // Broad shoulders break through the line itself; lesser ones lean on them, lower down.
        (float, float, float, float)[] tiers = [(2.4f, 12, 26, 1.1f), (-1.3f, 16, 42, 0.8f), (-4.2f, 24, 60, 0.55f)];
        foreach (var (top, least, most, size) in tiers)
        {
            var first = hand.Between(0, VergeLength);
            // Goes from right to left, so a fold covers its right-hand neighbour. Starting one
            // least gap short of a full turn keeps that gap over the seam too: with first at 100
            // and least at 12, the start at 344 wraps to 88.
            for (var x = first + VergeLength - least; x > first; x -= hand.Between(least, most))
            {
                var summit = new Vector2(x, top + hand.Within(0.9f));
                new Fold(hand, shoulders, summit, 13 * size, hand.Between(11, 17) * size, hand.Between(19, 29) * size)
                {
                    // Smaller tiers are also duller: the crest tone falls from 1.08 for the top
                    // tier to 0.85 for the lowest.
                    Crest = 0.62f + 0.42f * size,
                    Colouring = hand.Between(6, 8.5f) * size,
                    Melting = 0.45f,
                }.Paint(sheet);
            }
        }

        // Darkens the ground close under the line. With the stain at 0.5, the ink drops to about a
        // third within 1.3 units. Capping y at 0 stops the exponential from growing above the
        // line.
        sheet.Flood(
            point => Mask.Shaded(Mask.Up, 0.25f, 0.85f * MathF.Exp(Math.Min(point.Y, 0) / (0.3f + 2 * stain(point)))));
        // Reaches zero at -13.6, just inside the sheet's bottom at -14, so no cut edge shows. With
        // banks at 0.5 the land is whole from -4.6 upwards.
        sheet.Dissolve(point => (point.Y + 13.6f) / 9 * (0.55f + 0.9f * banks(point)));
        // Cuts off the fold tops that stand above the ridden line. Grass and line must come after
        // this, or they would be cut as well.
        sheet.Fade(point => point.Y < -0.05f ? 1 : 0);
        PaintVergeGrowth(sheet);
        PaintRiddenLine(sheet);
    }

    static void PaintMoss(Sheet sheet, Vector2 centre)
    {
        for (var dot = sheet.Hand.Count(3, 8); dot > 0; dot--)
        {
            var spot = centre + sheet.Hand.Within(0.8f, 0.3f);
            var size = sheet.Hand.Between(0.6f, 1.2f);
            sheet.Dab(
                spot, sheet.Hand.Within(15), 0.42f * size, 0.24f * size, Mask.Ink(sheet.Hand.Between(0.45f, 0.85f)));
        }
    }

    static void PaintVergeGrowth(Sheet sheet)
    {
        var hand = sheet.Hand;
        for (float x = 0; x < VergeLength; x += hand.Between(0.6f, 6))
        {
            var height = hand.Between(0.35f, 0.85f);
            // Headings of 42 to 118 degrees make a tuft lean to the right on the whole. The blades
            // start at -0.15, where the ridden line is later painted over their feet.
            for (var blade = hand.Count(3, 7); blade > 0; blade--)
                sheet.Dab(new(x + hand.Within(0.3f), -0.15f), 80 + hand.Within(38), height * hand.Between(0.6f, 1.3f),
                    0.06f, Mask.Shaded(Mask.Up, 0.6f, 0.85f), hand.Within(0.12f));
            if (hand.Chance(0.2f))
                PaintMoss(sheet, new(x + 1, -hand.Between(0.7f, 2.2f)));
        }
    }

    /// <summary>A thread that never breaks, under long strokes that press, lift and run dry.</summary>
    static void PaintRiddenLine(Sheet sheet)
    {
        var hand = sheet.Hand;
        var waver = sheet.Clouds(1.6f, 1);
        // The thread. Ink is full from -0.02 down to at least -0.06, and the waver only pushes the
        // lower edge further down, so gaps between the dry strokes above never open it.
        sheet.Flood(point =>
            Mask.Ink(Noise.Ramp(0.03f, -0.02f, point.Y) * Noise.Ramp(-0.12f, -0.06f, point.Y + waver(point) * 0.06f)));
        for (float x = 0; x < VergeLength;)
        {
            float length = hand.Between(6, 16), width = hand.Between(0.28f, 0.62f);
            // The middle of the stroke sinks by 0.3 of its width, so that pressing harder thickens
            // the line mostly downwards: at a width of 0.5 the centre lies at -0.2, and the upper
            // edge stays near 0.
            var line = Line.Of(t => new(x + t * length, -0.05f - width * 0.3f * float.SinPi(t)))
                .Roughened(hand, 0.07f, 0.9f);
            sheet.Stroke(line.Moved(0, -0.1f),
                new Brush(width * 1.15f, Mask.Tone(0.5f, 0.7f)) { Taper = 1, Belly = 0.6f, Dryness = 0.8f });
            sheet.Stroke(line, new Brush(width, Mask.Ink(0.96f))
            {
                Taper = 1,
                Belly = 0.22f,
                Wobble = 0.75f,
                Dryness = hand.Between(0.4f, 0.85f)
            });
            // The next stroke starts at or before the end of this one, so they overlap by up to a
            // quarter.
            x += length * hand.Between(0.75f, 1);
        }
    }

    static void PaintHillside(Sheet sheet)
    {
        var stain = sheet.Clouds(9, 400, 1);
        // Read at y = 0, the stain changes only along x and can't show a seam between top and
        // bottom.
        sheet.Flood(point => Mask.Tone(0.13f + 0.06f * stain(point with { Y = 0 })));

        // Each knoll covers the one above it, so top and bottom meet only if the whole tile is painted over itself.
        const int Rows = 6;
        // Twelve rows, 8 units apart, are the six of the tile painted twice: rows 10 to 5, then 4
        // to -1. Row 10 and row 4 both take seed 4 and lie 80 and 32 up, exactly one tile of 48
        // apart.
        for (var row = Rows + 4; row >= -1; row--)
        {
            // A fresh hand per row makes both copies of it draw the same numbers. Adding Rows
            // keeps the remainder from going negative: row -1 gives 5, the same as row 5.
            sheet.Hand = new($"hillside{(row + Rows) % Rows}");
            var first = sheet.Hand.Between(0, Length);
            // Stopping 20 short of a full turn keeps the last outcrop off the first one across the
            // seam.
            for (var x = first; x < first + Length - 20; x += sheet.Hand.Between(30, 46))
                PaintOutcrop(sheet, new(x, row * HillsideHeight / Rows + sheet.Hand.Within(2.2f)), knolls);
        }
    }

    /// <summary>A knoll with lesser ones trailing off downhill, perhaps a copse, and mist about its foot.</summary>
    static void PaintOutcrop(Sheet sheet, Vector2 summit, Rock rock)
    {
        var hand = sheet.Hand;
        var size = hand.Between(0.85f, 1.2f);
        // The wisps are measured from the bank itself, so the mist matches in both copies of a
        // row.
        var (wisps, bank) = (hand.Noise(), summit + new Vector2(hand.Between(4, 14), -1.5f));
        Pigment MistAt(Vector2 point) => Mask.Mist(1.3f * wisps.At((point - bank) / new Vector2(12, 1.8f), 4));
        sheet.Wash(Line.Oval(bank, 15, 2.2f), MistAt, Wetness.Soft(2));
        var place = summit;
        for (var i = hand.Count(4, 6); i > 0; i--)
        {
            var fold = new Fold(hand, rock, place, 13 * size, hand.Between(11, 19) * size, hand.Between(20, 30) * size)
            {
                Crest = hand.Between(0.66f, 0.92f),
                Colouring = hand.Between(4, 6.5f) * size,
                Melting = 0.5f,
            };
            fold.Paint(sheet);
            for (var tree = hand.Chance(0.16f) ? hand.Count(2, 4) : 0; tree > 0; tree--)
                Distant.Tree(
                    sheet, fold.At(hand.Between(0.6f, 1), hand.Between(0.15f, 0.3f)), hand.Between(1.8f, 3), 0.7f);
            // Seven times in ten the next knoll steps right, otherwise left, and always down. It
            // is painted in front and covers the foot of this one.
            place += new Vector2(
                hand.Chance(0.3f) ? -hand.Between(3, 7) : hand.Between(4, 9), -hand.Between(1.3f, 2.6f)) * size;
            size *= hand.Between(0.62f, 0.85f);
        }
    }

    /// <summary>The patch of land under a far tree, whose foot is at the origin.</summary>
    static void PaintKnoll(Sheet sheet)
    {
        var rock = knolls with { Point = 0.55f, Ledges = 0.6f, Weathering = 3, LineWidth = 0.11f, Moss = 2.5f };
        foreach (var (x, y, spread) in new[] { (0f, 0.6f, 14f), (4, -0.5f, 10), (-3.6f, -1.2f, 9) })
            new Fold(sheet.Hand, rock, new(x, y), 7 + y, spread, spread) { Crest = 0.8f, Colouring = 4 }.Paint(sheet);

        var banks = sheet.Clouds(5, 1.2f, 4);
        // The sides are gone by 11 units from the middle, one short of the sheet's edge at 12.
        sheet.Dissolve(point => (point.Y + 5.5f) / 5 * (0.6f + 0.8f * banks(point))
            * Noise.Ramp(11, 4, Math.Abs(point.X)));
    }

    static void PaintForeground(Sheet sheet)
    {
        var hand = sheet.Hand;
        var rock = knolls with { LineWidth = 0.2f, Ink = 0.9f, Moss = 2, Trees = 2.4f, Ledges = 1 };
        for (float x = 0; x < Length - 16; x += hand.Between(26, 48))
        {
            var place = new Vector2(x, hand.Between(0, 1.2f));
            // Four folds, at 1, 0.8, 0.64 and 0.51 of the width, come forward down the slope.
            // Their height makes up for the summit's, so all feet end at -11.
            for (var size = 1f; size > 0.45f; size *= 0.8f)
            {
                new Fold(hand, rock, place, 11 + place.Y, hand.Between(7, 11) * size, hand.Between(8, 14) * size)
                {
                    Colouring = 6.5f * size,
                    Melting = 0.5f,
                }.Paint(sheet);
                place = new(x + hand.Within(8), place.Y - hand.Between(0.7f, 1.6f));
            }
        }

        var banks = sheet.Clouds(12, 2.5f, 4);
        sheet.Dissolve(point => (point.Y + 11.5f) / 7 * (0.5f + banks(point)));
    }

    /// <summary>
    /// The lip is at the origin and the land to its left. Buttresses hide the strip's cut end all the way down.
    /// </summary>
    static void PaintCliff(Sheet sheet)
    {
        var hand = sheet.Hand;
        var rock = new Rock
        {
            Point = 0.3f,
            Ledges = 1.1f,
            Weathering = 1,
            LineWidth = 0.2f,
            Outline = 0.7f,
            Ink = 1,
            Fibres = 2.2f,
            Moss = 0.6f,
            Trees = 0
        };
        sheet.Wash(Line.Box(-1.2f, -60, 0.3f, -0.5f), Mask.Shaded(Mask.Down, 0.3f), Wetness.Soft(0.2f));
        // Tiers are 5 to 9 apart but the folds are 24 high, so each buttress covers the melting
        // foot of the one above and leaves no gap. Only the first tier is the lip, as the next
        // starts below -5.
        for (var y = -0.15f; y > -46; y -= hand.Between(5, 9))
        {
            var isLip = y > -1;
            var summit = new Vector2(isLip ? -0.5f : hand.Between(-1.2f, 1), y);
            new Fold(hand, rock, summit, 24, hand.Between(5, 8), hand.Between(2.4f, 3.4f))
            {
                Colouring = 9,
                Melting = 0.4f,
                JoinedSide = isLip ? -1 : 0,
            }.Paint(sheet);
            var inland = new Vector2(-hand.Between(3, 6.5f), y - hand.Between(3, 6));
            new Fold(hand, rock with { Ink = 0.7f }, inland, 17, 8, 4)
            {
                Crest = 0.8f,
                Colouring = 6,
                Melting = 0.6f,
                JoinedSide = -1,
            }.Paint(sheet);
        }

        var banks = sheet.Clouds(9, 2.5f, 4);
        // The first ramp clears what rises above a slope falling away inland from the lip: 5 units
        // to the left, the rock is whole only below -4.2. The second fades the land out between -8
        // and -15, before the sheet ends at -16.
        sheet.Fade(point => Noise.Ramp(-0.3f, 0.5f, point.X * 0.9f - point.Y + 0.8f) * Noise.Ramp(-15, -8, point.X));
        sheet.Dissolve(point => (point.Y + 59) / 30 * (0.55f + 0.9f * banks(point)));
    }
}
