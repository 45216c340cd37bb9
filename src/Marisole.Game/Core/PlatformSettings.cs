namespace Marisole.Game.Core;

/// <summary>Keeps the screen awake, and reports changes of its size and of the full-screen flag.</summary>
public sealed class PlatformSettings : Component
{
    public delegate void ResolutionChange((int Width, int Height) resolution);

    public delegate void FullscreenChange(bool fullscreen);

    static PlatformSettings? reporter;

    /// <summary>Also raised at the component's first frame.</summary>
    public event ResolutionChange? OnResolutionChange;

    public event FullscreenChange? OnFullscreenChange;

    (int Width, int Height) resolution;
    bool fullscreen;

    /// <summary>Made in the active scene on first use, and gone with that scene, as its subscribers are.</summary>
    public static PlatformSettings instance =>
        reporter.IsAlive() ? reporter : reporter = new Node("PlatformSettings").Add<PlatformSettings>();

    protected override void OnCreate()
    {
        fullscreen = Platform.IsFullScreen;
        Platform.KeepsScreenAwake = true;
    }

    protected override void OnFrame()
    {
        if (resolution != Platform.ScreenSize)
        {
            resolution = Platform.ScreenSize;
            OnResolutionChange?.Invoke(resolution);
        }

        if (fullscreen != Platform.IsFullScreen)
        {
            fullscreen = Platform.IsFullScreen;
            OnFullscreenChange?.Invoke(fullscreen);
        }
    }
}
