using System.Collections.Concurrent;

namespace Marisole.Engine.Timing;

/// <summary>Carries the results of other threads into the loop.</summary>
sealed class LoopContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Work, object? State)> posted = new();

    public override void Post(SendOrPostCallback work, object? state) => posted.Enqueue((work, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has arrived so far; what that posts in turn waits for the next frame.</summary>
    public void RunPosted()
    {
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var item); left--)
        {
            try
            {
                item.Work(item.State);
            }
            catch (Exception failure)
            {
                Failures.Report(failure);
            }
        }
    }
}
