/*
 * Holds a colour with straight alpha, so thinning changes only the coverage and leaves the colour
 * alone.
 */
namespace Marisole.Studio.Painting;

/// <summary>A colour and how thickly it covers, each from 0 to 1.</summary>
readonly record struct Pigment(float R, float G, float B, float A = 1)
{
    public static readonly Pigment None = new(0, 0, 0, 0);
    public static readonly Pigment White = new(1, 1, 1);
    public static readonly Pigment Ink = Hex(0x1E2426);
    public static readonly Pigment Silk = Hex(0xF3ECD9);
    public static readonly Pigment Shell = Hex(0xF8F3E4);
    public static readonly Pigment Azurite = Hex(0x2F6A73);
    public static readonly Pigment Malachite = Hex(0x6C9A86);
    public static readonly Pigment Ochre = Hex(0xC9B98C);
    public static readonly Pigment Vermilion = Hex(0xC23B22);
    public static readonly Pigment Gold = Hex(0xD9A441);

    /// <summary>
    /// Expects 0xRRGGBB with nothing above it, since red is not masked. 0xC23B22 gives red 194 /
    /// 255, about 0.76.
    /// </summary>
    public static Pigment Hex(int rgb) => new((rgb >> 16) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>The same colour, covering only this share of what it did.</summary>
    public Pigment Thinned(float share) => this with { A = A * share };

    /// <summary>
    /// Alpha is blended along with the colour, so White half mixed with None is a half-covering
    /// grey. The share is clamped, which lets callers pass sums of noise.
    /// </summary>
    public Pigment Mixed(Pigment other, float share)
    {
        var mix = Vector4.Lerp(new(R, G, B, A), new(other.R, other.G, other.B, other.A), Math.Clamp(share, 0, 1));
        return new(mix.X, mix.Y, mix.Z, mix.W);
    }
}
