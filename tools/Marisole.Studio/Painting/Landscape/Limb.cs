namespace Marisole.Studio.Painting.Landscape;

/// <summary>Trunks and branches.</summary>
static class Limb
{
    /// <summary>Roots reach this far below the pivot, so that a tree on a slope never stands on air.</summary>
    public const float RootDepth = 2;

    static readonly Brush bough = new(1, Mask.Ink()) { Pressure = t => 1 - 0.85f * t, Wobble = 0.35f, Dryness = 0.15f };
    static readonly Brush edge = new(1, Mask.Ink(0.92f)) { Taper = 0.35f, Wobble = 0.8f, Dryness = 0.25f };

    /// <summary>
    /// A branch that sets off on a heading, turning sharply at each joint and by <paramref name="curl"/> in all.
    /// </summary>
    public static Line Crooked(
        Hand hand, Vector2 from, float degrees, float length, float kink, float curl = 0, int joints = 4)
    {
        List<Vector2> points = [from];
        var side = hand.Side();
        for (var joint = 0; joint < joints; joint++, side = -side)
        {
            var heading = degrees + curl * joint / joints + side * kink * hand.Between(0.3f, 1);
            points.Add(points[^1] + Line.Heading(heading) * length / joints * hand.Between(0.6f, 1.4f));
        }

        return new Line(points).Rounded(1);
    }

    /// <summary>A branch in a single stroke, thick where it leaves the tree.</summary>
    public static void Bough(this Sheet sheet, Line line, float width, float ink = 0.9f) =>
        sheet.Stroke(line, bough with { Width = width, Pigment = Mask.Shaded(Mask.Down, ink) });

    /// <summary>A trunk drawn as two dry edges about a wash, with rings of scaly bark and a few knots.</summary>
    public static void Trunk(this Sheet sheet, Line line, float width, float darkness = 0.25f)
    {
        var hand = sheet.Hand;
        var swell = hand.Noise();
        float Girth(float t) => width * (1 - 0.82f * t + 0.7f * MathF.Exp(-t * 7)) * (0.85f + 0.3f * swell.At(t * 12));
        sheet.Wash(line.Widened(Girth), Mask.Shaded(Mask.Down, darkness), Wetness.Flat);
        sheet.Stroke(line.Beside(t => -Girth(t) * 0.27f),
            new Brush(width * 0.5f, Mask.Ink(0.4f)) { Pressure = t => Girth(t) / width, Dryness = 0.6f });
        for (var scale = 0; scale < line.Length * 11 * width; scale++)
        {
            var t = hand.Between(0, 0.85f);
            var centre = line.At(t) + line.Normal(t) * Girth(t) * hand.Within(0.36f);
            var ring = Line.Arc(default, Girth(t) * hand.Between(0.09f, 0.16f), hand.Between(100, 200), 400)
                .Scaled(1, 1.5f).Moved(centre);
            sheet.Stroke(ring, 0.04f, Mask.Ink(hand.Between(0.3f, 0.7f)));
        }

        foreach (var side in new[] { -0.5f, 0.5f })
            sheet.Outline(line.Beside(t => Girth(t) * side), edge with { Width = 0.07f + width * 0.06f }, 2.4f);
        for (var knot = 0; knot < line.Length * 0.8f; knot++)
        {
            var t = hand.Between(0.1f, 0.8f);
            sheet.Dot(line.At(t) + line.Normal(t) * Girth(t) * 0.5f * hand.Side(), hand.Between(0.05f, 0.11f),
                Mask.Shaded(Mask.Up, 0.7f));
        }
    }
}
