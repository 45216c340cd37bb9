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
            TakeAt(shoot, Midnight, $"weather-{weather}-night");
        }

        var game = shoot.StartGame(Scenario.AfterTutorial());
        shoot.SetWeather(E_Weather.rain);
        Stage.Find<FX_effectChange>()!.ChangeWeather(E_Weather.rainStorm);
        game.Wait(5);
        game.StartRound();
        game.WaitFor(TaskEvent.LightningStart);
        game.Wait(0.05f);
        shoot.Take("weather-lightning");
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

    static void Ride(Shoot shoot, E_Weather weather)
    {
        var game = shoot.StartGame(Scenario.AfterTutorial());
        shoot.SetWeather(weather);
        game.StartRound();
        game.Wait(6.5f);
    }

    static void TakeAt(Shoot shoot, float time, string name)
    {
        // The pages take a moment of real time to change their ink, and the rider waits for them.
        shoot.SetHour(time);
        Clock.Scale = 0;
        shoot.Host.RunFor(4);
        Clock.Scale = 1;
        shoot.Take(name);
    }
}
