using System.Runtime.CompilerServices;
using Marisole.Engine.UI;

namespace Marisole.Studio;

/// <summary>The real game, started headless, for tests and tools to act on, wait for and look at.</summary>
public sealed class Scenario : IDisposable
{
    const float StartUpSeconds = 20;

    readonly int[] counts = new int[Enum.GetValues<TaskEvent>().Length];

    /// <summary>Starts the game and runs it until its first scene has been handed the screen.</summary>
    /// <param name="save">Written to the data folder first; see <see cref="AfterTutorial"/>.</param>
    /// <param name="dataFolder">A temporary one by default.</param>
    /// <param name="prepare">Runs just before the start, to overlay content or change <see cref="Settings"/>.</param>
    public Scenario(PlayerData? save = null, int seed = 1, string? dataFolder = null, Action? prepare = null)
    {
        Host = new HeadlessHost(seed, dataFolder);
        try
        {
            if (save is not null)
                Write(save);
            EventCenter<TaskEvent>.Sent += key => counts[(int)key]++;
            prepare?.Invoke();
            Launcher.Start();
            WaitUntil(() => Const.director.isGameRunning, StartUpSeconds);
        }
        catch
        {
            Host.Dispose();
            throw;
        }
    }

    /// <summary>The build settings that this run starts with; a change lasts until its end.</summary>
    public static BuildSettings Settings => Content.Load<BuildSettings>("build");

    /// <summary>Frames, presses and taps.</summary>
    public HeadlessHost Host { get; }

    public IReadOnlyList<string> Errors => Host.Errors;

    /// <summary>How often each gameplay event has been broadcast, leaving out those that have not.</summary>
    public Dictionary<TaskEvent, int> Events =>
        Enum.GetValues<TaskEvent>().Where(key => Count(key) > 0).ToDictionary(key => key, Count);

    /// <summary>The save record of a player who has finished the tutorial.</summary>
    public static PlayerData AfterTutorial(int level = 1)
    {
        var save = new PlayerData { tutorial_done = true };
        save.SetValue(level);
        return save;
    }

    public int Count(TaskEvent key) => counts[(int)key];

    public void ForgetEvents() => Array.Clear(counts);

    /// <summary>Clicks the start page, and waits for the rider to set off.</summary>
    public void StartRound()
    {
        WaitUntil(() => Host.Click("ScreenButton"));
        WaitFor(TaskEvent.GameStart);
    }

    public void Wait(float seconds) => Host.RunFor(seconds);

    /// <exception cref="TimeoutException">The condition still does not hold after that many seconds.</exception>
    public void WaitUntil(
        Func<bool> condition, float seconds = 10, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!Host.RunUntil(condition, seconds))
            throw new TimeoutException(string.Join('\n', [$"Waited {seconds} s in vain for {what}", .. Errors]));
    }

    /// <summary>Waits for the next broadcast of an event.</summary>
    public void WaitFor(TaskEvent key, float seconds = 10)
    {
        var before = Count(key);
        WaitUntil(() => Count(key) > before, seconds, key.ToString());
    }

    /// <summary>Keeps the finger down for a while, and lifts it.</summary>
    public void Hold(float seconds)
    {
        Host.Press();
        Wait(seconds);
        Host.Release();
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();

    public static void Write(PlayerData save)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PlayerDataManager.FilePath)!);
        File.WriteAllText(PlayerDataManager.FilePath, SaveFormat.Write(save));
    }
}
