using System.Runtime.ExceptionServices;

namespace Marisole.Engine.Diagnostics;

/// <summary>What becomes of an exception from a handler, a listener or a task.</summary>
public static class Failures
{
    static ContentException? brokenContent;

    static Failures() => Run.OnReset(() => brokenContent = null);

    /// <summary>
    /// A failure is logged and costs only its own turn. Broken content would fail again at every step,
    /// so it is thrown out of the frame instead, for the host to report once and stop.
    /// </summary>
    public static void Report(Exception failure)
    {
        if (failure is ContentException fault)
            brokenContent ??= fault;
        else
            Log.Error(failure);
    }

    internal static void ThrowIfContentIsBroken()
    {
        if (Interlocked.Exchange(ref brokenContent, null) is { } fault)
            ExceptionDispatchInfo.Throw(fault);
    }
}
