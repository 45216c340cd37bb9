namespace Marisole.Engine.Numerics;

/// <summary>A range to draw from, which remembers its last draw.</summary>
public sealed class FloatRange(float min, float max)
{
    public float min = min, max = max;

    public float value { get; private set; }

    public int intValue => (int)MathF.Floor(value);

    /// <summary>Draws from the shared generator, after re-seeding it when a seed is given.</summary>
    public float Random(int seed = -1)
    {
        if (seed != -1 && min != max)
            Dice.Seed(seed);
        return Random(Dice.Shared);
    }

    public float Random(RandomSource source) => value = min == max ? min : source.Range(min, max);

    /// <summary>How far outside the range a value lies; negative inside it.</summary>
    public float Distance(float t) => MathF.Abs(t - (min + max) / 2) - (max - min) / 2;

    /// <summary>Positive above the range, negative below it and 0 inside.</summary>
    public float SignedDistance(float t) => t > max ? t - max : t < min ? t - min : 0;

    /// <summary>In content a range is [min, max] or one number.</summary>
    public static FloatRange FromContent(ContentValue value) =>
        value.IsList && value.Numbers(2, 2) is var ends ? new(ends[0], ends[1]) : new(value.Number, value.Number);
}
