using System.Runtime.CompilerServices;
using Marisole.Desktop;
using Marisole.Studio;

namespace Marisole.Tests.Desktop;

public sealed class RehearsalTests
{
    [Fact]
    public void APictureReadiedAheadOutlivesAReleaseOfUnusedAssets()
    {
        using var game = new Scenario(Scenario.AfterTutorial());
        using var window = new WindowHost();
        while (!window.IsWarm)
            window.Frame(1 / 60f);

        // No page shows a seal now: only the copy that the device keeps refers to it, through its texture.
        var seal = Unheld("seals/00");
        Content.ReleaseUnused();
        Assert.Same(seal.Target, Content.Load<Sprite>("seals/00"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Unheld(string picture) => new(Content.Load<Sprite>(picture));
}
