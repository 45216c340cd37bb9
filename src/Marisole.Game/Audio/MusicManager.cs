namespace Marisole.Game.Audio;

/// <summary>
/// The music follows the round: it starts with it, ducks under the pause menu and fades out at its end.
/// </summary>
public sealed class MusicManager : Component
{
    const float kFadeOutSeconds = 1;

    public SoundPlayer soundPlayer = null!;

    /// <summary>The templates of the sounds that go on while the pause menu holds the others.</summary>
    public List<VoiceSettings> nonPauseSources = [];

    public VolumeControl? volumeControl { get; private set; }

    protected override void OnCreate()
    {
        volumeControl = Node.Get<VolumeControl>();
        foreach (var source in nonPauseSources)
            source.ignoresPause = true;

        EventCenter.AddListener(UIEvent.MenuStart, StartMusic);
        EventCenter.AddListener(UIEvent.MenuPause, OnPause);
        EventCenter.AddListener(UIEvent.MenuContinue, OnContinue);
        EventCenter.AddListener(UIEvent.MenuReset, OnReset);
        EventCenter.AddListener(TaskEvent.PlayerEnd, (float _) => StopMusic());
        EventCenter.AddListener(TaskEvent.PlayerRevive, (float _) => StartMusic());
    }

    /// <summary>Logging out leaves the scene from the pause menu; the next one must not begin mute.</summary>
    protected override void OnDestroy() => Mixer.IsPaused = false;

    void StartMusic() => soundPlayer.Trigger(KVSound.Events.BGMStandard);

    void StopMusic() => soundPlayer.Stop(KVSound.Events.BGMStandard, kFadeOutSeconds);

    void OnPause()
    {
        Mixer.IsPaused = true;
        soundPlayer.Trigger(KVSound.Events.BGMVolumeDown);
    }

    void OnContinue()
    {
        Mixer.IsPaused = false;
        soundPlayer.Trigger(KVSound.Events.BGMVolumeRestore);
    }

    void OnReset()
    {
        Mixer.IsPaused = false;
        StopMusic();
    }
}
