namespace Marisole.Game.World.Objects;

/// <summary>A picture that only stands in the landscape, as deep in it as its level says.</summary>
public abstract class Scenery : EnvObject
{
    /// <summary>Seconds in which a distant object comes out of the mist, in case it is made within sight.</summary>
    const float kEmergence = 1.2f;

    /// <summary>The steepest slope, in degrees, that a base is deep enough for.</summary>
    const float kSteepestFooting = 22;

    /// <summary>World units in z from each far level to the next.</summary>
    public float farStep = 22;

    /// <summary>World units below the ground at which it stands on a far level.</summary>
    public float farSinking;

    /// <summary>Where it stands on the near level: low enough that its top stays clear of the ridden line.</summary>
    public Vector3 nearOffset = new(0, -23, -22);

    /// <summary>
    /// Half the width of a level base, which is raised until the slope no longer buries its upper end.
    /// </summary>
    public float footing;

    /// <summary>
    /// Sizes of the picture, so that no two in a grove are alike. One chosen by its index keeps its own.
    /// </summary>
    public FloatRange sizes = new(1, 1);

    /// <summary>The land that it brings along to stand on at a far level, if any.</summary>
    public Renderer? knoll;

    float veil;

    public int spriteIndex { get; protected set; } = -1;

    protected EnvObjectLevel level => envObjectData.level;

    int farness => level is >= EnvObjectLevel.Far1 and <= EnvObjectLevel.Far3 ? level - EnvObjectLevel.Middle : 0;

    public override void Init()
    {
        base.Init();
        if (envObjectData.snapToGround)
            Node.Position += OffsetFromGround();
        renderer.Node.LocalScale = new(envObjectData.spriteIndex == -1 ? sizes.Random() : 1);

        // Away from the ridden line there is no ground to stand on, so without a knoll the foot is lost in mist.
        knoll?.Enabled = farness > 0;
        renderer.OwnMaterial.Set("_Footless", level == EnvObjectLevel.Middle || knoll is { Enabled: true } ? 0 : 1);
        Veil(farness > 0 && PlayerController.current is { started: true } ? 1 : 0);
    }

    public override int GetSpriteIndex() => spriteIndex;

    /// <summary>Shows that picture, or a random one if there is no such.</summary>
    public override void SetSpriteIndex(int newSpriteIndex) => Show(ValidOrRange(newSpriteIndex, 0, sprites.Count));

    protected void Show(int index) => renderer.sprite = sprites[spriteIndex = index];

    protected override void OnFrame()
    {
        if (veil > 0)
            Veil(Maths.MoveToward(veil, 0, Clock.Delta / kEmergence));
    }

    Vector3 OffsetFromGround()
    {
        if (level == EnvObjectLevel.Near)
            return nearOffset;
        if (farness > 0)
            return new(0, -farSinking, farStep * farness);
        return new(0, footing * MathF.Tan(MathF.Min(MathF.Abs(groundTilt), kSteepestFooting) * Maths.Radians), 0);
    }

    void Veil(float share)
    {
        renderer.OwnMaterial.Set("_Alpha", veil = share);
        knoll?.OwnMaterial.Set("_Alpha", share);
    }
}

/// <summary>The settings of a kind that can be made larger or smaller.</summary>
public abstract class ScaledData : EnvObjectData
{
    public float scale = 1;
}
