namespace Marisole.Engine.Graphics;

/// <summary>
/// Fits a strip of triangles around the painted part of a picture. Without a graphics card every covered pixel costs,
/// clear or not, and most of a mountain's or a pine's rectangle is clear.
/// </summary>
static class Silhouette
{
    const int MaxColumns = 16;
    const int MinColumnPixels = 48;

    /// <summary>Pixels left around the paint, for the blur of the smaller copies.</summary>
    const int Margin = 6;

    /// <summary>Out of 255; fainter paint cannot be told from none.</summary>
    const int FaintestAlpha = 3;

    public static readonly Vector2[] Whole = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)];

    /// <summary>Pairs of bottom and top points from left to right, in fractions of an area of pixels.</summary>
    public static Vector2[] Of(Texture texture, Rect area)
    {
        var size = Vector2.Truncate(area.Size + new Vector2(0.01f));
        var (width, height) = ((int)size.X, (int)size.Y);
        var (low, high) = PaintedRows(texture, Vector2.Round(area.Min), width, height);
        int first = Array.FindIndex(high, row => row >= 0);
        if (first < 0)
            return [];

        int left = Math.Max(first - Margin, 0);
        int right = Math.Min(Array.FindLastIndex(high, row => row >= 0) + 1 + Margin, width);
        int columns = Math.Clamp((right - left) / MinColumnPixels, 1, MaxColumns);
        int Edge(int index) => left + (right - left) * Math.Clamp(index, 0, columns) / columns;

        var strip = new Vector2[2 * (columns + 1)];
        for (int i = 0; i <= columns; i++)
        {
            // An edge spans the paint of both its columns, so the slanted sides between edges cut nothing off.
            var near = Math.Max(Edge(i - 1) - Margin, 0)..Math.Min(Edge(i + 1) + Margin, width);
            int top = Math.Min(high[near].Max() + 1 + Margin, height);
            int bottom = Math.Clamp(low[near].Min() - Margin, 0, top);
            strip[2 * i] = new Vector2(Edge(i), bottom) / size;
            strip[2 * i + 1] = new Vector2(Edge(i), top) / size;
        }

        return strip;
    }

    /// <summary>
    /// The lowest and highest painted row of each column of pixels; the highest is -1 in a clear one.
    /// </summary>
    static (int[] Low, int[] High) PaintedRows(Texture texture, Vector2 corner, int width, int height)
    {
        var pixels = texture.Pixels;
        var (low, high) = (new int[width], new int[width]);
        Array.Fill(low, height);
        Array.Fill(high, -1);
        for (int y = 0; y < height; y++)
        {
            int alpha = (((int)corner.Y + y) * texture.Width + (int)corner.X) * 4 + 3;
            for (int x = 0; x < low.Length; x++, alpha += 4)
            {
                if (pixels[alpha] >= FaintestAlpha)
                    (low[x], high[x]) = (Math.Min(low[x], y), y);
            }
        }

        return (low, high);
    }
}
