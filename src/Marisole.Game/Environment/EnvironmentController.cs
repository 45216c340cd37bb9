namespace Marisole.Game.World;

/// <summary>
/// Keeps the endless world alive: loads pieces ahead of the view, drops those behind it,
/// and now and then shifts everything back to the origin so that coordinates stay small.
/// </summary>
public sealed partial class EnvironmentController : Component
{
    /// <summary>How much terrain is kept ready beyond the view. The tutorial decides late what comes next.</summary>
    const float kLoadMargin = 70, kTutorialLoadMargin = 20;

    /// <summary>A piece is dropped once it ends a view's width and this much more behind the view.</summary>
    const float kVanishMargin = 100;

    /// <summary>The x beyond which the origin is shifted at the next chance.</summary>
    const float kShiftDistance = 300;

    public CameraController cameraController = null!;
    public PlayerController player = null!;

    /// <summary>
    /// Where the ground's strip, the nearer bank and the river bed lie from the line the rider glides on.
    /// </summary>
    public Vector3 middleOffset, middleNearOffset, riverBedOffset;

    int tickNumber;

    /// <summary>A piece was chosen, and its terrain must be built.</summary>
    public event Action<EnvData>? OnEnvLoaded;

    /// <summary>Every listener adds the offset to the world positions that it owns.</summary>
    public event Action<Vector3>? OnOffset;

    /// <summary>Pieces that end left of this x may go.</summary>
    public event Action<float>? OnVanish;

    public event Action? OnClear;

    /// <summary>The driver of the main scene. Outside that scene, test it with <c>IsAlive</c>.</summary>
    public static EnvironmentController Instance =>
        field.IsAlive() ? field : field = Stage.Find<EnvironmentController>()!;

    /// <summary>The right edge of the terrain loaded so far.</summary>
    public float splineMaxX { get; private set; }

    public TimeOfDay timeOfDay { get; set; }

    /// <summary>Rebuilds the world from the start piece. The driver then rests until the player enables it.</summary>
    public async Task ReInit()
    {
        Enabled = false;
        OnClear?.Invoke();
        Init();
        foreach (var pool in poolManager.Pools)
            pool.Trim();
        (tickNumber, splineMaxX) = (0, 0);
        ForgetHistory();
        dictObjLevelCursor.Clear();
        WaveGenerator.Instance.ResetAll();

        await Wait.Step(Lifetime);
        LoadEnv();
    }

    protected override void OnCreate()
    {
        SplineProvider.Instance.Init();
        if (!Platform.IsEditor)
            splineTerm = envSetTerm = "";
        Init();
    }

    protected override void OnStart() => RegisterPools();

    protected override void OnStep()
    {
        tickNumber++;
        if (player.started)
            CountDownEnvSet();
        cameraController.UpdateBoundingRect();
        WaveGenerator.Instance.OnUpdate();

        var view = cameraController.boundingRect;
        float reach = view.Max.X + (PlayerDataManager.RuntimeTutorialDone ? kLoadMargin : kTutorialLoadMargin);
        if (splineMaxX < reach)
        {
            Log.Info($"{LogUtil.Colorize("cam max")} x={reach} splineMaxX={splineMaxX}");
            LoadEnv();
        }
        else if (int.IsEvenInteger(Clock.Frame))
        {
            OnVanish?.Invoke(view.Min.X - view.Width - kVanishMargin);
        }
        else if (CanShiftOrigin())
        {
            ShiftOrigin(-player.Node.Position);
        }
    }

    void Init()
    {
        BeginWithStartPiece();
        BeginWithStartSet();
        Rabbit.EnvInit();
        EventCenter.AddListener(TaskEvent.SunRise, OnSunRise);
        EventCenter.AddListener(TaskEvent.AtNight, OnNight);
        EventCenter.AddListener(UIEvent.ShowTaskFinish, OnTaskFinish);
    }

    void OnSunRise(float _) => timeOfDay = TimeOfDay.Day;

    void OnNight(float _) => timeOfDay = TimeOfDay.Night;

    /// <summary>
    /// Only in clear air: nothing touches the rider then that a jump of the coordinates could disturb.
    /// </summary>
    bool CanShiftOrigin() => player is { isGrounded: false, isFalling: false, isCheckingSplines: false }
        && !player.FX.isWorldFXPlaying && player.Node.Point.X > kShiftDistance;

    void ShiftOrigin(Vector3 offset)
    {
        Log.Info($"{LogUtil.Colorize("ApplyOffset")} {offset} @{tickNumber}");
        player.PrepareOffset(offset);
        OnOffset?.Invoke(offset);
        splineMaxX += offset.X;
        player.ApplyOffset(offset);

        foreach (var key in dictObjLevelCursor.Keys)
            dictObjLevelCursor[key] += offset.X;
        Physics2.SyncTransforms();
        player.CompleteOffset(offset);
    }
}
