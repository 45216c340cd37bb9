namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Wall))]
public sealed class WallData : EnvObjectData
{
    /// <summary>The wall's length in squares of its height; its place is its middle.</summary>
    public int count = 1;
}

/// <summary>A town wall. The rider passes in front of it, or lands on its top and glides along that.</summary>
public sealed class Wall : StripObject
{
    /// <summary>The wall's height in the units of the pictures of its ends.</summary>
    const float kPaintedHeight = 5;

    public SplineHelper wallSpline = null!;

    /// <summary>The piers that close the wall, painted for its right end; the left one is mirrored.</summary>
    public Node leftEnd = null!, rightEnd = null!;

    public override void Init()
    {
        base.Init();
        if (LayAlongGround(height * ((WallData)envObjectData).count, wallSpline, lift: height))
            CloseEnds();
    }

    /// <summary>Stands each pier on the foot of the strip's end, where its top row meets the wall's top.</summary>
    void CloseEnds()
    {
        var vertices = strip.mesh!.Vertices;
        float scale = height / kPaintedHeight;
        foreach (var (pier, foot, side) in new[] { (leftEnd, vertices[vertices.Count / 2], -1), (rightEnd, vertices[^1], 1) })
        {
            pier.LocalPosition = foot with { Z = pier.LocalPosition.Z };
            pier.LocalScale = new Vector2(side * scale, scale);
        }
    }
}
