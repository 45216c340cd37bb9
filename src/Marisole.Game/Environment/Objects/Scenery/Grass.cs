namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Grass))]
public sealed class GrassData : EnvObjectData;

/// <summary>A tuft that grows square to the slope.</summary>
public sealed class Grass : Scenery
{
    public override void Init()
    {
        base.Init();
        renderer.Node.LocalAngle = groundTilt;
        SetSpriteIndex(envObjectData.spriteIndex);
    }
}
