/*
 * Builds one looping voice for each stem and, when the music has an intro, a second voice for the
 * intro part of that stem. Assigning CurrentMusic drops the old voices and makes new ones; Play
 * does this, sets the volumes, then has Cue start the intros and schedule the loops. The stems run
 * side by side, and choosing one only changes volumes. An index into loopChannels also fits
 * mainChannels whenever there is an intro, and SetChannelVolume relies on that.
 */
namespace Marisole.Game.Audio;

/// <summary>
/// Plays every stem of a <see cref="RezadoMusic"/> in step, and lets one of them be heard. The loops are scheduled on
/// the audio clock, so they follow the intro to the sample whatever the frame rate.
/// </summary>
public sealed partial class RezadoPlayer : Component
{
    public enum PlayerSetting { Stopped, Playing, Paused }

    public enum SnipSetting { Intro, Loop }

    public RezadoMusic? currentMusic;
    public PlayerSetting playerSetting;
    public MixerGroup? mixerGroup;

    /// <summary>Seconds that a change of <see cref="CurrentChannel"/> takes.</summary>
    public float blendDuration;

    public int fadeToChannelId;

    /// <summary>One voice a stem in each; a music without an intro has no main channels.</summary>
    readonly List<Voice> mainChannels = [], loopChannels = [];

    readonly Dictionary<int, Tween> fades = [];
    int currentChannel;

    /// <summary>
    /// Assigning rebuilds the voices even for the same music, and nothing sounds until they are
    /// cued. Null leaves the player empty.
    /// </summary>
    public RezadoMusic? CurrentMusic
    {
        get => currentMusic;
        set
        {
            DropVoices();
            currentMusic = value;
            if (value is not null)
                SetUp(value);
        }
    }

    /// <summary>The stem that is heard.</summary>
    public int CurrentChannel
    {
        get => currentChannel;
        set
        {
            currentChannel = value;
            for (int i = 0; i < loopChannels.Count; i++)
            {
                Log.Info($"Setting volume of channel {i}");
                if (i == value)
                    Log.Info("This is the channel");
                SetChannelVolume(i, i == value ? 1 : 0, blendDuration);
            }
        }
    }

    /// <summary>
    /// With a start of 1000 and an end of 5000, Intro slices 1000 samples from 0 and Loop slices
    /// 4000 from 1000.
    /// </summary>
    public static SoundClip SnipAudioClip(SoundClip clipIn, int startSamples, int endSamples, SnipSetting setting)
    {
        var (start, end) = setting == SnipSetting.Loop ? (startSamples, endSamples) : (0, startSamples);
        return clipIn.Slice("Look Segment", start, end - start);
    }

    public void Play() => Play(currentMusic ?? throw new InvalidOperationException($"{this} has no music to play"));

    public void Play(RezadoMusic m)
    {
        CurrentMusic = m;
        playerSetting = PlayerSetting.Playing;
        // The duration of 0 puts the levels in place before the first sample, so blendDuration is
        // not heard as a cross-fade at the start.
        for (int i = 0; i < loopChannels.Count; i++)
            SetChannelVolume(i, i == 0 ? 1 : 0, 0);
        Cue(0);
        CurrentChannel = 0;
        Log.Info("Rezado - Playing music");
    }

    public void Stop()
    {
        playerSetting = PlayerSetting.Stopped;
        DropVoices();
    }

    public void FadeToChannel()
    {
        // Takes one second whatever blendDuration says, and leaves CurrentChannel as it was.
        for (int i = 0; i < loopChannels.Count; i++)
            SetChannelVolume(i, i == fadeToChannelId ? 1 : 0, 1);
    }

    public void FadeOut(float duration)
    {
        for (int i = 0; i < loopChannels.Count; i++)
            SetChannelVolume(i, 0, duration);
    }

    public void SetChannelVolume(int channel, float volume, float duration)
    {
        // An earlier fade of this channel would keep writing its own level over the new one, so it
        // ends first.
        fades.GetValueOrDefault(channel).Stop();
        if (duration > 0)
            fades[channel] = Tween.Start(loopChannels[channel].Volume, volume, duration, Apply, owner: this);
        else
            Apply(volume);

        void Apply(float level)
        {
            loopChannels[channel].Volume = level;
            if (HasIntro)
                mainChannels[channel].Volume = level;
        }
    }

    protected override void OnDestroy() => Stop();

    void SetUp(RezadoMusic music)
    {
        // The resolved end is stored in the asset itself, so a later set-up finds a real number
        // there. Resolving it takes at least one stem.
        if (music.loopEndSamples == -1)
            music.loopEndSamples = music.audio[0].Length;

        var (start, end) = (music.loopStartSamples, music.loopEndSamples);
        var settings = new VoiceSettings { group = mixerGroup, priority = int.MaxValue };
        foreach (var stem in music.audio)
        {
            if (start > 0)
            {
                mainChannels.Add(new Voice(SnipAudioClip(stem, start, end, SnipSetting.Intro), settings));
                Log.Info("Intro clip has been created and should be playing");
            }
            var loop = start > 0 ? SnipAudioClip(stem, start, end, SnipSetting.Loop) : stem;
            loopChannels.Add(new Voice(loop, settings) { Loops = true });
        }
    }

    void DropVoices()
    {
        // Fades end before the lists are cleared, because their callbacks look voices up by index
        // and could otherwise reach past the end or into the next music.
        foreach (var fade in fades.Values)
            fade.Stop();
        foreach (var voice in mainChannels.Concat(loopChannels))
            voice.Stop();
        mainChannels.Clear();
        loopChannels.Clear();
        dspTimeAtSongStart = null;
    }
}
