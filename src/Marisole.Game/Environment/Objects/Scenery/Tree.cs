namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Tree))]
public sealed class TreeData : ScaledData;

/// <summary>
/// A tree. Left to itself it picks from the first half of its pictures, two further on at the near level.
/// </summary>
public sealed class Tree : Scenery
{
    const int kNearSpriteOffset = 2;

    /// <summary>Degrees of slope beyond which a tree may be mirrored.</summary>
    const float kLevelGround = 5;

    public override void Init()
    {
        base.Init();

        // A chosen picture leaves the flip alone, and a pooled tree still has that of its last life.
        renderer.flipX = envObjectData.flip == EnvObjectData.Flip.FlipX;
        SetSpriteIndex(envObjectData.spriteIndex);
        Node.LocalScale = new(((TreeData)envObjectData).scale);
    }

    public override void SetSpriteIndex(int newSpriteIndex)
    {
        if (newSpriteIndex != -1)
        {
            base.SetSpriteIndex(newSpriteIndex);
            return;
        }

        spriteIndex = Dice.Range(0, sprites.Count / 2);
        float fall = -groundTilt;
        renderer.flipX = (fall > kLevelGround && spriteIndex != 0) || (fall < -kLevelGround && spriteIndex != 1);
        renderer.sprite = sprites[level == EnvObjectLevel.Near ? spriteIndex + kNearSpriteOffset : spriteIndex];
    }
}
