/*
 * Photographs the beast, the dragon, flips, a stamp and a world shift, each as a series of its own
 * with the day clock stopped at one hour. Each series goes through Start, which replaces the run
 * with a new game on chosen pieces, then waits on game state through shoot.Host and captures with
 * Take or Strip. Because a start swaps the host and disposes the old one, shoot.Host is read
 * afresh at each use and must not be kept in a variable across a start.
 */
using Marisole.Game.UI;

namespace Marisole.Studio.Shots;

/// <summary>The great beasts and the briefest moments of play, by day and by night.</summary>
sealed class MomentShots(Shoot shoot, string suffix, float hour)
{
    static PlayerController Rider => PlayerController.current;

    public static IEnumerable<Series> At(string name, float hour) =>
        [
            new($"moment-beast-{name}", shoot => new MomentShots(shoot, name, hour).Beast()),
            new($"moment-dragon-{name}", shoot => new MomentShots(shoot, name, hour).Dragon()),
            new($"moment-flips-{name}", shoot => new MomentShots(shoot, name, hour).Flips()),
            new($"moment-stamp-{name}", shoot => new MomentShots(shoot, name, hour).Stamp()),
            new($"moment-shift-{name}", shoot => new MomentShots(shoot, name, hour).Shift()),
        ];

    void Beast()
    {
        var beast = WakeBeast("断崖一_窄涧");
        shoot.Host.RunFor(1.5f);
        Take("beast-chasing");
        shoot.Host.RunUntil(() => beast.stopped, seconds: 20);
        Strip("beast-brake", beast.Node, 0.05f);

        // Waking again starts another game, so the Keeper from the first half is gone with its run
        // and the variable must take the new one. With no pieces named, Start falls back on its
        // two default pieces.
        beast = WakeBeast();
        shoot.Host.RunFor(1.5f);
        beast.skillMultiplier = -1;
        shoot.Host.RunUntil(() => Rider.hasLostControl, seconds: 10);
        Strip("beast-pounce", beast.Node, 0.05f);
    }

    Keeper WakeBeast(params string[] pieces)
    {
        Start(pieces);
        shoot.Host.RunFor(2);
        EncounterShots.Place(new KeeperData(), 30);
        shoot.Host.RunFor(0.3f);
        Take("beast-asleep");
        return Stage.FindAll<Keeper>().First(beast => beast.IsAwake);
    }

    void Dragon()
    {
        var route = Start("神龙_云路");
        route.RideTo(40);
        Take("dragon-waiting");
        shoot.Host.RunUntil(() => Rider.isRiding);
        Strip("dragon-mount", Rider.playerRenderer, 0.033f);
        route.RideTo(150);
        // The finger stays down from here on, through the picture and the whole strip.
        shoot.Host.Press();
        shoot.Host.RunFor(0.9f);
        Take("dragon");
        StripAcrossShift("dragon-shift");
    }

    /// <summary>In a floating jump, with a burst in the air and wisps left behind in the world.</summary>
    void Shift()
    {
        Start();
        shoot.Host.RunUntil(() => Rider.Node.Point.X > 240, seconds: 20);
        EventCenter.Announce(TaskEvent.GetFloatSkill);
        shoot.Host.RunUntil(() => Rider.Node.Point.X > 278);
        shoot.Host.Tap();
        shoot.Host.RunUntil(() => Rider.Node.Point.X > 290);
        Rider.FX.RotateDone(3);
        StripAcrossShift("shift");
    }

    /// <summary>The world is shifted once the rider is in the air beyond 300.</summary>
    void StripAcrossShift(string name)
    {
        // Twelve frames at 1/60 s last only 0.2 s, so the strip has to begin just short of 300.
        // From 297 the rider has 3 units to go, which takes a speed of about 15 units a second.
        shoot.Host.RunUntil(() => Rider.Node.Point.X > 297, seconds: 20);
        Strip(name, Rider.playerRenderer, 1 / 60f);
        // A shift brings the rider back to a smaller X, so an X still above 297 means that none
        // happened. Shoot.Play catches this exception type and reports the series as failed.
        if (Rider.Node.Point.X > 297)
            throw new TimeoutException($"The world was not shifted during the strip \"{name}\".");
    }

    void Flips()
    {
        Start();
        shoot.Host.RunFor(2);
        for (int flips = 1; flips <= 4; flips++)
        {
            shoot.Host.Tap();
            Rider.Bounce(Vector2.UnitY);
            shoot.Host.RunFor(0.4f);
            Rider.FX.RotateDone(flips);
            shoot.Host.RunFor(0.3f);
            Take($"flip-{flips}");
            // The next tap has to come from the ground, so each round of the loop waits for the
            // landing first.
            shoot.Host.RunUntil(() => Rider.isGrounded);
            shoot.Host.RunFor(0.5f);
        }
    }

    void Stamp()
    {
        Start();
        shoot.Host.RunFor(2);
        EncounterShots.Place(new StoneData(), 40);
        var stone = Stage.FindAll<Stone>().First(stone => stone.IsAwake);
        shoot.Host.RunUntil(() => stone.Node.Point.X - Rider.Node.Point.X < 31.5f);
        shoot.Host.Tap();
        shoot.Host.RunUntil(() => stone.Node.Point.X - Rider.Node.Point.X < 2);
        Strip("stamp", Rider.playerRenderer, 0.033f);
    }

    Route Start(params string[] pieces)
    {
        var route = RideShots.Start(shoot, pieces is [] ? ["山坡_缓坡", "山坡_波峦"] : pieces);
        // The hour is kept by the sky of the current run, so it has to be set again after each
        // start.
        shoot.SetHour(hour);
        Stage.Find<PageManager>()!.Node.Active = false;
        return route;
    }

    void Take(string name) => shoot.Take($"moment-{name}-{suffix}");

    void Strip(string name, Node subject, float interval) =>
        shoot.TakeStrip($"moment-{name}-{suffix}", subject, interval);
}
