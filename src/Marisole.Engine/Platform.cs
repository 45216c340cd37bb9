namespace Marisole.Engine;

/// <summary>What the game knows of the machine it runs on, and asks of it. The host fills it in and obeys it.</summary>
public static class Platform
{
    static Platform()
    {
        Reset();
        Run.OnReset(Reset);
    }

    /// <summary>The size of the picture in pixels.</summary>
    public static (int Width, int Height) ScreenSize { get; set; }

    public static bool IsFullScreen { get; set; }

    /// <summary>Where the save, the log and everything else that outlives the run are kept.</summary>
    public static string DataFolder { get; set; } = "";

    public static string GraphicsDevice { get; set; } = "";

    /// <summary>True inside Studio's workbench, whether it is editing or playing.</summary>
    public static bool IsEditor { get; set; }

    /// <summary>
    /// False while the workbench only edits a piece: the loop steps nothing, and no contact is reported.
    /// </summary>
    public static bool IsPlaying { get; set; }

    /// <summary>Frames a second that the host should not exceed.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Whether the system's pointer shows over the window.</summary>
    public static bool ShowsPointer { get; set; }

    public static bool VerticalSync { get; set; }
    public static bool KeepsScreenAwake { get; set; }
    public static bool QuitRequested { get; private set; }

    public static event Action? LowMemory;
    public static event Action<string>? LinkRequested;

    /// <summary>Ends the run: the host leaves its loop after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    public static void ReportLowMemory() => LowMemory?.Invoke();

    public static void OpenLink(string address) => LinkRequested?.Invoke(address);

    static void Reset()
    {
        ScreenSize = (1280, 720);
        DataFolder = Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Marisole");
        GraphicsDevice = "none";
        TargetFrameRate = 60;
        IsPlaying = VerticalSync = ShowsPointer = true;
        IsFullScreen = IsEditor = KeepsScreenAwake = QuitRequested = false;
        LowMemory = null;
        LinkRequested = null;
    }
}
