namespace Marisole.Studio.Painting;

/// <summary>The recipe of one picture. Its edges are in world units, y up, and the origin is its pivot.</summary>
/// <param name="Name">The path under content/pictures, without extension. It also seeds the painter's hand.</param>
sealed record Picture(string Name, float Left, float Bottom, float Right, float Top, Action<Sheet> Paint)
{
    public float PixelsPerUnit { get; init; } = 48;

    /// <summary>Paint that leaves one side comes back in at the other, and the texture repeats.</summary>
    public bool TilesAcross { get; init; }

    /// <summary>The same for top and bottom.</summary>
    public bool TilesUp { get; init; }

    /// <summary>Cuts off empty margins, which cost as much to draw as paint does. The pivot stays put.</summary>
    public bool Trim { get; init; }

    /// <summary>
    /// Colour values are saved as multiples of this. Above 1 it makes large grainy files much smaller.
    /// </summary>
    public int ColourStep { get; init; } = 1;

    /// <summary>Saves it in 256 colours, which is smaller still.</summary>
    public bool FewColours { get; init; }

    /// <summary>Replaces the name as the seed, so that frames of one animation share their accidents.</summary>
    public string? Seed { get; init; }

    /// <summary>Above 1 the picture is painted that many times, with the same accidents, and saved as a grid.</summary>
    public int Frames { get; init; } = 1;

    public Sheet Painted(int frame = 0)
    {
        var sheet = new Sheet(this) { Frame = frame };
        Paint(sheet);
        return sheet;
    }
}
