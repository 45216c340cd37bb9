using Marisole.Game.Player.Gauges;
using Marisole.Game.UI;

namespace Marisole.Game.Player;

/// <summary>
/// The rider: a round body that slides along the terrain, jumps at a press, turns in the air and lands or crashes.
/// This file holds its parts, its tuning and its set-up; each further concern has a file of its own.
/// </summary>
public sealed partial class PlayerController : Component
{
    /// <summary>
    /// The name of the real player's node. A copy under another name is only a stand-in for previews.
    /// </summary>
    public const string kNodeName = "PlayerPhysics";

    public Node playerRenderer = null!;
    public Animator animator = null!;
    public CircleCollider circleCollider = null!;
    public BoxCollider attractCollider = null!;
    public SplineMover splineMover = null!;
    public PlayerFXController FX = null!;
    public Particles particleGlide = null!;

    /// <summary>Follows the ground under the body; its axes are the ground's tangent and normal.</summary>
    public Node GroundPoint = null!;

    /// <summary>Stays where a fall began, so that the camera does not follow the rider into the gap.</summary>
    public Node FallingLerp = null!;

    /// <summary>Force that presses the body into the ground, and so decides how sharp a crest throws it off.</summary>
    public float addGroundGravity;

    /// <summary>Downward force in the air, on top of the world's gravity.</summary>
    public float addAirGravity;

    /// <summary>Linear drag in the air. The landing prediction does not know of it.</summary>
    public float drag;

    /// <summary>Base ground speed, in units a second.</summary>
    public float forceMagnitude;

    /// <summary>Speed that a jump adds across the motion.</summary>
    public float jumpMagnitude;

    /// <summary>Seconds for which a press made just before a landing still jumps.</summary>
    public float jumpWindowLength;

    /// <summary>Seconds after a jump during which holding does not yet turn the body.</summary>
    public float rotationProtectionLength = 0.1f;

    /// <summary>Degrees a second taken off the body's angle while holding: negative for backflips.</summary>
    public float inputRotationSpeed;

    /// <summary>Most degrees a second at which the released body turns itself toward the landing.</summary>
    public float noInputRotationSpeed;

    /// <summary>A restart pretends that the body has been in the air a second longer than this.</summary>
    public float airTimeBoostThreshold;

    /// <summary>Share of the base speed that a handscroll adds.</summary>
    public float maxBoostRatio;

    /// <summary>Share of the base speed that a boost adds, and the most that a fast landing keeps.</summary>
    public float maxCommonLandingRatio = 0.45f;

    /// <summary>Degrees between the body's up and the ground's normal from which a landing is a crash.</summary>
    public float deathAngle = 45;

    /// <summary>Seconds in which one unit of skill drains.</summary>
    public float skillDuration = 3;

    /// <summary>Seconds the skill gauge takes to sink by one unit.</summary>
    public float skillCoolDown = 20;

    /// <summary>The player's own request for the time scale.</summary>
    public float timeScale = 1;

    /// <summary>When above 0, the speed is logged every that many steps.</summary>
    public int logSpeedInterval;

    public UIEvent debugUIEvent;

    readonly TensionBuilder tensionBuilder = new() { increaseDuration = 2, increaseEase = Ease.OutQuad };
    readonly SkillBuilder skillBuilder = new();
    readonly SpeedBuilder speedBuilder =
        new() { increaseDuration = 0, decreaseDuration = 2.5f, decreaseEase = Ease.Linear, constantSpeed = 0 };

    readonly ValueTracker<float> timeScaleTracker = new(RequestTimeScale);
    PlayerStatus statusOnStart = new(default);
    bool ready;

    static PlayerController() => Engine.Run.OnReset(() => (current, physicsStepCount) = (null!, 0));

    public PlayerController()
    {
        pressingTracker = new(OnPressingChanged);
        landOnColliderTracker = new(OnLandOnColliderChanged);
        groundColliderTracker = new(OnGroundColliderChanged);
        stoneColliderTracker = new(OnStoneColliderChanged);
        surfaceTypeTracker = new(OnSurfaceTypeChanged);
        EnvDataTracker = new(OnEnvDataChanged);
        speedUpTracker = new(OnSpeedUpChanged);
    }

    /// <summary>The player of the main scene. Outside that scene, test it with <c>IsAlive</c>.</summary>
    public static PlayerController current { get; private set; } = null!;

    /// <summary>Force steps since the program started.</summary>
    public static int physicsStepCount { get; private set; }

    public Body body { get; private set; } = null!;
    public bool seaMode { get; private set; }

    /// <summary>Eases to 1 in the air and to 0 on the ground.</summary>
    public float tension => tensionBuilder.value;

    static bool isTutorialDone => PlayerDataManager.RuntimeTutorialDone;

    /// <summary>Makes the body ready for a run from where it stands.</summary>
    public void Prepare()
    {
        Log.Info("PlayerController.Prepare()");
        body.Simulated = true;
        body.Velocity = default;
        statusOnStart = new(Node.Position);
        ResetStatus();
        isGrounded = ready = true;

        CancelCheckStone();
        SenseGroundSilently();
    }

    /// <summary>Puts the body back at its recorded place, in control and with no power running.</summary>
    public void ResetStatus()
    {
        Node.Position = statusOnStart.position;
        lastPos = Node.Point;
        FX.pModel.SyncModel();
        FreeBody();

        ClearSkills();
        Backflip(0);
        GetOff(ridableObject);
        cntTrickStack = 0;
        stopped = hasLostControl = isUnderWater = isFalling = isStoneBreakable = false;
        SetSkipStone(isFloating);
        if (bodyRadius > 0)
            circleCollider.Radius = bodyRadius;
    }

    public void SendUIEvent() => EventCenter.Broadcast(debugUIEvent);

    public void ForceTutorial() => PlayerDataManager.RuntimeTutorialDone = false;

    public void OnPause()
    {
        Log.Info("game paused by menu");
        TimeScaleManager.Pause(PageManager.Instance);
    }

    public void OnContinue()
    {
        Log.Info("game unpaused by menu");
        TimeScaleManager.UnPause(PageManager.Instance);
    }

    protected override void OnCreate()
    {
        body = Node.Get<Body>()!;
        bodyRadius = circleCollider.Radius;
        if (Node.Name != kNodeName)
            return;

        current = this;
        seaMode = BuildSettingsLoader.LoadedSettings.seaMode;
        InputManager.instance.Init();
    }

    protected override void OnStart()
    {
        EventCenter.AddListener(UIEvent.MenuStart, OnMenuStart);
        EventCenter.AddListener(UIEvent.MenuPause, OnPause);
        EventCenter.AddListener(UIEvent.MenuContinue, OnContinue);
        EventCenter.AddListener(UIEvent.MenuReset, OnReset);
        EventCenter.AddListener(TaskEvent.PlayerRevive, HandleRevive);
        EventCenter.AddListener(TaskEvent.TrickStackCount, (int count) => cntTrickStack = count);
        EventCenter.AddListener(TaskEvent.GetCoinDrawer, (float _) => SetSpellType(SpellType.Attract));
        EventCenter.AddListener(TaskEvent.GetFloatSkill, (float _) => SetSpellType(SpellType.Float));
        EventCenter.AddListener(TaskEvent.LightLantern, (float _) => Play(KVSound.Events.PlayerLitLantern));
        EventCenter.AddListener(TaskEvent.RockBounce, (float _) => Play(KVSound.Events.PlayerStampStone));
        EventCenter.AddListener(TaskEvent.FireBounce, (float _) => Play(KVSound.Events.PlayerStampCenser));
    }

    protected override void OnStep()
    {
        timeScaleTracker.Value = timeScale;
        if (started && timeScale > 0)
        {
            RunInput();
            CalculateForces();
        }
    }

    static void RequestTimeScale(float _, float scale) => TimeScaleManager.Set(scale, current);

    void Play(uint soundId) => FX.soundPlayer.Trigger(soundId);

    /// <summary>Undoes what a crash does to the body to bring it to rest.</summary>
    void FreeBody()
    {
        body.Drag = 0;
        body.FreezeX = false;
        splineMover.WireMovementEnd();
        Node.Layer = Const.kPlayerLayer;
    }

    /// <summary>The place the body returns to at a reset.</summary>
    readonly record struct PlayerStatus(Vector3 position);
}
