namespace Marisole.Game.World;

/// <summary>A kind of country: what is scattered over it, at which depths, and in which colours.</summary>
[ContentFolder("sets")]
public sealed class EnvSet : Asset
{
    /// <summary>The character of the terrain, by which the camera frames the rider.</summary>
    public SplineFeatureType featureType;

    public List<EnvSetInfo> infos = [];
    public EnvColorTheme[] colorThemes = [];

    /// <summary>The massifs of the far ranges: an equal share for each, the farthest range first.</summary>
    public Sprite[] ranges = [];
}

/// <summary>One kind of scenery in a set.</summary>
public sealed class EnvSetInfo
{
    /// <summary>The name of the settings class, such as "TreeData".</summary>
    public string typeName = "";

    public string variantName = "";
    public List<LevelDistribution> levels = [];

    public string poolName => EnvObject.PoolName(typeName, variantName);
}

/// <summary>
/// The rhythm of one kind at one depth: groups of objects with gaps between. All lengths are along x.
/// </summary>
public sealed class LevelDistribution
{
    public EnvObjectLevel level = EnvObjectLevel.Middle;
    public FloatRange objectDistance = new(50, 50);

    /// <summary>At 0, a group fills the whole stretch.</summary>
    public FloatRange groupSize = new(0, 0);

    public FloatRange groupDistance = new(0, 0);
}
