namespace Marisole.Engine.Physics;

/// <param name="Normal">Faces the side from which the cast came.</param>
/// <param name="Centroid">Where the cast circle's centre is when it touches.</param>
public readonly record struct CastHit(
    Collider Collider, Vector2 Point, Vector2 Normal, Vector2 Centroid, float Distance)
{
    /// <summary>False for the default value, which stands for a miss.</summary>
    public bool IsHit => Collider is not null;
}
