/*
 * Sets up a clump of bamboo from its data: Init lets the base place it, then picks the picture,
 * the flip and the scale. That scale goes on the outer node, so it multiplies the size that the
 * base gave the picture's node.
 */
namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Bamboo))]
public sealed class BambooData : ScaledData
{
    public override IReadOnlyList<SplineFeatureType> GetPreferredFeatures() => flatOnly;

    public override float GetMinFeatureWidth() => 70;

    public override float GetFeatureSafeZone() => 15;
}

/// <summary>A clump of bamboo. The first five pictures are tall; the next three are for the near level.</summary>
public sealed class Bamboo : Scenery
{
    const int kFirstNearSprite = 5, kSpriteCount = 8;

    public override void Init()
    {
        base.Init();
        SetSpriteIndex(envObjectData.spriteIndex);
        SetFlip(envObjectData.flip);
        Node.LocalScale = new(((BambooData)envObjectData).scale);
    }

    /// <summary>
    /// An index outside the level's own range gives a random picture from that range: on the near
    /// level 2 leads to one of 5 to 7.
    /// </summary>
    public override void SetSpriteIndex(int newSpriteIndex) => Show(level == EnvObjectLevel.Near
        ? ValidOrRange(newSpriteIndex, kFirstNearSprite, kSpriteCount)
        : ValidOrRange(newSpriteIndex, 0, kFirstNearSprite));

    public override EnvObjectData.Flip GetFlip() =>
        renderer.flipX ? EnvObjectData.Flip.FlipX : EnvObjectData.Flip.Normal;

    public override void SetFlip(EnvObjectData.Flip flip) =>
        renderer.flipX = flip == EnvObjectData.Flip.Auto ? Dice.Value() < 0.5f : flip == EnvObjectData.Flip.FlipX;
}
