using Marisole.Studio.Piloting;

namespace Marisole.Studio.Shots;

/// <summary>Ordinary play, photographed by the clock: nobody chose these frames, so they show what a player sees.</summary>
static class JourneyShots
{
    const int Pictures = 24;
    const float Interval = 8;

    public static void Take(Shoot shoot)
    {
        var marathon = new Marathon(shoot.StartGame(Scenario.AfterTutorial()), PilotStyle.Flipping, seed: 1);
        for (int i = 1; i <= Pictures; i++)
        {
            marathon.PlayFor(Interval);
            shoot.Take($"journey-{i:00}");
        }
    }
}
