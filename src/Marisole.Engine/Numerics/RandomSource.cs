namespace Marisole.Engine.Numerics;

/// <summary>A seedable generator that gives the same numbers on every machine.</summary>
public sealed class RandomSource(int seed)
{
    ulong state = (ulong)seed;

    public void Seed(int seed) => state = (ulong)seed;

    /// <summary>A number in [0, 1).</summary>
    public float Value() => (Next() >> 40) / (float)(1 << 24);

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    public Vector2 InUnitCircle() => Maths.Direction(Range(0f, 360f)) * MathF.Sqrt(Value());

    // SplitMix64: neighbouring seeds give unrelated sequences.
    ulong Next()
    {
        ulong bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return bits ^ bits >> 31;
    }
}
