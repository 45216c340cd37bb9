/*
 * Lays broken content over the game's own and checks that Check.FindFaults reports it. Most tests
 * fill a TemporaryContent and hand it to AssertFaults with one pattern per expected fault; the
 * count must agree too, so an unexpected fault fails a test just as a missing one does. This
 * relies on the game's own content having no faults, which the first test establishes by passing
 * null. The last test looks at GameSource.Senders instead, which tells what code sends each event.
 */
using Marisole.Studio.Checking;

namespace Marisole.Tests.Studio;

public class CheckTests
{
    [Fact]
    public void TheContentIsSound() => AssertFaults(null);

    [Fact]
    public void BrokenReferencesAndMissingGlyphsAreFoundWhereTheyAre()
    {
        using var content = new TemporaryContent
        {
            ["materials/bad.json"] = """{ "textures": { "_MainTex": "nowhere" } }""",
            ["shaders/bad.glsl"] = "\n#include \"nowhere\"",
            ["pages/bad.xml"] = """<Page styles="nowhere"/>""",
            ["sounds/events/bad.json"] =
                """{ "events": [{ "name": "Bad", "actions": [{ "type": "Play", "clip": "nowhere" }] }] }""",
            ["templates/bad.json"] = """{ "components": [{ "type": "SoundTest", "soundPlayer": "Nobody" }] }""",
            ["scenes/Bad.json"] = """{ "children": [{ "template": "Player" }] }""",
            ["pieces/bad.json"] = """{ "spline": "缓坡", "objects": [{ "type": "StoneData", "size": 2 }] }""",
            ["pages/rare.xml"] = "<Page><Label text=\"\U0010FFFD\"/></Page>",
        };

        AssertFaults(
            content,
            "materials/bad.json, line 1.*pictures/nowhere.png does not exist",
            "shaders/bad.glsl, line 2.*nowhere.glsl does not exist",
            "pages/bad.xml:1.*nowhere",
            "events/bad.json.*clips/nowhere.ogg does not exist",
            "templates/bad.json.*no node \"Nobody\"",
            "templates/Player.json.*no node \"GroundPoint\"",
            "pieces/bad.json.*\"size\"",
            "pages/rare.xml, line 1.*U\\+10FFFD");
    }

    [Fact]
    public void ATriggerOfNoSoundIsFound()
    {
        using var content = new TemporaryContent
        {
            ["templates/mute.json"] = """{ "components": [{ "type": "SoundTrigger", "eventId": 7 }] }""",
        };

        AssertFaults(content, "mute.json.*no sound event with the id 7");
    }

    /// <summary>
    /// These files parse and their types are right, apart from the unknown CactusData; their faults
    /// show only when terrain, pieces, presets and goals are put together.
    /// </summary>
    [Fact]
    public void WhatLoadsButCannotBePlayedIsFound()
    {
        using var content = new TemporaryContent
        {
            ["terrain/brink.json"] = """{ "isCliff": true, "run": [[0, 0, -60], [50, -20, 0]] }""",
            ["terrain/gapless.json"] = """{ "type": "SplineGroup", "units": ["崖头", "缓坡"] }""",
            ["pieces/brink.json"] = """{ "spline": "brink" }""",
            ["pieces/gapless.json"] = """{ "spline": "gapless" }""",
            ["pieces/adrift.json"] = """
                { "spline": "缓坡", "objects": [
                  { "type": "StoneData", "x": [20, 900] },
                  { "type": "StoneData", "x": 40, "spriteIndex": 99 }] }
                """,
            ["pieces/palm.json"] = """{ "spline": "缓坡", "objects": [{ "type": "TreeData", "variantName": "Palm" }] }""",
            ["sets/bad.json"] = """{ "infos": [{ "typeName": "CactusData" }] }""",
            ["presets/ring.json"] = """{ "content": "@ring,@nothing,(,^nowhere" }""",
        };
        // An overlaid file replaces the whole table, so the game's own rows are copied first.
        // TrimEnd and the empty first line of the added text leave exactly one line break before
        // row 901.
        content["tables/task.csv"] = File.ReadAllText(Content.PathOf("tables/task.csv")).TrimEnd() + """

            901,a,GameStart,GameEnd,GetOffEdge,1,0
            902,b,GameStart,None,RidableGetOff,1,0
            903,c,FallOffCliff,GameEnd,Jump,1,0
            904,d,GameStart,GameEnd,ID_904&ID_999,1&1,0
            """;

        // One file can hold several faults: the four terms of ring.json give one each, "(" being a
        // broken pattern, and goal 904 gives two, for naming itself and the absent 999.
        AssertFaults(
            content,
            "pieces/brink.json.*must begin",
            "pieces/brink.json.*ends in a cliff",
            "pieces/gapless.json.*without a \"gap\"",
            "adrift.json, line 2.*no ground under the Stone at x = 900",
            "palm.json.*Tree.Palm.json does not exist",
            "adrift.json, line 3.*spriteIndex 99",
            "sets/bad.json.*CactusData",
            "ring.json.*contain itself",
            "ring.json.*\"@nothing\" matches no preset",
            "ring.json.*pattern",
            "ring.json.*nowhere\" matches no piece",
            "goal 901.*never sends GetOffEdge",
            "goal 902.*RidableGetOff is also sent by a mere return",
            "goal 903.*never sends FallOffCliff",
            "goal 904.*no sub-goal 999",
            "goal 904.*sub-goal of itself");
    }

    /// <summary>
    /// Rabbits still exist in the content here, but only in a piece that no term list picks. The
    /// number of faults depends on the game's goals, so the test checks what each one says and not
    /// how many there are.
    /// </summary>
    [Fact]
    public void AGoalIsOutOfReachWhenNoTermListLeadsToItsScenery()
    {
        using var content = new TemporaryContent();
        foreach (string piece in Content.Names<PieceFile>())
        {
            // The piece keeps its name, so lists that mention it stay valid; only its rabbits go.
            if (File.ReadAllText(Content.PathOf<PieceFile>(piece)).Contains("RabbitData"))
                content[$"pieces/{piece}.json"] = """{ "spline": "缓坡" }""";
        }
        content["pieces/unlisted.json"] = """{ "spline": "缓坡", "objects": [{ "type": "RabbitData", "x": 9 }] }""";

        var faults = Check.FindFaults(content.Folder);

        Assert.NotEmpty(faults);
        Assert.All(faults, fault => Assert.Contains("CaptureRabbit needs a Rabbit", fault));
    }

    [Fact]
    public void SendersAreToldFromListenersAndFromMarksOfTheTable()
    {
        var senders = GameSource.Senders();

        // Enum.GetValues sorts by numeric value, so the expected events must stand in that order.
        Assert.Equal(
            [
                TaskEvent.None, TaskEvent.GetOffEdge, TaskEvent.FallOffCliff,
                TaskEvent.Time, TaskEvent.Every10s, TaskEvent.Recycle,
            ],
            Enum.GetValues<TaskEvent>().Where(key => !senders[key].Any()));
    }

    static void AssertFaults(TemporaryContent? content, params string[] patterns)
    {
        var faults = Check.FindFaults(content?.Folder);

        string all = string.Join('\n', faults);
        // The dot of a pattern does not match a line break, so file name and complaint must stand
        // on the same line of the report.
        Assert.All(patterns, pattern => Assert.Matches(pattern, all));
        Assert.True(faults.Count == patterns.Length, all);
    }
}
