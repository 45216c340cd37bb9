/*
 * Passes each call of a public method on to the delegate field of the same form, and does nothing
 * while that field is null. On creation it hooks the int form to the animator of its node.
 */
namespace Marisole.Game.Core;

/// <summary>Hands animation events to plain code. Those of its node's animator all arrive in the int form.</summary>
public sealed class AnimationCallback : Component
{
    public Action? OnAnimationEvent;
    public Action<int>? OnAnimationEventInt;
    public Action<float>? OnAnimationEventFloat;
    public Action<string>? OnAnimationEventString;
    public Action<Entity>? OnAnimationEventObject;
    public Action<AnimationEvent>? OnAnimationEventData;

    public void AnimationEvent() => OnAnimationEvent?.Invoke();
    public void AnimationEventInt(int value) => OnAnimationEventInt?.Invoke(value);
    public void AnimationEventFloat(float value) => OnAnimationEventFloat?.Invoke(value);
    public void AnimationEventString(string value) => OnAnimationEventString?.Invoke(value);
    public void AnimationEventObject(Entity value) => OnAnimationEventObject?.Invoke(value);
    public void AnimationEventData(AnimationEvent value) => OnAnimationEventData?.Invoke(value);

    /// <summary>
    /// The node must already have its Animator here. OnAnimationEventInt is looked up at each
    /// event, so it can be assigned or replaced later.
    /// </summary>
    protected override void OnCreate() => Node.Get<Animator>()!.EventRaised += AnimationEventInt;
}
