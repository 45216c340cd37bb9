namespace Marisole.Game.Core;

/// <summary>Reports each particle of its node that enters or leaves the trigger volume to code elsewhere.</summary>
public sealed class ParticleTriggerCallback : Component
{
    public Action<Speck>? OnEnter, OnExit;

    Particles? particles;

    protected override void OnEnable()
    {
        particles = Node.Get<Particles>();
        particles?.Entered += RaiseEnter;
        particles?.Exited += RaiseExit;
    }

    protected override void OnDisable()
    {
        particles?.Entered -= RaiseEnter;
        particles?.Exited -= RaiseExit;
    }

    void RaiseEnter(Speck particle) => OnEnter?.Invoke(particle);

    void RaiseExit(Speck particle) => OnExit?.Invoke(particle);
}
