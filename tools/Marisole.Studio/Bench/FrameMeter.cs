using System.Diagnostics;
using Marisole.Studio.Piloting;

namespace Marisole.Studio.Bench;

/// <summary>What one frame took. The processor time is that of all threads; the garbage is the game's thread's.</summary>
readonly record struct FrameCost(double Milliseconds, double ProcessorSeconds, double Bytes, int Steps);

/// <summary>Lets the autopilot play, and measures the game's frames alone: the pilot thinks between them.</summary>
sealed class FrameMeter
{
    readonly Scenario game;
    readonly Action<float> runFrame;
    List<FrameCost>? costs;

    public FrameMeter(Scenario game, Action<float> runFrame)
    {
        (this.game, this.runFrame) = (game, runFrame);
        Marathon = new Marathon(game, PilotStyle.Flipping, seed: 1);
        game.Host.RunFrame = Frame;
    }

    public Marathon Marathon { get; }

    /// <summary>The costs of the frames in so many seconds of play, with whatever pages come between its rounds.</summary>
    public List<FrameCost> Measure(double seconds) => Measure(() => false, seconds);

    /// <summary>The costs of the frames until the condition holds, or the seconds are over.</summary>
    public List<FrameCost> Measure(Func<bool> isOver, double seconds)
    {
        var measured = costs = [];
        Marathon.PlayUntil(isOver, seconds);
        costs = null;
        DemandSoundPlay();
        return measured;
    }

    /// <summary>Figures from a game that has failed or is stuck would mean nothing.</summary>
    public void DemandSoundPlay()
    {
        if (game.Errors.Count > 0 || Marathon.Stalls > 0)
            throw new InvalidOperationException(game.Errors is [var first, ..] ? first : "The game stalled.");
    }

    void Frame(float seconds)
    {
        var (steps, processor) = (Clock.StepCount, Environment.CpuUsage.TotalTime);
        long bytes = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
        runFrame(seconds);
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        processor = Environment.CpuUsage.TotalTime - processor;
        costs?.Add(new(elapsed.TotalMilliseconds, processor.TotalSeconds, bytes, Clock.StepCount - steps));
    }
}
