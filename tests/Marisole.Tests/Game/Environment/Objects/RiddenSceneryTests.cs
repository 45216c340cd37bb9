/*
 * Rides the game's own pieces, from lantern wires and walls to rivers, dolphins and the dragon,
 * and checks how the rider gets on, is carried and gets off. Start builds a Route from named
 * pieces and begins the round; after that, route moves the rider to a position and game waits for
 * events or conditions. Some tests step frame by frame to check a rule that must hold throughout a
 * ride. Player, Effects and Pools look up the live objects at each use, so they stay right across
 * rounds. Dispose fails a test whose game has logged errors.
 */
using Marisole.Studio;

namespace Marisole.Tests.Game.World.Objects;

/// <summary>Wires, walls, handscrolls, rivers and mounts, each ridden in the real game.</summary>
public sealed class RiddenSceneryTests : IDisposable
{
    /// <summary>
    /// From one bank over the dolphin's water to the other, with two more pieces to ride out on.
    /// </summary>
    static readonly string[] dolphinRiver = ["河_左岸", "河_海豚", "河_右岸", "画卷_飞坡", "画卷_飞坡"];

    readonly Scenario game = new(Scenario.AfterTutorial());
    Route route = null!;

    static PlayerController Player => PlayerController.current;
    /// <summary>
    /// Measured from the ground's reference point, so it turns negative when the rider sinks below
    /// it.
    /// </summary>
    static float Height => Player.Node.Point.Y - Player.groundZeroNorm.Origin.Y;
    static List<PooledEffect> Effects => Pools.FindAll<PooledEffect>().FindAll(effect => effect.IsAwake);
    static Node Pools => EnvironmentController.Instance.poolManager.Node;

    public void Dispose()
    {
        // The errors are copied before the game goes and checked after, so that a failure doesn't
        // leave the game undisposed.
        string[] errors = [.. game.Errors];
        game.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// A jumpAt of 0 means no jump: the rider gets on the wire from the piece itself.
    /// </summary>
    [Theory]
    [InlineData("灯索_跳台", 0, false)]
    [InlineData("灯索_山谷", 62, true)]
    public void ChainOfWiresIsRiddenWithoutABreakAndLightsEveryLanternAhead(string piece, float jumpAt, bool boosted)
    {
        Start(piece);
        route.RideTo(20);
        if (boosted)
            Player.SetSkillType(PlayerController.SkillType.Default, -1);
        if (jumpAt > 0)
            route.JumpAt(jumpAt);
        game.WaitFor(TaskEvent.GetOnLine);

        var last = Player.splineMover.currSpline!;
        // Follows the links to the last wire of the chain, where the ride should end.
        while (last.next is { } next)
            last = next;
        // Searches from the pole's parent, so the lanterns of neighbouring poles are included.
        // Those less than 2 ahead are left out, as they may be lit already.
        var ahead = last.Node.FindAbove<LanternPole>()!.Node.Parent!.FindAll<SpriteRenderer>()
            .FindAll(sprite => sprite.Node.Name == "Lantern" && sprite.Node.Point.X > Player.Node.Point.X + 2);

        game.WaitFor(TaskEvent.LeaveSurface);
        // Leaving must happen at the end of the last wire; a break further back would put the
        // rider short of it.
        Assert.InRange(Player.Node.Point.X - last.Node.Point.X, 0, 3);
        game.WaitFor(TaskEvent.BackOnGround);
        Assert.True(ahead.Count > 8);
        Assert.All(ahead, lantern => Assert.Equal(0.75f, lantern.OwnMaterial.GetFloat("_FX_dengLight")));
        // The one extra leaves room for a lantern too near to be in the list.
        Assert.InRange(game.Count(TaskEvent.LightLantern), ahead.Count, ahead.Count + 1);
        game.WaitUntil(() => Effects.Count == 0, seconds: 3);
    }

    [Fact]
    public void PoleRecycledUnderItsRiderLightsNothingWhenTheRiderTurnsUpBeyondIt()
    {
        Start("灯索_跳台");
        route.RideTo(120);
        // Lanterns lit on the way here must not count.
        game.ForgetEvents();

        Player.splineMover.currSpline!.Node.FindAbove<LanternPole>()!.Recycle();
        // Puts the rider 60 further on in one go, with the pole beneath already back in the pool.
        Player.Node.Point += new Vector2(60, 0);
        game.Wait(0.05f);

        Assert.Equal((0, 0), (game.Errors.Count, game.Count(TaskEvent.LightLantern)));
    }

    [Fact]
    public void LanternsNotYetHungAreNotLitWhenTheRiderOvertakesThem()
    {
        Start("灯索_跳台");
        route.RideTo(120);
        var pole = Player.splineMover.currSpline!.Node.FindAbove<LanternPole>()!;
        // Fills the pole with lanterns anew just before the rider is moved past some of them.
        pole.PopulateLanterns();
        Player.Node.Point += new Vector2(8, 0);
        game.ForgetEvents();
        game.Wait(0.05f);

        var lit = pole.Node.FindAll<SpriteRenderer>()
            .FindAll(sprite => sprite.Node.Name == "Lantern" && sprite.OwnMaterial.GetFloat("_FX_dengLight") > 0);
        // How many are lit isn't fixed, but the events must match the lanterns that really carry
        // light.
        Assert.Equal((0, lit.Count), (game.Errors.Count, game.Count(TaskEvent.LightLantern)));
    }

    [Fact]
    public void WallIsPassedOnTheGroundAndRiddenAfterAJump()
    {
        Start("城墙_长街");
        route.RideTo(100);
        // Riding up on the ground must not take the rider onto the wall.
        Assert.Equal(0, game.Count(TaskEvent.LeaveSurface));

        route.JumpAt(112);
        game.WaitFor(TaskEvent.GetOnWall);
        // Checked frame by frame, so a brief drop from the wall's top would show.
        while (route.X < 180)
        {
            game.Host.Frame();
            Assert.True(Player.isOnOneSideSurface);
            Assert.Equal(4.7f, Height, 0.2f);
        }

        game.WaitFor(TaskEvent.BackOnGround);
        Assert.False(Player.isDead);
    }

    [Fact]
    public void HandscrollRunsOnlyOnTheGroundAndIsAnnouncedOnce()
    {
        Start("画卷_飞坡");
        route.RideTo(40);
        Assert.True(Player.isOnHandscroll);
        Assert.True(Player.body.Velocity.Length() > 1.5f * Player.forceMagnitude);

        game.Host.Tap();
        game.Wait(0.2f);
        Assert.False(Player.isOnHandscroll);
        // Landing on the scroll again resumes the run, yet the count below allows only one
        // announcement for both stretches.
        game.WaitUntil(() => Player.isOnHandscroll);
        route.RideTo(105);
        Assert.Equal((false, 1), (Player.isOnHandscroll, game.Count(TaskEvent.GetOnScroll)));
    }

    [Fact]
    public void StripFollowsTheGroundAcrossAnArcIntoTheNextPiece()
    {
        Start("河_左岸");
        route.RideTo(-30);
        var water = WaveGenerator.Instance.listSplines[0];
        var arc = water.prev!;
        // The node is a child of the water but stands on a baked point of the arc before it, so
        // the wall begins on one spline and runs on to the next.
        var settings = new Node("WallData", water.Node) { Point = arc.Node.ToWorld(arc.bakedLinePoints[7]) };
        var data = settings.Add(new WallData { count = 10 });
        var wall = (Wall)EnvironmentController.Instance.CreateObject(data, water.Node)!;

        var top = wall.wallSpline;
        // A count of 10 has to give a strip 36 long.
        Assert.Equal(36, top.spline[^1].position.X - top.spline[0].position.X, 0.01f);
        for (float x = -17; x < 0; x++)
        {
            var above = wall.Node.Point + new Vector2(x, 50);
            var hits = new CastHit[2];
            // The ray needs both hits, the wall's top and the ground under it. Their distance
            // apart must equal the wall's height at all 17 samples, or the strip has left the
            // ground's curve.
            Assert.Equal(2, Physics2.RayCast(above, -Vector2.UnitY, 100, Const.kGroundMask, hits));
            Assert.Equal(wall.height, hits[1].Distance - hits[0].Distance, 0.02f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RiverHeavesAndFloatsItsBoatsYetIsGlidedFromBankToBank(bool boosted)
    {
        Start("河_左岸", "河_渔舟", "河_右岸", "画卷_飞坡");
        route.RideTo(-20);
        if (boosted)
            Player.SetSkillType(PlayerController.SkillType.Default, -1);
        // Forgotten after the start so that the counts at the end cover the crossing alone.
        game.ForgetEvents();

        route.RideTo(100);
        var boat = ParallaxManager.Instance.Node.FindAll<Ship>()[1].Node;
        float startX = boat.Point.X;
        List<float> levels = [];
        while (route.X < 200)
        {
            game.Host.Frame();
            // Starts 9 above the boat and looks down, so the water is found whether the boat rides
            // a little high or low.
            var above = boat.Point + new Vector2(0, 9);
            Assert.True(Physics2.RayCast(above, -Vector2.UnitY, 20, Const.kGroundMask, out var water));
            Assert.InRange(boat.Point.Y - water.Point.Y, -0.5f, 0.5f);
            Assert.InRange(boat.Angle, -10, 10);
            levels.Add(Player.Node.Point.Y);
        }

        // At least 0.5 shows that the river moves the rider; at most 2.5 shows that it doesn't
        // throw the rider about.
        Assert.InRange(levels.Max() - levels.Min(), 0.5f, 2.5f);
        Assert.True(boat.Point.X > startX + 3);
        route.RideTo(340);
        // The rider leaves the water once, at the far bank, and never loses the surface on the
        // way.
        Assert.Equal((1, 0), (game.Count(TaskEvent.LeaveWaterArea), game.Count(TaskEvent.LeaveSurface)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DolphinCarriesTheRiderToTheFerry(bool leaps)
    {
        Start(dolphinRiver);
        game.WaitFor(TaskEvent.DolphinRide, seconds: 20);
        game.WaitUntil(() => Player.isUnderWater);
        game.Wait(0.5f);
        // The press isn't released, so the dolphin keeps leaping for as long as the ride lasts.
        if (leaps)
            game.Host.Press();

        // The depth check ends the wait early if the rider sinks, and the next assertion then
        // reports it.
        game.WaitUntil(() => !Player.isRiding || Height < -9, seconds: 20);
        Assert.False(Player.isRiding || Player.isUnderWater);
        var ferry = Stage.Find<SplineGroupReader>()!.Node.Find<Ferry>()!;
        Assert.InRange(Vector2.Distance(Player.Node.Point, ferry.tfTerminal.Point), 0, 3);
        // A held press must give 3 to 8 leaps; without one, a single leap is still allowed.
        Assert.InRange(game.Count(TaskEvent.DolphinLeap), leaps ? 3 : 0, leaps ? 8 : 1);

        game.WaitFor(TaskEvent.LeaveWaterArea);
        Assert.True(Player.isGrounded && !Player.isDead);
        game.WaitUntil(() => Effects.Count == 0, seconds: 3);
    }

    [Fact]
    public void DolphinNearTheFarBankDivesForGoodInsteadOfLeapingOutOfTheLand()
    {
        Start("河_左岸", "画卷_飞坡");
        route.RideTo(-60);
        var water = WaveGenerator.Instance.listSplines[0].Node;
        // Stands the dolphin 20 into the water, which has land close behind it.
        var settings = new Node("DolphinData", water) { LocalPosition = new(20, 0, 0) }.Add<DolphinData>();
        var dolphin = EnvironmentController.Instance.CreateObject(settings, water)!;

        route.RideTo(130);
        Assert.Equal(0, game.Count(TaskEvent.DolphinRide));
        // It may move on by 30 at most and must end up 4 to 10 below the water's origin, so it has
        // dived short of the bank.
        Assert.InRange(dolphin.Node.Point.X - water.Point.X, 20, 50);
        Assert.InRange(dolphin.Node.Point.Y - water.Point.Y, -10, -4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void DragonClearsGapsOutlivesItsPieceAndSetsTheRiderDownSafely(float holdSeconds)
    {
        Start("神龙_云路", "断崖二_双涧", "断崖二_宽涧", "断崖三_石涧", "断崖一_窄涧");
        route.RideTo(40);
        var dragon = ParallaxManager.Instance.Node.Find<Dragon>()!;
        // The remainder only varies the lifetime: 0 gives 26 and 30 gives 28.
        dragon.aliveTime = 26 + holdSeconds % 4;
        game.WaitUntil(() => Player.isRiding);
        game.Wait(1);

        List<float> greys = [];
        for (float time = 0; Player.isRiding; time += game.Host.FrameTime)
        {
            // The remainder stays below 1.5, so 0 never presses and 30 presses throughout.
            if (time % 1.5f < holdSeconds)
                game.Host.Press();
            else
                game.Host.Release();
            game.Host.Frame();
            Assert.True(time < 40);
            // Inside a cliff the height limits are not applied.
            if (!Player.isInsideCliff)
                Assert.InRange(Height, 2.5f, 36);

            var tint = dragon.renderer.color;
            // Equal red, green and blue make a grey, and an alpha of 1 means the dragon never
            // turns transparent.
            Assert.Equal((tint.R, tint.R, 1f), (tint.G, tint.B, tint.A));
            greys.Add(tint.R);
        }

        // In its last seconds it pulses between grey and white, and it is always whole.
        Assert.Equal(0.5f, greys.Min(), 0.02f);
        Assert.Equal(1, greys.Max());
        Assert.True(dragon.isOver && dragon.waitingForDestroy);
        game.WaitUntil(() => Player.isGrounded, seconds: 2);
        // A further second on the ground, in case the landing proves fatal only afterwards.
        game.Wait(1);
        Assert.False(Player.isDead);
        game.WaitUntil(() => !dragon.IsAwake);
    }

    [Fact]
    public void DragonHeldUpToItsCeilingLevelsOutBeforeEachNewClimb()
    {
        Start("神龙_云路", "断崖二_双涧");
        route.RideTo(40);
        var dragon = ParallaxManager.Instance.Node.Find<Dragon>()!;
        game.WaitUntil(() => Player.isRiding);
        // One frame now lasts one physics step, so the slope is sampled step by step.
        game.Host.FrameTime = Clock.Step;
        game.Host.Press();

        (int surges, bool levelling, float last) = (0, false, 0);
        // Levelling begins when a positive slope starts to fall and ends when it reaches 0 or
        // less. Slopes of 0.2, 0.3 and 0.25 count one surge; 0.28 after that would fail, because
        // the dragon would be climbing again too soon.
        for (int step = 0; step < 100; step++)
        {
            game.Host.Frame();
            float slope = dragon.Node.Right.Y / dragon.Node.Right.X;
            Assert.False(levelling && slope > last, $"climbs again at {slope} before it has levelled out");
            if (slope < last && last > 0 && !levelling)
                (surges, levelling) = (surges + 1, true);
            if (slope <= 0)
                levelling = false;
            last = slope;
        }

        // Too few surges would mean that the dragon stayed level or never stopped climbing, and
        // the check in the loop would have tested little.
        Assert.InRange(surges, 3, 10);
    }

    [Theory]
    [InlineData(120, "灯索_跳台")]
    [InlineData(60, "画卷_飞坡")]
    [InlineData(160, "河_左岸", "河_海豚", "河_右岸")]
    [InlineData(120, "神龙_云路")]
    public void GoingHomeInMidRideLeavesNothingBehindAndTheRideCanBeHadAgain(float x, params string[] pieces)
    {
        Start(pieces);
        route.RideTo(x);
        var state = State();
        // At least one kind of ride must be under way, or the check after the reset would pass for
        // nothing.
        Assert.NotEqual(default, state);

        EventCenter.Broadcast(UIEvent.MenuReset);
        game.Wait(1);
        // The default is three times false: off the wire, off the scroll and off any mount.
        Assert.Equal(default, State());
        Assert.Empty(Effects);
        Assert.Empty(WaveGenerator.Instance.listSplines);
        Assert.False(Player.isUnderWater);

        Start(pieces);
        route.RideTo(x);
        // The same pieces and position must bring back the same ride, so the reset has left its
        // objects usable.
        Assert.Equal(state, State());

        static (bool, bool, bool) State() => (Player.splineMover.isOnWire, Player.isOnHandscroll, Player.isRiding);
    }

    void Start(params string[] pieces)
    {
        // The route comes before the round, which then starts on its pieces. A second call
        // replaces the route, as the test of going home needs.
        route = new(game.Host, pieces);
        game.StartRound();
    }
}
