/*
 * Photographs environment sets by the hour, particular pieces of ground, standing scenery and the
 * shift of the world's origin. Most scenes go through StartInFineWeather, then Route to choose the
 * pieces, then StartRound, an order that must hold because Route rebuilds the world at the start
 * line. RideUntil steers to the spot with an autopilot and throws if it is not reached. Set, Place
 * and Aloft only describe a Series, whose work is done when its callback runs; Kinds needs no game
 * and sets up its own camera.
 */
using Marisole.Studio.Piloting;

namespace Marisole.Studio.Shots;

/// <summary>Each environment set through the day, and the places where the ground is hardest to draw.</summary>
static class LandscapeShots
{
    static readonly string[] openHills = ["山坡_缓坡", "山坡_波峦"];

    /// <summary>
    /// Place and Aloft pick noon and night by index, 1 and 3, so the order matters.
    /// </summary>
    static readonly (string Name, float Time)[] hours =
        [("morning", 0.3f), ("noon", 0.5f), ("dusk", 0.97f), ("night", 1.4f)];

    static readonly string[] standingKinds =
        ["Tree", "Tree.Plum", "Tree.Willow", "Tree.Maple", "Bamboo", "Grass", "Mountain", "Building", "Pavilion"];

    public static void Title(Shoot shoot)
    {
        StartInFineWeather(shoot).Wait(3);
        shoot.Take("landscape-title");
    }

    public static Series Set(string name, int seed) => new($"landscape-set-{name}", shoot =>
    {
        var game = Ride(shoot, openHills);
        // The unreachable time per set keeps the chosen one from being replaced during the shots.
        var world = EnvironmentController.Instance;
        (world.envSetTerm, world.timePerEnvSet) = (name, float.MaxValue);
        world.LoadEnvSet();
        Stage.Find<Horizon>()!.Node.FindAll<FarRange>().ForEach(range => range.Forget());
        ThemeDirector.instance.timeSpeed = 3;
        var pilot = new Autopilot(game.Host, PilotStyle.Careful);
        // The condition never holds, so this just rides for the whole time limit.
        pilot.RideUntil(() => false, 8);
        foreach (var (hour, time) in hours)
        {
            shoot.SetHour(time);
            pilot.RideUntil(() => false, 3);
            shoot.Take($"landscape-set-{name}-{hour}");
        }
    }, seed);

    /// <summary>Arrives at the first of some pieces, by day and by night, and goes on.</summary>
    public static Series Place(string name, string[] pieces, Func<float?> landmark) => new($"landscape-{name}", shoot =>
    {
        var game = Ride(shoot, pieces);
        shoot.SetHour(hours[1].Time);
        // Holds once the landmark is less than 20 ahead: at 120, when the rider is past 100. A
        // landmark that does not exist yet is null, which compares as false, so the ride goes on.
        RideUntil(game, () => landmark() < PlayerController.current.Node.Point.X + 20);
        foreach (var (hour, time) in new[] { hours[1], hours[3] })
            SkyShots.TakeAt(shoot, time, $"landscape-{name}-{hour}");

        game.Wait(1.1f);
        shoot.Take($"landscape-{name}-beyond");
    });

    /// <summary>High over a gap, where the lens is widest and the least ground is in view.</summary>
    public static Series Aloft(string name, int width, int height) => new($"landscape-aloft-{name}", shoot =>
    {
        Platform.ScreenSize = (width, height);
        var game = Ride(shoot, ["断崖二_宽涧"]);
        // More than 18 past the cliff.
        RideUntil(game, () => FirstOf<Cliff>() < PlayerController.current.Node.Point.X - 18);
        shoot.SetHour(hours[1].Time);
        shoot.Take($"landscape-aloft-{name}");
    });

    /// <summary>Down the sheerest face that the ground has.</summary>
    public static void Precipice(Shoot shoot)
    {
        var game = StartInFineWeather(shoot);
        var route = new Route(game.Host, "飞崖三_天崖");
        game.StartRound();
        // Distances from the origin of the piece. They must rise, since RideTo can only wait for
        // the rider to move forward.
        foreach (int x in new[] { 95, 125, 160 })
        {
            route.RideTo(x);
            shoot.Take($"landscape-precipice-{x}");
        }
    }

    /// <summary>Every picture of each standing kind, in a row.</summary>
    public static void Kinds(Shoot shoot)
    {
        var camera = new Node("Camera").Add(new Camera { orthographic = true, background = Color.Parse("#F3ECD9") });
        foreach (string kind in standingKinds)
        {
            var template = Content.Load<Template>($"scenery/{kind}");
            var row = new Node("Row");
            // Serves only to list the sprites. If the list is empty, its renderer's own sprite is
            // shown instead.
            var model = template.Instantiate(row).Get<Scenery>()!;
            float width = 0;
            foreach (var sprite in model.sprites.Distinct().DefaultIfEmpty(model.renderer.sprite!))
            {
                // Each copy starts where the last one ended and is centred on height 0. With width
                // at 10, a sprite reaching from -2 to 3 is put at x = 12, covers 10 to 15, and
                // leaves width at 15.
                var copy = template.Instantiate(row).Get<Scenery>()!;
                (copy.renderer.sprite, copy.Node.Point) =
                    (sprite, new(width - sprite.Area.Min.X, -sprite.Area.Center.Y));
                width += sprite.Size.X;
            }

            // The model would otherwise stand in the picture as well. The view grows with the row
            // but not below 12: a width of 60 gives 18, while 30 would give 9 and gets 12.
            model.Node.Destroy();
            (camera.Node.Position, camera.orthographicSize) = (new(width / 2, 0, -100), Math.Max(12, width * 0.3f));
            shoot.Host.RunFrames(3);
            shoot.Take($"landscape-kind-{kind}");
            // Cleared so that the next kind is not drawn over this one.
            row.Destroy();
        }
    }

    /// <summary>
    /// Null while no such component is in the loaded pieces. The origin can shift, so callers
    /// should ask again each frame rather than keep the number.
    /// </summary>
    public static float? FirstOf<T>() where T : Component =>
        Stage.Find<SplineGroupReader>()!.Node.Find<T>()?.Node.Point.X;

    public static float? RiverBank() => WaveGenerator.Instance.listSplines.FirstOrDefault()?.Node.Point.X;

    /// <summary>The frames just before and just after an origin shift.</summary>
    public static void OriginShift(Shoot shoot)
    {
        var game = Ride(shoot, openHills);
        bool hasShifted = false;
        EnvironmentController.Instance.OnOffset += _ => hasShifted = true;
        RideUntil(game, () => PlayerController.current.Node.Point.X > 290);
        game.Host.Tap();
        for (int frame = 0; frame < 90 && !hasShifted; frame++)
        {
            // Taken under the same name each frame, so that the last one is from just before the
            // shift.
            shoot.Take("landscape-shift-before");
            game.Host.Frame();
        }

        // Allows no further time: it serves as a check that throws if 90 frames went by without a
        // shift.
        game.WaitUntil(() => hasShifted, 0);
        shoot.Take("landscape-shift-after");
    }

    static Scenario Ride(Shoot shoot, string[] pieces)
    {
        var game = StartInFineWeather(shoot);
        _ = new Route(game.Host, pieces);
        game.StartRound();
        Stage.Find<FX_effectChange>()!.sunnyProbability = 100;
        return game;
    }

    static void RideUntil(Scenario game, Func<bool> hasArrived)
    {
        var pilot = new Autopilot(game.Host, PilotStyle.Careful);
        if (!pilot.RideUntil(hasArrived, 40))
            throw new TimeoutException($"The rider got no further than {PlayerController.current.totalDistance:0}.");
        // From here the caller's frames run without the pilot.
        pilot.LetGo();
    }

    static Scenario StartInFineWeather(Shoot shoot)
    {
        var game = shoot.StartGame(Scenario.AfterTutorial());
        var sky = Stage.Find<FX_effectChange>()!;
        sky.sunnyProbability = 100;
        // The previous weather must be sunny too, so that the change from another weather is over
        // before any picture.
        game.WaitUntil(() => sky is { weatherType: E_Weather.sunny, beforeWeatherType: E_Weather.sunny }, 90);
        return game;
    }
}
