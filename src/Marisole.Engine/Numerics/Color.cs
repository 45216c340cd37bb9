/*
 * Holds a colour as four unclamped floats and converts it implicitly to and from Vector4, which
 * does the arithmetic. Text goes through TryParse, which reports failure by its result; Parse and
 * FromContent turn that failure into an exception.
 */
using System.Globalization;

namespace Marisole.Engine.Numerics;

/// <summary>A colour with straight alpha. Channels run from 0 to 1, and beyond for light that blooms.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static implicit operator Vector4(Color color) => new(color.R, color.G, color.B, color.A);

    public static implicit operator Color(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    public static Color operator *(Color a, Color b) => (Vector4)a * (Vector4)b;

    /// <summary>
    /// Only the factor is limited, so channels above 1 survive the blend.
    /// </summary>
    public static Color Lerp(Color from, Color to, float factor) => Vector4.Lerp(from, to, Maths.Clamp01(factor));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
            return false;

        // Six digits get an opaque alpha byte, so both forms share one layout: "#C23B22" becomes
        // 0xC23B22FF, whose top byte 0xC2 gives red 194 / 255, about 0.76.
        bits = digits.Length == 6 ? bits << 8 | 0xFF : bits;
        color = new Vector4(bits >> 24, bits >> 16 & 0xFF, bits >> 8 & 0xFF, bits & 0xFF) / 255;
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour");

    /// <summary>In content a colour is "#RRGGBB", "#RRGGBBAA" or a list of three or four channels.</summary>
    public static Color FromContent(ContentValue value)
    {
        // Three channels leave alpha at its default of 1; the Vector4 constructor needs all four.
        if (!value.IsText)
            return value.Numbers(3, 4) is var c && c.Length == 3 ? new Color(c[0], c[1], c[2]) : new Vector4(c);

        return TryParse(value.Text, out var color) ? color : throw value.Fault("expected a colour such as \"#C23B22\"");
    }
}
