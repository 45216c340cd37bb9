namespace Marisole.Game.Core;

[Flags]
public enum CallbackExecMode { None = 0, Runtime = 1, Editor = 2, Both = Runtime | Editor }

/// <summary>Reports the destruction of its node, in play, while editing, or both.</summary>
public sealed class DestroyCallback : Component
{
    public CallbackExecMode mode = CallbackExecMode.Runtime;
    public Action? OnDestroyCallback;

    protected override void OnDestroy()
    {
        if (mode.HasFlag(Platform.IsPlaying ? CallbackExecMode.Runtime : CallbackExecMode.Editor))
            OnDestroyCallback?.Invoke();
    }
}
