namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Mountain))]
public sealed class MountainData : ScaledData;

/// <summary>
/// A single mountain. The first two pictures are low hills; the next five are peaks, for the first far level.
/// </summary>
public sealed class Mountain : Scenery
{
    const int kFirstPeak = 2, kSpriteCount = 7;

    public override void Init()
    {
        base.Init();
        SetSpriteIndex(envObjectData.spriteIndex);
        Node.LocalScale = new(((MountainData)envObjectData).scale);
    }

    public override void SetSpriteIndex(int newSpriteIndex)
    {
        if (newSpriteIndex == -1)
            Show(level == EnvObjectLevel.Far1 ? Dice.Range(kFirstPeak, kSpriteCount) : Dice.Range(0, kFirstPeak));
        else
            base.SetSpriteIndex(newSpriteIndex);
    }
}
