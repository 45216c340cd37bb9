/*
 * Init scales the rock and then lets SetSpriteIndex settle which picture it shows, with the
 * collider outline taken from that same sprite.
 */
namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Stone))]
public sealed class StoneData : EnvObjectData
{
    public float scale = 1;

    public override IReadOnlyList<SplineFeatureType> GetPreferredFeatures() => flatOrSlope;

    public override float GetMinFeatureWidth() => 8;
}

/// <summary>A rock, solid in the shape of whichever picture it shows.</summary>
public sealed class Stone() : Obstacle(TaskEvent.RockBounce, TaskEvent.PassRock, TaskEvent.BreakRock)
{
    /// <summary>
    /// Holds the index that ValidOrRange returned, not the raw one from the data; -1 until the
    /// first Init.
    /// </summary>
    int spriteIndex = -1;

    public override void Init()
    {
        base.Init();
        Node.LocalScale = new(((StoneData)envObjectData).scale);
        SetSpriteIndex(envObjectData.spriteIndex);
    }

    public override int GetSpriteIndex() => spriteIndex;

    public override void SetSpriteIndex(int newSpriteIndex)
    {
        spriteIndex = ValidOrRange(newSpriteIndex, 0, sprites.Count);
        renderer.sprite = sprites[spriteIndex];
        // Must change together with the picture, or the rider would hit an outline other than the
        // one drawn.
        mainCollider.Paths = sprites[spriteIndex].shapes;
    }
}
