/*
 * Paints a scroll strip that repeats every 16 units, and the round end of its roller, with
 * pigments in place of the landscape's tone masks. The strip is built up from ground to ridges to
 * seals, and its border goes on last to cover whatever has strayed to the edges.
 */
namespace Marisole.Studio.Painting.Landscape;

/// <summary>The unrolled handscroll and its rollers, in their own colours: it is a prize, and must stand out.</summary>
sealed class HandscrollPainter : Painter
{
    const float Repeat = 16, Border = 0.16f;

    protected override IEnumerable<Picture> Pictures() =>
    [
        new("scenery/handscroll", 0, 0, Repeat, 1, PaintScroll) { PixelsPerUnit = 64, TilesAcross = true },
        new("scenery/scroll-end", -0.75f, -0.75f, 0.75f, 0.75f, PaintRoller) { PixelsPerUnit = 64 },
    ];

    static void PaintScroll(Sheet sheet)
    {
        sheet.Flood(_ => Pigment.Shell);
        foreach (var (pigment, height, size) in new[] { (Pigment.Malachite.Thinned(0.6f), 0.9f, 0.9f),
            (Pigment.Hex(0x1F6290), 0.75f, 0.6f) })
        {
            Func<Vector2, float> ridge = sheet.Clouds(size, 9, 3), swell = sheet.Clouds(2.6f, 9, 1);
            sheet.Flood(point =>
            {
                // How far the point lies below the ridge line, which depends on x alone. A
                // negative depth leaves the paper bare; below the line the colour turns to
                // malachite within a third of a unit, and it fades out towards the foot.
                var depth = height * 2.6f * ridge(point with { Y = 0 }) * swell(point with { Y = 0 }) + 0.1f - point.Y;
                return pigment.Mixed(Pigment.Malachite, depth * 3)
                    .Thinned(Noise.Ramp(0, 0.02f, depth) * Noise.Ramp(0.1f, 0.4f, point.Y));
            });
        }

        foreach (var x in new[] { 3f, 11.5f })
            sheet.Seal("山", new(x, 0.6f), 0.34f, Pigment.Vermilion, Pigment.Shell);
        sheet.Flood(point => Math.Abs(point.Y - 0.5f) switch
        {
            > 0.46f => Pigment.Ink,
            > 0.5f - Border => Pigment.Gold.Mixed(Pigment.Vermilion, Noise.Ramp(0.2f, 0.7f, float.SinPi(point.X * 5))),
            _ => Pigment.None,
        });
    }

    static void PaintRoller(Sheet sheet)
    {
        sheet.Wash(Line.Oval(default, 0.64f, 0.64f), Pigment.Shell);
        // Three turns of rolled paper, widening from 0.3 to 0.62. The ink ring that follows covers
        // the loose outer end.
        sheet.Stroke(Line.Of(t => Line.Heading(t * 1080) * float.Lerp(0.3f, 0.62f, t), 160),
            Brush.Ruled(0.035f, Pigment.Ink.Thinned(0.7f)));
        sheet.Stroke(Line.Oval(default, 0.63f, 0.63f), Brush.Ruled(0.09f, Pigment.Ink));
        sheet.Dot(default, 0.3f, Pigment.Vermilion);
        sheet.Dot(default, 0.12f, Pigment.Gold);
    }
}
