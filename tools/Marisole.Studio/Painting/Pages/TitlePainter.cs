/*
 * Paints the title as two pictures, the brushed name and the red sun and seal, so that each can be
 * handled apart and still line up. Both go through Frame, which gives them the same edges and
 * scale. PaintName shears the knots in Strokes, traces them, adds a sword's wake and drops, then
 * roughens and thins the whole sheet. PaintVermilion places its shapes directly in the sheared
 * space, so a change to Slant or to the letters must be matched there by hand.
 */
namespace Marisole.Studio.Painting.Pages;

/// <summary>
/// The game's name in a running hand, and in a picture of the same frame its vermilion: sun and seal.
/// </summary>
sealed class TitlePainter : Painter
{
    /// <summary>
    /// Shift to the right per unit of height. Points on the baseline stay put, while the first knot
    /// of the M, at 0.62 and 2.46 high, moves to 0.62 + 0.2 * 2.46 = 1.112.
    /// </summary>
    const float Slant = 0.2f;

    /// <summary>Dryness, then x, y, width triples. The baseline is 0 and small letters are 1 high.</summary>
    static readonly float[][] Strokes =
    [
        // M
        [
            0.5f,
            0.62f, 2.46f, 0.03f, 0.82f, 2.26f, 0.36f, 0.74f, 1.5f, 0.3f, 0.48f, 0.6f, 0.27f,
            0.08f, -0.1f, 0.2f, -0.62f, -0.52f, 0.02f,
        ],
        [0.25f, 0.8f, 2.3f, 0.2f, 1.0f, 1.75f, 0.3f, 1.2f, 1.0f, 0.38f, 1.36f, 0.5f, 0.27f, 1.42f, 0.36f, 0.08f],
        [0.45f, 1.38f, 0.44f, 0.18f, 1.68f, 1.15f, 0.12f, 2.0f, 1.95f, 0.11f, 2.24f, 2.55f, 0.18f],
        [
            0.42f,
            2.1f, 2.78f, 0.03f, 2.3f, 2.52f, 0.4f, 2.31f, 1.5f, 0.34f, 2.36f, 0.5f, 0.36f,
            2.5f, 0.0f, 0.3f, 2.9f, 0.2f, 0.02f,
        ],
        // a
        [
            0.3f,
            3.8f, 0.9f, 0.04f, 3.55f, 1.03f, 0.19f, 3.2f, 0.76f, 0.22f, 3.04f, 0.3f, 0.28f,
            3.2f, 0.04f, 0.2f, 3.5f, 0.3f, 0.09f, 3.76f, 0.8f, 0.05f,
        ],
        [
            0.25f,
            3.72f, 1.16f, 0.02f, 3.83f, 0.96f, 0.26f, 3.77f, 0.42f, 0.22f, 3.87f, 0.05f, 0.22f,
            4.12f, 0.3f, 0.06f, 4.34f, 0.85f, 0.02f,
        ],
        // r
        [0.3f, 4.28f, 1.16f, 0.02f, 4.44f, 0.97f, 0.27f, 4.44f, 0.45f, 0.23f, 4.42f, 0.08f, 0.2f, 4.4f, -0.12f, 0.03f],
        [0.1f, 4.44f, 0.35f, 0.06f, 4.62f, 0.8f, 0.09f, 4.84f, 1.03f, 0.17f, 5.0f, 0.92f, 0.26f, 5.02f, 0.7f, 0.02f],
        // i
        [
            0.3f,
            5.3f, 1.14f, 0.02f, 5.44f, 0.95f, 0.26f, 5.39f, 0.42f, 0.22f, 5.49f, 0.04f, 0.22f,
            5.8f, 0.3f, 0.06f, 6.05f, 0.75f, 0.02f,
        ],
        // s
        [
            0.4f,
            6.52f, 0.8f, 0.02f, 6.52f, 1.0f, 0.2f, 6.32f, 1.1f, 0.15f, 6.1f, 0.88f, 0.2f,
            6.28f, 0.54f, 0.25f, 6.47f, 0.2f, 0.29f, 6.22f, -0.05f, 0.19f, 5.82f, 0.04f, 0.02f,
        ],
        // o
        [
            0.42f,
            7.22f, 1.1f, 0.03f, 6.96f, 0.82f, 0.23f, 6.86f, 0.36f, 0.28f, 7.08f, 0.02f, 0.2f,
            7.43f, 0.25f, 0.13f, 7.52f, 0.7f, 0.21f, 7.34f, 0.98f, 0.16f, 7.1f, 0.84f, 0.02f,
        ],
        // l
        [
            0.45f,
            7.84f, 2.5f, 0.02f, 8.04f, 2.24f, 0.33f, 7.98f, 1.25f, 0.24f, 7.95f, 0.38f, 0.26f,
            8.09f, 0.02f, 0.22f, 8.5f, 0.42f, 0.03f,
        ],
        // e
        [0.2f, 8.42f, 0.42f, 0.03f, 8.85f, 0.56f, 0.1f, 9.1f, 0.86f, 0.19f, 8.93f, 1.05f, 0.14f, 8.66f, 0.82f, 0.18f],
        [
            0.55f,
            8.74f, 0.93f, 0.14f, 8.57f, 0.6f, 0.25f, 8.57f, 0.22f, 0.29f, 8.92f, -0.02f, 0.26f,
            9.6f, 0.1f, 0.24f, 10.2f, 0.42f, 0.15f, 10.75f, 0.9f, 0.02f,
        ],
    ];

    /// <summary>
    /// The names differ and no Seed is set, so the two pictures draw different accidents although
    /// they share a frame.
    /// </summary>
    protected override IEnumerable<Picture> Pictures() =>
        [Frame("title", PaintName), Frame("title-red", PaintVermilion)];

    /// <summary>
    /// At 150 pixels per unit the 12.4 by 4.2 frame comes to 1860 by 630 pixels, with the pivot at
    /// the left end of the baseline rather than at a corner. A picture meant to overlay the name
    /// must use this frame.
    /// </summary>
    public static Picture Frame(string name, Action<Sheet> paint) =>
        new($"pages/{name}", -1, -1.2f, 11.4f, 3, paint) { PixelsPerUnit = 150 };

    public static void PaintName(Sheet sheet)
    {
        // After its first number a stroke must hold whole triples, or the last chunk is short and
        // knot[2] throws. Letters join by position alone: the l ends at 8.5, 0.42 and the e begins
        // at 8.42, 0.42, so moving one letter means moving its neighbours.
        foreach (var stroke in Strokes)
            sheet.Trace(stroke[0],
                [.. stroke[1..].Chunk(3).SelectMany(knot => new[] { knot[0] + Slant * knot[1], knot[1], knot[2] })]);

        // The wake of a passing sword, and the drops it threw.
        var wake = new Brush(1, Pigment.White.Thinned(0.62f)) { Dryness = 0.95f };
        // These knots are used as written, without the slant. The widths swell from 0.02 to 0.26
        // and fall back to 0.02, so both ends come to a point.
        sheet.Trace(wake, 0.9f, -0.8f, 0.02f, 1.7f, -0.66f, 0.26f, 4, -0.52f, 0.24f, 7, -0.56f, 0.17f, 9.9f, -0.42f,
            0.02f);
        foreach (var (x, y, radius) in new[] { (3.25f, 2.72f, 0.045f), (3.45f, 2.55f, 0.022f), (0.55f, 2.2f, 0.03f),
            (11.1f, 1.1f, 0.028f) })
            sheet.Dot(new(x, y), radius, Pigment.White);

        // Fraying and fading wait until the wake and drops are down, so that those are worn along
        // with the letters.
        sheet.Fray(0.02f);
        var load = sheet.Clouds(0.8f, 1.1f);
        // Keeps between 80 and 100 percent of the paint, following broad clouds, so no part of the
        // name drops out.
        sheet.Fade(point => 0.8f + 0.2f * Noise.Ramp(0.25f, 0.55f, load(point)));
    }

    public static void PaintVermilion(Sheet sheet)
    {
        // This is the dot of the i, which Strokes leaves out. The stem stands at 5.44, and at a
        // height of 1.62 the slant carries it to about 5.76, close to the centre here.
        sheet.Wash(Line.Oval(new(5.78f, 1.62f), 0.2f, 0.2f).Roughened(sheet.Hand, 0.014f, 0.1f), Pigment.Vermilion);
        sheet.Seal("御剑乘风", new(9.95f, 1.85f), 1.15f, Pigment.Vermilion, Pigment.Shell);
        sheet.Fray(0.01f);
    }
}
