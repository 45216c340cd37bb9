using System.Runtime.CompilerServices;

namespace Marisole.Engine.Timing;

/// <summary>
/// Something to await on the loop. A wait whose token is cancelled throws at its next point of the loop,
/// which ends its task there; <see cref="Tasks.Forget"/> keeps quiet about that.
/// </summary>
public readonly struct Wait : INotifyCompletion
{
    enum Measure { Frames, Steps, GameTime }

    static readonly List<(Wait Wait, Action Resume)>[] pending = [[], [], [], []];

    readonly Moment moment;
    readonly Measure measure;
    readonly double due;
    readonly Func<bool>? condition;
    readonly CancellationToken token;

    static Wait() => Run.OnReset(() => Array.ForEach(pending, waits => waits.Clear()));

    Wait(Moment moment, Measure measure, double length, CancellationToken token, Func<bool>? condition = null)
    {
        (this.moment, this.measure, this.token, this.condition) = (moment, measure, token, condition);
        due = Now + length;
    }

    public bool IsCompleted => token.IsCancellationRequested;

    double Now => measure switch
    {
        Measure.Frames => Clock.Frame,
        Measure.Steps => Clock.StepCount,
        _ => Clock.Time,
    };

    public static Wait Frame(CancellationToken token = default) => Frames(1, token);

    public static Wait Frames(int count, CancellationToken token = default) =>
        new(Moment.Frame, Measure.Frames, count, token);

    /// <summary>Until the after-frame handlers have next run.</summary>
    public static Wait EndOfFrame(CancellationToken token = default) =>
        new(Moment.AfterFrame, Measure.Frames, 0, token);

    /// <summary>Until the next physics step begins, ahead of its handlers.</summary>
    public static Wait Step(CancellationToken token = default) => Steps(1, token);

    public static Wait Steps(int count, CancellationToken token = default) =>
        new(Moment.Step, Measure.Steps, count, token);

    /// <summary>A delay in game time, which stands still during a pause.</summary>
    public static Wait Seconds(float seconds, CancellationToken token = default) =>
        new(Moment.Frame, Measure.GameTime, seconds, token);

    /// <summary>Until a condition holds; it is tested once a frame, after the frame handlers.</summary>
    public static Wait Until(Func<bool> condition, CancellationToken token = default) =>
        new(Moment.Frame, Measure.Frames, 0, token, condition);

    public Wait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => pending[(int)moment].Add((this, continuation));

    public void GetResult() => token.ThrowIfCancellationRequested();

    /// <summary>
    /// Resumes the waits that are over, oldest first. Waits begun meanwhile are left for the next time.
    /// </summary>
    internal static void Resume(Moment moment)
    {
        var waits = pending[(int)moment];
        int count = waits.Count, kept = 0;
        for (int i = 0; i < count; i++)
        {
            var (wait, resume) = waits[i];
            try
            {
                if (wait.IsCompleted || (wait.Now >= wait.due && (wait.condition?.Invoke() ?? true)))
                    resume();
                else
                    waits[kept++] = waits[i];
            }
            catch (Exception failure)
            {
                Failures.Report(failure);
            }
        }
        waits.RemoveRange(kept, count - kept);
    }
}
