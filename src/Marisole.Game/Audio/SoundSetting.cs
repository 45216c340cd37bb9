namespace Marisole.Game.Audio;

/// <summary>A clip and the way it is played.</summary>
public sealed class SoundSetting
{
    public SoundClip? clip;

    /// <summary>The sound player's own template applies when there is none.</summary>
    public VoiceSettings? sourceSetting;

    public bool loop;

    /// <summary>In cents.</summary>
    public FloatRange randomPitch = new(0, 0);

    /// <summary>Added to the template's volume.</summary>
    public FloatRange randomVolume = new(0, 0);

    /// <summary>Lent by a container for one play; they apply where this setting has no range of its own.</summary>
    internal readonly FloatRange runtimeRandomPitch = new(0, 0), runtimeRandomVolume = new(0, 0);

    static SoundSetting() => Run.OnReset(() => Chance.Seed(1));

    /// <summary>Sound has dice of its own, so that what is heard never changes what happens.</summary>
    internal static RandomSource Chance { get; } = new(1);

    /// <summary>An offset to add to a pitch of 1.</summary>
    public float GetRandomPitch() => MathF.Pow(2, Draw(randomPitch, runtimeRandomPitch) / 1200) - 1;

    public float GetRandomVolume() => Draw(randomVolume, runtimeRandomVolume);

    public void ResetRandom() =>
        runtimeRandomPitch.min = runtimeRandomPitch.max = runtimeRandomVolume.min = runtimeRandomVolume.max = 0;

    static float Draw(FloatRange own, FloatRange lent) => (own is { min: 0, max: 0 } ? lent : own).Random(Chance);
}
