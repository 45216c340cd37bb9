namespace Marisole.Studio.Painting.Sky;

/// <summary>The game's emblem, a sun over mountains inside one sweep of the brush, as the splash and the window's icon.</summary>
sealed class EmblemPainter : Painter
{
    protected override IEnumerable<Picture> Pictures() =>
    [
        new("splash", -3.6f, -3.4f, 3.6f, 2.6f, Splash) { PixelsPerUnit = 130, Seed = "emblem" },
        new("icon", -2.1f, -2.1f, 2.1f, 2.1f, Emblem) { PixelsPerUnit = 128 / 4.2f, Seed = "emblem" },
    ];

    static void Splash(Sheet sheet)
    {
        Emblem(sheet);
        sheet.Write("Marisole", new(-0.32f, -2.85f), 0.72f, Pigment.Silk);
        sheet.Seal("行", new(1.62f, -2.87f), 0.5f, Pigment.Vermilion, Pigment.Shell);
    }

    /// <summary>A round silk fan.</summary>
    static void Emblem(Sheet sheet)
    {
        sheet.Wash(Line.Oval(default, 2, 2), point => Pigment.Silk.Mixed(Pigment.Hex(0xE4D4B4), point.Y / 2));
        sheet.Lay(Laying.Within, () =>
        {
            sheet.Wash(Line.Oval(new(0.68f, 0.85f), 0.5f, 0.5f), Pigment.Vermilion);
            Peak(sheet, 1.15f, 0.35f, 1.2f, haze: 0.62f);
            Peak(sheet, -1.5f, 0.3f, 0.9f, haze: 0.62f);
            Peak(sheet, -0.55f, 1.05f, 1.15f, haze: 0);
            Peak(sheet, 0.4f, -0.1f, 1, haze: 0.1f);

            var slope = Line.Through(-2.1f, -0.75f, -1, -0.85f, 0.3f, -1.35f, 2, -1.3f);
            sheet.Wash(
                slope.Then(Line.Straight(2, -2.1f, -2.1f, -2.1f)),
                point => Pigment.Malachite.Mixed(Pigment.Ochre, (-1.05f - 0.2f * point.X - point.Y) * 1.8f));
            sheet.Stroke(slope, new Brush(0.11f, Pigment.Ink) { Dryness = 0.25f });
        });
        sheet.Stroke(Line.Arc(default, 1.97f, 110, 462), new Brush(0.13f, Pigment.Gold) { Dryness = 0.35f, Taper = 0.35f });
    }

    static void Peak(Sheet sheet, float x, float top, float halfWidth, float haze)
    {
        const float Foot = -1.4f;

        var ridge = Line
            .Of(t => new(x + (2 * t - 1) * halfWidth, float.Lerp(Foot, top, MathF.Pow(float.SinPi(t) + 0.001f, 1.5f))))
            .Roughened(sheet.Hand, 0.09f, 0.4f);
        sheet.Wash(ridge, point =>
        {
            float depth = (top - point.Y) / (top - Foot);
            return Pigment.Azurite.Mixed(Pigment.Malachite, depth * 2.2f).Mixed(Pigment.Silk, Math.Max(haze, depth * 1.9f - 0.6f));
        });
        if (haze > 0.5f)
            return;

        sheet.Outline(ridge.Part(0.17f, 0.83f), new Brush(0.05f, Pigment.Ink), 0.9f);
        for (int i = 0; i < 16; i++)
        {
            float share = sheet.Hand.Between(0.3f, 0.7f);
            var from = ridge.At(share) - new Vector2(0, sheet.Hand.Between(0.08f, 0.4f));
            sheet.Dab(from, -90 + (share - 0.5f) * 110, sheet.Hand.Between(0.25f, 0.6f), 0.018f, Pigment.Ink.Thinned(0.4f));
        }
    }
}
