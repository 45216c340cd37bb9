/*
 * Paints the river and the mist as strips that tile across, and the small drifting things as
 * pictures of their own. PaintWater builds the river in layers whose order matters: body colour,
 * net of scales, fade towards the bottom, froth, surface line and finally crests. Cloud noise
 * varies the layers so that the pattern does not look regular.
 */
namespace Marisole.Studio.Painting.Landscape;

/// <summary>
/// The river's face, with the surface at y = 0, and the things that drift: mist, petals, leaves, fireflies.
/// </summary>
sealed class WaterPainter : Painter
{
    /// <summary>
    /// Width of both tiling strips; the loops that fill them stop by it, so picture and contents
    /// change together.
    /// </summary>
    const float Repeat = 64;

    protected override IEnumerable<Picture> Pictures() =>
    [
        new("ground/water", 0, -14, Repeat, 2, PaintWater) { PixelsPerUnit = 32, TilesAcross = true, ColourStep = 3 },
        new("scenery/mist", 0, -4, Repeat, 4, PaintMist) { PixelsPerUnit = 16, TilesAcross = true },
        new("scenery/petal", -0.3f, -0.3f, 0.3f, 0.3f, sheet => sheet.Stroke(
            Line.Smooth(-0.22f, -0.05f, 0, 0.06f, 0.22f, 0), new Brush(0.28f, Pigment.White) { Belly = 0.65f })),
        new("scenery/leaf", -0.5f, -0.2f, 0.5f, 0.2f,
            sheet => sheet.Dab(new(-0.45f, -0.04f), 0, 0.9f, 0.19f, Pigment.White, 0.08f)),
        new("scenery/firefly", -0.5f, -0.5f, 0.5f, 0.5f, sheet =>
        {
            sheet.Glow(default, 0.5f, Pigment.White.Thinned(0.45f));
            sheet.Dot(default, 0.07f, Pigment.White);
        }),
    ];

    static void PaintWater(Sheet sheet)
    {
        var stain = sheet.Clouds(8, 1.2f, 4);
        // Cover is 0.75 at the surface and sinks towards 0.5, already 0.53 at y = -2.4.
        sheet.Flood(point => point.Y > 0 ? Pigment.None : Mask.Tone(
            0.98f + point.Y * 0.06f + (stain(point) - 0.5f) * 0.35f, 0.5f + 0.25f * MathF.Exp(point.Y / 1.2f)));
        PaintScales(sheet);
        // Must follow the scales, so that the net fades out with the water below y = -8.
        sheet.Fade(point => Noise.Ramp(-13.5f, -8, point.Y));
        var froth = sheet.Clouds(2.2f, 0.5f, 4);
        // The froth's lower edge lies near y = 0.35 - 1.5 * froth, so a middling 0.5 reaches down
        // to -0.4.
        sheet.Flood(point =>
            Mask.Mist(point.Y < 0 ? 0.9f * Noise.Ramp(-0.1f, 0.1f, point.Y + froth(point) * 1.5f - 0.35f) : 0));
        // Strokes are 7 long and start at most 4.5 apart, so they overlap into an unbroken line.
        for (float x = 0; x < Repeat; x += sheet.Hand.Between(2.5f, 4.5f))
            sheet.Stroke(Line.Straight(x, -0.05f, x + 7, -0.05f),
                new Brush(sheet.Hand.Between(0.14f, 0.26f), Mask.Shaded(Mask.Up, 0.7f)) { Dryness = 0.15f });
        // A crest reaches about 2.5 units to the right, so stopping 3 short keeps it inside the
        // strip.
        for (float x = 0; x < Repeat - 3; x += sheet.Hand.Between(5, 12))
            PaintCrest(sheet, new(x, 0));
    }

    /// <summary>A net of nested arcs, in drifts that come and go.</summary>
    static void PaintScales(Sheet sheet)
    {
        const float Span = 2, RowHeight = 0.62f;
        Func<Vector2, float> drifts = sheet.Clouds(11, 3, 2), swell = sheet.Clouds(7, 4, 2);
        for (var row = 0; row < 19; row++)
        {
            // Odd rows start half a span along, which sets their arcs between those of the rows
            // above and below.
            for (var x = row % 2 * Span / 2; x < Repeat; x += Span)
            {
                var foot = new Vector2(x, -1.5f - row * RowHeight);
                var strength = Noise.Ramp(0.25f, 0.7f, drifts(foot)) * (1 - row / 24f);
                for (var ring = 0; ring < 3; ring++)
                {
                    var size = 1 - ring * 0.27f;
                    // The swell is read at each point, not once per arc, so neighbouring arcs that
                    // share a foot are shifted alike and still meet.
                    var arc = Line.Of(t => foot + new Vector2((t - 0.5f) * Span, float.SinPi(t) * RowHeight) * size, 12)
                        .Mapped(point => point + new Vector2(0, swell(point) - 0.5f) * 1.3f);
                    sheet.Stroke(arc, 0.065f,
                        ring == 0 ? Mask.Shaded(Mask.Up, 0.45f, 0.75f * strength) : Mask.Mist(0.7f * strength));
                }
            }
        }
    }

    /// <summary>A little curl of foam that throws a few drops.</summary>
    static void PaintCrest(Sheet sheet, Vector2 foot)
    {
        var hand = sheet.Hand;
        for (var claw = 0; claw < 3; claw++)
        {
            var size = hand.Between(0.8f, 1.1f) * (1 - claw * 0.25f);
            var curl = Line.Smooth(1.7f, -0.25f, 0.7f, 0, 0.3f, 0.62f, -0.3f, 0.55f, -0.25f, 0.2f, 0, 0.28f)
                .Scaled(size, size).Moved(foot + new Vector2(claw * 0.8f, 0));
            // The wide mist stroke goes first, as the body of the foam under its thin outline.
            sheet.Stroke(curl.Moved(0, -0.1f), 0.3f * size, Mask.Mist());
            sheet.Stroke(curl, 0.07f, Mask.Shaded(Mask.Up, 0.5f));
            sheet.Dot(foot + new Vector2(-0.6f, 0.5f) + hand.Within(0.5f, 0.3f), 0.055f, Mask.Tone(Mask.Up, 0.8f));
        }
    }

    static void PaintMist(Sheet sheet)
    {
        // Banks are at least 9 wide and start at most 9 apart, which leaves no gaps.
        for (float x = 0; x < Repeat; x += sheet.Hand.Between(5, 9))
            sheet.Mist(new(x, sheet.Hand.Within(1.2f)), sheet.Hand.Between(9, 16), sheet.Hand.Between(1.4f, 2.7f),
                Mask.Mist(0.75f));
    }
}
