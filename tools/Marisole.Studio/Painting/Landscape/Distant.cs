/*
 * Paints far-off firs, leafy trees, towers and waterfalls straight onto a sheet, with sizes given
 * as shares of one height or width so that a motif keeps its proportions at whatever scale the
 * caller picks. The methods don't call one another and keep no state between calls. Their variety
 * comes from the sheet's hand, so adding or reordering draws changes what is painted after them.
 * Within a motif, later strokes cover earlier ones, and the order of calls is part of the picture.
 */
namespace Marisole.Studio.Painting.Landscape;

/// <summary>Small things seen from far off, each in a few touches.</summary>
static class Distant
{
    public static void Fir(Sheet sheet, Vector2 foot, float height, float ink)
    {
        var hand = sheet.Hand;
        var trunk =
            Line.Straight(foot - new Vector2(0, height * 0.1f), foot + new Vector2(hand.Within(0.08f), 1) * height);
        sheet.Stroke(trunk, new Brush(height * 0.06f, Mask.Ink(ink)) { Belly = 0.1f });
        // Steps of 0.1 to 0.15 from 0.38 give five to seven pairs of boughs, which leaves the
        // lower third of the trunk bare.
        for (var level = 0.38f; level < 1; level += hand.Between(0.1f, 0.15f))
        {
            // The factor 1.12 rather than 1 keeps a little length at the tip: a bough at 0.38
            // spans 0.26 to 0.37 of the height, one near the top about 0.05.
            var reach = height * (1.12f - level) * hand.Between(0.35f, 0.5f);
            var needles = Mask.Shaded(Mask.Up, 0.6f, ink);
            sheet.Dab(trunk.At(level), -12 + hand.Within(10), reach, height * 0.1f, needles);
            sheet.Dab(trunk.At(level), 192 + hand.Within(10), reach, height * 0.1f, needles);
        }
    }

    /// <summary>A broad-leaved tree, its crown three tiers of dots; some stand in the theme's glow colour.</summary>
    public static void Tree(Sheet sheet, Vector2 foot, float height, float ink)
    {
        var hand = sheet.Hand;
        var crown = foot + new Vector2(hand.Within(0.15f), 0.68f) * height;
        var leaves = hand.Chance(0.35f) ? Mask.Glow(0.75f) : Mask.Shaded(hand.Between(0.7f, 1), 0.25f, 0.8f);
        sheet.Stroke(Line.Smooth(foot, (foot + crown) / 2 + hand.Within(height * 0.1f, 0), crown), height * 0.07f,
            Mask.Ink(ink));
        foreach (var (x, y) in new[] { (0f, 0.2f), (-0.2f, 0.02f), (0.2f, -0.06f) })
        {
            var tier = crown + new Vector2(x, y) * height;
            sheet.Stroke(Line.Straight((foot + crown) / 2, tier), height * 0.035f, Mask.Ink(ink));
            sheet.Wash(Line.Oval(tier, height * 0.22f, height * 0.08f),
                leaves.Thinned(0.7f), Wetness.Soft(height * 0.06f));
            for (var dot = 0; dot < 20; dot++)
            {
                // The square root spreads the dots evenly over the disc; a plain random radius
                // would crowd them at the centre. The disc is then flattened to 0.25 by 0.1 of the
                // height, and dots low in it are mixed with ink to darken the underside of the
                // tier.
                var offset = Line.Heading(hand.Between(0, 360)) * MathF.Sqrt(hand.Between(0, 1));
                sheet.Dab(tier + (offset * new Vector2(0.25f, 0.1f) - new Vector2(0.04f, 0)) * height, hand.Within(20),
                    height * 0.085f, height * 0.045f, leaves.Mixed(Mask.Ink(ink), offset.Y < -0.4f ? 0.45f : 0));
            }
        }
    }

    /// <summary>A hut of one storey, or a pagoda of several.</summary>
    public static void Tower(Sheet sheet, Vector2 foot, float width, int storeys, float ink)
    {
        var crag = Line.Straight(-0.48f, 0, 0.48f, 0, 0.55f, -0.3f, 0.3f, -1.1f, 0, -2, -0.35f, -0.9f, -0.56f, -0.35f,
            -0.48f, 0).Scaled(width, width).Moved(foot);
        sheet.Wash(crag, Mask.Shaded(0.9f, 0.2f), Wetness.Flat);
        sheet.Stroke(crag, width * 0.05f, Mask.Ink(ink));
        for (var storey = 0; storey < storeys; storey++)
        {
            // Upper storeys narrow by 8.5% of the ground floor's half width: 0.5 of the width at
            // the bottom, 0.415 at the third storey.
            var half = width / 2 * (1 - storey * 0.085f);
            var floor = foot + new Vector2(0, storey * width * 0.44f);
            var walls = Line.Box(-half * 0.62f, 0, half * 0.62f, width * 0.4f).Moved(floor);
            sheet.Wash(walls, Mask.Glow().Mixed(Mask.Mist(), 0.5f), Wetness.Flat);
            sheet.Stroke(walls, Brush.Ruled(width * 0.03f, Mask.Ink(ink * 0.7f)));
            sheet.Dab(floor, 90, width * 0.3f, width * 0.13f, Mask.Ink(ink));
            var roof = Line.Through(-1.15f, 0.1f, -0.6f, 0.14f, 0, 0.55f, 0, 0.55f, 0.6f, 0.14f, 1.15f, 0.1f, 1.15f,
                0.1f, 0.7f, -0.1f, -0.7f, -0.1f, -1.15f, 0.1f);
            // The roof runs from about 0.3 to 0.66 of the width above its own floor, past the next
            // floor at 0.44. Painting the storeys from the bottom up lets the next walls stand in
            // front of its peak.
            sheet.Wash(roof.Scaled(half, width * 0.55f).Moved(floor + new Vector2(0, width * 0.36f)),
                Mask.Shaded(Mask.Up, ink * 0.75f), Wetness.Flat);
        }

        if (storeys > 1)
            sheet.Dab(
                foot + new Vector2(0, storeys * width * 0.44f), 90, width * 0.6f, width * 0.07f, Mask.Ink(ink), 0);
    }

    /// <summary>One long fall of bare silk, which springs from under a rock in a shaded cleft and ends in spray.</summary>
    public static void Waterfall(Sheet sheet, Vector2 spring, float drop, float width)
    {
        const int Threads = 6;

        var hand = sheet.Hand;
        var side = hand.Side();
        // Drawn in units of width and drop, then mirrored by the sign of side. The spring is the
        // origin of this shape, not its start: the water comes in from 2.6 widths aside and ends
        // one width to the other side, a full drop below.
        var fall = Line.Smooth(-2.6f, 0, -1.2f, -0.04f, -0.7f, -0.2f, 0.5f, -0.27f, 0.9f, -0.5f, 1, -1)
            .Scaled(side * width, drop).Moved(spring);
        // The full breadth of the water at a share t of its course, from 0.7 widths at the top to
        // 4.1 at the end. Cleft, water, threads and rocks all use it, so they widen together.
        float Spread(float t) => width * (0.7f + 3.4f * t);
        sheet.Wash(fall.Widened(t => Spread(t) + width * 4), Mask.Shaded(Mask.Up, 0.5f, 0.8f), Wetness.Soft(width * 2));
        sheet.Wash(fall.Widened(Spread), Mask.Mist(0.22f), Wetness.Soft(width * 0.3f));
        for (var thread = 0; thread < Threads; thread++)
        {
            // Six lanes run from -0.5 to 0.5 in steps of 0.2. Multiplied by the spread, they reach
            // both edges of the water and fan out as it falls.
            var lane = thread / (Threads - 1f) - 0.5f;
            var brush = new Brush(width * hand.Between(0.22f, 0.4f), Mask.Mist(0.9f)) { Dryness = 0.45f };
            sheet.Stroke(fall.Beside(t => lane * Spread(t)).Part(hand.Between(0, 0.2f), hand.Between(0.8f, 1)), brush);
        }

        foreach (var (place, bank) in new[] { (0f, 0f), (0.1f, -side), (0.27f, side), (0.34f, -side) })
        {
            for (var dot = 0; dot < 6; dot++)
            {
                // A bank of 1 or -1 puts the rock a whole spread from the middle, half a spread
                // beyond the water's edge. The rocks come after the threads so that they cover the
                // source and break the upper edges.
                var spot = fall.At(place) + new Vector2(bank * Spread(place) - width / 2, 0) + hand.Within(width, width);
                sheet.Dab(spot, hand.Within(15), width * 1.3f, width * 0.7f, Mask.Shaded(Mask.Up, 0.6f, 0.85f));
            }
        }

        sheet.Glow(fall.End, width * 11, Mask.Mist());
    }
}
