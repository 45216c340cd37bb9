using Marisole.Desktop.Drawing;
using static SDL.SDL3;

namespace Marisole.Desktop;

/// <summary>Runs the engine in the window, on the real clock.</summary>
public sealed class WindowHost : IDisposable
{
    const double NanosecondsPerSecond = 1e9;
    const string Icon = "icon";

    readonly Window window = new();
    readonly WindowEvents events;
    readonly GlRenderer renderer;
    readonly DrawList drawList = new();
    readonly Rehearsal rehearsal;
    (bool VerticalSync, bool KeepsScreenAwake, bool ShowsPointer)? applied;
    ulong frameStart = SDL_GetTicksNS();

    public WindowHost()
    {
        NativeHeap.ReturnLargeBlocks();
        events = new WindowEvents(window);
        renderer = new GlRenderer(window.Gl);
        Loop.Attach();
        Platform.GraphicsDevice = renderer.Device;
        Platform.ScreenSize = window.PixelSize;
        Platform.LinkRequested += OpenLink;
        if (Content.Exists<Sprite>(Icon))
            window.SetIcon(Content.Load<Sprite>(Icon).Texture);
        rehearsal = new Rehearsal(renderer);
    }

    /// <summary>False for the first moments, until every picture and shader is ready to be drawn.</summary>
    public bool IsWarm => rehearsal.IsDone;

    public void RunUntilQuit()
    {
        while (!Platform.QuitRequested)
            Frame();
    }

    public void Frame() => Frame(AwaitNextFrame());

    /// <summary>
    /// Runs and shows a frame at once, as if that many seconds had passed since the last. A minimised window goes on
    /// playing, but draws nothing, which would cost a software driver cores for nothing.
    /// </summary>
    public void Frame(float elapsed)
    {
        events.Pump();
        (Platform.ScreenSize, Platform.IsFullScreen) = (window.PixelSize, window.IsFullScreen);

        Loop.Frame(elapsed);
        ApplySettings();

        rehearsal.Advance();
        if (window.IsUnseen)
            return;

        drawList.Record();
        renderer.Draw(drawList);
        window.Present();
    }

    public void Dispose()
    {
        rehearsal.Dispose();
        window.Dispose();
    }

    static void OpenLink(string address)
    {
        if (!SDL_OpenURL(address))
            Log.Warning($"Could not open {address}: {SDL_GetError()}");
    }

    /// <summary>Sleeps off what is left of the frame, and returns the seconds since the last one began.</summary>
    float AwaitNextFrame()
    {
        ulong due = frameStart + (Platform.TargetFrameRate > 0 ? (ulong)(NanosecondsPerSecond / Platform.TargetFrameRate) : 0);
        if (SDL_GetTicksNS() is var now && now < due)
            SDL_DelayPrecise(due - now);

        ulong previous = frameStart;
        frameStart = SDL_GetTicksNS();
        return (float)((frameStart - previous) / NanosecondsPerSecond);
    }

    void ApplySettings()
    {
        var wanted = (Platform.VerticalSync, Platform.KeepsScreenAwake, Platform.ShowsPointer);
        if (wanted == applied)
            return;

        applied = wanted;
        SDL_GL_SetSwapInterval(wanted.VerticalSync ? 1 : 0);
        _ = wanted.KeepsScreenAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        _ = wanted.ShowsPointer ? SDL_ShowCursor() : SDL_HideCursor();
    }
}
