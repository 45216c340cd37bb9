using Marisole.Engine.Input;

namespace Marisole.Engine.Timing;

/// <summary>The order of one frame. A host calls it, then draws and plays what the frame left behind.</summary>
public static class Loop
{
    static LoopContext context = new();

    static Loop() => Run.OnReset(() => context = new());

    /// <summary>Makes the calling thread the loop's: whatever is awaited on it continues inside a frame.</summary>
    public static void Attach() => SynchronizationContext.SetSynchronizationContext(context);

    /// <summary>Hands work from any thread to the next frame.</summary>
    public static void Post(Action work) => context.Post(static work => ((Action)work!)(), work);

    public static void Frame(float realSeconds)
    {
        Attach();
        Clock.BeginFrame(realSeconds);
        context.RunPosted();
        Stage.Advance();

        InputState.BeginFrame();
        Handlers.Run(Moment.Input);

        while (Clock.NextStep())
            Step();

        Handlers.Run(Moment.Frame);
        Wait.Resume(Moment.Frame);
        Tween.AdvanceAll();

        Handlers.Run(Moment.AfterFrame);
        Wait.Resume(Moment.AfterFrame);
        Mixer.Advance();
        Failures.ThrowIfContentIsBroken();
    }

    static void Step()
    {
        Wait.Resume(Moment.Step);
        if (!Platform.IsPlaying)
            return;

        Handlers.Run(Moment.Step);
        Physics2.Simulate(Clock.Step);
    }
}
