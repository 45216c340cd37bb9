namespace Marisole.Studio.Painting;

/// <summary>The accidents of a painter's hand: the same ones on every bake of the same name.</summary>
sealed class Hand(string seed)
{
    readonly Random random = new(seed.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter)));

    public float Between(float least, float most) => least + (most - least) * random.NextSingle();

    /// <summary>Anything from minus to plus <paramref name="reach"/>.</summary>
    public float Within(float reach) => Between(-reach, reach);

    public Vector2 Within(float across, float up) => new(Within(across), Within(up));

    /// <summary>A whole number, both ends included.</summary>
    public int Count(int least, int most) => random.Next(least, most + 1);

    public bool Chance(float share) => random.NextSingle() < share;

    /// <summary>Minus one or one.</summary>
    public float Side() => Chance(0.5f) ? -1 : 1;

    public Noise Noise() => new(random.Next());
}
