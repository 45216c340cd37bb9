namespace Marisole.Studio.Painting.Landscape;

/// <summary>The character of a kind of rock.</summary>
sealed record Rock
{
    /// <summary>Below 1 a fold is a dome or a pillar; at 1 a cone.</summary>
    public float Point { get; init; } = 0.75f;

    /// <summary>0 gives even flanks, 1 a stair of shoulders and drops.</summary>
    public float Ledges { get; init; } = 0.7f;

    /// <summary>Times the corners of the outline are cut.</summary>
    public int Weathering { get; init; } = 2;

    /// <summary>World units across the outline at its heaviest.</summary>
    public float LineWidth { get; init; } = 0.15f;

    /// <summary>The share of that weight that the outline keeps. What is shown enlarged needs less.</summary>
    public float Outline { get; init; } = 1;

    public float Ink { get; init; } = 0.8f;

    /// <summary>How thickly the texture strokes lie.</summary>
    public float Fibres { get; init; } = 1;

    public float Moss { get; init; } = 1;

    /// <summary>Height of the trees along the ridges; none at 0.</summary>
    public float Trees { get; init; } = 0.8f;
}
