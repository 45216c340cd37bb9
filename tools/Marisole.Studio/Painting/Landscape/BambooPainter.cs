/*
 * Paints bamboo clumps and small plants in Mask tones. A picture's index decides its kind: it
 * picks ground or foreground bamboo, and plain, flowering or reed grass. A clump paints its culms
 * one by one, a culm climbs joint by joint and puts out sprigs, and a sprig hangs its own leaves.
 * A strength handed down that chain makes the rear culms fainter. The methods draw from the
 * sheet's Hand as they go, so a changed or moved draw alters what is painted after it.
 */
namespace Marisole.Studio.Painting.Landscape;

/// <summary>
/// Bamboo (five clumps for the ground, three for the foreground) and the small plants beside the way.
/// </summary>
sealed class BambooPainter : Painter
{
    const int GroundClumps = 5;

    protected override IEnumerable<Picture> Pictures() =>
    [
        .. Enumerable.Range(0, 8).Select(i => new Picture($"bamboo/bamboo{i}", -10, -Limb.RootDepth, 10, 26,
            sheet => PaintClump(sheet, i)) { PixelsPerUnit = 34, Trim = true, FewColours = true }),
        .. Enumerable.Range(0, 5)
            .Select(i => new Picture($"grass/grass{i}", -2.5f, -0.5f, 2.5f, 3.5f, sheet => PaintGrass(sheet, i))),
    ];

    static void PaintClump(Sheet sheet, int index)
    {
        var hand = sheet.Hand;
        var isNear = index >= GroundClumps;
        // Ground clumps 0 to 4 get 3, 4, 5, 3 and 4 culms.
        var culms = isNear ? 3 : 3 + index % 3;
        for (var culm = 0; culm < culms; culm++)
        {
            // Runs up to exactly 1 for the last culm, so the strongest is painted over the fainter
            // ones. With three culms the strengths are about 0.31, 0.57 and 1.
            var nearness = (culm + 1f) / culms;
            var foot = hand.Within(2.2f);
            var height = isNear ? hand.Between(10, 14) : hand.Between(14, 19 + index);
            // Leaning by part of its own foot spreads the clump outward. The top ends at most 2.2
            // + 1.54 + 2.2 = 5.94 from the middle.
            PaintCulm(sheet, foot, height, foot * 0.7f + hand.Within(2.2f), float.Lerp(0.22f, 1, nearness * nearness));
        }
    }

    static void PaintCulm(Sheet sheet, float foot, float height, float lean, float strength)
    {
        var hand = sheet.Hand;
        // The shares 0.3 and 0.7 add up to 1, so the tip gets the full lean, while halfway up only
        // about 0.24 of it shows: straight below, bent above.
        var stem =
            Line.Of(t => new(foot + lean * (0.3f * t + 0.7f * t * t * t), float.Lerp(-Limb.RootDepth, height, t)));
        var green = Mask.Shaded(0.6f + 0.35f * strength, 0.25f * strength, 0.3f + 0.7f * strength);
        var side = hand.Side();
        // Stopping at 0.98 leaves a last joint of more than 0.02, longer than the 0.013 trimmed
        // off below, so a part never runs backward. The side changes at each joint, whether or not
        // a sprig grows there.
        for (float from = 0; from < 0.98f; side = -side)
        {
            // Joints are 0.9 long at the foot and about 2.2 halfway up. Dividing by the height
            // turns that into a share of the stem.
            var to = Math.Min(1, from + (0.9f + 1.3f * float.SinPi(from)) / height);
            var width = (0.2f + 0.13f * strength) * (1 - 0.8f * from * from);
            // Leaves a small gap between joints for the ink ring painted below.
            var joint = stem.Part(from + 0.006f, to - 0.007f);
            sheet.Stroke(joint, new Brush(width, green)
            {
                Pressure = t => 0.86f + 0.9f * MathF.Pow(t - 0.5f, 2),
                Wobble = 0.1f,
                Dryness = 0.35f
            });
            sheet.Dab(stem.At(to) - new Vector2(width * 0.85f, 0), 0, width * 1.7f, 0.09f, Mask.Ink(strength), -0.15f);
            // Bare up to 0.42, then a sprig at 85 joints in a hundred, and at every joint above
            // 0.75. Sprigs shorten toward the top.
            if (to > 0.42f && (hand.Chance(0.85f) || to > 0.75f))
                PaintSprig(sheet, stem.At(to), side, hand.Between(1.2f, 2.8f) * (1.35f - to * 0.7f), strength);
            from = to;
        }
    }

    /// <summary>A side shoot, its leaves hanging in threes and fours.</summary>
    static void PaintSprig(Sheet sheet, Vector2 from, float side, float length, float strength)
    {
        var hand = sheet.Hand;
        var shoot = Line.Smooth(0, 0, side * 0.35f, 0.55f, side, hand.Between(0.35f, 0.75f)).Scaled(length, length)
            .Moved(from);
        sheet.Stroke(shoot, new Brush(0.06f, Mask.Ink(strength * 0.85f)) { Belly = 0.1f });
        // Bunches go from the tip inward; the steps allow two or three of them.
        for (var place = 1f; place > 0.35f; place -= hand.Between(0.3f, 0.5f))
        {
            var droop = -90 + side * hand.Between(15, 60) - 10;
            var leaves = hand.Count(3, 4);
            for (var leaf = 0; leaf < leaves; leaf++)
            {
                // Fans the leaves evenly about the droop: four leaves take -1.5, -0.5, 0.5 and 1.5
                // times the spread.
                var degrees = droop + (leaf - (leaves - 1) / 2f) * hand.Between(26, 40);
                var pigment =
                    Mask.Shaded(hand.Between(0.7f, 1), hand.Between(0.1f, 0.75f) * strength, 0.2f + 0.75f * strength);
                var start = shoot.At(place) + Line.Heading(degrees) * 0.1f + hand.Within(0.12f, 0.12f);
                // The blade is stretched and turned about its base at the origin, and only then
                // moved into place.
                var blade = Line.Smooth(0, 0, 0.5f, side * 0.08f, 1, 0).Scaled(hand.Between(1, 1.75f), 1)
                    .Turned(degrees).Moved(start);
                sheet.Stroke(blade,
                    new Brush(hand.Between(0.19f, 0.28f), pigment) { Taper = 1.15f, Belly = 0.3f, Wobble = 0.1f });
            }
        }
    }

    /// <summary>Orchid leaves; from the third picture on they flower, and the last is reeds.</summary>
    static void PaintGrass(Sheet sheet, int index)
    {
        var hand = sheet.Hand;
        var isReed = index == 4;
        for (var blade = 0; blade < 13; blade++)
        {
            float reach = hand.Within(isReed ? 0.8f : 1.7f), height = hand.Between(0.7f, 1.7f) * (isReed ? 1.7f : 1);
            // The further a blade reaches, the lower its tip falls: at a reach of 1.7 it ends at
            // 0.575 of its height. It starts at -0.4, just inside the picture's lower edge.
            var leaf = Line.Smooth(0, -0.4f, reach * 0.25f, height * 0.8f, reach * 0.7f, height, reach,
                height * (1 - Math.Abs(reach) * 0.25f)).Moved(hand.Within(isReed ? 1 : 0.35f), 0);
            sheet.Stroke(leaf, new Brush(isReed ? 0.05f : 0.085f, Mask.Shaded(
                hand.Between(0.7f, 1), hand.Between(0.1f, 0.6f), hand.Between(0.55f, 0.95f)))
            { Wobble = 0.8f });
            // The first two pictures stay without flowers; in the others the even blades bear
            // them, seven of the thirteen.
            if (index < 2 || blade % 2 == 1)
                continue;
            // Reeds get nine dabs stepping back from the tip to 0.84 of the blade, orchids five
            // petals 72 degrees apart.
            for (var petal = 0; petal < (isReed ? 9 : 5); petal++)
            {
                if (isReed)
                    sheet.Dab(leaf.At(1 - petal * 0.02f), 170 + hand.Within(25), 0.45f, 0.05f,
                        Mask.Shaded(Mask.Down, 0.2f, 0.7f));
                else
                    sheet.Dab(leaf.End, petal * 72 + hand.Within(20), 0.17f, 0.09f, Mask.Glow(0.9f));
            }
        }
    }
}
