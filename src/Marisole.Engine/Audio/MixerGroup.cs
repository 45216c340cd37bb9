namespace Marisole.Engine.Audio;

/// <summary>
/// A way into the mix that many voices share. What it does to them is steered by the mixer's parameters.
/// </summary>
[ContentFolder("sounds/groups")]
public sealed class MixerGroup : Asset
{
    /// <summary>A group at this level or below is cut off altogether.</summary>
    public const float SilentDecibels = -80;

    /// <summary>The group that this one feeds; the output itself when there is none.</summary>
    public MixerGroup? parent;

    /// <summary>The parameter that holds the group's level in decibels.</summary>
    public string? volumeParameter;

    /// <summary>Shapes the voices that play directly into this group.</summary>
    public Equaliser? equaliser;

    internal float Gain
    {
        get
        {
            float decibels = volumeParameter is null ? 0 : Mixer.GetParameter(volumeParameter);
            return decibels <= SilentDecibels ? 0 : MathF.Pow(10, decibels / 20) * (parent?.Gain ?? 1);
        }
    }
}
