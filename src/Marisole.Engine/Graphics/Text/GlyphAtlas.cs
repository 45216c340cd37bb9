using System.Text;
using SkiaSharp;

namespace Marisole.Engine.Graphics;

/// <summary>A drawn glyph: its area of a texture, and its box in pixels from the pen, y down.</summary>
readonly record struct Glyph(Texture Page, Vector2 TopLeftUv, Vector2 BottomRightUv, Vector2 Offset, Vector2 Size);

/// <summary>Draws each glyph once at each size in use, onto shelves of shared textures.</summary>
static class GlyphAtlas
{
    /// <summary>Larger text is stretched from glyphs of this many pixels.</summary>
    public const int MaxPixels = 400;

    const int PageSide = 1024;
    const int MaxPages = 12;

    static readonly Dictionary<(Font, Rune, int), Glyph> glyphs = [];
    static Texture? page;
    static int pageCount, penX, shelfY, shelfHeight;

    /// <summary>Resizing the window asks for ever new sizes. Call between frames, when no glyph is in use.</summary>
    public static void ForgetIfOvergrown()
    {
        if (pageCount <= MaxPages)
            return;

        glyphs.Clear();
        (page, pageCount) = (null, 0);
    }

    public static Glyph Find(Font font, Rune rune, int pixels)
    {
        if (!glyphs.TryGetValue((font, rune, pixels), out var glyph))
            glyphs[(font, rune, pixels)] = glyph = Draw(font.Find(rune), pixels);
        return glyph;
    }

    static Glyph Draw(Font.Character character, int pixels)
    {
        using var font = Font.Sized(character.Face, pixels);
        using var path = font.GetGlyphPath(character.Glyph);
        if (path is null || path.IsEmpty)
            return default;

        // The clear border keeps neighbours on the page from bleeding into one another.
        var box = SKRectI.Inflate(SKRectI.Ceiling(path.Bounds, outwards: true), 1, 1);
        var (width, height) = (Math.Min(box.Width, PageSide), Math.Min(box.Height, PageSide));
        using var bitmap = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear();
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPath(path, paint);

        var (texture, x, y) = Reserve(width, height);
        var rows = bitmap.GetPixelSpan();
        for (int row = 0; row < height; row++)
            rows.Slice(row * bitmap.RowBytes, width).CopyTo(texture.Pixels.AsSpan((y + row) * PageSide + x));
        texture.MarkChanged();

        var (corner, size) = (new Vector2(x, y), new Vector2(width, height));
        return new Glyph(texture, corner / PageSide, (corner + size) / PageSide, new Vector2(box.Left, box.Top), size);
    }

    static (Texture Page, int X, int Y) Reserve(int width, int height)
    {
        if (penX + width > PageSide)
            (penX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);

        if (page is null || shelfY + height > PageSide)
        {
            page = new Texture(PageSide, PageSide, PixelFormat.Coverage, new byte[PageSide * PageSide]);
            (penX, shelfY, shelfHeight) = (0, 0, 0);
            pageCount++;
        }

        shelfHeight = Math.Max(shelfHeight, height);
        penX += width;
        return (page, penX - width, shelfY);
    }
}
