/*
 * Pins down the order and the rules by which EventCenter calls its listeners. The listeners append
 * a letter or number to calls, so that one string shows who was called, how often and in what
 * order.
 */
namespace Marisole.Tests.Game.Core;

public sealed class EventCenterTests : IDisposable
{
    readonly HeadlessHost host = new();
    string calls = "";

    public void Dispose() => host.Dispose();

    void A(float _) => calls += "A";

    void B(float _) => calls += "B";

    /// <summary>
    /// Takes an int where A and B take a float, to clash with them on one key.
    /// </summary>
    void Counted(int count) => calls += count;

    [Fact]
    public void AddingAgainMovesAListenerToTheEnd()
    {
        EventCenter.AddListener(TaskEvent.Jump, A);
        EventCenter.AddListener(TaskEvent.Jump, B);
        // The second adding neither doubles A nor leaves it in front: the result is BA, not ABA or
        // AB.
        EventCenter.AddListener(TaskEvent.Jump, A);
        EventCenter.Announce(TaskEvent.Jump);
        Assert.Equal("BA", calls);
    }

    [Fact]
    public void AKeyKeepsOneSignatureUntilItsLastListenerLeaves()
    {
        EventCenter.AddListener(TaskEvent.Jump, A);
        // A holds the key with a float signature, so this listener is not taken in and the two
        // broadcasts with other signatures reach nobody. Once A leaves, the key is free for an
        // int.
        EventCenter.AddListener(TaskEvent.Jump, Counted);
        EventCenter.RemoveListener(TaskEvent.Jump, Counted);
        EventCenter.Broadcast(TaskEvent.Jump, 1);
        EventCenter.Broadcast(TaskEvent.Jump);
        EventCenter.Announce(TaskEvent.Jump);

        EventCenter.RemoveListener(TaskEvent.Jump, A);
        EventCenter.AddListener(TaskEvent.Jump, Counted);
        EventCenter.Broadcast(TaskEvent.Jump, 2);
        Assert.Equal("A2", calls);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ChangesDuringABroadcastWaitForTheNext()
    {
        EventCenter.AddListener(TaskEvent.Jump, _ =>
        {
            // A still sounds in the first round although it is removed here, and B waits for the
            // second: A, then B.
            EventCenter.RemoveListener(TaskEvent.Jump, A);
            EventCenter.AddListener(TaskEvent.Jump, B);
        });
        EventCenter.AddListener(TaskEvent.Jump, A);
        EventCenter.Announce(TaskEvent.Jump);
        EventCenter.Announce(TaskEvent.Jump);
        Assert.Equal("AB", calls);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndEndsOnlyThatBroadcast()
    {
        EventCenter.AddListener(TaskEvent.Coin, A);
        EventCenter.AddListener(TaskEvent.Coin, amount => ArgumentOutOfRangeException.ThrowIfNegative(amount));
        EventCenter.AddListener(TaskEvent.Coin, B);
        // Announce passes a negative amount, so the middle listener throws and B is skipped; the
        // broadcast of 1 then reaches A and B.
        EventCenter.Announce(TaskEvent.Coin);
        EventCenter.Broadcast(TaskEvent.Coin, 1f);
        Assert.Equal("AAB", calls);
        Assert.Contains("ArgumentOutOfRange", Assert.Single(host.Errors));
    }

    [Fact]
    public void ABroadcastMakesNoGarbage()
    {
        EventCenter.AddListener(TaskEvent.Coin, _ => { });
        // A first round keeps one-time allocations out of the measurement.
        EventCenter.Broadcast(TaskEvent.Coin, 1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        EventCenter.Broadcast(TaskEvent.Coin, 1f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
