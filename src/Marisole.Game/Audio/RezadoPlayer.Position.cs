namespace Marisole.Game.Audio;

// Where the song is. Positions are samples from the start of a whole stem.
public sealed partial class RezadoPlayer
{
    public const int kNotStarted = -2, kNoChannels = 69;

    /// <summary>On the audio clock, had the song run without a break; nothing until it is started.</summary>
    double? dspTimeAtSongStart;

    public bool InLoopPortion => loopChannels is [{ HasBegun: true }, ..];
    public double secondsToLoopStart => SecondsOf(IntroLength);
    public double timeWhereLoopStarts => secondsToLoopStart + (dspTimeAtSongStart ?? 0);

    /// <summary>A playing song plays on from a new position, and a paused one waits there.</summary>
    public int CurrentPosition
    {
        get
        {
            if (dspTimeAtSongStart is null)
                return kNotStarted;
            if (loopChannels.Count == 0)
            {
                Log.Error("Rezado Error: There are 0 main channels; there should be at least one!");
                return kNoChannels;
            }

            using var hold = Mixer.Hold();
            return InLoopPortion ? IntroLength + loopChannels[0].Position : mainChannels[0].Position;
        }
        set
        {
            Log.Warning("Rezado Warning: You're trying to set the current position of the song. "
                + "This doesn't work quite right.");
            if (playerSetting == PlayerSetting.Stopped)
                return;

            using var hold = Mixer.Hold();
            Cue(Math.Max(value, 0));
            if (playerSetting == PlayerSetting.Paused)
                Pause();
        }
    }

    public float CurrentPositionFraction
    {
        get => dspTimeAtSongStart is null ? 0 : (float)CurrentPosition / Length;
        set => CurrentPosition = (int)(Length * (double)value);
    }

    bool HasIntro => mainChannels.Count > 0;
    int IntroLength => HasIntro ? mainChannels[0].Clip.Length : 0;
    int Length => IntroLength + (loopChannels.Count > 0 ? loopChannels[0].Clip.Length : 0);

    /// <summary>A stopped player records the pause too, and a later resume finds nothing to sound.</summary>
    public void Pause()
    {
        Log.Info(InLoopPortion ? "Pausing while in the loop" : "Pausing while not in the loop");
        SetPaused(true);
        playerSetting = PlayerSetting.Paused;
    }

    /// <summary>Lets every stem sound on from where it was held; one that remains paused keeps that setting.</summary>
    public void Resume(bool remainPaused)
    {
        using var hold = Mixer.Hold();
        if (!remainPaused)
            playerSetting = PlayerSetting.Playing;
        if (dspTimeAtSongStart is not null)
            dspTimeAtSongStart = Mixer.Time - SecondsOf(CurrentPosition);
        SetPaused(false);
    }

    /// <summary>
    /// A paused voice stops counting down to its start, so the loops still follow the intro afterwards.
    /// </summary>
    void SetPaused(bool paused)
    {
        using var hold = Mixer.Hold();
        foreach (var voice in mainChannels.Concat(loopChannels))
            voice.SetPaused(paused);
    }

    /// <summary>Starts every stem from a position. An intro cued past its end is over at once.</summary>
    void Cue(int position)
    {
        using var hold = Mixer.Hold();
        dspTimeAtSongStart = Mixer.Time - SecondsOf(position);
        int intoLoop = Math.Max(position - IntroLength, 0);
        foreach (var intro in mainChannels)
            intro.Play(from: position);
        foreach (var loop in loopChannels)
            loop.Play(at: timeWhereLoopStarts, from: intoLoop % Math.Max(loop.Clip.Length, 1));
    }

    double SecondsOf(int samples) =>
        (double)samples / (loopChannels.Count > 0 ? loopChannels[0].Clip.SampleRate : Mixer.SampleRate);
}
