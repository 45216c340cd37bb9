using System.Reflection;

namespace Marisole.Game.World.Objects;

/// <summary>How deep in the picture an object stands.</summary>
public enum EnvObjectLevel { Near, Middle, Far1, Far2, Far3, MiddleNear = 101 }

/// <summary>The placed settings of one scenery object. A kind X has the settings class XData.</summary>
public partial class EnvObjectData : Component
{
    public enum Flip { Auto, Normal, FlipX }

    protected static readonly SplineFeatureType[] flatOnly = [SplineFeatureType.Flat];
    protected static readonly SplineFeatureType[] flatOrSlope = [SplineFeatureType.Flat, SplineFeatureType.Slope];

    static readonly Dictionary<Type, Type?> kinds = [];

    /// <summary>Selects the template "X.variant" in place of "X".</summary>
    public string variantName = "";

    public bool snapToGround = true;

    /// <summary>Whether a wire or a wall counts as ground to stand on.</summary>
    public bool groundIncludeWire, groundIncludeWall;

    /// <summary>Height above the ground.</summary>
    public float groundOffset;

    /// <summary>At -1 the kind chooses.</summary>
    public int spriteIndex = -1;

    public Flip flip;
    public EnvObjectLevel level = EnvObjectLevel.Middle;

    /// <summary>The slope feature on which random placement put the object.</summary>
    public SplineFeature? feature { get; set; }

    /// <summary>The object that stands for these settings, until it is recycled.</summary>
    public EnvObject? envObject { get; internal set; }

    public Type? envObjectType
    {
        get
        {
            if (!kinds.TryGetValue(GetType(), out var kind))
                kinds[GetType()] = kind = GetType().GetCustomAttribute<EnvObjectTypeAttribute>()?.type;
            return kind;
        }
    }

    /// <summary>The slopes on which random placement may put this kind; anywhere when there are none.</summary>
    public virtual IReadOnlyList<SplineFeatureType>? GetPreferredFeatures() => null;

    public virtual float GetMinFeatureWidth() => 0;

    /// <summary>The distance kept free at both ends of a feature or a piece.</summary>
    public virtual float GetFeatureSafeZone() => 2.5f;

    /// <summary>The piece is being dropped.</summary>
    public virtual void Recycle() => envObject?.ScheduleRecycle();
}
