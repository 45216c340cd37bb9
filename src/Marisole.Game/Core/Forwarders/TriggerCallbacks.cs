namespace Marisole.Game.Core;

/// <summary>Reports colliders that enter a trigger of its node to code elsewhere.</summary>
public sealed class TriggerEnter2DCallback : Component, ITriggerListener
{
    public Action<Collider>? OnTriggerEnter;
    public Action<Collider, TriggerEnter2DCallback>? OnTriggerEnterSource;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        OnTriggerEnter?.Invoke(other);
        OnTriggerEnterSource?.Invoke(other, this);
    }
}

/// <summary>Reports colliders that leave a trigger of its node to code elsewhere.</summary>
public sealed class TriggerExit2DCallback : Component, ITriggerListener
{
    public Action<Collider>? OnTriggerExit;
    public Action<Collider, TriggerExit2DCallback>? OnTriggerExitSource;

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        OnTriggerExit?.Invoke(other);
        OnTriggerExitSource?.Invoke(other, this);
    }
}
