/*
 * Lists every series of the "shots" command and runs those whose name contains the text given.
 * Building the list only creates records; a series does its work when Shoot.Play calls it. One
 * Photographer serves the whole command, while each series gets a Shoot with its own seed,
 * disposed before the next begins, so no run carries over. All pictures go to the same folder, so
 * picture names must differ between series.
 */
namespace Marisole.Studio.Shots;

/// <summary>Something worth seeing: it sets a fresh run going and takes one or more pictures on the way.</summary>
sealed record Series(string Name, Action<Shoot> Play, int Seed = 1);

/// <summary>The "shots" command: pictures of every page, scenery kind, hour and weather.</summary>
static class Scenarios
{
    /// <summary>
    /// Series run in this order, which is also the order of the names in the usage message.
    /// </summary>
    static readonly Series[] all =
    [
        new("journey", JourneyShots.Take, Seed: 2),
        RiderShots.At("day", 0.4f),
        RiderShots.At("night", 1.5f),
        .. MomentShots.At("day", 0.4f),
        .. MomentShots.At("night", 1.5f),
        .. PageShots.EveryScreen(),
        new("ride-wires", RideShots.Wires),
        new("ride-wall", RideShots.Wall),
        new("ride-handscroll", RideShots.Handscroll),
        new("ride-boats", RideShots.Boats),
        new("ride-dolphin", RideShots.Dolphin),
        new("ride-dragon", RideShots.Dragon),
        new("meet-pickups", EncounterShots.Pickups),
        new("meet-creatures", EncounterShots.Creatures),
        new("meet-obstacles", EncounterShots.Obstacles),
        new("meet-tutorial", EncounterShots.Tutorial),
        new("sky-hours", SkyShots.Hours),
        new("sky-weathers", SkyShots.Weathers),
        new("sky-hazards", SkyShots.Hazards),
        new("sky-gaps", SkyShots.Gaps),
        new("sky-moons", SkyShots.Moons),
        OnlineShots.At("day", 1920, 1080),
        OnlineShots.At("narrow", 1024, 768),
        OnlineShots.At("wide", 2520, 1080, atNight: true),
        new("across", ContinuityShots.Take),
        new("landscape-title", LandscapeShots.Title),
        new("landscape-kinds", LandscapeShots.Kinds),
        new("landscape-precipice", LandscapeShots.Precipice),
        new("landscape-shift", LandscapeShots.OriginShift),
        .. new[] { "起点", "松岭", "竹海", "枫峡", "江南", "梅岭" }.Select(LandscapeShots.Set),
        LandscapeShots.Aloft("usual", 1920, 1080),
        LandscapeShots.Aloft("narrow", 1080, 1080),
        LandscapeShots.Aloft("wide", 2560, 800),
        LandscapeShots.Place("gap", ["断崖一_窄涧"], LandscapeShots.FirstOf<Cliff>),
        LandscapeShots.Place("river", ["河_左岸", "河_右岸"], LandscapeShots.RiverBank),
        LandscapeShots.Place("wall", ["城墙_长街"], LandscapeShots.FirstOf<Wall>),
        LandscapeShots.Place("handscroll", ["画卷_飞坡"], LandscapeShots.FirstOf<Handscroll>),
    ];

    public static int Run(string[] args)
    {
        // A missing second argument becomes an empty text, which every name contains, so all are
        // chosen. The match heeds case and looks at series names, not picture names: "ride" also
        // finds "rider-day", while "ride-" does not.
        var chosen = all.Where(scenario => scenario.Name.Contains(args.ElementAtOrDefault(1) ?? "")).ToList();
        if (args.Length is not (1 or 2) || chosen.Count == 0)
        {
            string names = string.Join(", ", all.Select(series => series.Name));
            Console.Error.WriteLine($"Give a folder and, to take only some pictures, a part of one of: {names}");
            // Exit code 2 means wrong arguments or no match, 1 that at least one series failed,
            // and 0 that all went well.
            return 2;
        }

        using var photographer = new Photographer();
        int failures = 0;
        foreach (var scenario in chosen)
        {
            using var shoot = new Shoot(photographer, args[0], scenario.Seed);
            // A failed series is counted and the rest still run. Play turns only content errors,
            // timeouts and logged errors into false; another exception ends the command.
            failures += shoot.Play(scenario.Play) ? 0 : 1;
        }

        return failures == 0 ? 0 : 1;
    }
}
