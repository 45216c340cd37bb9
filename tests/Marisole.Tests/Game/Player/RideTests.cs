/*
 * Rides the player over chosen pieces of land and checks jumps, flips, crashes, falls, revives and
 * the camera. Ride builds a Route from piece names and starts the round; the test then presses,
 * waits for a condition or event, and reads the rider's state or the event counts. The rider,
 * clock and event centre are reached through statics, so Dispose must take the scenario down after
 * each test. It also fails a test that logged errors.
 */
using Marisole.Studio;

namespace Marisole.Tests.Game.Player;

public sealed class RideTests : IDisposable
{
    /// <summary>
    /// Small pieces laid over the shipped content. Apart from flat, they borrow shipped splines by
    /// name and leave out the objects, save for one stone at x 70, so nothing unplanned gets in the
    /// way.
    /// </summary>
    readonly TemporaryContent content = new()
    {
        ["pieces/flat.json"] = """{ "spline": { "run": [[0, 0, 0], [900, 0, 0]] }, "objects": [] }""",
        ["pieces/stone.json"] = """{ "spline": "平川", "objects": [{ "type": "StoneData", "x": 70 }] }""",
        ["pieces/gap.json"] = """{ "spline": "窄涧", "objects": [] }""",
        ["pieces/hills.json"] = """{ "spline": "连峦", "objects": [] }""",
        ["pieces/valley.json"] = """{ "spline": "深谷", "objects": [] }""",
        ["pieces/plunge.json"] = """{ "spline": "陡坡", "objects": [] }""",
    };

    readonly Scenario game;

    /// <summary>
    /// The scenario is made here because a field initialiser could not refer to content.
    /// </summary>
    public RideTests() => game = new(Scenario.AfterTutorial(), prepare: content.Overlay);

    static PlayerController Rider => PlayerController.current;

    public void Dispose()
    {
        // The errors are copied before the game goes away and asserted last, so that a failure
        // does not skip the cleaning up.
        string[] errors = [.. game.Errors];
        game.Dispose();
        content.Dispose();
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(0.02f, 0, false)]
    [InlineData(0.3f, 0, false)]
    [InlineData(0.7f, 1, true)]
    [InlineData(1f, 1, false)]
    public void OnFlatGroundATapLandsASecondFlipsAndHalfOfOneCrashes(float held, int flips, bool crashes)
    {
        Ride("flat").RideTo(20);
        game.Hold(held);
        // After a hold of a full second the rider may be down again already, and waiting for the
        // take-off would then miss it.
        game.WaitUntil(() => !Rider.isGrounded || held >= 1);
        game.WaitUntil(() => Rider.isGrounded);
        // Leaves a moment for the landing to be judged as a crash or a boost.
        game.Wait(0.1f);

        Assert.Equal((1, flips), (game.Count(TaskEvent.Jump), game.Count(TaskEvent.Flip)));
        Assert.Equal(crashes, Rider.hasLostControl);
        Assert.Equal(flips > 0 && !crashes, Rider.isBoosting);
    }

    [Fact]
    public void TapsAnywhereOnCrestsSlopesAndValleysLandSafely()
    {
        Ride("hills", "valley", "plunge").RideTo(0);

        // Ever-changing pauses between the taps spread the take-offs over the whole of the land.
        for (float pause = 0.05f, tap = 0; tap < 30; tap++, pause = pause > 0.6f ? 0.05f : pause + 0.13f)
        {
            game.Host.Tap();
            game.WaitUntil(() => !Rider.isGrounded);
            game.WaitUntil(() => Rider.isGrounded);
            Assert.False(Rider.hasLostControl, $"A tap crashed on {Rider.envDataName} at {Rider.Node.Point}");
            // The pauses run 0.05, 0.18, 0.31, 0.44, 0.57, 0.70 and then start over, so thirty
            // taps go through them five times.
            game.Wait(pause);
        }
    }

    [Fact]
    public void JumpStartsInTheStepAfterThePress()
    {
        Ride("flat").RideTo(20);
        int step = Clock.StepCount;
        game.Host.Press();
        game.WaitUntil(() => Clock.StepCount > step);

        Assert.Equal(1, game.Count(TaskEvent.Jump));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void PressInTheAirJumpsOnLandingWhenTheLandingIsTheJumpWindowsLastStepButNotItsNext(int beyond, bool jumps)
    {
        Ride("flat").RideTo(20);
        // With two frames to a step, WaitUntil sees each step number and can act on an exact one.
        game.Host.FrameTime = Clock.Step / 2;
        List<int> jumpSteps = [];
        EventCenter.AddListener(TaskEvent.Jump, (float _) => jumpSteps.Add(Clock.StepCount));

        // A first jump measures how late a press is read, and how many steps a flight takes.
        int pressed = Clock.StepCount;
        game.Host.Tap();
        game.WaitUntil(() => jumpSteps.Count == 1);
        int readDelay = jumpSteps[0] - pressed;
        game.WaitUntil(() => !Rider.isGrounded);
        game.WaitUntil(() => Rider.isGrounded);
        int flight = Clock.StepCount - jumpSteps[0];
        // Lets the first jump settle, so that the second starts from the same state.
        game.Wait(1);

        // The second flight is the same; a press in it is read at the first step of the window.
        game.Host.Tap();
        game.WaitUntil(() => jumpSteps.Count == 2);
        int landing = jumpSteps[1] + flight;
        int windowSteps = (int)MathF.Round(Rider.jumpWindowLength / Clock.Step);
        // With a window of 8 and beyond 0 the press is read at landing - 7, which makes the
        // landing the eighth and last step. With beyond 1 it is read at landing - 8, and the
        // window closes one step too soon.
        game.WaitUntil(() => Clock.StepCount == landing - (windowSteps + beyond - 1) - readDelay);
        game.Host.Tap();
        // Ten steps more, so that a jump that comes late is recorded and fails the comparison.
        game.WaitUntil(() => Clock.StepCount > landing + 10);

        Assert.Equal(8, windowSteps);
        Assert.Equal(jumps ? [jumpSteps[0], jumpSteps[1], landing] : jumpSteps[..2], jumpSteps);
    }

    [Theory]
    [InlineData("飞崖一_低崖", 68, 2)]
    [InlineData("飞崖二_高崖", 78, 3)]
    [InlineData("飞崖三_天崖", 94, 4)]
    public void BigDropsHaveRoomForMoreFlipsAndKeepRiderAndLandingInView(string piece, float lip, int flips)
    {
        Ride(piece).RideTo(lip);
        game.Host.Press();
        game.WaitFor(TaskEvent.LeaveGround);
        float turned = 0, angle = Rider.Node.Angle, landingInView = 0;
        game.WaitUntil(() =>
        {
            (turned, angle) = (turned + Maths.Turn(angle, Rider.Node.Angle), Rider.Node.Angle);
            // Letting go 70 degrees short leaves the rider to come round to its feet; for two
            // flips that is past 650 degrees.
            if (turned > 360 * flips - 70)
                game.Host.Release();

            var view = CameraController.Instance.boundingRect;
            // Shrinking the view by 2 asks for a margin, not just for a rider at the very edge.
            Assert.True(view.Grown(-2).Contains(Rider.Node.Point));
            // Adding its own negative sets the sum back to 0, so what remains at the end is the
            // unbroken time the landing place was in view just before touchdown.
            landingInView += view.Contains(Rider.groundZeroNorm.Origin) ? Clock.Delta : -landingInView;
            return Rider.isGrounded;
        });

        // The events for several flips follow Flip in the enum, so two flips are Flip + 1.
        Assert.Equal((1, false), (game.Count(TaskEvent.Flip + flips - 1), Rider.hasLostControl));
        Assert.InRange(landingInView, 0.6f, 10);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RiderKeepsToTheGroundAndItsSpeedOverHillsAndJoins(bool atFullBoost)
    {
        Ride("hills", "valley", "plunge", "flat").RideTo(0);
        if (atFullBoost)
            Rider.SetSkillType(PlayerController.SkillType.Handscroll, -1);
        // Forgets what happened on the way to the start, so the final count covers the measured
        // ride alone.
        game.ForgetEvents();
        game.Wait(0.1f);

        float speed = Rider.forceMagnitude * (1 + Rider.GetSpeedUpValue());
        for (var last = Rider.Node.Point; Rider.envDataName != "flat"; last = Rider.Node.Point)
        {
            int step = Clock.StepCount;
            game.WaitUntil(() => Clock.StepCount > step);
            // The distance covered in one step, divided by its length, must stay within 3 percent
            // of the set speed, also across the joins between pieces.
            Assert.Equal(speed, Vector2.Distance(last, Rider.Node.Point) / Clock.Step, speed * 0.03f);
            Assert.True(Rider.isGrounded);
        }
        Assert.Equal(0, game.Count(TaskEvent.LeaveGround));
    }

    [Theory]
    [InlineData(SplineFeatureType.None)]
    [InlineData(SplineFeatureType.Flat)]
    public void DownSteepSlopesTheTrackOfTheNextSecondAndAHalfIsInViewInEitherFraming(SplineFeatureType country)
    {
        // Ride is not used here, because the country must be set and the camera given time to
        // settle between building the route and starting the round.
        var route = new Route(game.Host, "valley", "plunge", "flat");
        EnvironmentController.Instance.currentEnvSet!.featureType = country;
        EnvironmentController.Instance.ApplyEnvSet();
        game.Wait(7);
        game.StartRound();
        route.RideTo(0);

        // Where the rider will be is known only afterwards, so the ride is recorded first and
        // checked later.
        List<(Vector2 Place, Rect View)> frames = [];
        while (Rider.envDataName != "flat")
        {
            frames.Add((Rider.Node.Point, CameraController.Instance.boundingRect));
            game.Host.Frame();
        }

        // For a forceMagnitude of 26 this is 39 units.
        float track = 1.5f * Rider.forceMagnitude;
        for (int now = 0, ahead = 0; now < frames.Count; now++)
        {
            // ahead never moves back: as now advances, the first frame a track's length away can
            // only come later. This keeps the search to one pass.
            while (ahead < frames.Count - 1 && Vector2.Distance(frames[now].Place, frames[ahead].Place) < track)
                ahead++;
            var (place, view) = (frames[ahead].Place, frames[now].View);
            // Near the end no recorded frame lies far enough ahead; the second condition lets
            // those pass.
            Assert.True(view.Contains(place) || Vector2.Distance(frames[now].Place, place) < track, $"{place} {view}");
        }
        Assert.Equal(0, game.Count(TaskEvent.LeaveGround));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void FigureAndCameraMoveEvenlyAtAnyFrameRateAlsoThroughAnOriginShift(int framesPerSecond)
    {
        var route = Ride("flat");
        route.RideTo(200);
        game.Host.FrameTime = 1f / framesPerSecond;
        game.Wait(0.2f);
        game.Host.Tap();
        var land = Stage.FindAll<SplineHelper>()
            .First(segment => segment.splineData is not null && segment.envDataName == "flat").Node;
        Node[] movers = [Rider.playerRenderer, CameraController.Instance.Node];
        // The starting speed on flat ground. From then on each frame is compared with the one
        // before it, so a slow change passes and a jerk does not.
        float[] speeds = [26, 26];

        // The camera speeds up a little as it widens; a stutter would be a far sharper change.
        for (int frame = 0; frame < framesPerSecond * 1.5f; frame++)
        {
            float[] before = Places();
            game.Host.Frame();
            float[] next = [.. Places().Zip(before, (now, then) => (now - then) * framesPerSecond)];
            Assert.All(next.Zip(speeds), speed => Assert.Equal(speed.Second, speed.First, 0.6f));
            speeds = next;
        }
        // Proves that the shift took place: from 200, another 1.7 seconds at 26 would have led to
        // about 244.
        Assert.InRange(Rider.Node.Point.X, 0, 50);

        // Places are taken relative to a piece of land, which shifts along with the rider, so the
        // shift itself does not show up as movement.
        float[] Places() => [.. movers.Select(node => node.Point.X - land.Point.X)];
    }

    [Fact]
    public void GapIsJumpedOrEndsTheRoundAndARevivePutsTheRiderBeyondIt()
    {
        Ride("gap", "gap").JumpAt(88);
        game.WaitFor(TaskEvent.BackOnGround);
        Assert.Equal(1, game.Count(TaskEvent.JumpOverCliff));

        // The second gap is not jumped, so the rider falls into it.
        game.WaitFor(TaskEvent.PlayerEnd, 15);
        Assert.True(Rider.isFalling);
        EventCenter.Announce(TaskEvent.PlayerRevive);
        game.WaitUntil(() => Rider.isGrounded);
        game.Wait(2);

        // Being set down beyond the gap must not count as having jumped it.
        Assert.Equal((1, 1), (game.Count(TaskEvent.JumpOverCliff), game.Count(TaskEvent.PlayerEnd)));
        Assert.False(Rider.hasLostControl);
        Assert.InRange(Rider.groundZeroHeight, -0.05f, 0.05f);
    }

    [Fact]
    public void FallWhileFloatingIsARescueAndDoesNotEndTheRound()
    {
        Ride("gap").RideTo(80);
        Rider.SetSpellType(PlayerController.SpellType.Float);
        game.WaitUntil(() => Rider.isFalling);
        game.WaitUntil(() => !Rider.hasLostControl);
        game.Wait(1);

        // A scale of 1 shows that time is back at its normal pace after the rescue.
        Assert.Equal((0, 1, true), (game.Count(TaskEvent.PlayerEnd), Clock.Scale, Rider.isGrounded));
    }

    [Fact]
    public void ReviveEndsTheStopSequence()
    {
        Ride("stone", "flat");
        game.WaitFor(TaskEvent.PlayerEnd, 15);
        // Gets the stop sequence under way before the restart; the three seconds after it give a
        // leftover sequence time to stop the rider again.
        game.Wait(0.1f);
        Rider.Restart();
        game.Wait(3);

        Assert.False(Rider.stopped || Rider.hasLostControl);
        Assert.Equal(26, Rider.moveDirection.Length(), 0.5f);
    }

    [Fact]
    public void TutorialCrashIntoAnObstacleRestarts()
    {
        Ride("stone", "flat").RideTo(10);
        Rider.ForceTutorial();
        // In the tutorial the crash is announced as SafeCrash, and the rider recovers without a
        // call to Restart.
        game.WaitFor(TaskEvent.SafeCrash);
        game.WaitUntil(() => !Rider.hasLostControl);

        Assert.Equal(0, game.Count(TaskEvent.PlayerEnd));
    }

    [Fact]
    public void GoingHomeAtOnceCancelsTheStart()
    {
        bool isHome = false;
        EventCenter.AddListener(UIEvent.GameReset, () => isHome = true);
        EventCenter.Broadcast(UIEvent.MenuStart);
        game.Wait(0.1f);
        EventCenter.Broadcast(UIEvent.MenuReset);
        // Long enough for a start that was not cancelled to show itself.
        game.Wait(2);

        Assert.Equal((true, 0, false), (isHome, game.Count(TaskEvent.EnvStart), Rider.started));
    }

    [Fact]
    public void NewRoundCarriesNothingOverFromTheRiver()
    {
        Ride("河_渔舟");
        // The round is left while the rider is in the water and attracting. The reset must clear
        // both without announcing that the water was left.
        game.WaitFor(TaskEvent.EnterWaterArea, 15);
        Rider.SetSpellType(PlayerController.SpellType.Attract);
        EventCenter.Broadcast(UIEvent.MenuReset);
        game.Wait(1);

        Assert.False(Rider.isInWaterArea || Rider.attractCollider.Enabled);
        Assert.Equal((0, 0), (game.Count(TaskEvent.JumpOverCliff), game.Count(TaskEvent.LeaveWaterArea)));
    }

    /// <summary>
    /// The route has to be laid before the round starts, so that the rider sets off on the chosen
    /// pieces.
    /// </summary>
    Route Ride(params string[] pieces)
    {
        var route = new Route(game.Host, pieces);
        game.StartRound();
        return route;
    }
}
