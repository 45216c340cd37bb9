/*
 * Films short runs of frames across changes of piece, environment set, theme, day, world origin
 * and round, so that a jump between neighbouring pictures shows. One game goes through all of them
 * in order, each stage starting from where the last one left it. Film handles changes that can be
 * timed to a frame, while FilmAcrossShift keeps pictures in advance because the frame of the shift
 * is not known beforehand.
 */
using Marisole.Studio.Piloting;
using SkiaSharp;

namespace Marisole.Studio.Shots;

/// <summary>Consecutive frames of a wide screen, across each moment at which the picture might jump.</summary>
static class ContinuityShots
{
    const int Frames = 6;

    public static void Take(Shoot shoot)
    {
        Platform.ScreenSize = (1680, 720);
        var game = shoot.StartGame(Scenario.AfterTutorial());
        // Route sets up the world again, so it must come before the round starts.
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
            // Puts the clock four timeSpeeds short of the moment, then rides until it is within
            // 0.04 of one, so that the film begins just before it.
            sky.timeFlow = time - 4 * sky.timeSpeed;
            pilot.RideUntil(() => sky.timeFlow > time - 0.04f * sky.timeSpeed, 5);
            Film(name, () => { });
        }

        FilmAcrossShift();

        PlayerController.current.Crash(null);
        bool isCleared = false;
        // Subscribed before play resumes, so that the clearing cannot be missed.
        world.OnClear += () => isCleared = true;
        var player = new Marathon(game, PilotStyle.Careful, seed: 1);
        player.PlayUntil(() => isCleared, 30);
        for (int frame = 0; frame < Frames; frame++)
        {
            shoot.Take($"across-home-{frame}");
            // The gaps widen: 1, 3, 9, 19, 33 and 51 frames, so the pictures fall at frames 0, 1,
            // 4, 13, 32 and 65.
            game.Host.RunFrames(1 + frame * frame * 2);
        }

        // The world is shifted in the first frame of a jump beyond 300, which the frames kept before it lead up to.
        void FilmAcrossShift()
        {
            bool hasShifted = false;
            world.OnOffset += _ => hasShifted = true;
            pilot.RideUntil(() => PlayerController.current.Node.Point.X > 288, 60);
            pilot.LetGo();
            game.Host.Tap();
            var before = new Queue<SKBitmap>();
            // The frame runs after the loop body, so the newest picture in the queue is the one
            // from just before the shift.
            for (int wait = 0; !hasShifted; wait++, game.Host.Frame())
            {
                if (wait == 90)
                    throw new TimeoutException("The world was not shifted after a jump beyond 288.");
                before.Enqueue(shoot.Picture());
                // Keeps the latest three. The queue owns its bitmaps, so whatever leaves it must
                // be disposed.
                if (before.Count > Frames / 2)
                    before.Dequeue().Dispose();
            }

            int frame = 0;
            while (before.TryDequeue(out var picture))
            {
                shoot.Keep(picture, $"across-shift-{frame++}");
                picture.Dispose();
            }

            // Carries on the numbering, so there are six pictures even if fewer than three were
            // queued.
            for (; frame < Frames; frame++)
            {
                shoot.Take($"across-shift-{frame}");
                game.Host.Frame();
            }
        }

        void Film(string name, Action halfway)
        {
            for (int frame = 0; frame < Frames; frame++)
            {
                // The change comes before frame 3 is run: frames 0 to 2 show the old state, 3 to 5
                // the new.
                if (frame == Frames / 2)
                    halfway();
                pilot.Frame();
                shoot.Take($"across-{name}-{frame}");
            }
        }
    }
}
