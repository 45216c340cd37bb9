namespace Marisole.Game.Player;

/// <summary>
/// Rides a stand-in for the player over the edited piece, with the game's own step, and keeps its path.
/// </summary>
public sealed class EditorSimulator : Component
{
    /// <summary>Seconds, both of one step and between two ticks.</summary>
    const float kTick = Clock.DefaultStep;

    const string kDummyName = "Dummy";

    /// <summary>Steps in each tick.</summary>
    public int stepCount = 1;

    int runs;

    public PlayerController? player { get; private set; }
    public List<PlayerPos> listPlayerPoses { get; } = [];
    public bool isSimulating { get; private set; }

    /// <summary>Makes the stand-in ready to set off from where it is. In play there is none.</summary>
    public void Init()
    {
        if (Platform.IsPlaying)
        {
            player?.Node.Parent!.Destroy();
            player = null;
            return;
        }

        player ??= CreateDummy();
        player.Prepare();
    }

    public void Simulate()
    {
        isSimulating = true;
        RunSimulate().Forget();
    }

    public async Task RunSimulate()
    {
        // Begun again, the simulation must not be stepped by this task and by the new one.
        int run = ++runs;
        double due = Clock.RealTime;
        while (isSimulating && run == runs)
        {
            // Frames do not fall on ticks, so the ticks keep a time of their own.
            for (; due <= Clock.RealTime; due += kTick)
            {
                for (int i = 0; i < stepCount; i++)
                    SimulateOneTick();
            }
            await Wait.Frame(Lifetime);
        }
    }

    public void SimulateOneTick()
    {
        if (player is null)
            return;

        player.RunInput();
        player.CalculateForces();
        player.SyncRenderer();
        listPlayerPoses.Add(new(player.Node.Position, player.isGrounded, player.isBoosting));
        Physics2.Simulate(kTick);

        // A rider whose round has not begun is drawn on the ground below its body.
        player.playerRenderer.Position = player.Node.Position;
    }

    public void Jump() => player?.SimulateJump();

    public void Stop() => isSimulating = false;

    public void ResetPlayer()
    {
        player?.ResetStatus();
        listPlayerPoses.Clear();
    }

    protected override void OnCreate()
    {
        Log.Info("EditorSimulator wakes");
        Init();
    }

    protected override void OnEnable() => Log.Info("EditorSimulator is enabled");

    protected override void OnStart() => Log.Info("EditorSimulator starts");

    PlayerController CreateDummy()
    {
        var dummy = Content.Load<Template>(kDummyName).Instantiate(Node).Find<PlayerController>()!;

        // It moves only when it is stepped from here, and does not hear the real player's events.
        dummy.Enabled = false;
        dummy.animator.Trigger("start");
        return dummy;
    }

    public readonly record struct PlayerPos(Vector3 pos, bool isGrounded, bool isBoosting);
}
