using System.Text;
using SkiaSharp;

namespace Marisole.Engine.Graphics;

/// <summary>
/// The system's Kai face, which looks written with a brush, with the system's other faces for what it lacks.
/// A size is the height of a Chinese character's square; all measures are in the size's unit.
/// </summary>
public sealed class Font
{
    /// <summary>Pixels at which glyphs are measured. They are not hinted, so measures scale exactly.</summary>
    const float MeasuringSize = 256;

    static readonly string[] kaiFamilies = ["LXGW WenKai", "KaiTi", "Kaiti SC", "STKaiti", "AR PL UKai CN"];

    readonly SKFontStyle style;
    readonly SKTypeface face;
    readonly Dictionary<Rune, Character> characters = [];

    Font(SKFontStyle style)
    {
        this.style = style;
        var installed = SKFontManager.Default.FontFamilies.ToHashSet();
        face = kaiFamilies.FirstOrDefault(installed.Contains) is { } family
            ? SKFontManager.Default.MatchFamily(family, style)
            : FallbackFor(new Rune('山')) ?? SKTypeface.Default;
    }

    public static Font Regular => field ??= new Font(SKFontStyle.Normal);
    public static Font Bold => field ??= new Font(SKFontStyle.Bold);

    /// <summary>
    /// From the top of a line to its baseline. It is fixed, so that pages lay out alike with every face.
    /// </summary>
    public float Ascent(float size) => size * 0.96f;

    public float LineHeight(float size) => size * 1.2f;

    /// <summary>Whether any face of this system can draw the character.</summary>
    public bool Has(Rune rune) => Find(rune).Glyph != 0;

    public float Advance(Rune rune, float size) => Find(rune).Advance * size;

    /// <summary>The width of one line; the spacing is added between its characters.</summary>
    public float Measure(ReadOnlySpan<char> text, float size, float spacing = 0)
    {
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
            width += Advance(rune, size) + spacing;
        return text.IsEmpty ? 0 : width - spacing;
    }

    internal Character Find(Rune rune)
    {
        if (characters.TryGetValue(rune, out var known))
            return known;

        using var font = Sized(face, MeasuringSize);
        if (!font.ContainsGlyph(rune.Value) && FallbackFor(rune) is { } fallback)
            font.Typeface = fallback;

        ushort glyph = font.GetGlyph(rune.Value);
        float advance = font.MeasureText([glyph]) / MeasuringSize;
        return characters[rune] = new Character(font.Typeface, glyph, advance);
    }

    internal static SKFont Sized(SKTypeface face, float pixels) =>
        new(face, pixels) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    SKTypeface? FallbackFor(Rune rune) => SKFontManager.Default.MatchCharacter(null, style, ["zh-CN"], rune.Value);

    /// <summary>A glyph of some face, and how far it moves the pen at size 1.</summary>
    internal sealed record Character(SKTypeface Face, ushort Glyph, float Advance);
}
