namespace Marisole.Game.Core;

/// <summary>The one way to start the game, in a window or headless.</summary>
public static class Launcher
{
    /// <summary>
    /// Runs the start-up hooks. The host has filled in <see cref="Platform"/> by now, and goes on to call
    /// <see cref="Loop.Frame"/>: the splash and the first scene follow by themselves.
    /// </summary>
    public static void Start()
    {
        Loop.Attach();
        Const.OnBeforeSceneLoadRuntimeMethod();
        Rabbit.EnvInit();
    }
}
