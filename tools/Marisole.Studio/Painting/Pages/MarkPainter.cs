namespace Marisole.Studio.Painting.Pages;

/// <summary>
/// Single marks of brush and seal that the pages are furnished with. White ones are tinted where used.
/// </summary>
sealed class MarkPainter : Painter
{
    static readonly Pigment White = Pigment.White;

    protected override IEnumerable<Picture> Pictures() =>
    [
        Mark("ring", 1, 1, 200, Ring),
        Mark("disc", 1, 1, 130, Disc),
        Mark("swash", 5, 0.8f, 110, Swash),
        Mark("line", 5, 0.12f, 130, sheet => sheet.Trace(0.45f, -4.95f, 0, 0.02f, -4.3f, 0.01f, 0.16f, 0, -0.01f, 0.12f,
            3, 0.01f, 0.1f, 4.95f, 0, 0.01f)),
        Mark("gauge", 5, 0.3f, 100, Gauge),
        Mark("mist", 2, 1, 96, Mist),
        Mark("shadow", 2, 1, 48, Shadow),
        Mark("seal", 1, 1, 100, sheet => sheet.Seal("", default, 1.86f, Pigment.Vermilion)),
        Mark("seal-done", 1, 1, 100, sheet => sheet.Seal("成", default, 1.86f, Pigment.Vermilion, Pigment.Shell)),
        Mark("slip", 4, 1.5f, 150, sheet => Slip(sheet, Pigment.Hex(0xF7EFDB), Pigment.Ochre, Pigment.Vermilion)),
        Mark("slip-night", 4, 1.5f, 150, sheet => Slip(sheet, Pigment.Hex(0x25344F), Pigment.Ink, Pigment.Gold)),
        Mark("tip", 4, 2, 160, Tip),
        new("pages/tip-pointer", -0.5f, 0, 0.5f, 1, TipPointer) { PixelsPerUnit = 240 },
        new("pages/wash", 0, 0, 16, 9, Wash) { PixelsPerUnit = 48 },
    ];

    static Picture Mark(string name, float halfWidth, float halfHeight, float pixelsPerUnit, Action<Sheet> paint) =>
        new($"pages/{name}", -halfWidth, -halfHeight, halfWidth, halfHeight, paint) { PixelsPerUnit = pixelsPerUnit };

    /// <summary>A circle in one breath: loaded where it starts, dry where it nearly closes.</summary>
    static void Ring(Sheet sheet)
    {
        var path = Line.Of(t =>
            Line.Heading(235 - t * 352) * (0.86f + 0.035f * t * t + 0.012f * float.SinPi(t * 4)), 128);
        sheet.Stroke(path, new Brush(0.16f, White)
        {
            Dryness = 0.72f,
            Wobble = 0.25f,
            Bleed = 0.1f,
            Pressure = t => (0.45f + 0.55f * Noise.Ramp(0, 0.03f, t)) * (1 - 0.45f * Noise.Ramp(0.05f, 0.5f, t))
                * Noise.Ramp(1.08f, 0.75f, t),
        });
        sheet.Fray(0.012f);
    }

    static void Disc(Sheet sheet)
    {
        var load = sheet.Clouds(0.5f, 0.5f, 4);
        sheet.Wash(Line.Oval(default, 0.95f, 0.95f).Roughened(sheet.Hand, 0.02f, 0.3f), point =>
            White.Thinned(0.95f + 0.1f * load(point)), Wetness.Flat);
        sheet.Fray(0.014f);
    }

    static void Swash(Sheet sheet)
    {
        sheet.Trace(0.7f, -4.4f, 0.1f, 0.9f, -2, 0.14f, 1.1f, 2, 0.14f, 1.05f, 4.55f, 0.2f, 0.7f);
        sheet.Trace(0.7f, 4.3f, -0.18f, 0.8f, 2, -0.16f, 1.05f, -2, -0.14f, 1.05f, -4.6f, -0.2f, 0.65f);
        sheet.Wash(Line.Box(-3.9f, -0.48f, 3.9f, 0.48f), White, Wetness.Soft(0.25f));
        sheet.Fray(0.04f);
    }

    /// <summary>
    /// One dry stroke for a gauge: loaded and round where the brush comes down, streaked along, and lifted off in a
    /// flick. Its first 0.6 and last 1.2 units are kept whole while the rest is stretched.
    /// </summary>
    static void Gauge(Sheet sheet)
    {
        sheet.Trace(new Brush(1, White) { Dryness = 0.5f, Taper = 0.1f },
            -4.78f, 0.01f, 0.34f, -4.55f, 0.02f, 0.5f, -3.6f, 0, 0.44f, -1, -0.02f, 0.4f, 2, 0.01f, 0.42f,
            3.8f, 0, 0.36f, 4.5f, 0.05f, 0.2f, 4.92f, 0.1f, 0.03f);
        sheet.Fray(0.012f);
    }

    /// <summary>A bank of mist to write on: even in the middle, and drawn out into wisps towards its rim.</summary>
    static void Mist(Sheet sheet)
    {
        var wisps = sheet.Clouds(1.1f, 0.22f, 4);
        sheet.Flood(point =>
        {
            var outward = (point / new Vector2(2, 1)).Length();
            var rim = outward * (0.65f + 0.9f * wisps(point));
            return White.Thinned(Noise.Ramp(1.05f, 0.25f, rim) * Noise.Ramp(1, 0.75f, outward));
        });
    }

    static void Shadow(Sheet sheet) =>
        sheet.Flood(point =>
            White.Thinned(Noise.Ramp(2, 0.7f, Math.Abs(point.X)) * Noise.Ramp(1, 0.25f, Math.Abs(point.Y))));

    /// <summary>Ruled paper with a torn edge and a soft shadow. It is drawn with only its middle stretched.</summary>
    static void Slip(Sheet sheet, Pigment paper, Pigment stain, Pigment ruling)
    {
        var edge = Line.Box(-3.86f, -1.36f, 3.86f, 1.38f).Roughened(sheet.Hand, 0.022f, 0.25f);
        sheet.Wash(edge.Moved(0, -0.02f), Pigment.Ink.Thinned(0.4f), Wetness.Soft(0.07f));
        var tone = sheet.Clouds(1.2f, 0.4f, 4);
        sheet.Wash(edge, point => paper.Mixed(stain, 0.22f * tone(point)), Wetness.Flat);
        var rule = new Brush(0.026f, ruling.Thinned(0.8f)) { Taper = 0.15f, Dryness = 0.2f };
        foreach (var side in new[] { -1, 1 })
        {
            sheet.Stroke(Line.Straight(-3.76f, side * 1.23f, 3.76f, side * 1.23f), rule);
            sheet.Stroke(Line.Straight(side * 3.72f, -1.27f, side * 3.72f, 1.27f), rule);
        }
    }

    /// <summary>
    /// The brocade on which a tip's slip is mounted, the scroll's own blue-green with a dark edge and a gold thread.
    /// The slip fills 0.964 of the picture's width.
    /// </summary>
    static void Tip(Sheet sheet)
    {
        var edge = Line.Box(-3.856f, -1.96f, 3.856f, 1.96f).Roughened(sheet.Hand, 0.01f, 0.25f);
        var sheen = sheet.Clouds(2.5f, 1.2f);
        sheet.Wash(edge, point => Brocade.Mixed(Pigment.Hex(0x4F7C78), 0.2f + 0.6f * sheen(point)), Wetness.Flat);
        sheet.Stroke(Line.Box(-3.84f, -1.945f, 3.84f, 1.945f), Brush.Ruled(0.03f, Pigment.Hex(0x1E3436)));
        sheet.Stroke(Line.Box(-3.77f, -1.875f, 3.77f, 1.875f), Brush.Ruled(0.022f, Pigment.Hex(0xBE9A55)));
    }

    static readonly Pigment Brocade = Pigment.Hex(0x2F565C);

    /// <summary>It stops well short of its anchor, which may be the middle of the rider.</summary>
    static void TipPointer(Sheet sheet)
    {
        var side = Line.Through(0.26f, 1.02f, 0.1f, 0.87f, 0, 0.68f);
        sheet.Wash(side.Then(side.Scaled(-1, 1).Reversed()), Brocade.Mixed(Pigment.Hex(0x4F7C78), 0.45f), Wetness.Flat);
    }

    /// <summary>
    /// For the backdrop shader: red says how late the spreading ink reaches a place, green how dark it dries.
    /// </summary>
    static void Wash(Sheet sheet)
    {
        Func<Vector2, float> banks = sheet.Clouds(4, 2.2f, 5), pools = sheet.Clouds(3.5f, 1.1f, 6);
        sheet.Flood(point =>
        {
            var outward = ((point - new Vector2(8, 4.5f)) / new Vector2(8, 4.5f)).Length() / MathF.Sqrt(2);
            var drift = point + new Vector2(0, 1.6f * banks(point));
            var depth = Noise.Ramp(0.25f, 1.15f, outward + (pools(drift) - 0.5f) * 0.7f);
            return new Pigment(Math.Clamp(0.9f - outward * 0.75f + (banks(point) - 0.5f) * 0.6f, 0, 1), depth, 0);
        });
    }
}
