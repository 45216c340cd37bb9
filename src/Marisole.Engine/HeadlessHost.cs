using Marisole.Engine.Input;

namespace Marisole.Engine;

/// <summary>Runs the engine without a window, on a stepped clock and with scripted input.</summary>
public sealed class HeadlessHost : IDisposable
{
    const int Finger = 0;

    readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    readonly string? temporaryFolder;
    readonly List<string> errors = [];

    /// <param name="dataFolder">The persistent data folder; a temporary one that ends with the host by default.</param>
    public HeadlessHost(int seed = 1, string? dataFolder = null)
    {
        Run.Reset();
        Loop.Attach();
        Dice.Seed(seed);
        Platform.DataFolder = dataFolder ?? (temporaryFolder = Directory.CreateTempSubdirectory("marisole").FullName);
        Log.Written += Collect;
    }

    /// <summary>Real seconds that one frame takes.</summary>
    public float FrameTime { get; set; } = 1f / 60;

    /// <summary>Every error logged so far, the exceptions of handlers and tasks included.</summary>
    public IReadOnlyList<string> Errors => errors;

    /// <summary>
    /// Runs one frame of that many seconds. A tool can put its own here, to draw or measure each frame.
    /// </summary>
    public Action<float> RunFrame { get; set; } = Loop.Frame;

    public void Frame() => RunFrame(FrameTime);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Runs for this long on the real clock, which is game time unless the game pauses or slows it.</summary>
    public void RunFor(float seconds) => RunFrames((int)MathF.Round(seconds / FrameTime));

    /// <summary>Runs until the condition holds; false when it still does not after the given time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 10)
    {
        for (double deadline = Clock.RealTime + seconds; !condition(); Frame())
        {
            if (Clock.RealTime >= deadline)
                return false;
        }
        return true;
    }

    /// <summary>Runs until a condition holds that waits on another thread, to which game time means nothing.</summary>
    public void RunUntilAnswered(Func<bool> condition)
    {
        bool HoldsAfterFrame()
        {
            Frame();
            return condition();
        }

        if (!SpinWait.SpinUntil(HoldsAfterFrame, TimeSpan.FromSeconds(20)))
            throw new TimeoutException("No answer came.");
    }

    /// <summary>Runs until a task has its result.</summary>
    public T Finish<T>(Task<T> task)
    {
        RunUntilAnswered(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Puts the finger down at a screen point; by default low in the middle, where no button is.</summary>
    public void Press(Vector2? point = null) =>
        InputState.TouchDown(Finger, point ?? new(Platform.ScreenSize.Width * 0.5f, Platform.ScreenSize.Height * 0.3f));

    public void Release() => InputState.TouchUp(Finger);

    /// <summary>Presses and releases, and runs the two frames in which the game sees that.</summary>
    public void Tap(Vector2? point = null)
    {
        Press(point);
        Release();
        RunFrames(2);
    }

    public void Dispose()
    {
        Run.Reset();
        SynchronizationContext.SetSynchronizationContext(outerContext);
        if (Directory.Exists(temporaryFolder))
            Directory.Delete(temporaryFolder, recursive: true);
    }

    void Collect(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            errors.Add(text);
    }
}
