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
    public SplineHelper wallSpline = null!;

    public override void Init()
    {
        base.Init();
        LayAlongGround(height * ((WallData)envObjectData).count, wallSpline, lift: height);
    }
}
