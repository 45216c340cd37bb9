using System.Diagnostics;
using Marisole.Desktop;
using Marisole.Engine.UI;

namespace Marisole.Studio.Bench;

/// <summary>What the game costs as a player has it: in its window at 1280 x 720, with sound, store and leaderboard.</summary>
static class WindowBench
{
    /// <summary>The word after "bench" that makes a process <see cref="Launch"/> the game.</summary>
    public const string LaunchWord = "launch";

    const int PlaySeconds = 120;
    const int Launches = 3;

    /// <summary>The first two minutes of play in a process, so every first use of a picture, shader or method counts.</summary>
    public static Figures Play()
    {
        DesktopShell? shell = null;
        using var game = new Scenario(Scenario.AfterTutorial(), prepare: () => shell = OpenShell());
        using var open = shell!;
        game.Host.RunFrame = open.Window.Frame;
        game.Host.RunUntilAnswered(() => open.Window.IsWarm);
        LogIn(game);
        game.StartRound();

        var meter = new FrameMeter(game, open.Window.Frame);
        List<double> times = [];
        double resident = 0;
        for (int second = 0; second < PlaySeconds; second++)
        {
            times.AddRange(meter.Measure(1).Select(cost => cost.Milliseconds));
            resident = Math.Max(resident, Environment.WorkingSet);
        }

        return new()
        {
            ["frame_median_ms"] = times.Median(),
            ["frame_p99_ms"] = times.Percentile(99),
            ["frame_longest_ms"] = times.Max(),
            ["frame_p99_over_median"] = times.Percentile(99) / times.Median(),
            ["peak_megabytes"] = resident / 1e6,
            ["megabytes_while_starting"] = Process.GetCurrentProcess().PeakWorkingSet64 / 1e6,
        };
    }

    /// <summary>Launches the game of a player who has logged in before.</summary>
    public static Figures Start()
    {
        OnlineServices? online = null;
        using var game = new Scenario(Scenario.AfterTutorial(), prepare: () => online = new());
        using (online)
            LogIn(game);

        var launches = Enumerable.Range(0, Launches).Select(_ => Benchmark.InOwnProcess(LaunchWord, Platform.DataFolder));
        return new() { ["start_seconds"] = launches.Select(launch => launch["start_seconds"]).Median() };
    }

    /// <summary>Runs on the real clock from the start of the process until the start page has been shown.</summary>
    public static Figures Launch(string dataFolder)
    {
        Platform.DataFolder = dataFolder;
        using var shell = OpenShell();
        Launcher.Start();
        while (!Const.director.isGameRunning)
            shell.Window.Frame();

        double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        return PageDriver.Shown("ScreenButton") is null
            ? throw new InvalidOperationException("The game did not open on the start page.")
            : new() { ["start_seconds"] = seconds - SceneDirector.SplashSeconds };
    }

    /// <summary>The silent driver has the clips decoded and mixed all the same, also where there is no sound card.</summary>
    static DesktopShell OpenShell()
    {
        SDL.SDL3.SDL_SetHint(SDL.SDL3.SDL_HINT_AUDIO_DRIVER, "dummy");
        return new DesktopShell();
    }

    static void LogIn(Scenario game)
    {
        game.Host.ClickThrough("ButtonAgree", "LoginButton", "Confirm", "Adult");
        game.Host.WaitToReach("ScreenButton");
    }
}
