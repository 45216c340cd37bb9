/*
 * Checks how the endless world picks, loads, dresses and drops its pieces. A temporary content
 * folder adds small pieces and presets, and the game is started on top of it with the tutorial
 * already done. Most tests set a Route of piece names, call Load to make the world choose the next
 * pieces, and compare the names or the objects left in the stage. Load runs no frames, so work
 * spread over time happens only in the game.Wait calls between.
 */
using Marisole.Studio;

namespace Marisole.Tests.Game.World;

public sealed class StreamingTests : IDisposable
{
    const string Bare = """{ "spline": "缓坡", "objects": [] }""";

    readonly TemporaryContent content = new()
    {
        ["pieces/a.json"] = Bare,
        ["pieces/b.json"] = Bare,
        ["pieces/c.json"] = Bare,
        ["pieces/x.json"] = Bare,
        ["pieces/y.json"] = Bare,
        ["pieces/drill.json"] = """{ "spline": "缓坡", "objects": [], "loopUntilTaskFinish": true, "taskFinishId": 2 }""",
        ["pieces/wild.json"] = """{ "spline": { "run": [[0, 0, 0], [250, 0, 0]] } }""",
        ["presets/xy.json"] = """{ "content": "^x$,^y$" }""",
        ["presets/loop.json"] = """{ "content": "a,@loop" }""",
    };

    readonly Scenario game;

    /// <summary>
    /// The game is built here and not in a field initializer because it needs the content instance,
    /// which must be overlaid before the game starts.
    /// </summary>
    public StreamingTests() => game = new(Scenario.AfterTutorial(), prepare: content.Overlay);

    static EnvironmentController World => EnvironmentController.Instance;

    public void Dispose()
    {
        // The game goes first, as it runs on the content that is removed next.
        game.Dispose();
        content.Dispose();
    }

    [Fact]
    public void InsertionIsUsedInFullAndThenTheUsualOrderResumes()
    {
        _ = new Route(game.Host, "a", "b", "c");
        World.insertableTerms.Add(new() { content = "@xy", afterEnvDataName = "^b$" });

        // The first b matches afterEnvDataName, so the preset's x and y follow it before c takes
        // its turn. The second b brings nothing, as the insertion is used up.
        Assert.Equal("a b x y c a b c", Load(8));
    }

    [Fact]
    public void PieceRepeatsUntilItsGoalIsFinished()
    {
        _ = new Route(game.Host, "drill", "a");
        Assert.Equal("drill drill drill", Load(3));

        // The number sent is the piece's taskFinishId, which ends its repetition and lets the
        // route move on to a.
        EventCenter.Broadcast(UIEvent.ShowTaskFinish, 2);
        Assert.Equal("a", Load(1));
    }

    [Fact]
    public void OnlyTheLastChosenPieceIsKept()
    {
        _ = new Route(game.Host, "a", "b", "c");
        Load(11);
        var last = World.LoadEnv();

        // Twelve pieces were loaded without a frame between them, and only the newest may remain
        // under the world's node.
        Assert.Equal([last], World.Node.FindAll<EnvData>());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void PresetThatContainsItselfIsAContentError()
    {
        var fault = Assert.Throws<ContentException>(() => new SearchTermSet().SetTerms("@loop"));

        Assert.Contains("presets/loop.json", fault.Message);
    }

    [Fact]
    public void MissingStartPieceIsAContentError()
    {
        SplineProvider.Instance.FindEnvData(EnvironmentController.kStartName)!.Name = "renamed";
        // The task is not awaited, so its failure comes to light only when the game runs on, which
        // is why the assertion wraps Wait.
        World.ReInit().Forget();

        Assert.Contains("pieces/起点.json", Assert.Throws<ContentException>(() => game.Wait(1)).Message);
    }

    [Fact]
    public void RebuiltWorldIsDressedAgainAndPlacementStopsWithItsPiece()
    {
        _ = new Route(game.Host, "山坡_缓坡");
        int bare = Scenery();
        int[] dressed = new int[2];
        for (int round = 0; round < dressed.Length; round++)
        {
            Load(1);
            game.Wait(3);
            dressed[round] = Scenery() - bare;

            // These loads push out the piece dressed above, and the short wait gives any placement
            // still tied to it a chance to go wrong before the rebuild.
            Load(12);
            game.Wait(0.1f);
            World.ReInit().Forget();
            game.Wait(3);
            // The scenery need not match exactly: with 40 objects at the start, 20 to 60 pass.
            Assert.Equal(bare, Scenery(), bare / 2.0);
        }

        Assert.All(dressed, count => Assert.InRange(count, 5, 500));
        Assert.Empty(game.Errors);

        static int Scenery() => Stage.FindAll<EnvObject>().Count(thing => thing.IsAwake);
    }

    [Fact]
    public void PiecesWithoutObjectsGetRowsOfCoinsWhoseRhythmCarriesOn()
    {
        _ = new Route(game.Host, "wild");
        for (int piece = 0; piece < 8; piece++)
        {
            Load(1);
            game.Wait(2);
        }

        float[] places = [.. Stage.FindAll<Coin>()
            .Where(coin => coin.IsAwake && coin.splineHelper?.envDataName == "wild")
            .Select(coin => coin.Node.Point.X).Order()];
        // Sorted places give the distance between neighbours. Those up to 2 lie within a row,
        // larger ones separate two rows.
        var gaps = places.Zip(places.Skip(1), (left, right) => right - left).ToLookup(gap => gap > 2);
        Assert.All(gaps[false], gap => Assert.Equal(1.5f, gap, 0.01f));
        Assert.All(gaps[true], gap => Assert.InRange(gap, 300, 900));
        // Each piece is 250 long, shorter than the least gap of 300, so the spacing has to carry
        // over from piece to piece. Eight pieces make 2000 units, room for two gaps of 900 or six
        // of 300.
        Assert.InRange(gaps[true].Count(), 2, 6);
    }

    static string Load(int count) =>
        string.Join(' ', Enumerable.Range(0, count).Select(_ => World.LoadEnv().Node.Name));
}
