using Marisole.Game.Player.Gauges;

namespace Marisole.Game.Audio;

/// <summary>A gauge whose value is the volume of a voice. Fades take real seconds, so they go on in a pause.</summary>
public sealed class SoundFader : GaugeBuilder
{
    public readonly Voice audioSource;

    /// <summary>The volume being faded to.</summary>
    public float volume;

    readonly Action stopSource;

    public SoundFader(Voice source)
    {
        audioSource = source;
        stopSource = source.Stop;
        ignoreTimeScale = true;
        increaseEase = decreaseEase = Ease.Linear;
        constantSpeed = 0;
        onUpdate = SetVolume;
    }

    bool IsStopping => onComplete is not null;

    public override float Target() => volume;

    /// <summary>A fader is aimed by its own operations only.</summary>
    public override void OnFixedUpdate()
    {
    }

    /// <summary>Starts the source, rising from silence to the volume it has been given.</summary>
    public void Play(float fadeTime)
    {
        onComplete = null;
        Reset();
        float full = audioSource.Volume;
        SetVolume();
        FadeTo(full, fadeTime);
        audioSource.Play();
    }

    public void Stop(float fadeTime)
    {
        // A second stop may hurry a fade-out, but never draws it out.
        if (IsStopping && fadeTime >= decreaseDuration)
            return;

        onComplete = stopSource;
        FadeTo(0, fadeTime);
    }

    /// <summary>A sound on its way out is not called back.</summary>
    public void SetVolume(float toVolume, float fadeTime)
    {
        if (!IsStopping && toVolume != volume)
            FadeTo(toVolume, fadeTime);
    }

    public void SetVolume() => audioSource.Volume = value;

    void FadeTo(float target, float fadeTime)
    {
        volume = target;
        increaseDuration = decreaseDuration = fadeTime;
        AimAt(target);
    }
}
