namespace Marisole.Game.Player;

/// <summary>
/// All that the rider shows and sounds besides its poses: trails, sparks, the boost glow and the sword.
/// </summary>
public sealed partial class PlayerFXController : Component
{
    const string kBoostAlphaName = "_Alpha", kBoostReflectName = "_FX", kGlideParamEQGain = "GlideParamEQGain";
    const float kBoostAlpha = 0.3f;

    /// <summary>Seconds in which the boost glow comes and goes, and in which the float sound dies away.</summary>
    const float kGlowIn = 0.12f, kGlowOut = 0.5f, kFloatSoundFade = 0.5f;

    /// <summary>The gain of the glide sound's bright band at the base speed; it is 1 at the top speed.</summary>
    const float kSlowGlideGain = 0.6f;

    public Node tfCenter = null!;
    public Particles particleGlide = null!, particleGreatLanding = null!, particleCrash = null!, particleDown = null!;
    public Particles particleRotating = null!, particleRotateDone = null!, particleFloat = null!;

    /// <summary>What the second flip of one jump adds to the burst, then what the third adds, and so on.</summary>
    public Particles[] particleFurtherFlips = [];

    public Trail defaultTrail = null!, boostTrail = null!;
    public Renderer boostRenderer = null!;
    public Animator animator = null!;
    public PerformanceModelController pModel = null!;
    public SoundPlayer soundPlayer = null!;

    /// <summary>The strength of the flash on breaking an obstacle, over a run from 0 to 2.</summary>
    public Curve reflectEasing = null!;

    /// <summary>Widens the rider's reach while it is on a dolphin.</summary>
    public Collider? dolphinInteractive;

    readonly ValueTracker<bool> shieldTracker, rotatingTracker, ridingTracker;
    Material boostMat = null!;
    Tween boostTweener, reflectTweener;

    public PlayerFXController()
    {
        shieldTracker = new((_, on) => OnShieldChanged(on));
        rotatingTracker = new((_, on) => Switch(particleRotating, on));
        ridingTracker = new((_, on) => OnRidingChanged(on));
        glidingTracker = new((_, on) => OnGlidingChanged(on));
    }

    /// <summary>The rider is boosting.</summary>
    public bool shield { get; set; }

    public bool isRotating { get; set; }
    public bool isOnSolidGround { get; set; }

    /// <summary>The sound of gliding on the present surface, or 0.</summary>
    public uint glideEventId { get; set; }

    public ValueTracker<bool> glidingTracker { get; }

    /// <summary>Spray lies in the world, which must not be shifted until it has gone.</summary>
    public bool isWorldFXPlaying => particleGlide.HasLiveParticles;

    public PlayerController player => PlayerController.current;

    /// <summary>After the model has been placed, and before what is drawn from it.</summary>
    protected override int Order => 50;

    /// <param name="flips">How many this jump has had, with this one.</param>
    public void RotateDone(int flips)
    {
        particleRotateDone.Play();
        for (int i = 0; i < Math.Min(flips - 1, particleFurtherFlips.Length); i++)
            particleFurtherFlips[i].Play();
    }

    public void Deflect()
    {
        reflectTweener.Stop();
        boostMat.Set(kBoostReflectName, 0);
        reflectTweener = Tween.Start(
            0, 2, 1, run => boostMat.Set(kBoostReflectName, reflectEasing.Evaluate(run)), Ease.Linear, owner: this);
        soundPlayer.Trigger(KVSound.Events.StoneBreak);
    }

    public void ToggleFloat(bool on)
    {
        Switch(particleFloat, on);
        if (on)
            soundPlayer.Trigger(KVSound.Events.PlayerGetFloat);
        else
            soundPlayer.Stop(KVSound.Events.PlayerGetFloat, kFloatSoundFade);
    }

    public void PlayerDown()
    {
        particleDown.Play();
        headRibbon.Node.Active = false;
    }

    public void Recover()
    {
        shield = boostTrail.emitting = false;
        boostTweener.Stop();
        boostMat.Set(kBoostAlphaName, 0);
        headRibbon.Node.Active = true;
        ReturnSword();
        soundPlayer.StopAll();
    }

    public void ToggleInteractive(RidableObject? ridable, bool on)
    {
        if (dolphinInteractive is not null && ridable is null or Dolphin)
            dolphinInteractive.Enabled = on;
    }

    public void ApplyOffset(Vector3 offset)
    {
        lastPos += offset.XY();
        defaultTrail.Shift(offset);
        boostTrail.Shift(offset);
        particleFloat.Shift(offset);
        particleGreatLanding.Shift(offset);
        if (isSwordDetached)
            tfSword.Position += offset;
        pModel.Shift(offset);
    }

    /// <param name="ratio">0 at the base speed and 1 at the top speed.</param>
    public void SetGlideRatio(float ratio) =>
        VolumeControl.Instance?.SetParam(kGlideParamEQGain, Maths.Lerp(kSlowGlideGain, 1, ratio));

    protected override void OnCreate()
    {
        boostMat = boostRenderer.OwnMaterial;
        boostMat.Set(kBoostAlphaName, 0);
        swordInitPos = tfSword.LocalPosition;
    }

    protected override void OnStart()
    {
        particleGlide.Node.SetParent(null);
        particleGlide.Node.Angle = 0;
        SoundOn(TaskEvent.Flip, KVSound.Events.PlayerFlip1);
        SoundOn(TaskEvent.Flip2, KVSound.Events.PlayerFlip2);
        SoundOn(TaskEvent.Flip3, KVSound.Events.PlayerFlip3);
        SoundOn(TaskEvent.Flip4, KVSound.Events.PlayerFlip4);
        EventCenter.AddListener<TimeEvent, Entity>(TimeEvent.Pause, source => HoldSoundsForTip(source, true));
        EventCenter.AddListener<TimeEvent, Entity>(TimeEvent.UnPause, source => HoldSoundsForTip(source, false));
    }

    protected override void OnStep()
    {
        if (isSwordFlying)
            FlySword();
        rotatingTracker.Value = isRotating;
        shieldTracker.Value = shield;
        SteerRibbon();
        ridingTracker.Value = player.isRiding;
        defaultTrail.emitting = !isSwordDetached && !player.isRiding;
    }

    protected override void OnAfterFrame() => HoldRibbonInTheWind();

    static void Switch(Particles particles, bool on)
    {
        if (on)
            particles.Play();
        else
            particles.Stop();
    }

    void SoundOn(TaskEvent key, uint soundId) =>
        EventCenter.AddListener(key, (float _) => soundPlayer.Trigger(soundId));

    /// <summary>A menu pauses all sound by itself; a tutorial tip only stops time.</summary>
    void HoldSoundsForTip(Entity source, bool hold)
    {
        if (source is not Tutorial)
            return;

        soundPlayer.TogglePause(glideEventId, hold);
        soundPlayer.TogglePause(KVSound.Events.PlayerGetScroll, hold);
    }

    void OnShieldChanged(bool on)
    {
        boostTrail.emitting = on;
        Log.Info($"boostTrail.emitting={on} {Clock.Frame}");
        boostTweener.Stop();
        boostTweener = Tween.Start(
            boostMat.GetFloat(kBoostAlphaName),
            on ? kBoostAlpha : 0,
            on ? kGlowIn : kGlowOut,
            alpha => boostMat.Set(kBoostAlphaName, alpha),
            owner: this);
        Switch(particleGreatLanding, on && isOnSolidGround);
    }

    void OnRidingChanged(bool on)
    {
        animator.SetBool("isRiding", on);
        if (on)
            animator.Trigger("mount");
    }

    void OnGlidingChanged(bool on)
    {
        Switch(particleGlide, on);
        if (on)
            soundPlayer.Trigger(glideEventId);
        else
            soundPlayer.Stop(glideEventId, 0);
    }
}
