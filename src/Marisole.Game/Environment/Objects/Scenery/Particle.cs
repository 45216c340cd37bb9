namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Particle))]
public sealed class ParticleData : EnvObjectData;

/// <summary>
/// Something adrift in the air, such as petals or fireflies. The hour is looked at only when it is placed.
/// </summary>
public sealed class Particle : EnvObject
{
    public bool playAtTimeOfDay;
    public TimeOfDay timeOfDay;

    public override void Init()
    {
        base.Init();
        if (playAtTimeOfDay && timeOfDay != EnvironmentController.Instance.timeOfDay)
            Node.Active = false;
        else if (!envObjectData.snapToGround)
            Node.Active = true;
    }
}
