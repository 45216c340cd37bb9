/*
 * Derives everything from two corners that are stored as given; nothing sorts them, so callers
 * must keep Min at or below Max on both axes.
 */
namespace Marisole.Engine.Numerics;

/// <summary>An upright rectangle, from its least to its greatest corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Rect(float x, float y, float width, float height) : this(new(x, y), new(x + width, y + height)) { }

    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    /// <summary>
    /// The upper edges are excluded, so a point on the border of two adjoining rectangles belongs
    /// to one.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;

    /// <summary>
    /// Unlike Contains, this counts rectangles that merely touch.
    /// </summary>
    public bool Overlaps(Rect other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public Rect Including(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public Rect Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));
}
