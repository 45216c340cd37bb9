using Marisole.Studio.Piloting;

namespace Marisole.Studio.Shots;

/// <summary>The same moment of a ride at every hour and in every weather.</summary>
static class SkyShots
{
    const float Noon = 0.5f, Midnight = 1.5f;

    static readonly (string Name, float Time)[] hours =
    [
        ("sunrise", 0.06f), ("morning", 0.25f), ("noon", Noon), ("golden", 0.8f), ("sunset", 0.93f),
        ("twilight", 1.09f), ("evening", 1.22f), ("midnight", Midnight), ("first-light", 1.9f),
    ];

    public static void Hours(Shoot shoot)
    {
        Ride(shoot, E_Weather.sunny);
        foreach (var (index, (name, time)) in hours.Index())
            TakeAt(shoot, time, $"hour-{index + 1}-{name}");
    }

    public static void Weathers(Shoot shoot)
    {
        foreach (var weather in new[] { E_Weather.rain, E_Weather.rainStorm, E_Weather.snow })
        {
            Ride(shoot, weather);
            TakeAt(shoot, Noon, $"weather-{weather}-day");
            TakeAt(shoot, 0.96f, $"weather-{weather}-dusk");
            TakeAt(shoot, Midnight, $"weather-{weather}-night");
            TakeAt(shoot, 0.02f, $"weather-{weather}-dawn");
        }

        Lightning(shoot, "weather-lightning");
        Lightning(shoot, "weather-lightning-night", Midnight);
        shoot.TakeFrames("weather-lightning-night-flash", 0.05f);
    }

    /// <summary>Brings in a storm, which flashes only while it comes, and takes the first flash.</summary>
    static void Lightning(Shoot shoot, string name, float? hour = null)
    {
        var game = shoot.StartGame(Scenario.AfterTutorial());
        shoot.SetWeather(E_Weather.rain);
        if (hour is { } time)
            shoot.SetHour(time);
        Stage.Find<FX_effectChange>()!.ChangeWeather(E_Weather.rainStorm);
        game.Wait(5);
        game.StartRound();
        game.WaitFor(TaskEvent.LightningStart);
        game.Wait(0.05f);
        shoot.Take(name);
    }

    /// <summary>What can end a round must be as easy to find in the worst light as in the best.</summary>
    public static void Hazards(Shoot shoot)
    {
        foreach (var weather in new[] { E_Weather.sunny, E_Weather.rainStorm })
        {
            Approach<Censer>(shoot, weather, "险三_炉石");
            Approach<Stone>(shoot, weather, "险一_双石");
            Approach<LanternPole>(shoot, weather, "灯索_低绳");
        }
    }

    /// <summary>A gap is only mist below the rider, and mist is what each weather and hour changes most.</summary>
    public static void Gaps(Shoot shoot)
    {
        foreach (var weather in Enum.GetValues<E_Weather>())
            Approach<Cliff>(shoot, weather, "断崖一_窄涧");
    }

    public static void Moons(Shoot shoot)
    {
        Ride(shoot, E_Weather.sunny);
        for (int night = 1; night <= Stage.Find<MoonController>()!.phaseValues.Count; night++)
        {
            shoot.SetHour(0.2f);
            shoot.SetHour(0.8f);
            TakeAt(shoot, 1.35f, $"moon-{night}");
        }
    }

    static void Approach<T>(Shoot shoot, E_Weather weather, string piece) where T : EnvObject
    {
        const float Ahead = 18;

        var game = shoot.StartGame(Scenario.AfterTutorial());
        _ = new Route(shoot.Host, piece);
        shoot.SetWeather(weather);
        game.StartRound();
        new Autopilot(shoot.Host, PilotStyle.Careful).RideUntil(
            () => Stage.FindAll<T>().Any(hazard =>
                hazard.IsAwake && hazard.Node.Point.X - PlayerController.current.Node.Point.X is > 0 and < Ahead),
            seconds: 20);

        string name = $"hazard-{typeof(T).Name}-{weather}";
        TakeAt(shoot, Noon, $"{name}-day");
        TakeAt(shoot, Midnight, $"{name}-night");
    }

    static void Ride(Shoot shoot, E_Weather weather)
    {
        var game = shoot.StartGame(Scenario.AfterTutorial());
        shoot.SetWeather(weather);
        game.StartRound();
        game.Wait(6.5f);
    }

    public static void TakeAt(Shoot shoot, float time, string name)
    {
        // The pages take a moment of real time to change their ink, and the rider waits for them.
        shoot.SetHour(time);
        Clock.Scale = 0;
        shoot.Host.RunFor(4);
        Clock.Scale = 1;
        shoot.Take(name);
    }
}
