namespace Marisole.Engine.Audio;

/// <summary>A treble shelf: it scales what lies above a frequency and leaves the rest.</summary>
public sealed class Equaliser
{
    /// <summary>In hertz.</summary>
    public float frequency = 1000;

    /// <summary>The parameter that holds the treble's gain as a ratio; 1 changes nothing.</summary>
    public string gainParameter = "";

    /// <summary>The power that the parameter is raised to, so that a narrow range of it can be plainly heard.</summary>
    public float strength = 1;

    internal float Treble => MathF.Pow(Math.Max(Mixer.GetParameter(gainParameter, unset: 1), 0), strength);

    /// <summary>The share of the way to each new sample that the filter's bass half moves.</summary>
    internal float Tracking => 1 - MathF.Exp(-MathF.Tau * frequency / Mixer.SampleRate);
}
