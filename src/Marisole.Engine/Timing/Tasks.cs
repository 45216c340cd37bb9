namespace Marisole.Engine.Timing;

public static class Tasks
{
    /// <summary>Lets a task run on by itself. Cancellation ends it quietly; any other failure is logged.</summary>
    public static async void Forget(this Task task)
    {
        await task.ConfigureAwait(
            ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        if (task.Exception is { } failure)
            Failures.Report(failure.InnerException ?? failure);
    }
}
