namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Building))]
public sealed class BuildingData : EnvObjectData
{
    public override float GetFeatureSafeZone() => 30;
}

/// <summary>
/// A house. A template that shows one of its own pictures always keeps to it; any other picks at random.
/// </summary>
public sealed class Building : Scenery
{
    public Node[] lanternLevels = [];

    /// <summary>Taken from the template, since a pooled house still shows the picture of its last life.</summary>
    int templateSpriteIndex;

    public override void Init()
    {
        base.Init();
        if (envObjectData.spriteIndex == -1)
            envObjectData.spriteIndex = templateSpriteIndex;
        SetSpriteIndex(envObjectData.spriteIndex);
        foreach (var lanterns in lanternLevels)
            lanterns.Active = false;
    }

    protected override void OnCreate() => templateSpriteIndex = sprites.IndexOf(renderer.sprite!);
}
