namespace Marisole.Game.Audio;

public enum SoundActionType { None, Play, Stop, PlayContainer, SetVolume, ResetContainer }

public sealed class SoundAction
{
    public SoundActionType type;

    /// <summary>Played with the sound player's own template.</summary>
    public SoundClip? clip;

    /// <summary>
    /// Given in place of <see cref="clip"/> by a sound that must loop, vary or have its own template.
    /// </summary>
    public SoundSetting? setting;

    public SoundContainer? container;
    public float volume;

    /// <summary>In real seconds.</summary>
    public float fadeTime;

    /// <summary>The clip that this action starts, and that stopping or pausing its event acts on.</summary>
    public SoundClip? PlayedClip => type == SoundActionType.Play ? clip ?? setting?.clip : null;

    public bool isClipVisible => type is SoundActionType.Play or SoundActionType.Stop;
    public bool isContainerVisible => type is SoundActionType.PlayContainer or SoundActionType.ResetContainer;
    public bool isVolumeVisible => type is SoundActionType.SetVolume;
    public bool isFadeTimeVisible => isClipVisible || isVolumeVisible;
}
