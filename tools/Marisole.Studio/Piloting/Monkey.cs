/*
 * Random input for a headless game, all of it drawn from one seeded source, so a seed repeats its
 * antics only while the draws keep their number and order. A caller asks IsRestless whether to act
 * and then calls Meddle, which mixes antics with short runs of frames. Button clicks are tallied
 * in the dictionary that the caller passed in and shares.
 */
using Marisole.Engine.Input;
using Marisole.Engine.UI;

namespace Marisole.Studio.Piloting;

/// <summary>Now and then does something senseless: presses, clicks, strikes a key or resizes the window.</summary>
sealed class Monkey(HeadlessHost host, int seed, Dictionary<string, int> clicks)
{
    /// <summary>The chance in each frame of an antic: about one in two seconds.</summary>
    const float Restlessness = 0.008f;

    static readonly string[] buttons =
    [
        "StopButton", "ResumeButton", "HomeButton", "CloseButton", "Revive", "Cancel", "ContinueButton", "ScreenButton",
        "SettingButton", "RankButton", "GoalTab", "SoundTab", "AccountTab", "Close", "Skip", "ButtonLogout",
    ];

    static readonly string[] keys = ["Tab", "Return", "Space", "Escape", "Left", "Right", "A"];
    /// <summary>
    /// The size listed twice is drawn in two of seven cases.
    /// </summary>
    static readonly (int, int)[] sizes =
        [(1280, 720), (1280, 720), (1024, 768), (2520, 1080), (3840, 2160), (540, 960), (1, 1)];

    readonly RandomSource dice = new(seed);

    /// <summary>
    /// Each call uses up a draw, so asking more than once a frame raises the rate and changes the
    /// later antics.
    /// </summary>
    public bool IsRestless() => dice.Value() < Restlessness;

    /// <summary>A short flurry, since the quick sequences are the ones that nobody thought of.</summary>
    public void Meddle()
    {
        for (int antics = dice.Range(1, 5); antics > 0; antics--)
        {
            Antic();
            host.RunFrames(dice.Range(0, 20));
        }
    }

    void Antic()
    {
        // Range leaves out its upper bound, as Any needs for its index, so 4 to 7 fall to the
        // default: half of the antics go for a button.
        switch (dice.Range(0, 8))
        {
            case 0:
                Platform.ScreenSize = Any(sizes);
                break;
            case 1:
                host.Strike(Any(keys));
                break;
            case 2:
                host.Tap(AnyPoint());
                break;
            case 3:
                host.Press(AnyPoint());
                host.RunFrames(dice.Range(1, 40));
                InputState.TouchMove(0, AnyPoint());
                host.Release();
                host.RunFrames(2);
                break;
            default:
                // Only buttons that have a point on screen now are candidates; with none, the
                // antic does nothing.
                if (Array.FindAll(buttons, name => PageDriver.PointOn(name) is not null) is [_, ..] reachable)
                {
                    var name = Any(reachable);
                    host.Click(name);
                    clicks[name] = clicks.GetValueOrDefault(name) + 1;
                }
                break;
        }
    }

    T Any<T>(T[] choices) => choices[dice.Range(0, choices.Length)];

    Vector2 AnyPoint() => new(dice.Value() * Platform.ScreenSize.Width, dice.Value() * Platform.ScreenSize.Height);
}
