namespace Marisole.Engine.Audio;

/// <summary>
/// Plays one clip, again and again if asked. Stops, pauses and jumps are rounded off so that none clicks.
/// </summary>
public sealed class Voice(SoundClip clip, VoiceSettings settings, Node? node = null)
{
    enum State { Stopped, Playing, Paused }

    Playhead head = new() { Clip = clip };
    State state;
    Vector2 placement = Vector2.One;
    long framesUntilStart;

    /// <summary>Nothing has been mixed since the start, so there is no earlier gain to ease from.</summary>
    bool isFresh;

    public SoundClip Clip => head.Clip;
    public VoiceSettings Settings { get; set; } = settings;
    public float Volume { get; set; } = settings.volume;
    public float Pitch { get; set; } = settings.pitch;
    public bool Loops { get; set; } = settings.loop;

    /// <summary>
    /// Also true while the voice waits for its scheduled start, or for the whole mixer to be unpaused.
    /// </summary>
    public bool IsPlaying => state == State.Playing;

    /// <summary>Playing or paused, with any scheduled start behind it.</summary>
    public bool HasBegun => state != State.Stopped && framesUntilStart == 0;

    /// <summary>Frames of the clip played so far.</summary>
    public int Position => (int)head.Position;

    internal bool IsStopped => state == State.Stopped;

    /// <param name="at">When to start, on <see cref="Mixer.Time"/>; a time in the past is now.</param>
    /// <param name="from">The frame of the clip to start from.</param>
    public void Play(double at = 0, int from = 0)
    {
        Clip.Prepare();
        using var hold = Mixer.Hold();
        FadeAway();
        head = new Playhead { Clip = Clip, Position = Math.Clamp(from, 0, Clip.Length) };
        framesUntilStart = Math.Max(0, (long)Math.Round((at - Mixer.Time) * Mixer.SampleRate));
        (state, isFresh, placement) = (State.Playing, from == 0, Vector2.One);
        Place();
        Mixer.Admit(this);
    }

    public void Stop()
    {
        using var hold = Mixer.Hold();
        FadeAway();
        (state, head.Position) = (State.Stopped, 0);
    }

    /// <summary>Holds a playing voice where it is, or lets a held one go on.</summary>
    public void SetPaused(bool paused)
    {
        using var hold = Mixer.Hold();
        if (!IsStopped)
            state = paused ? State.Paused : State.Playing;
    }

    /// <summary>Follows the node. One that is put away leaves its sound ringing where it was.</summary>
    internal void Place()
    {
        if (Settings.spatialBlend == 0)
            placement = Vector2.One;
        else if (node.IsAlive() && node.IsActiveInTree)
            placement = Settings.GainsAt(node.Position - Mixer.Ear);
    }

    /// <summary>Moves on by some frames, which are added to the output unless that is empty.</summary>
    internal void Run(int frames, Span<Vector2> output)
    {
        if (state != State.Playing || Mixer.IsPaused && !Settings.ignoresPause)
        {
            FadeAway();
            return;
        }

        int wait = (int)Math.Min(framesUntilStart, frames);
        framesUntilStart -= wait;
        if (wait == frames)
            return;

        (head.Loops, head.Speed) = (Loops, Math.Max(Pitch, 0) * (double)Clip.SampleRate / Mixer.SampleRate);
        bool isHeard = !output.IsEmpty && (Clip.IsDecoded || !Mixer.HasDevice);
        if (isHeard)
            Aim();
        else
            head.Gain = head.TargetGain = Vector2.Zero;

        if (head.IsSilent)
            head.Skip(frames - wait);
        else
            head.MixInto(output[wait..]);

        isFresh = false;
        if (head.HasEnded)
            (state, head.Position, head.Gain) = (State.Stopped, 0, Vector2.Zero);
    }

    void Aim()
    {
        var group = Settings.group;
        head.TargetGain = placement * Math.Max(Volume, 0) * (group?.Gain ?? 1);
        (head.Tracking, head.TargetTreble) = group?.equaliser is { } shelf ? (shelf.Tracking, shelf.Treble) : (0, 1);
        if (isFresh)
            (head.Gain, head.Treble) = (head.TargetGain, head.TargetTreble);
    }

    /// <summary>Leaves whatever is sounding to die away in the mixer, and falls silent itself.</summary>
    void FadeAway()
    {
        if (head.Gain != Vector2.Zero)
            Mixer.AddTail(head with { TargetGain = Vector2.Zero });
        head.Gain = Vector2.Zero;
    }
}
