namespace Marisole.Engine.Numerics;

/// <summary>The generator that gameplay shares. Its seed and the presses decide a whole run.</summary>
public static class Dice
{
    static Dice() => Run.OnReset(() => Seed(Environment.TickCount));

    public static RandomSource Shared { get; } = new(Environment.TickCount);

    public static void Seed(int seed) => Shared.Seed(seed);

    /// <inheritdoc cref="RandomSource.Value"/>
    public static float Value() => Shared.Value();

    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int max) => Shared.Range(min, max);
}
