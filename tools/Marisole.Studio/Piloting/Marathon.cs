using Marisole.Engine.UI;

namespace Marisole.Studio.Piloting;

/// <summary>Plays round after round of the real game by presses and page clicks alone, and keeps the books.</summary>
public sealed class Marathon
{
    /// <summary>A round as far as its first crash.</summary>
    public sealed record Life(double Seconds, float Distance, string Piece, string Cause);

    /// <summary>Seconds without a step forward after which the game counts as stuck.</summary>
    const float StallSeconds = 30;

    /// <summary>Seconds that the player takes to find the next button.</summary>
    const float ClickPause = 0.4f;

    /// <summary>The chance of choosing to revive.</summary>
    const float ReviveChance = 0.3f;

    /// <summary>The chance in each frame of a ride that a player who looks round pauses: about once a minute.</summary>
    const float PauseChance = 1f / 3600;

    /// <summary>The chance, at each page, that a player who looks round tries a button off the way on.</summary>
    const float DetourChance = 0.25f;

    /// <summary>The buttons that lead on toward the next ride, the most pressing first.</summary>
    static readonly string[] waysOn =
    [
        "Adult", "Confirm", "AgeTipsClose", "ButtonAgree", "LoginButton", "Close",
        "ResumeButton", "CloseButton", "Cancel", "ContinueButton", "HomeButton", "ScreenButton",
    ];

    /// <summary>Buttons off the way on: the side pages, the tabs, and home from the pause page.</summary>
    static readonly string[] detours =
        ["SettingButton", "RankButton", "GoalTab", "SoundTab", "AccountTab", "HomeButton"];

    static readonly (int, int) usualSize = Platform.ScreenSize;

    readonly Scenario game;
    readonly Autopilot pilot;
    readonly Monkey? monkey;
    readonly RandomSource whim;
    double lastProgress, nextClick, lifeStart = double.NaN;
    int framesUnderGround;

    public Marathon(Scenario game, PilotStyle style, int seed, bool withMonkey = false)
    {
        (this.game, pilot, whim) = (game, new(game.Host, style, seed), new(seed));
        monkey = withMonkey ? new(game.Host, seed, Clicks) : null;
        lastProgress = Clock.RealTime;
        EventCenter<TaskEvent>.Sent += Note;
        EventCenter<TaskEvent>.Weighed += (key, amount) => Points += key == TaskEvent.Score ? amount : 0;
    }

    public int Rounds => game.Count(TaskEvent.GameStart);
    public int Stalls { get; private set; }
    public double Distance { get; private set; }

    /// <summary>All that the tricks scored, in every round.</summary>
    public double Points { get; private set; }
    public List<Life> Lives { get; } = [];

    /// <summary>Pauses now and then, and opens the settings, the leaderboard and every tab on the way.</summary>
    public bool LooksRound { get; init; }

    /// <summary>How often each button was clicked.</summary>
    public Dictionary<string, int> Clicks { get; } = [];

    /// <summary>How often the rider came onto each piece.</summary>
    public Dictionary<string, int> Visits { get; } = [];

    /// <summary>The minute of play at which each level was reached, from the first one seen.</summary>
    public SortedDictionary<int, double> Levels { get; } = [];

    public double? TutorialMinute { get; private set; }

    /// <summary>There is none while the login is shown.</summary>
    static PlayerController? Player => PlayerController.current.IsAlive() ? PlayerController.current : null;

    static bool IsRiding => Player is { started: true, hasLostControl: false } && Clock.Scale > 0;

    public void PlayFor(double seconds) => PlayUntil(() => false, seconds);

    /// <summary>A stall ends the play, since nothing more would come of it.</summary>
    public void PlayUntil(Func<bool> condition, double seconds)
    {
        for (double end = Clock.RealTime + seconds; Clock.RealTime < end && Stalls == 0 && !condition();)
            Frame();
    }

    public void Frame()
    {
        var (distance, piece) = (Player?.totalDistance ?? 0, Player?.envDataName);
        if (monkey?.IsRestless() == true)
        {
            pilot.LetGo();
            monkey.Meddle();
        }
        else if (IsRiding)
        {
            if (LooksRound && whim.Value() < PauseChance && PageDriver.PointOn("StopButton") is not null)
            {
                pilot.LetGo();
                Click("StopButton");
            }
            else
            {
                pilot.Frame();
            }
        }
        else
        {
            pilot.LetGo();
            WorkThePages();
        }

        WatchForStall();
        if (PlayerDataManager.Instance.playerData.cur_level is > 0 and int level)
            Levels.TryAdd(level, Math.Round(Clock.RealTime / 60, 1));
        if (PlayerDataManager.RuntimeTutorialDone)
            TutorialMinute ??= Math.Round(Clock.RealTime / 60, 1);
        if (Player is not { } player)
            return;

        Distance += Math.Max(player.totalDistance - distance, 0);
        if (player.envDataName is { } name && name != piece)
            Visits[name] = Visits.GetValueOrDefault(name) + 1;
        WatchForNonsense(player);
    }

    void WorkThePages()
    {
        if (Clock.RealTime < nextClick)
        {
            game.Host.Frame();
            return;
        }

        nextClick = Clock.RealTime + ClickPause;
        if (Platform.ScreenSize == (1, 1))
            Platform.ScreenSize = usualSize;

        bool hasClicked = (LooksRound && whim.Value() < DetourChance && TakeADetour())
            || (whim.Value() < ReviveChance && Click("Revive")) || waysOn.Any(Click);
        if (!hasClicked && InputManager.instance.isShowingTip)
            game.Host.Tap();
        else
            game.Host.Frame();
    }

    bool TakeADetour() =>
        Array.FindAll(detours, name => PageDriver.PointOn(name) is not null) is [_, ..] reachable
        && Click(reachable[whim.Range(0, reachable.Length)]);

    bool Click(string name)
    {
        if (!game.Host.Click(name))
            return false;

        Clicks[name] = Clicks.GetValueOrDefault(name) + 1;
        return true;
    }

    void WatchForStall()
    {
        if (IsRiding && (Player!.isRiding || Player.moveDirection.X > 1))
            lastProgress = Clock.RealTime;
        if (Clock.RealTime - lastProgress > StallSeconds)
        {
            Stalls++;
            Console.Error.WriteLine(
                $"Stalled at {Clock.RealTime:F0} s on {Player?.envDataName}, time scale {Clock.Scale}");
        }
    }

    void WatchForNonsense(PlayerController player)
    {
        if (!float.IsFinite((player.Node.Point + CameraController.Instance.Node.Point).LengthSquared()))
            Log.Error("The rider's or the camera's position is not finite");

        // Passing beneath the far lip of a gap takes a moment, until the fall is noticed.
        bool isUnderGround = player is { started: true, isFalling: false, isRiding: false }
            && player.groundZeroHeight < -player.bodyRadius;
        framesUnderGround = isUnderGround ? framesUnderGround + 1 : 0;
        if (framesUnderGround == 30)
            Log.Error($"The rider is under the ground of {player.envDataName}");
    }

    void Note(TaskEvent key)
    {
        if (key == TaskEvent.GameStart)
            lastProgress = lifeStart = Clock.RealTime;
        if (key != TaskEvent.PlayerEnd || double.IsNaN(lifeStart) || Player is not { } player)
            return;

        string piece = player.envDataName ?? "";
        Lives.Add(new(Clock.RealTime - lifeStart, player.totalDistance, piece, CauseOfCrash(player)));
        lifeStart = double.NaN;
    }

    static string CauseOfCrash(PlayerController player)
    {
        var near = player.Node.Point;
        if (player.isFalling)
            return "gap";

        if (Physics2.CircleCast(near, player.bodyRadius * 1.5f, player.moveDirection, 1, Const.kStoneMask, out _))
            return "obstacle";

        return Stage.FindAll<Keeper>().Any(keeper => keeper.IsAwake && Vector2.Distance(keeper.Node.Point, near) < 8)
            ? "beast"
            : "landing";
    }
}
