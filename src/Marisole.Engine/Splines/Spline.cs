using System.Runtime.InteropServices;

namespace Marisole.Engine.Splines;

/// <summary>Control points in order; each is joined to the next by a cubic.</summary>
public sealed class Spline
{
    /// <summary>Neighbours nearer to each other than this would make a curve with no direction.</summary>
    public const float LeastSpacing = 0.01f;

    readonly List<ControlPoint> points = [];

    public int Count => points.Count;

    public ReadOnlySpan<ControlPoint> Points => CollectionsMarshal.AsSpan(points);

    public ref ControlPoint this[Index index] => ref CollectionsMarshal.AsSpan(points)[index];

    /// <summary>In content a spline is the list of its control points.</summary>
    public static Spline FromContent(ContentValue value)
    {
        var spline = new Spline();
        spline.Load(value.As<ControlPoint[]>());
        return spline;
    }

    /// <summary>The cubic that leaves a point; the last point's leads back to the first.</summary>
    public Bezier CurveAfter(int index) => Bezier.Between(points[index % Count], points[(index + 1) % Count]);

    public void Clear() => points.Clear();

    public void Load(ReadOnlySpan<ControlPoint> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
    }

    /// <summary>Adds a point at the end. One that falls on the last point only lends it its right handle.</summary>
    public void Append(in ControlPoint point)
    {
        if (Count > 0 && Vector2.Distance(this[^1].position, point.position) <= LeastSpacing)
            this[^1].rightTangent = point.rightTangent;
        else
            points.Add(point);
    }
}
