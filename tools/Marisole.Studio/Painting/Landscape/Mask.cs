namespace Marisole.Studio.Painting.Landscape;

/// <summary>
/// The pigments of pictures that the shader colours from the theme. Red is the tone, which runs from mist through the
/// theme's down and middle colours to its up colour; green is ink; blue is the theme's glow colour.
/// </summary>
static class Mask
{
    public const float Down = 1 / 3f, Middle = 2 / 3f, Up = 1;

    public static Pigment Tone(float tone, float cover = 1) => new(Math.Clamp(tone, 0, 1), 0, 0, cover);

    /// <summary>A tone with ink ground into it.</summary>
    public static Pigment Shaded(float tone, float ink, float cover = 1) => Tone(tone, cover).Mixed(Ink(cover), ink);

    public static Pigment Ink(float cover = 1) => new(0, 1, 0, cover);

    public static Pigment Glow(float cover = 1) => new(0, 0, 1, cover);

    public static Pigment Mist(float cover = 1) => Tone(0, cover);

    /// <summary>Turns paint to mist and then to nothing as <paramref name="clearness"/> falls from 1 to 0.</summary>
    public static void Dissolve(this Sheet sheet, Func<Vector2, float> clearness) =>
        sheet.Rework((point, pigment) =>
        {
            if (pigment.A <= 0)
                return pigment;
            var clear = clearness(point);
            return Mist(pigment.A).Mixed(pigment, Noise.Ramp(0.2f, 1, clear)).Thinned(Noise.Ramp(0, 0.6f, clear));
        });
}
