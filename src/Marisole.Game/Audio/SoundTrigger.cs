/*
 * Links moments in a node's life to one sound event, through a SoundPlayer. OnCreate finds the
 * player and hooks up destruction and particles through helper components, while the enable,
 * first-frame and disable moments arrive through this component's own overrides. Each of the
 * overrides checks callbackType before it triggers.
 */
namespace Marisole.Game.Audio;

/// <summary>Triggers a sound event at chosen moments of its node's life, with no code needed.</summary>
public sealed class SoundTrigger : Component
{
    [Flags]
    public enum CallbackType
    {
        /// <summary>
        /// Has no bit, so no moment matches it and the event sounds only when Trigger is called.
        /// </summary>
        Manual = 0,
        Created = 1,
        Enabled = 2,
        FirstFrame = 4,
        Disabled = 8,
        Destroyed = 16,
        ParticleEnter = 32,
        ParticleExit = 64,
    }

    public CallbackType callbackType;

    /// <summary><c>./studio sound</c> lists the ids.</summary>
    public uint eventId;

    /// <summary>That of the same node by default.</summary>
    public SoundPlayer? soundPlayer;

    public static List<(string Text, uint Id)> GetEvents() => SoundBank.GetEventsDropdown();

    public void Trigger() =>
        (soundPlayer ?? throw new InvalidOperationException($"{this} has no sound player")).Trigger(eventId);

    public void Trigger(Speck particle) => Trigger();

    protected override void OnCreate()
    {
        // Must come before the Created moment, since Trigger throws without a player.
        soundPlayer ??= Node.Get<SoundPlayer>();
        TriggerAt(CallbackType.Created);
        if (Wants(CallbackType.Destroyed))
            Node.Add<DestroyCallback>().OnDestroyCallback = Trigger;
        if (Wants(CallbackType.ParticleEnter | CallbackType.ParticleExit))
            ListenToParticles();
        // The other moments do not need this component enabled. Switching it off makes no sound,
        // as Disabled is known to be unwanted here.
        if (!Wants(CallbackType.Enabled | CallbackType.FirstFrame | CallbackType.Disabled))
            Enabled = false;
    }

    protected override void OnEnable() => TriggerAt(CallbackType.Enabled);

    protected override void OnStart() => TriggerAt(CallbackType.FirstFrame);

    protected override void OnDisable() => TriggerAt(CallbackType.Disabled);

    void ListenToParticles()
    {
        var forwarder = Node.Add<ParticleTriggerCallback>();
        if (Wants(CallbackType.ParticleEnter))
            forwarder.OnEnter += Trigger;
        if (Wants(CallbackType.ParticleExit))
            forwarder.OnExit += Trigger;
    }

    void TriggerAt(CallbackType moment)
    {
        if (Wants(moment))
            Trigger();
    }

    /// <summary>
    /// One shared bit is enough: Created with Disabled is 9, and 9 &amp; 14 leaves 8, so such a
    /// trigger stays enabled.
    /// </summary>
    bool Wants(CallbackType anyOf) => (callbackType & anyOf) != 0;
}
