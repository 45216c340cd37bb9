using Marisole.Engine.UI;
using Marisole.Studio;

namespace Marisole.Tests.Game.World.Objects;

/// <summary>The real game on a level course, whose first piece carries the objects under test.</summary>
public abstract class Course : IDisposable
{
    protected const float GapStart = 200;

    protected const string Gap = """
        { "type": "SplineGroup", "name": "gap", "units": [
          { "splineData": { "name": "near", "isCliff": true, "run": [[-120, 0, 0], [0, 0, 0], [200, 0, 0]] } },
          { "splineData": { "name": "far", "run": [[0, 0, 0], [600, 0, 0]] }, "gap": [14, -3] }] }
        """;

    const string Level = """{ "name": "course", "run": [[-120, 0, 0], [0, 0, 0], [1700, 0, 0]] }""";

    readonly TemporaryContent content = new();

    protected Scenario Game { get; private set; } = null!;

    protected static PlayerController Rider => PlayerController.current;

    public void Dispose()
    {
        var errors = Game?.Errors.ToList() ?? [];
        Game?.Dispose();
        content.Dispose();
        Assert.True(errors.Count == 0, errors.FirstOrDefault());
    }

    /// <summary>The objects of a kind that are in play, from left to right.</summary>
    protected static List<T> All<T>() where T : EnvObject =>
        [.. Stage.FindAll<T>().Where(scenery => scenery.IsAwake).OrderBy(scenery => scenery.Node.Point.X)];

    /// <param name="objects">Members of a piece's object list. The rider starts at x = 0.</param>
    protected void Ride(string objects, string terrain = Level, Action? prepare = null)
    {
        content["pieces/测试.json"] = $$"""{ "spline": {{Level}}, "objects": [] }""";
        content["pieces/起点.json"] = $$"""
            { "spline": {{terrain}},
              "objects": [{ "type": "StartLineData", "x": -1, "groundOffset": 1.1 }, {{objects}}] }
            """;
        Game = new Scenario(Scenario.AfterTutorial(), prepare: (Action)content.Overlay + prepare);
        EnvironmentController.Instance.insertableTerms = [];
        EnvironmentController.Instance.envDataTerm = "测试";
        SetOff();
    }

    /// <summary>Rides on until the object is no further ahead than that.</summary>
    protected void Approach(EnvObject scenery, float distance) =>
        Game.WaitUntil(() => scenery.Node.Point.X - Rider.Node.Point.X <= distance, seconds: 40);

    /// <summary>The x is in the world, so it is of use only before the origin's first shift.</summary>
    protected void RideTo(float x) => Game.WaitUntil(() => Rider.Node.Point.X > x, seconds: 40);

    protected void SetOff()
    {
        Game.Host.ClickThrough("ScreenButton");
        Game.WaitFor(TaskEvent.GameStart);
        Game.ForgetEvents();
    }

    protected void GoHome()
    {
        Game.Host.ClickThrough("StopButton", "HomeButton");
        Game.WaitUntil(() => PageDriver.PointOn("ScreenButton") is not null);
    }
}
