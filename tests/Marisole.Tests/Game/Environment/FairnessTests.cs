using Marisole.Studio;
using Marisole.Studio.Piloting;

namespace Marisole.Tests.Game.World;

public sealed class FairnessTests
{
    const float LeastWarningSeconds = 1.2f;

    [Fact]
    public void CarefulRiderSeesEveryDangerInTimeAndPassesEveryPiece()
    {
        using var game = new Scenario(Scenario.AfterTutorial());
        var pieces = Content.Names<PieceFile>().Where(name => !SearchTermSet.Matches("^(起点|教学|河_)", name));
        string[] way = [.. pieces, "河_左岸", "河_渔舟", "河_海豚", "河_右岸"];
        _ = new Route(game.Host, way);
        game.StartRound();

        var pilot = new Autopilot(game.Host, PilotStyle.Careful, lapseChance: 0);
        var rider = PlayerController.current;
        Dictionary<EnvObjectData, float> warnings = [];
        List<string> surprises = [];
        pilot.RideUntil(() =>
        {
            if (Clock.Frame % 3 == 0)
                Watch(rider, warnings, surprises);
            return rider.hasLostControl || game.Count(TaskEvent.LeaveWaterArea) > 0;
        }, seconds: 900);

        Assert.False(rider.hasLostControl, $"Crashed on {rider.envDataName}");
        Assert.Equal((1, 0), (game.Count(TaskEvent.LeaveWaterArea), game.Errors.Count));
        Assert.Empty(surprises);
    }

    /// <summary>Notes how far ahead each danger came into view, as seconds at the base speed.</summary>
    static void Watch(PlayerController rider, Dictionary<EnvObjectData, float> warnings, List<string> surprises)
    {
        foreach (var danger in Stage.Find<SplineGroupReader>()!.Node.FindAll<EnvObjectData>())
        {
            if (danger is not (StoneData or CenserData or CliffData { isFar: false })
                || danger.envObject is not { } thing
                || warnings.ContainsKey(danger) || !CameraController.Instance.boundingRect.Contains(thing.Node.Point))
                continue;

            float seconds = Vector2.Distance(rider.Node.Point, thing.Node.Point) / rider.forceMagnitude;
            warnings[danger] = seconds;
            if (seconds < LeastWarningSeconds && !rider.isRiding)
                surprises.Add($"{rider.envDataName} {danger.Node.LocalPosition.X}: {seconds:F2} s");
        }
    }
}
