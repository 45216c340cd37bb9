namespace Marisole.Engine.Timing;

/// <summary>Game time, which can be slowed and stopped, and real time, which cannot. All in seconds.</summary>
public static class Clock
{
    public const float DefaultStep = 0.02f;

    /// <summary>
    /// A longer frame counts as this long, so that the game does not race to catch up after a freeze.
    /// </summary>
    public const float LongestFrame = 0.1f;

    const float ShortestStep = 0.001f;

    static double frameTime;
    static float frameDelta;

    static Clock() => Run.OnReset(() =>
    {
        frameTime = StepTime = RealTime = frameDelta = RealDelta = Frame = StepCount = 0;
        (Scale, Step, IsInStep) = (1, DefaultStep, false);
    });

    /// <summary>Game seconds per real second; 0 stops the physics steps.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>Game time that one physics step covers.</summary>
    public static float Step { get; set => field = MathF.Max(value, ShortestStep); } = DefaultStep;

    /// <summary>Game time that this frame covers, or this step while inside one.</summary>
    public static float Delta => IsInStep ? Step : frameDelta;

    /// <summary>Game time of this frame, or of this step while inside one.</summary>
    public static double Time => IsInStep ? StepTime : frameTime;

    /// <summary>Game time of the latest physics step; less than a step behind the frame.</summary>
    public static double StepTime { get; private set; }

    public static float RealDelta { get; private set; }
    public static double RealTime { get; private set; }
    public static int Frame { get; private set; }
    public static int StepCount { get; private set; }
    public static bool IsInStep { get; private set; }

    internal static void BeginFrame(float realSeconds)
    {
        Frame++;
        RealDelta = Math.Clamp(realSeconds, 0, LongestFrame);
        RealTime += RealDelta;
        frameDelta = RealDelta * Scale;
        frameTime += frameDelta;
    }

    /// <summary>Enters the next physics step if one is due in this frame.</summary>
    internal static bool NextStep()
    {
        IsInStep = Scale > 0 && StepTime + Step <= frameTime;
        if (IsInStep)
        {
            StepTime += Step;
            StepCount++;
        }
        return IsInStep;
    }
}
