using SkiaSharp;

namespace Marisole.Studio.Painting;

sealed partial class Sheet
{
    const string KaiFace = "LXGW WenKai";

    /// <summary>Writes in the Kai hand, centred on a point. The size is a character's height in world units.</summary>
    public void Write(string text, Vector2 centre, float size, Pigment pigment, Wetness? wetness = null)
    {
        using var face = SKTypeface.FromFamilyName(KaiFace, SKFontStyle.Bold);
        if (face?.FamilyName != KaiFace)
            throw new InvalidOperationException($"Writing on a picture needs the font {KaiFace}.");

        using var font = new SKFont(face, size * PixelsPerUnit);
        using var measured = font.GetTextPath(text, SKPoint.Empty);
        var middle = ToPixels(centre);
        var start = new SKPoint(middle.X - measured.TightBounds.MidX, middle.Y - measured.TightBounds.MidY);
        using var path = font.GetTextPath(text, start);
        Wash(path, _ => pigment, wetness ?? Wetness.Flat);
    }

    /// <summary>
    /// A worn square seal with its characters cut out, in columns from the right. Two characters stand one above
    /// the other. Without <paramref name="characters"/> the cuts are left bare.
    /// </summary>
    public void Seal(string text, Vector2 centre, float size, Pigment paste, Pigment? characters = null)
    {
        var wear = Clouds(size / 22, size / 22, 2);
        var edge = Line.Of(t =>
        {
            var ray = Line.Heading(t * 360);
            return centre + ray * size / 2 / MathF.Pow(MathF.Pow(ray.X, 10) + MathF.Pow(ray.Y, 10), 0.1f);
        }, 96);
        Wash(edge.Roughened(Hand, size / 45, size / 7), point => paste.Thinned(Noise.Ramp(0.08f, 0.3f, wear(point))));

        int columns = text.Length > 2 ? 2 : 1, rows = (text.Length + columns - 1) / columns;
        Lay(characters == null ? Laying.Lift : Laying.Over, () =>
        {
            for (var i = 0; i < text.Length; i++)
            {
                var cell = new Vector2((columns - 1) / 2f - i / rows, (rows - 1) / 2f - i % rows);
                Write(text[i..(i + 1)], centre + cell * size * 0.82f / rows, size * 0.8f / rows,
                    characters ?? Pigment.White);
            }
        });
    }
}
