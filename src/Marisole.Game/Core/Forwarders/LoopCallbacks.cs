namespace Marisole.Game.Core;

// Each of these hands one moment of the loop to plain code, which enables it only for as long as it needs the calls.

public sealed class UpdateCallback : Component
{
    public Action? OnUpdate;

    protected override void OnFrame() => OnUpdate?.Invoke();
}

public sealed class FixedUpdateCallback : Component
{
    public Action? OnFixedUpdate;

    protected override void OnStep() => OnFixedUpdate?.Invoke();
}

public sealed class LateUpdateCallback : Component
{
    public Action? OnLateUpdate;

    /// <summary>Set it before the component is added, to be called after others such as the camera.</summary>
    public int order;

    protected override int Order => order;

    protected override void OnAfterFrame() => OnLateUpdate?.Invoke();
}
