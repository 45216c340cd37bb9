namespace Marisole.Studio.Painting;

/// <summary>How a wash dries.</summary>
sealed record Wetness
{
    public static readonly Wetness Usual = new();

    /// <summary>Dries perfectly even: for an undercoat that must hide what lies behind.</summary>
    public static readonly Wetness Flat = new() { Pooling = 0, Grain = 0, Mottle = 0 };

    /// <summary>How much darker the rim is, where pigment gathers as the water leaves.</summary>
    public float Pooling { get; init; } = 0.18f;

    /// <summary>World units that the darker rim reaches inward.</summary>
    public float PoolWidth { get; init; } = 0.08f;

    /// <summary>Strength of the fine speckle of settled mineral.</summary>
    public float Grain { get; init; } = 0.08f;

    /// <summary>Strength of the broad unevenness.</summary>
    public float Mottle { get; init; } = 0.14f;

    /// <summary>World units across one patch of the unevenness.</summary>
    public float MottleSize { get; init; } = 0.7f;

    /// <summary>World units over which the edge melts away, as on damp silk.</summary>
    public float Softness { get; init; }

    public static Wetness Soft(float softness) => Flat with { Softness = softness };
}
