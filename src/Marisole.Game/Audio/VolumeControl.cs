namespace Marisole.Game.Audio;

/// <summary>The one way from the game to the mixer's parameters. Levels are linear, from 0 to 1.</summary>
public sealed class VolumeControl : Component
{
    readonly Dictionary<string, Tween> fades = [];

    static VolumeControl() => Run.OnReset(() => Instance = null);

    public static VolumeControl? Instance { get; private set; }

    protected override int Order => -1000;

    public static float ConvertToDecibel(float f) => f == 0 ? MixerGroup.SilentDecibels : 20 * MathF.Log10(f);

    public void SetVolume(string name, float f) => SetParam(name, ConvertToDecibel(f), 0);
    public void SetSFXVolume(float f) => SetVolume("SFXVolume", f);
    public void SetMusicVolume(float f) => SetVolume("MusicVolume", f);
    public void SetBGMVolume(float f) => SetVolume("BGMVolume", f);

    /// <summary>Writes a value as it is. A fade takes game time, or real time when it begins in a pause.</summary>
    public void SetParam(string exposedName, float f, float fadeTime = 0)
    {
        if (fades.Remove(exposedName, out var earlier))
            earlier.Stop();

        if (fadeTime > 0)
            fades[exposedName] = Fade(exposedName, f, fadeTime);
        else
            Mixer.SetParameter(exposedName, f);
    }

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy() => Instance = null;

    Tween Fade(string name, float to, float seconds) => Tween.Start(
        Mixer.GetParameter(name), to, seconds, value => Mixer.SetParameter(name, value),
        realTime: Clock.Scale == 0, owner: this);
}
