namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Mountain))]
public sealed class MountainData : ScaledData;

/// <summary>
/// A single mountain. The first two pictures are low hills; the next five are peaks, for the first far level.
/// </summary>
public sealed class Mountain : Scenery
{
    const int kFirstPeak = 2, kSpriteCount = 7;

    /// <summary>
    /// World units that a far peak may rise above its foot. The sun and the moon keep to a band of sky just above
    /// the ranges, and a taller peak would stand in front of them for much of their course.
    /// </summary>
    const float kTallestPeak = 31;

    public override void Init()
    {
        base.Init();
        SetSpriteIndex(envObjectData.spriteIndex);
        Node.LocalScale = new(((MountainData)envObjectData).scale);
        if (level == EnvObjectLevel.Far1 && renderer.sprite is { } peak)
        {
            float height = peak.Size.Y * renderer.Node.LocalScale.Y * Node.LocalScale.Y;
            if (height > kTallestPeak)
                renderer.Node.LocalScale *= kTallestPeak / height;
        }
    }

    public override void SetSpriteIndex(int newSpriteIndex)
    {
        if (newSpriteIndex == -1)
            Show(level == EnvObjectLevel.Far1 ? Dice.Range(kFirstPeak, kSpriteCount) : Dice.Range(0, kFirstPeak));
        else
            base.SetSpriteIndex(newSpriteIndex);
    }
}
