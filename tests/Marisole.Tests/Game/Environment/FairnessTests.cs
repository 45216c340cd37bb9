/*
 * Rides the real game to judge whether its course is fair. One test sends a careful autopilot over
 * the pieces and times how early dangers come into view, one rides three minutes of seeded rounds
 * to judge their pacing, and one lets an untouched rider be thrown by ramps and drops. Survey,
 * Watch and SecondsToNextDanger scan the scenery on each call and share IsDanger as the meaning of
 * a danger. Findings are gathered in lists, so that a failure names the places.
 */
using Marisole.Engine.UI;
using Marisole.Studio;
using Marisole.Studio.Piloting;

namespace Marisole.Tests.Game.World;

public sealed class FairnessTests
{
    /// <summary>
    /// Used both for the time from first sight to a danger and for the time left after a landing.
    /// </summary>
    const float LeastWarningSeconds = 1.2f;

    /// <summary>Seconds of a round in which there is nothing to hit.</summary>
    const float GentleSeconds = 20;

    /// <summary>The kinds that a rider does something with, or that do something to the rider.</summary>
    static readonly Type[] livelyKinds =
    [
        typeof(CoinData), typeof(BirdData), typeof(RabbitData), typeof(StoneData), typeof(CenserData),
        typeof(CliffData), typeof(KeeperData), typeof(LanternPoleData), typeof(JumpSlopeData), typeof(WallData),
        typeof(HandscrollData), typeof(SpellData), typeof(FieldData), typeof(ShipData), typeof(DolphinData),
        typeof(FerryData), typeof(DragonData),
    ];

    [Fact]
    public void CarefulRiderSeesEveryDangerInTimeAndPassesEveryPiece()
    {
        using var game = new Scenario(Scenario.AfterTutorial());
        // Pieces of these three name groups are left out; four of the last group are put at the
        // end in a fixed order, so that LeaveWaterArea marks the end of the way.
        var pieces = Content.Names<PieceFile>().Where(name => !SearchTermSet.Matches("^(起点|教学|河_)", name));
        string[] way = [.. pieces, "河_左岸", "河_渔舟", "河_海豚", "河_右岸"];
        // Built only for its effect on the host, and before the round starts.
        _ = new Route(game.Host, way);
        game.StartRound();

        var pilot = new Autopilot(game.Host, PilotStyle.Careful, lapseChance: 0);
        var rider = PlayerController.current;
        Dictionary<EnvObjectData, float> warnings = [];
        List<string> surprises = [];
        pilot.RideUntil(() =>
        {
            // A full scan of the scenery is costly; every third frame notices a danger at most two
            // frames late.
            if (Clock.Frame % 3 == 0)
                Watch(rider, warnings, surprises);
            return rider.hasLostControl || game.Count(TaskEvent.LeaveWaterArea) > 0;
        }, seconds: 900);

        Assert.False(rider.hasLostControl, $"Crashed on {rider.envDataName}");
        Assert.Equal((1, 0), (game.Count(TaskEvent.LeaveWaterArea), game.Errors.Count));
        Assert.Empty(surprises);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ARoundBeginsGentlyGrowsHarderAndShowsMostKindsWithinThreeMinutes(int seed)
    {
        using var game = new Scenario(Scenario.AfterTutorial(), seed);
        game.StartRound();
        var pilot = new Autopilot(game.Host, PilotStyle.Flipping, seed, lapseChance: 0);
        var rider = PlayerController.current;
        HashSet<Type> kinds = [];
        Dictionary<EnvObjectData, float> dangers = [];

        // The pacing is the world's: a fall of the pilot's own is revived, and only the time on the way counts.
        float ridden = 0;
        while (ridden < 180)
        {
            pilot.RideUntil(() =>
            {
                // Counted only while the pilot rides, so the waits around a revival do not age the
                // round.
                ridden += Clock.Delta;
                Survey(rider, ridden, kinds, dangers);
                return rider.hasLostControl || ridden >= 180;
            }, seconds: 600);
            if (rider.hasLostControl)
            {
                // The pilot's hold is released before the click, and riding resumes only once the
                // rider has started again and time runs.
                pilot.LetGo();
                game.Host.ClickThrough("Revive");
                game.WaitUntil(() => rider.started && !rider.hasLostControl && Clock.Scale > 0);
            }
        }

        var reached = dangers.Values;
        // Min throws if no danger was met at all, which fails the test as well.
        Assert.True(reached.Min() >= GentleSeconds, $"Danger at {reached.Min():F1} s");
        // The third minute must hold more dangers than the first.
        Assert.True(reached.Count(at => at >= 120) > reached.Count(at => at < 60));
        // Chance may hide two of the 17 kinds; 15 must have been seen.
        Assert.True(livelyKinds.Count(kinds.Contains) >= livelyKinds.Length - 2,
            string.Join(", ", livelyKinds.Except(kinds).Select(kind => kind.Name)));
        Assert.Empty(game.Errors);
    }

    /// <summary>Notes the kinds in sight ahead, and the second at which the rider draws level with each danger.</summary>
    static void Survey(PlayerController rider, float seconds, HashSet<Type> kinds, Dictionary<EnvObjectData, float> dangers)
    {
        // Half the view's width stands for how far ahead the rider can see; things already passed
        // count as seen too.
        float sight = CameraController.Instance.boundingRect.Width / 2;
        foreach (var scenery in Stage.Find<SplineGroupReader>()!.Node.FindAll<EnvObjectData>())
        {
            if (scenery.envObject is not { } thing || rider.Node.Point.X < thing.Node.Point.X - sight)
                continue;

            kinds.Add(scenery.GetType());
            if (IsDanger(scenery) && rider.Node.Point.X >= thing.Node.Point.X)
                dangers.TryAdd(scenery, seconds);
        }
    }

    [Fact]
    public void WhereRampsAndDropsThrowTheRiderItComesDownWithTimeToSpareBeforeTheNextDanger()
    {
        const string After = "山坡_缓坡";
        using var game = new Scenario(Scenario.AfterTutorial());
        var rider = PlayerController.current;
        // Pieces that throw by their shape are known by name, the others by a jump slope among
        // their objects; a piece without objects is no thrower.
        var throwers = Content.Names<PieceFile>().Where(name => SearchTermSet.Matches("^飞崖", name)
            || Content.Load<PieceFile>(name).Create().objectDatas?.Any(scenery => scenery is JumpSlopeData) == true);
        List<string> flights = [], faults = [];
        foreach (var piece in throwers)
        {
            // Goes back to the menu between pieces, so that the next route is laid before its
            // round begins.
            EventCenter.Broadcast(UIEvent.MenuReset);
            game.Wait(1);
            var route = new Route(game.Host, piece, After);
            game.StartRound();

            // Untouched, the rider takes off only where the ground throws it.
            bool wasAirborne = false;
            game.Host.RunUntil(() =>
            {
                // A landing is the one frame on the ground that follows a frame in the air.
                if (wasAirborne && rider.isGrounded)
                {
                    float spare = SecondsToNextDanger(rider);
                    flights.Add($"{piece} {route.X:F0}: {spare:F1} s");
                    if (spare < LeastWarningSeconds || rider.hasLostControl)
                        faults.Add(flights[^1]);
                }
                wasAirborne = !rider.isGrounded;
                return rider.hasLostControl || rider.envDataName == After;
            }, seconds: 30);
            // A rider that falls into a gap may never land, so the check above would miss it.
            if (rider.hasLostControl && rider.isInsideCliff)
                faults.Add($"{piece} {route.X:F0}: thrown into a gap");
        }

        // Without enough flights the empty list of faults would prove nothing.
        Assert.True(flights.Count >= 6, string.Join(", ", flights));
        Assert.Empty(faults);
    }

    /// <summary>
    /// A cliff counts only when it is not marked as far.
    /// </summary>
    static bool IsDanger(EnvObjectData scenery) =>
        scenery is StoneData or CenserData or KeeperData or CliffData { isFar: false };

    /// <summary>At the base speed, as far as the danger nearest ahead of the rider.</summary>
    static float SecondsToNextDanger(PlayerController rider)
    {
        // The subtraction binds tighter than ??, so scenery without an object gets the greatest
        // distance. Those level with or behind the rider drop out.
        var ahead = Stage.Find<SplineGroupReader>()!.Node.FindAll<EnvObjectData>()
            .Where(IsDanger)
            .Select(scenery => scenery.envObject?.Node.Point.X - rider.Node.Point.X ?? float.MaxValue)
            .Where(distance => distance > 0);
        // With nothing ahead the result is a huge time, not an exception.
        return ahead.DefaultIfEmpty(float.MaxValue).Min() / rider.forceMagnitude;
    }

    /// <summary>Notes how far ahead each danger came into view, as seconds at the base speed.</summary>
    static void Watch(PlayerController rider, Dictionary<EnvObjectData, float> warnings, List<string> surprises)
    {
        foreach (var danger in Stage.Find<SplineGroupReader>()!.Node.FindAll<EnvObjectData>())
        {
            // A danger is judged once, at its first sighting.
            if (!IsDanger(danger)
                || danger.envObject is not { } thing
                || warnings.ContainsKey(danger) || !CameraController.Instance.boundingRect.Contains(thing.Node.Point))
                continue;

            float seconds = Vector2.Distance(rider.Node.Point, thing.Node.Point) / rider.forceMagnitude;
            // Noted before the verdict, so a danger that appears late while the rider isRiding is
            // excused for good and not judged again afterwards.
            warnings[danger] = seconds;
            if (seconds < LeastWarningSeconds && !rider.isRiding)
                surprises.Add($"{rider.envDataName} {danger.Node.LocalPosition.X}: {seconds:F2} s");
        }
    }
}
