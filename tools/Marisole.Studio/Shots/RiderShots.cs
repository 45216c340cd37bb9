/*
 * Photographs the rider's poses in a single run: idle, setting off, gliding, a flip with its
 * landing, two crashes and floating. Ride is one chain in which each step starts from the state
 * left by the last, so moving a step changes the pictures after it. Leap leaves the finger down
 * and Crash leaves the rider fallen; whoever calls them has to release or restart.
 */
using Marisole.Engine.UI;
using Marisole.Game.UI;

namespace Marisole.Studio.Shots;

/// <summary>The rider's poses and effects in a real round, as whole pictures and as strips of close-ups.</summary>
sealed class RiderShots(Shoot shoot, string suffix)
{
    static PlayerController Player => PlayerController.current;

    public static Series At(string name, float hour) => new($"rider-{name}", shoot =>
    {
        shoot.StartGame(Scenario.AfterTutorial());
        shoot.SetWeather(E_Weather.sunny);
        shoot.SetHour(hour);
        new RiderShots(shoot, name).Ride();
    });

    void Ride()
    {
        shoot.Host.RunFor(1);
        Take("idle");
        shoot.Host.Click("ScreenButton");
        shoot.Host.RunFor(0.9f);
        Strip("setting-off", 0.06f);
        shoot.Host.RunFor(1);
        Take("glide");

        // The pages would cover the flight and the falls.
        Stage.Find<PageManager>()!.Node.Active = false;

        Flip();
        Player.FX.Deflect();
        Strip("deflect", 0.04f);

        Crash("stumble");
        Player.Restart();
        shoot.Host.RunFor(1);
        Leap();
        shoot.Host.Release();
        shoot.Host.RunFor(0.1f);
        // Crashing 0.1 seconds after the release catches the rider still in the air, unlike the
        // stumble above.
        Crash("dive");

        Player.Restart();
        EventCenter.Announce(TaskEvent.GetFloatSkill);
        shoot.Host.RunFor(1);
        Take("float");
    }

    /// <summary>A jump as high as that off a stone, with the finger still down.</summary>
    void Leap()
    {
        shoot.Host.Press();
        // The press gets three frames to act before the bounce lifts the rider.
        shoot.Host.RunFrames(3);
        Player.Bounce(Vector2.UnitY);
    }

    void Flip()
    {
        Leap();
        // Twelve pictures at 0.083 s take about one second, which the leap must outlast for the
        // tuck to be seen in flight.
        Strip("flip", 0.083f);
        Take("tuck");
        shoot.Host.Release();
        Strip("flip-done", 0.033f);
        Take("air");
        shoot.Host.RunUntil(() => Player.isGrounded);
        Strip("landing", 0.033f);
        Take("boost");
    }

    void Crash(string name)
    {
        Player.Crash(Player.circleCollider);
        Strip(name, 0.15f);
        shoot.Host.RunFor(1);
        Take($"{name}-down");
    }

    void Take(string name) => shoot.Take($"rider-{name}-{suffix}");

    void Strip(string name, float interval) =>
        shoot.TakeStrip($"rider-{name}-{suffix}", Player.playerRenderer, interval);
}
