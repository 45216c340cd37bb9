namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Pavilion))]
public sealed class PavilionData : EnvObjectData
{
    public override IReadOnlyList<SplineFeatureType> GetPreferredFeatures() => flatOnly;

    public override float GetMinFeatureWidth() => 70;

    public override float GetFeatureSafeZone() => 15;
}

/// <summary>An open pavilion, which shows its template's picture.</summary>
public sealed class Pavilion : Scenery;
