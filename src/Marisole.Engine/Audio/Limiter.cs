namespace Marisole.Engine.Audio;

/// <summary>Turns the mix down at once when it would pass the ceiling, and lets it back up slowly.</summary>
struct Limiter
{
    public const float Ceiling = 0.95f;

    const float Recovery = 1 / (0.25f * Mixer.SampleRate);

    /// <summary>
    /// The level that the mix is being scaled down from; at or under the ceiling the mix is untouched.
    /// </summary>
    float peak;

    public void Apply(Span<Vector2> mix)
    {
        foreach (ref var frame in mix)
        {
            float level = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            peak = Math.Max(Math.Max(level, Ceiling), peak - peak * Recovery);
            if (peak > Ceiling)
                frame *= Ceiling / peak;
        }
    }
}
