namespace Marisole.Game.Terrain;

/// <summary>Terrain that can be laid end to end with other terrain: one piece, or a group of them.</summary>
[ContentFolder("terrain", Usual = typeof(SplineData))]
public abstract class SplineBase : Asset
{
    /// <summary>Where the walkable run begins. Its right handle is the direction in which it begins.</summary>
    public abstract ControlPoint entryPoint { get; }

    /// <summary>Where the walkable run ends. Its right handle is the direction in which it would go on.</summary>
    public abstract ControlPoint cutoffPoint { get; }

    /// <summary>The origin of the piece that <see cref="entryPoint"/> belongs to.</summary>
    public virtual Vector2 entryOffset => default;

    /// <summary>The origin of the piece that <see cref="cutoffPoint"/> belongs to.</summary>
    public virtual Vector2 cutoffOffset => default;
}
