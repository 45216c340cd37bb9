namespace Marisole.Desktop;

/// <summary>All that the game needs around it on a desktop. Create it before the game starts.</summary>
public sealed class DesktopShell : IDisposable
{
    public WindowHost Window { get; } = new();

    readonly SoundDevice sound = new();
    readonly OnlineServices online = new();

    public void Dispose()
    {
        online.Dispose();
        sound.Dispose();
        Window.Dispose();
    }
}
