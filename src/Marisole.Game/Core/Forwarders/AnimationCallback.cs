namespace Marisole.Game.Core;

/// <summary>Hands the events of its node's animator to plain code.</summary>
public sealed class AnimationCallback : Component
{
    public Action? OnAnimationEvent;
    public Action<int>? OnAnimationEventInt;

    protected override void OnCreate() => Node.Get<Animator>()!.EventRaised += value =>
    {
        OnAnimationEvent?.Invoke();
        OnAnimationEventInt?.Invoke(value);
    };
}
