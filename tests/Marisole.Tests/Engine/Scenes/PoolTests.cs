/*
 * Checks that trimming a pool cuts its sleeping copies to the largest number out at once since the
 * previous trim. A template written to temporary content gives the manager one pool, whose shelf
 * node holds the copies that are not in use.
 */
namespace Marisole.Tests.Engine.Scenes;

public sealed class PoolTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly TemporaryContent content = new() { ["templates/pooled/Leaf.json"] = """{ "name": "Leaf" }""" };

    public PoolTests() => content.Overlay();

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
    }

    [Fact]
    public void ATrimKeepsAsManyCopiesAsTheLastStretchHadOutAtOnce()
    {
        var manager = new Node("pools").Add(new PoolManager { folder = "pooled" });
        host.Frame();
        var pool = manager.Pools.Single();
        var shelf = manager.Node.Children.Single();

        Stretch(5);
        pool.Trim();
        Assert.Equal(5, shelf.Children.Count);

        Stretch(2);
        pool.Trim();
        Assert.Equal(2, shelf.Children.Count);

        // One that is still out counts, and a quiet stretch leaves one asleep for the next.
        var kept = pool.Take(null);
        pool.Trim();
        Assert.Single(shelf.Children);
        pool.Give(kept);
        pool.Trim();
        Assert.Single(shelf.Children);
        Assert.True(kept.IsAlive());

        void Stretch(int atOnce)
        {
            // The list forces all copies out before the first goes back; a lazy sequence would
            // take and return them one by one.
            var taken = Enumerable.Range(0, atOnce).Select(_ => pool.Take(null)).ToList();
            taken.ForEach(pool.Give);
        }
    }
}
