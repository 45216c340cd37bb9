/*
 * Drives the piece editor and its ride preview without a window, over a small piece called trial.
 * Each test makes a Bench, opens an editor through it, and reads results from the editor's objects
 * or, after Save, from the overlaid files. Expected files are written as replacements in the
 * starting text, so a lost comment or a respelled number that nobody edited fails the test.
 * Disposing the Bench ends the run and asserts that nothing logged an error.
 */
using Marisole.Engine.Input;
using Marisole.Studio.Workbench;

namespace Marisole.Tests.Studio;

public class WorkbenchTests
{
    const string PieceFileName = "pieces/trial.json", GroupFileName = "terrain/trial.json";

    /// <summary>
    /// The saving tests depend on these mixed forms: spellings such as 32.50, three coins sharing
    /// one y, and comments between the rows.
    /// </summary>
    const string Piece = """
        // 山 with a comment.
        {
          "spline": "trial",
          "objects": [
            { "type": "StoneData", "x": 150.0 }, // Stays with its stone.
            // A row.
            {
              "type": "CoinData", "snapToGround": false,
              "x": [30, 32.50, 35.125],
              "y": 14
            },
            { "type": "TreeData", "x": [60, 70] }
          ]
        }
        """;

    /// <summary>
    /// The brink runs from x = 10 to 110 and the first meadow starts at 125, which leaves a gap 15
    /// wide with lower ground beyond.
    /// </summary>
    const string Group = """
        // A gap.
        { "type": "SplineGroup", "units": [
          { "splineData": "brink", "offset": [10, 5] },
          { "splineData": "meadow", "offset": [125, 2] },
          "meadow"
        ] }
        """;

    /// <summary>
    /// Neither opening, riding nor refreshing may count as an edit, and the rider must get more
    /// than 3 units beyond its first pose. The name is passed on to tell which piece failed.
    /// </summary>
    [Fact]
    public void EveryPieceOpensRidesAndHasNothingToSave()
    {
        using var bench = new Bench();
        foreach (string name in Content.Names<PieceFile>())
        {
            var editor = bench.Open(name);
            editor.Simulate();
            bench.Host.RunFor(0.3f);
            editor.Refresh();

            Assert.False(editor.HasChanges, name);
            Assert.True(editor.Rider.Node.Point.X > editor.Simulator.listPlayerPoses[0].pos.X + 3, name);
        }
    }

    [Fact]
    public void SavingChangesOnlyTheLinesOfWhatWasEdited()
    {
        using var bench = new Bench();
        var editor = bench.Open();
        editor.Selected = At(editor, 32.5f);
        editor.Move(new(1, -0.5f));
        editor.Selected = At(editor, 60);
        editor.NextSprite();
        editor.Delete();
        editor.Piece.addType.typeName = "Censer";
        editor.Add(new(160, 99));
        editor.Save();

        // Moving one coin by (1, -0.5) turns 32.50 into 33.5 and splits the shared y into a list.
        // The sprite chosen for the tree at 60 belongs to its row, so it stays when that tree is
        // deleted. The Censer was added at height 99 but is saved without a y.
        Assert.Equal(
            Piece.Replace("32.50", "33.5").Replace("\"y\": 14", "\"y\": [14, 13.5, 14]")
                .Replace("[60, 70]", "[70], \"spriteIndex\": 0")
                .Replace("    },\n", "    },\n    { \"type\": \"CenserData\", \"x\": 160 },\n"),
            bench.Files[PieceFileName]);
        Assert.Equal(Group, bench.Files[GroupFileName]);

        // This is the last tree of its row, so the whole row must go, not leave an empty list.
        editor.Selected = At(editor, 70);
        editor.Delete();
        editor.Save();
        var rows = ContentValue.Parse(bench.Files[PieceFileName])["objects"]!.Items;
        Assert.Equal(["StoneData", "CoinData", "CenserData"], rows.Select(row => row["type"]!.Text));
    }

    [Fact]
    public void AligningMovesTerrainAndObjectsTogether()
    {
        using var bench = new Bench();
        var editor = bench.Open();
        editor.AlignToZero();
        editor.Save();

        // The terrain began at (10, 5), so everything shifts by (-10, -5): 125 becomes 115, and
        // the coins' y of 14 becomes 9. The x of 35.125 becomes 25.125 and is saved with two
        // decimals as 25.12.
        Assert.Equal(Group.Replace("[10, 5]", "[0, 0]").Replace("[125, 2]", "[115, -3]"), bench.Files[GroupFileName]);
        Assert.Equal(
            Piece.Replace("150.0", "140").Replace("[30, 32.50, 35.125]", "[20, 22.5, 25.12]")
                .Replace("\"y\": 14", "\"y\": 9").Replace("[60, 70]", "[50, 60]"),
            bench.Files[PieceFileName]);
        Assert.Equal(-3, At(editor, 140).envObject!.Node.Point.Y, 0.01f);
    }

    /// <summary>
    /// Only the piece was changed outside, yet the terrain must stay unwritten too, since the two
    /// belong together. HasChanges stays true, so the edits are still pending.
    /// </summary>
    [Fact]
    public void AFileChangedOutsideIsNotOverwritten()
    {
        using var bench = new Bench();
        var editor = bench.Open();
        editor.AlignToZero();
        bench.Files[PieceFileName] = Piece + "// Mine.";
        editor.Save();

        Assert.Equal((Piece + "// Mine.", Group), (bench.Files[PieceFileName], bench.Files[GroupFileName]));
        Assert.True(editor.HasChanges);
    }

    [Fact]
    public void TheFirstObjectOfARandomPieceLeavesItDressed()
    {
        using var bench = new Bench();
        bench.Files["pieces/bare.json"] = """{ "spline": "meadow" }""";
        var editor = bench.Open("bare");
        editor.Piece.addType.typeName = "Stone";
        editor.Add(null);
        editor.Add(null);
        editor.Save();

        var saved = ContentValue.Parse(bench.Files["pieces/bare.json"]);
        // Added without a position, the stones land at x = 2 and then at 4.
        Assert.Equal([2, 4], saved["objects"]!.Items.Select(row => row["x"]!.Number));
        Assert.True(saved["scatters"]!.Flag);
    }

    [Fact]
    public void ThePreviewJumpsAsTheGameDoesAndLandsWhereItForesaw()
    {
        using var bench = new Bench();
        var editor = bench.Open();
        var (simulator, rider) = (editor.Simulator, editor.Rider);
        Preview.Ride(editor);
        Assert.True(rider.Node.Point is { X: < 125, Y: < 0 }, "Without a jump the rider falls into the gap.");
        Assert.DoesNotContain(editor.Objects, editor.IsAdrift);

        editor.ResetRider();
        Assert.Empty(simulator.listPlayerPoses);
        // Jumps 5 units or less before the edge at 110. The forecast is taken on the first tick in
        // the air and compared with the pose at landing, within 1 unit.
        TickUntil(() => rider.Node.Point.X > 105);
        simulator.Jump();
        TickUntil(() => !rider.isGrounded);
        var foreseen = rider.castPoints[^1];
        TickUntil(() => rider.isGrounded);

        Assert.InRange(Vector2.Distance(foreseen, simulator.listPlayerPoses[^1].pos.XY()), 0, 1);
        // The ground before the gap is level, so the highest pose less the first gives the height
        // of the jump.
        Assert.Equal(4.6f, simulator.listPlayerPoses.Max(pose => pose.pos.Y) - simulator.listPlayerPoses[0].pos.Y, 0.3f);

        void TickUntil(Func<bool> condition)
        {
            // Gives up after 500 ticks without failing; the assertions that follow must notice.
            for (int i = 0; i < 500 && !condition(); i++)
                simulator.SimulateOneTick();
        }
    }

    [Fact]
    public void ARiderFlippedIntoACrashSetsOffAgain()
    {
        using var bench = new Bench();
        var editor = bench.Open();
        new Node("Desk").Add(new PieceDesk(editor));

        // Return starts the ride, and holding Space for 0.6 seconds jumps and flips the rider into
        // a crash, which must also stop the simulation. The second Return has to start afresh,
        // with B boosting.
        Strike("Return", 0.6f);
        Strike("Space", 0.6f);
        bench.Host.RunFor(1);
        Assert.Equal((true, false), (editor.Rider.hasLostControl, editor.Simulator.isSimulating));

        Strike("Return", 0.1f);
        Strike("B", 1);
        Assert.True(editor.Simulator.listPlayerPoses[^1] is { isGrounded: true, isBoosting: true, pos.X: > 45 });

        void Strike(string key, float seconds)
        {
            InputState.KeyDown(key);
            bench.Host.RunFor(seconds);
            InputState.KeyUp(key);
        }
    }

    [Fact]
    public void EveryKindCanBeAddedInEveryVariant()
    {
        using var bench = new Bench();
        var editor = bench.Open();
        foreach (string kind in EnvObjectDataType.typeNames.Skip(1))
        {
            // Moves one kind further on each pass, which keeps step with the list of names after
            // its first entry.
            editor.ChooseKind(1);
            editor.Add(new(50, 0));
            foreach (var _ in editor.Selected!.GetVariantChoices())
                editor.NextVariant();
            bench.Host.RunFrames(2);

            // Exactly one object may hang under the node, so what earlier variants built must be
            // gone.
            Assert.Equal(kind, Assert.Single(editor.Selected.Node.FindAll<EnvObject>()).poolName);
            editor.Delete();
        }

        Assert.False(editor.HasChanges);
    }

    [Fact]
    public void TheSimulationKeepsRealTimeHoweverOftenItIsStarted()
    {
        using var bench = new Bench();
        var simulator = bench.Open().Simulator;
        simulator.stepCount = 3;
        simulator.Simulate();
        simulator.Simulate();
        bench.Host.RunFor(1);
        simulator.Stop();
        bench.Host.RunFor(1);

        // Three ticks a step come to about 150 poses in a second. A second loop started beside the
        // first would give about 300, and poses added after Stop would also break the range.
        Assert.InRange(simulator.listPlayerPoses.Count, 150, 156);
    }

    /// <summary>
    /// Throws unless exactly one object stands at x. The exact comparison works because the values
    /// used, such as 32.5, have exact float forms.
    /// </summary>
    static EnvObjectData At(PieceEditor editor, float x) => editor.Objects.Single(settings => settings.Node.Point.X == x);

    /// <summary>The workbench over a small piece of its own. It fails the test if anything logged an error.</summary>
    sealed class Bench : IDisposable
    {
        readonly EditStage stage;

        public Bench()
        {
            // Host is made by its initializer before this body runs, so the run has begun, as
            // Overlay requires. The stage comes after and sees the overlaid files.
            Files.Overlay();
            stage = new EditStage(Host);
        }

        public HeadlessHost Host { get; } = new();

        public TemporaryContent Files { get; } = new()
        {
            ["terrain/brink.json"] = """{ "isCliff": true, "run": [[0, 0, 0], [100, 0, 0]] }""",
            ["terrain/meadow.json"] = """{ "run": [[0, 0, 0], [60, 0, 0]] }""",
            [GroupFileName] = Group,
            [PieceFileName] = Piece,
        };

        public PieceEditor Open(string name = "trial") => new(stage, name);

        public void Dispose()
        {
            Host.Dispose();
            Files.Dispose();
            // Checked last, so a failure leaves neither the run nor the folder behind, and errors
            // logged while closing count.
            Assert.Equal("", string.Join('\n', Host.Errors));
        }
    }
}
