namespace Marisole.Studio.Painting.Figures;

/// <summary>Shorthand for the geometry of figures. Angles are in degrees, anticlockwise from the right.</summary>
static class Drawing
{
    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A sine with a period of one.</summary>
    public static float Wave(float turns) => float.SinPi(2 * turns);

    /// <summary>A curl that starts on its rim at an angle and winds inward; negative turns wind clockwise.</summary>
    public static Line Curl(Vector2 centre, float radius, float from, float turns) =>
        Line.Of(t => centre + Line.Heading(from + t * turns * 360) * radius * (1 - 0.88f * t));

    /// <summary>Runs smoothly through evenly spaced values as its argument goes from 0 to 1.</summary>
    public static Func<float, float> Profile(params float[] values)
    {
        var curve = Line.Through([.. values.Select((value, i) => V(i * 1000, value))]);
        return t => curve.At(t).Y;
    }

    /// <summary>Goes smoothly round a loop of evenly timed points, once for each unit of phase.</summary>
    public static Vector2 Cycle(float phase, params float[] xy)
    {
        var points = Line.Loop(xy).Points;
        var place = (phase - MathF.Floor(phase)) * (points.Length - 1);
        var i = Math.Min((int)place, points.Length - 2);
        return Vector2.Lerp(points[i], points[i + 1], place - i);
    }

    /// <summary>The middle joint of a two-boned limb; it bends to the left of the reach for a side of 1.</summary>
    public static Vector2 Joint(Vector2 root, Vector2 end, float bone, float side)
    {
        var reach = end - root;
        var bend = MathF.Sqrt(Math.Max(0, bone * bone - reach.LengthSquared() / 4));
        return root + reach / 2 + reach.Unit().TurnedLeft() * bend * side;
    }

    /// <summary>A line of a given length whose direction is a function of the share travelled.</summary>
    public static Line Steered(Vector2 root, float length, Func<float, float> direction)
    {
        const int steps = 32;
        var points = new Vector2[steps + 1];
        points[0] = root;
        for (var i = 1; i <= steps; i++)
            points[i] = points[i - 1] + Line.Heading(direction((float)i / steps)) * length / steps;
        return new(points);
    }

    /// <summary>A lock of hair or a tongue of flame that ripples to its tip.</summary>
    public static Line Wisp(Vector2 root, float degrees, float length, float phase, float swing = 35) =>
        Steered(root, length, t => degrees + swing * (0.3f + t) * Wave(t * 0.9f - phase));

    /// <summary>Paints a pointed, outlined tuft about a line.</summary>
    public static void Tuft(this Sheet sheet, Coat coat, Line spine, float width)
    {
        var half = Profile(0.32f * width, 0.5f * width, 0.4f * width, 0.17f * width, 0);
        sheet.Form(coat, width > 0.35f ? Hairs : null, spine.Beside(half), spine.Beside(t => -half(t)).Reversed());

        void Hairs()
        {
            sheet.Disc(
                spine.End, spine.Length * 0.45f, coat.Body.Mixed(Dish.Straw, 0.6f).Thinned(0.7f), spine.Length * 0.3f);
            foreach (var across in (float[])[-0.35f, 0.35f])
                sheet.Ink(spine.Beside(t => half(t) * across).Part(0, 0.85f), 0.03f, coat.Shadow, 0.8f);
        }
    }

    /// <summary>Paints a limb whose root melts into what lies beneath it.</summary>
    public static void Limb(this Sheet sheet, Coat coat, Line bone, params float[] widths)
    {
        var width = Profile(widths);
        var joints =
            Enumerable.Range(0, 41).Select(i => (Centre: bone.At(i / 40f), Radius: width(i / 40f) / 2)).ToArray();

        // Inside a tight bend the contour would loop through the limb, so that part of it is left out.
        bool IsOutside(Vector2 point) =>
            joints.All(joint => Vector2.Distance(point, joint.Centre) > joint.Radius * 0.9f);
        Line Side(float sign) => new(bone.Beside(t => sign * width(t) / 2).Points.Where(IsOutside));
        Line left = Side(1), right = Side(-1);
        sheet.Lay(Laying.Within, () => sheet.Disc(bone.Start, widths[0] * 0.4f, coat.Body, widths[0] * 0.15f));
        sheet.Fill(left.Then(right.Reversed()), coat.Body);
        sheet.Inside(
            left.Then(right.Reversed()), () => sheet.Tint(right.Part(0.1f, 1), widths[0] * 0.45f, coat.Shadow));
        sheet.Ink(left, coat.Contour, taper: 0.3f);
        sheet.Ink(right, coat.Contour, taper: 0.3f);
    }

    /// <summary>The lobed, curling cloud of good fortune, about two sizes wide, with its tail to the left.</summary>
    public static void LuckyCloud(this Sheet sheet, Coat coat, Vector2 centre, float size, float phase = 0) =>
        sheet.At(centre, 0, new(size), () =>
        {
            var fine = coat with { Contour = coat.Contour / size, Depth = 0.16f };
            sheet.Tuft(fine, Wisp(V(-0.3f, -0.16f), 180, 1.4f, phase, 26), 0.42f);
            foreach (var (x, y, radius) in
                new[] { (0.05f, 0.22f, 0.42f), (-0.45f, -0.02f, 0.32f), (0.55f, -0.04f, 0.34f), (0.05f, -0.18f, 0.3f) })
            {
                sheet.Model(fine, Line.Oval(V(x, y), radius, radius));
                sheet.Ink(Line.Arc(V(x, y), radius, -120, 60).Then(Curl(V(x, y), radius, 60, 1.3f)), fine.Contour);
            }
        });
}
