using Marisole.Studio.Piloting;

namespace Marisole.Studio.Shots;

/// <summary>Consecutive frames of a wide screen, across each moment at which the picture might jump.</summary>
static class ContinuityShots
{
    const int Frames = 6;

    public static void Take(Shoot shoot)
    {
        Platform.ScreenSize = (1680, 720);
        var game = shoot.StartGame(Scenario.AfterTutorial());
        _ = new Route(game.Host, "山坡_缓坡", "山坡_波峦");
        game.StartRound();
        var pilot = new Autopilot(game.Host, PilotStyle.Careful);
        var (world, sky) = (EnvironmentController.Instance, Stage.Find<FX_effectChange>()!);

        pilot.RideUntil(() => PlayerController.current.envDataName == "山坡_波峦", 30);
        Film("join", () => { });
        Film("set", () =>
        {
            world.envSetTerm = "枫峡";
            world.LoadEnvSet();
        });
        pilot.RideUntil(() => ThemeDirector.instance.lerpTime > 0.995f, 11);
        Film("theme", () => { });
        foreach (var (name, time) in new[] { ("midnight", 1.5f), ("new-day", Daylight.kDayLength) })
        {
            sky.timeFlow = time - 4 * sky.timeSpeed;
            pilot.RideUntil(() => sky.timeFlow > time - 0.04f * sky.timeSpeed, 5);
            Film(name, () => { });
        }

        PlayerController.current.Crash(null);
        bool isCleared = false;
        world.OnClear += () => isCleared = true;
        var player = new Marathon(game, PilotStyle.Careful, seed: 1);
        player.PlayUntil(() => isCleared, 30);
        for (int frame = 0; frame < Frames; frame++)
        {
            shoot.Take($"across-home-{frame}");
            game.Host.RunFrames(1 + frame * frame * 2);
        }

        void Film(string name, Action halfway)
        {
            for (int frame = 0; frame < Frames; frame++)
            {
                if (frame == Frames / 2)
                    halfway();
                pilot.Frame();
                shoot.Take($"across-{name}-{frame}");
            }
        }
    }
}
