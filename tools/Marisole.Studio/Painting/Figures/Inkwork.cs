using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>The free manner, for the great beasts: graded ink, broken lines and hair without an outline.</summary>
static class Inkwork
{
    /// <summary>Ink let down with water, from 0, nearly bare silk, to 1, burnt black.</summary>
    public static Pigment Tone(float depth) => depth switch
    {
        < 0.3f => Pigment.Shell.Mixed(Warm, depth / 0.3f),
        < 0.65f => Warm.Mixed(Slate, (depth - 0.3f) / 0.35f),
        _ => Slate.Mixed(Soot, (depth - 0.65f) / 0.35f),
    };

    static Pigment Warm => Pigment.Hex(0xBDB59C);

    static Pigment Slate => Pigment.Hex(0x4B6068);

    /// <summary>A line that is pressed down hard and leaves the silk as a hair, running dry on the way.</summary>
    public static void Sweep(this Sheet sheet, Line line, float width, Pigment? pigment = null, float belly = 0.3f) =>
        sheet.Stroke(
            line,
            new Brush(width, pigment ?? Soot) { Taper = 0.95f, Belly = belly, Dryness = 0.4f, Wobble = 0.7f });

    /// <summary>A lock of hair: a wet stroke, a dry one over it, and single hairs that stray from the tip.</summary>
    public static void Lock(this Sheet sheet, Line spine, float width, Pigment root, Pigment tip, Pigment? gleam = null)
    {
        var wet = new Brush(width * 1.25f, root.Mixed(tip, 0.6f).Thinned(0.6f))
        {
            Taper = 0.9f,
            Bleed = 0.7f,
            Tail = tip.Thinned(0.15f),
        };
        sheet.Stroke(spine, wet);
        sheet.Stroke(spine, new Brush(width, root) { Taper = 1, Belly = 0.22f, Dryness = 0.75f, Tail = tip });
        for (var hair = -1; hair <= 1; hair++)
        {
            var stray = hair * 0.3f + sheet.Hand.Within(0.15f);
            var line = spine.Beside(t => width * stray * (0.6f + t * t)).Part(0.1f, sheet.Hand.Between(0.75f, 1));
            sheet.Ink(line, 0.045f, hair == 0 ? gleam ?? root : root, 0.9f);
        }
    }

    /// <summary>A tongue of vermilion fire that forks twice.</summary>
    public static void Blaze(this Sheet sheet, Vector2 root, float degrees, float length, float phase)
    {
        var fire = new Brush(0.08f + length * 0.028f, Cinnabar) { Taper = 0.9f, Tail = Cinnabar.Mixed(Gilt, 0.4f) };
        var stem = Steered(root, length, t => degrees + (22 + 30 * t) * Wave(t * 1.4f - phase));
        sheet.Stroke(stem, fire);
        foreach (var (at, side) in new[] { (0.25f, -1), (0.5f, 1) })
        {
            var fork = Wisp(stem.At(at), degrees + side * 22, length * 0.4f, phase + at, 40);
            sheet.Stroke(fork, fire with { Width = fire.Width * 0.6f });
        }
    }

    /// <summary>
    /// Washes a rounded body about a spine. Its pigment depends on the share along it and on the place across it,
    /// from -1 on the right to 1 on the left, so that the brushwork moves with the body.
    /// </summary>
    public static void Body(this Sheet sheet, Line spine, Func<float, float> width, Func<float, float, Pigment> pigment)
    {
        const int Pieces = 96;

        var knots = Line.Of(spine.At, Pieces).Points;
        var radii = Enumerable.Range(0, Pieces + 1).Select(i => width((float)i / Pieces) / 2).ToArray();
        sheet.Wash(spine.Widened(width), At, Wetness.Flat);

        Pigment At(Vector2 point)
        {
            var (least, nearest) = (float.MaxValue, 0);
            for (var i = 0; i < Pieces; i++)
            {
                var distance = Vector2.DistanceSquared(point, (knots[i] + knots[i + 1]) / 2);
                if (distance < least)
                    (least, nearest) = (distance, i);
            }

            Vector2 step = knots[nearest + 1] - knots[nearest], offset = point - knots[nearest];
            var along = (nearest + Vector2.Dot(offset, step) / step.LengthSquared()) / Pieces;
            return pigment(along, Math.Clamp(Vector2.Dot(offset, step.Unit().TurnedLeft()) / radii[nearest], -1, 1));
        }
    }

    /// <summary>One edge of a body, without the loops that it would make inside a tight bend.</summary>
    public static Line Flank(Line spine, Func<float, float> width, float side)
    {
        var joints = Enumerable.Range(0, 41).Select(i => (At: spine.At(i / 40f), Radius: width(i / 40f) / 2)).ToArray();
        return new(spine.Beside(t => side * width(t) / 2).Points.Where(point =>
            joints.All(joint => Vector2.Distance(point, joint.At) > joint.Radius * 0.9f)));
    }

    /// <summary>A hooked claw or fang, pale with one inked edge. A positive hook bends it to its left.</summary>
    public static void Talon(this Sheet sheet, Vector2 root, float degrees, float length, float hook)
    {
        var line = Steered(root, length, t => degrees + hook * t);
        float Width(float t) => length * 0.42f * (1 - t);
        sheet.Fill(line.Widened(t => Width(t) + 0.05f), Soot);
        sheet.Fill(line.Widened(t => Math.Max(0, Width(t) - 0.02f)), Chalk);
    }
}
