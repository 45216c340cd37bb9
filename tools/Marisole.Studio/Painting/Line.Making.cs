namespace Marisole.Studio.Painting;

sealed partial class Line
{
    /// <summary>Straight pieces between x, y pairs.</summary>
    public static Line Straight(params float[] xy) => new(Pairs(xy));

    public static Line Straight(params Vector2[] points) => new(points);

    /// <summary>A curve from the first x, y pair to the last that rounds the corners between.</summary>
    public static Line Smooth(params float[] xy) => Smooth(Pairs(xy));

    public static Line Smooth(params Vector2[] points) => new Line(points).Rounded(4);

    /// <summary>A curve through every x, y pair. Give a pair twice for a sharp corner.</summary>
    public static Line Through(params float[] xy) => Through(Pairs(xy));

    public static Line Through(params Vector2[] points) =>
        Spline(points.Length - 1, i => points[Math.Clamp(i, 0, points.Length - 1)]);

    /// <summary>A closed curve through every x, y pair.</summary>
    public static Line Loop(params float[] xy) => Loop(Pairs(xy));

    public static Line Loop(params Vector2[] points) =>
        Spline(points.Length, i => points[(i + points.Length) % points.Length]);

    /// <summary>Samples a function of 0 to 1.</summary>
    public static Line Of(Func<float, Vector2> point, int pieces = 48) =>
        new(Enumerable.Range(0, pieces + 1).Select(i => point((float)i / pieces)));

    public static Line Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees) =>
        Of(t => centre + radius * Heading(float.Lerp(fromDegrees, toDegrees, t)), 64);

    public static Line Oval(Vector2 centre, float radiusX, float radiusY) =>
        Arc(default, 1, 0, 360).Scaled(radiusX, radiusY).Moved(centre);

    public static Line Box(float left, float bottom, float right, float top) =>
        Straight(left, bottom, right, bottom, right, top, left, top, left, bottom);

    /// <summary>The unit vector at an angle, anticlockwise from the right.</summary>
    public static Vector2 Heading(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    /// <summary>Cuts every corner, that many times over.</summary>
    public Line Rounded(int times)
    {
        if (times == 0)
            return this;
        var cuts = Points.Zip(Points.Skip(1), (a, b) => new[] { Vector2.Lerp(a, b, 0.25f), Vector2.Lerp(a, b, 0.75f) });
        return new Line([Start, .. cuts.SelectMany(cut => cut), End]).Rounded(times - 1);
    }

    static Vector2[] Pairs(float[] xy) => [.. xy.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))];

    static Line Spline(int spans, Func<int, Vector2> knot) =>
        Of(share =>
        {
            var span = Math.Min((int)(share * spans), spans - 1);
            var t = share * spans - span;
            Vector2 a = knot(span - 1), b = knot(span), c = knot(span + 1), d = knot(span + 2);
            return b == c ? b : b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        }, spans * 12);
}
