/*
 * Follows the director through scene changes in a running game. Start overlays two tiny scenes,
 * makes First the opening one and returns the running Scenario. Slow holds an organizer that
 * reports ready only when the test says so, which keeps the change hanging for inspection.
 */
using Marisole.Studio;

namespace Marisole.Tests.Game.Core;

public sealed class SceneDirectorTests : IDisposable
{
    readonly TemporaryContent content = new()
    {
        ["scenes/First.json"] = """{ "components": [{ "type": "SceneOrganizer" }] }""",
        ["scenes/Slow.json"] = """{ "components": [{ "type": "WaitingOrganizer" }] }""",
    };

    sealed class WaitingOrganizer : SceneOrganizer
    {
        public bool isReady;

        public override bool IsAllActive() => isReady;
    }

    static IEnumerable<string> LoadedScenes => Stage.Scenes.Select(scene => scene.Name);

    public void Dispose() => content.Dispose();

    [Fact]
    public void TheScreenStaysBlackUntilTheNewSceneIsReady()
    {
        using var game = Start();
        var director = Const.director;
        Assert.Null(Stage.Find("Splash"));

        Const.LoadScene("Slow");
        game.Wait(2);
        // First is already gone and Slow active, yet the director's camera stays on, because the
        // organizer is not ready.
        Assert.Equal(["Director", "Slow"], LoadedScenes);
        Assert.Equal("Slow", Stage.Active.Name);
        Assert.True(director.camDirector.Enabled);

        Stage.Find<WaitingOrganizer>()!.isReady = true;
        game.WaitUntil(() => director.isGameRunning, seconds: 0.5f);
        Assert.False(director.camDirector.Enabled);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnUnknownSceneFallsBackOnAFreshFirstOne()
    {
        using var game = Start();
        // The instance serves as a mark of the old scene: it must die, so First was loaded anew
        // and not simply kept.
        var old = PlatformSettings.instance;
        Const.LoadScene("Nowhere");
        game.WaitUntil(() => Const.director.isGameRunning);
        Assert.Equal(["Director", "First"], LoadedScenes);
        Assert.False(old.IsAlive());
    }

    Scenario Start() => new(prepare: () =>
    {
        content.Overlay();
        Scenario.Settings.firstSceneName = "First";
    });
}
