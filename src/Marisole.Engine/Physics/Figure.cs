/*
 * Holds a collider's outline as world-space segments and answers whether something touches it or
 * how far a circle can travel before it does. A collider calls Begin and then Add or AddPath; the
 * queries read what these left. Touches and Cast narrow down in three steps, from the box of the
 * whole figure to the boxes of strides to single segments. Contains covers what lies inside a
 * filled outline without reaching a segment.
 */
using System.Runtime.InteropServices;

namespace Marisole.Engine.Physics;

/// <summary>A collider's shape in world space: segments swollen by a radius. Triggers and casts test these.</summary>
sealed class Figure
{
    /// <summary>Segments that share a bounding box, so that a long outline is mostly skipped in strides.</summary>
    const int StrideLength = 12;

    readonly List<Segment> segments = [];
    readonly List<Rect> strides = [];
    bool isFilled;

    public float Radius { get; private set; }

    /// <summary>The box around the figure, its radius included.</summary>
    public Rect Bounds { get; private set; }

    public bool IsCircle => segments.Count == 1 && segments[0].A == segments[0].B;

    /// <summary>
    /// Comes before Add, which grows its boxes by the radius set here.
    /// </summary>
    public void Begin(float radius, bool filled)
    {
        (Radius, isFilled, Bounds) = (radius, filled, default);
        segments.Clear();
        strides.Clear();
    }

    public void Add(Vector2 a, Vector2 b)
    {
        var segment = new Segment(a, b);
        var box = segment.Bounds.Grown(Radius);
        // Segments 0, 12, 24 and so on open a new box, so 30 segments make three strides, the last
        // of six.
        if (segments.Count % StrideLength == 0)
            strides.Add(box);
        else
            strides[^1] = strides[^1].Including(box.Min).Including(box.Max);

        // The first box replaces the empty one, which would otherwise stretch the bounds to the
        // world's origin.
        Bounds = segments.Count == 0 ? box : Bounds.Including(box.Min).Including(box.Max);
        segments.Add(segment);
    }

    public void AddPath(ReadOnlySpan<Vector2> points, in Matrix3x2 toWorld)
    {
        for (int i = 1; i < points.Length; i++)
            Add(Vector2.Transform(points[i - 1], toWorld), Vector2.Transform(points[i], toWorld));

        // Closes a filled outline. Two points need no way back, as it would repeat the one
        // segment.
        if (isFilled && points.Length > 2)
            Add(Vector2.Transform(points[^1], toWorld), Vector2.Transform(points[0], toWorld));
    }

    public bool Touches(Figure other, float margin = 0)
    {
        if (segments.Count == 0 || other.segments.Count == 0)
            return false;
        // The figure with more segments answers, since its strides can be skipped. Equal counts do
        // not swap, so this recurses once at most.
        if (segments.Count < other.segments.Count)
            return other.Touches(this, margin);

        foreach (ref var segment in CollectionsMarshal.AsSpan(other.segments))
        {
            if (Touches(segment, other.Radius + margin))
                return true;
        }

        // The calls above notice this figure holding the other; here the other may hold this one
        // whole, with no segments near.
        return other.Contains(segments[0].A);
    }

    /// <summary>Whether this circle touches another figure, or did on the way that brought it here.</summary>
    public bool Swept(Vector2 travel, Figure other) =>
        other.Touches(new Segment(segments[0].A - travel, segments[0].A), Radius);

    public bool Touches(in Segment probe, float radius)
    {
        var area = probe.Bounds.Grown(radius);
        if (!Bounds.Overlaps(area))
            return false;

        for (int i = 0; i < strides.Count; i++)
        {
            if (!strides[i].Overlaps(area))
                continue;

            foreach (ref var segment in Stride(i))
            {
                if (segment.IsWithin(Radius + radius, probe))
                    return true;
            }
        }

        return Contains(probe.A);
    }

    /// <summary>How far a circle travels along a unit direction before it touches; infinity beyond the limit.</summary>
    public float Cast(Vector2 origin, float radius, Vector2 direction, float limit, out Vector2 normal)
    {
        normal = -direction;
        var area = new Segment(origin, origin + direction * limit).Bounds.Grown(radius);
        if (!Bounds.Overlaps(area))
            return float.PositiveInfinity;
        // Starting inside a filled figure counts as a hit at distance 0, with the normal facing
        // back along the way.
        if (Contains(origin))
            return 0;

        float nearest = float.PositiveInfinity;
        for (int i = 0; i < strides.Count; i++)
        {
            if (!strides[i].Overlaps(area))
                continue;

            foreach (ref var segment in Stride(i))
            {
                float distance = segment.Cast(origin, direction, Radius + radius, out var facing);
                if (distance < nearest && distance <= limit)
                    (nearest, normal) = (distance, facing);
            }
        }

        return nearest;
    }

    bool Contains(Vector2 point)
    {
        if (!isFilled)
            return false;

        // Counts the segments to the right of the point; an odd number means inside, so an outline
        // within another cuts a hole. The first comparison also rules out level segments, and with
        // them a division by zero.
        bool inside = false;
        foreach (var (a, b) in segments)
        {
            if (a.Y > point.Y != b.Y > point.Y && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
        }

        return inside;
    }

    Span<Segment> Stride(int index) =>
        CollectionsMarshal.AsSpan(segments)
            [(index * StrideLength)..Math.Min((index + 1) * StrideLength, segments.Count)];
}
