namespace Marisole.Studio.Painting;

/// <summary>How a stroke is laid. The defaults give a wet line that swells early and tapers to both ends.</summary>
/// <param name="Width">World units, at the widest.</param>
sealed record Brush(float Width, Pigment Pigment)
{
    /// <summary>0 keeps its width to round ends; 1 is a leaf, pointed at both.</summary>
    public float Taper { get; init; } = 0.6f;

    /// <summary>Where along the stroke it is widest.</summary>
    public float Belly { get; init; } = 0.37f;

    /// <summary>The share by which the width wanders.</summary>
    public float Wobble { get; init; } = 0.5f;

    /// <summary>0 is a loaded brush; towards 1 the bristles part and the silk shows through, most at the tail.</summary>
    public float Dryness { get; init; }

    /// <summary>Strength of the faint halo where the silk drinks the ink.</summary>
    public float Bleed { get; init; } = 0.2f;

    /// <summary>What the pigment has become by the end of the stroke, if it changes.</summary>
    public Pigment? Tail { get; init; }

    /// <summary>The share of the width at each place, 0 to 1. Replaces taper and belly.</summary>
    public Func<float, float>? Pressure { get; init; }

    /// <summary>A fine, nearly even line, for architecture.</summary>
    public static Brush Ruled(float width, Pigment pigment) =>
        new(width, pigment) { Taper = 0.08f, Wobble = 0.25f, Bleed = 0.1f };

    public float PressureAt(float share)
    {
        if (Pressure != null)
            return Pressure(share);
        var swell = float.SinPi(MathF.Pow(share, MathF.Log(0.5f) / MathF.Log(Belly)));
        return MathF.Pow(Math.Max(swell, 0.002f), Taper);
    }
}
