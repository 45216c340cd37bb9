namespace Marisole.Studio.Painting;

/// <summary>The path of a stroke or the outline of a wash. Places along it are shares of its length, 0 to 1.</summary>
sealed partial class Line
{
    readonly float[] distances;

    public Line(IEnumerable<Vector2> points)
    {
        Points = [.. points];
        distances = new float[Points.Length];
        for (var i = 1; i < Points.Length; i++)
            distances[i] = distances[i - 1] + Vector2.Distance(Points[i - 1], Points[i]);
    }

    public Vector2[] Points { get; }

    public float Length => distances[^1];

    public Vector2 Start => Points[0];

    public Vector2 End => Points[^1];

    public Vector2 At(float share)
    {
        var distance = Math.Clamp(share, 0, 1) * Length;
        var next = Array.BinarySearch(distances, distance);
        if (next >= 0)
            return Points[next];
        next = ~next;
        var between = (distance - distances[next - 1]) / (distances[next] - distances[next - 1]);
        return Vector2.Lerp(Points[next - 1], Points[next], between);
    }

    public Vector2 Direction(float share)
    {
        var step = At(share + 0.01f) - At(share - 0.01f);
        return step == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(step);
    }

    /// <summary>The unit vector to the left of the direction of travel.</summary>
    public Vector2 Normal(float share)
    {
        var direction = Direction(share);
        return new(-direction.Y, direction.X);
    }

    public Line Part(float from, float to) => Of(t => At(float.Lerp(from, to, t)), Math.Max(Points.Length, 16));

    public Line Then(Line next) => new(Points.Concat(next.Points));

    public Line Closed() => new(Points.Append(Start));

    public Line Reversed() => new(Enumerable.Reverse(Points));

    public Line Mapped(Func<Vector2, Vector2> change) => new(Points.Select(change));

    public Line Moved(Vector2 by) => Mapped(point => point + by);

    public Line Moved(float x, float y) => Moved(new(x, y));

    /// <summary>Scaled about the origin; -1 mirrors.</summary>
    public Line Scaled(float x, float y) => Mapped(point => point * new Vector2(x, y));

    public Line Turned(float degrees, Vector2 about = default) =>
        Mapped(point => Vector2.Transform(point, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), about)));

    /// <summary>Runs beside this line, to its left by a distance that depends on the place.</summary>
    public Line Beside(Func<float, float> distance) =>
        Of(t => At(t) + Normal(t) * distance(t), Math.Max(Points.Length, 32));

    /// <summary>The outline of a band about this line, whose width depends on the place.</summary>
    public Line Widened(Func<float, float> width) =>
        Beside(t => width(t) / 2).Then(Beside(t => -width(t) / 2).Reversed());

    /// <summary>Wanders by up to <paramref name="reach"/>, in wobbles about <paramref name="size"/> long.</summary>
    public Line Roughened(Hand hand, float reach, float size)
    {
        Noise across = hand.Noise(), up = hand.Noise();
        return Of(At, Math.Max(Points.Length, (int)(Length / size * 10))).Mapped(point =>
            point + reach * new Vector2(across.At(point / size) * 2 - 1, up.At(point / size) * 2 - 1));
    }
}
