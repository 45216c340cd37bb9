namespace Marisole.Engine.Graphics;

/// <summary>A box whose sides lie along the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Holds nothing; including a first point makes it that point.</summary>
    public static readonly Bounds Empty = new(new(float.MaxValue), new(float.MinValue));

    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;
    public bool IsEmpty => Min.X > Max.X;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>The box grown or shrunk about its centre.</summary>
    public Bounds Scaled(float factor) => IsEmpty ? this : Around(Center, Size * factor);

    /// <summary>The world box that holds this box, given in the node's own frame.</summary>
    public Bounds PlacedAt(Node node)
    {
        if (IsEmpty)
            return this;

        var toWorld = node.LocalToWorld;
        var size = Size;
        var center = Vector2.Transform(new Vector2(Center.X, Center.Y), toWorld);
        return Around(
            new Vector3(center, Center.Z + node.Position.Z),
            new Vector3(
                MathF.Abs(toWorld.M11) * size.X + MathF.Abs(toWorld.M21) * size.Y,
                MathF.Abs(toWorld.M12) * size.X + MathF.Abs(toWorld.M22) * size.Y,
                size.Z));
    }
}
