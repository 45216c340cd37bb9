/*
 * Paints five stones, a bronze censer, its incense smoke and the five pieces of the broken vessel.
 * Pictures pairs each name and frame with a paint callback that receives a Sheet. The stones and
 * the whole censer also add an outline to sheet.Shapes, in the units of the drawing, so shape and
 * artwork have to be changed together. The broken pieces reuse PaintVessel and clip it to their
 * own corners. Layers go down from back to front, so the order of calls decides what covers what.
 */
using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>
/// Stones and the censer. Each has the blackest contour in the picture and a pale face inside it, so that one or the
/// other stands out at any hour.
/// </summary>
sealed class ObstaclePainter : Painter
{
    static readonly Pigment Black = Pigment.Hex(0x121518);
    static readonly Coat Bronze = new(Pigment.Hex(0xC08C48), Pigment.Hex(0x22302E), 0.085f, 0.3f);

    /// <summary>
    /// Each stone's boulders from back to front, as x, y corners. The first is also its physics shape.
    /// </summary>
    static readonly float[][][] Stones =
    [
        [[-1.3f, -0.4f, -1.25f, 1, -0.6f, 2.15f, 0.35f, 2.4f, 0.95f, 1.6f, 1.35f, -0.4f],
            [0.3f, -0.4f, 0.5f, 0.7f, 1.2f, 0.95f, 1.7f, 0.4f, 1.75f, -0.4f]],
        [[-1.6f, -0.4f, -1.35f, 1.1f, -0.2f, 1.9f, 1.1f, 2.05f, 1.55f, 1.1f, 1.4f, -0.4f],
            [-1.9f, -0.4f, -1.75f, 0.5f, -1, 0.8f, -0.35f, 0.35f, -0.2f, -0.4f]],
        [[-0.95f, -0.4f, -1.1f, 1.5f, -0.55f, 2.75f, 0.3f, 2.85f, 0.9f, 1.7f, 1.05f, -0.4f],
            [-1.5f, -0.4f, -1.35f, 0.7f, -0.65f, 1.1f, -0.1f, 0.5f, 0, -0.4f]],
        [[-1.45f, -0.4f, -1.4f, 1.35f, -0.7f, 2.1f, 0.3f, 1.85f, 1.3f, 1.05f, 1.55f, -0.4f],
            [-0.4f, -0.4f, -0.15f, 0.6f, 0.6f, 0.85f, 1.1f, 0.3f, 1.15f, -0.4f]],
        [[-1.2f, -0.4f, -0.9f, 1.3f, 0.1f, 2.4f, 1, 2.55f, 1.25f, 1.4f, 0.95f, -0.4f],
            [0.5f, -0.4f, 0.7f, 0.5f, 1.25f, 0.65f, 1.6f, 0.2f, 1.6f, -0.4f]],
    ];

    /// <summary>The pieces into which the censer breaks: each one's centre, and its x, y corners.</summary>
    static readonly (Vector2 Centre, float[] Corners)[] Fragments =
    [
        (V(0, 2.4f), [-1.8f, 3.4f, 1.8f, 3.4f, 1.8f, 2.1f, 0.4f, 1.95f, -0.2f, 2.15f, -1.8f, 2]),
        (V(-0.7f, 1.5f), [-1.8f, 2, -0.2f, 2.15f, -0.45f, 1.5f, -0.1f, 1.1f, -1.8f, 0.9f]),
        (V(0.6f, 1.5f), [-0.2f, 2.15f, 0.4f, 1.95f, 1.8f, 2.1f, 1.8f, 1, -0.1f, 1.1f, -0.45f, 1.5f]),
        (V(-0.6f, 0.5f), [-1.8f, 0.9f, -0.1f, 1.1f, -0.4f, -0.3f, -1.8f, -0.3f]),
        (V(0.5f, 0.5f), [-0.1f, 1.1f, 1.8f, 1, 1.8f, -0.3f, -0.4f, -0.3f]),
    ];

    /// <summary>
    /// A stone is named by its place in Stones, so one put in the middle renames those after it. A
    /// censer piece shifts the vessel by minus its centre, and its clip is in the vessel's own
    /// coordinates: piece 2, centred on (-0.7, 1.5), has its corner (-1.8, 2) land at (-1.1, 0.5).
    /// </summary>
    protected override IEnumerable<Picture> Pictures() =>
        [
            .. Stones.Select((stone, i) => Standing($"stone{i}", sheet => PaintStone(sheet, stone))),
            Standing("censer", PaintCenser),
            new("props/incense", -1.6f, 0, 1.6f, 5, PaintIncense) { PixelsPerUnit = 27, Frames = 24, Trim = true },
            .. Fragments.Select((piece, i) => Standing($"censer-piece{i + 1}", sheet =>
                sheet.At(
                    -piece.Centre, 0, () => sheet.Inside(Line.Straight(piece.Corners), () => PaintVessel(sheet))))),
        ];

    static Picture Standing(string name, Action<Sheet> paint) =>
        new($"props/{name}", -2.4f, -1.8f, 2.4f, 3.4f, paint) { PixelsPerUnit = 54, Trim = true, ColourStep = 3 };

    static void PaintStone(Sheet sheet, float[][] boulders)
    {
        // The physics shape shrinks towards the origin and sits a little inside the painted stone:
        // a corner at height 2.4 comes down to 2.256. The second boulder adds paint but no shape.
        sheet.Shapes.Add(Line.Straight(boulders[0]).Scaled(0.92f, 0.94f));
        foreach (var corners in boulders)
            PaintBoulder(sheet, Line.Straight(corners));
    }

    static void PaintBoulder(Sheet sheet, Line corners)
    {
        var hand = sheet.Hand;
        var edge = corners.Roughened(hand, 0.22f, 0.7f);
        var top = edge.Points.Max(point => point.Y);
        Func<Vector2, float> patches = sheet.Clouds(0.7f, 1.1f), streaks = sheet.Clouds(0.12f, 0.9f);
        // Ink deepens from crown to foot. With both clouds at 0.5 and x at 0, the depth is 0.56 at
        // y = 0, between Warm and Slate, and -0.04 at the top, the palest end of Tone. A step of 1
        // to the right adds 0.12.
        sheet.Wash(edge, point => Inkwork.Tone(
            0.56f - point.Y / top * 0.6f + point.X * 0.12f + (patches(point) - 0.5f) * 0.6f
            + (streaks(point.Turned(-25)) - 0.5f) * 0.4f));
        sheet.Inside(edge, () =>
        {
            // Each corner sends a ridge down the face, and the slope behind it is hewn with short axe cuts.
            foreach (var corner in corners.Points[1..^1])
            {
                // The first and last corners are left out because they stand on the base line at y
                // = -0.4. A corner at (1, 2) sends its ridge to about x = 0.55, at a height
                // between 0.1 and 0.8.
                var foot = V(corner.X * 0.55f + hand.Within(0.3f), corner.Y * hand.Between(0.05f, 0.4f));
                var ridge = Line.Smooth(corner, Vector2.Lerp(corner, foot, 0.45f) + V(hand.Within(0.35f), 0), foot)
                    .Roughened(hand, 0.08f, 0.4f);
                sheet.Tint(ridge.Moved(0.2f, -0.05f), 0.4f, Indigo.Thinned(0.5f));
                sheet.Sweep(ridge, 0.09f, Black);
                for (var i = 0; i < 3; i++)
                {
                    var start = ridge.At(hand.Between(0.15f, 0.9f));
                    var cut = Line.Straight(start, start + Line.Heading(-55) * hand.Between(0.35f, 0.7f));
                    sheet.Stroke(cut, new Brush(0.22f, Black.Thinned(0.6f)) { Dryness = 1, Belly = 0.15f });
                }
            }
        });
        sheet.Ink(edge, 0.07f, Black, 0.1f);
        sheet.Outline(edge, new Brush(0.17f, Black) { Taper = 1, Wobble = 0.9f, Dryness = 0.55f, Bleed = 0.5f }, 1.7f);
        for (var i = 0; i < 4; i++)
            sheet.Dab(edge.At(0.45f + hand.Within(0.2f)) - V(0.12f, -0.03f), hand.Within(25), 0.24f, 0.12f, Black);
    }

    static void PaintIncense(Sheet sheet)
    {
        foreach (var (x, length, lag) in new[] { (-0.35f, 4f, 0.4f), (0.1f, 5.6f, 0f), (0.4f, 3f, 0.75f) })
        {
            // The factor t holds a thread steady at its root and lets it swing by up to 85 degrees
            // at the tip. As t * length is the distance along it, bends are spaced alike in long
            // and short threads, and subtracting Phase makes them climb.
            var thread = Steered(V(x, 0), length, t => 93 + 85 * t * Wave(t * length * 0.36f - sheet.Phase + lag));
            sheet.Tint(thread, 0.3f, Pigment.White.Thinned(0.3f));
            sheet.Stroke(thread, new Brush(0.11f, Pigment.White) { Tail = Pigment.White.Thinned(0.1f), Belly = 0.55f });
        }
    }

    static void PaintCenser(Sheet sheet)
    {
        // The shape is added here and not in PaintVessel, because the broken pieces call that too
        // and would carry the outline of the whole censer.
        sheet.Shapes.Add(
            Line.Straight(-1, -0.2f, -1.2f, 1.4f, -1.1f, 2.3f, 0, 2.75f, 1.1f, 2.3f, 1.2f, 1.4f, 1, -0.2f));
        PaintVessel(sheet);
    }

    static void PaintVessel(Sheet sheet)
    {
        // Stout legs under the belly, and upright loop handles that stand on the rim.
        var leg = Line.Through(0.6f, 1, 0.8f, 0.6f, 0.78f, 0.2f, 0.92f, -0.15f);
        var ear = Line.Through(0.76f, 2.05f, 0.78f, 2.6f, 0.84f, 2.76f, 1.1f, 2.78f, 1.17f, 2.62f, 1.12f, 2.05f);
        sheet.Limb(Bronze with { Body = Bronze.Shadow }, Line.Straight(0, 0.9f, 0, -0.1f), 0.45f, 0.3f, 0.2f, 0.3f);
        foreach (var side in (float[])[-1, 1])
        {
            sheet.Limb(Bronze, leg.Scaled(side, 1), 0.55f, 0.4f, 0.22f, 0.34f);
            sheet.Ink(ear.Scaled(side, 1), 0.26f, Black, 0.08f);
            sheet.Ink(ear.Scaled(side, 1).Part(0.03f, 0.97f), 0.12f, Bronze.Body, 0.05f);
        }

        sheet.Form(Bronze, Line.Oval(V(0, 2.8f), 0.17f, 0.18f));
        sheet.Form(Bronze, Vents, Line.Through(-0.9f, 2.05f, -0.6f, 2.48f, 0, 2.68f, 0.6f, 2.48f, 0.9f, 2.05f));
        var flank = Line.Through(0.9f, 1.95f, 1.15f, 1.55f, 1.1f, 1.05f, 0.65f, 0.68f, 0, 0.58f);
        // The flank runs from the right rim to the bottom at (0, 0.58); its mirror image,
        // reversed, goes on from there to the left rim.
        sheet.Form(Bronze, Ornament, flank, flank.Scaled(-1, 1).Reversed());
        // The gold rim hides the join between the belly's top at 1.95 and the lid's foot at 2.05.
        sheet.Form(Gold with { Contour = 0.07f }, Line.Box(-1.08f, 1.92f, 1.08f, 2.12f));

        // The lid is pierced with a row of slits, through which the embers glow.
        void Vents()
        {
            foreach (var x in (float[])[-0.5f, -0.25f, 0, 0.25f, 0.5f])
            {
                // The slits follow the dome: y is 2.39 in the middle and 2.27 at the ends.
                var y = 2.27f + 0.12f * (1 - x * x * 4);
                sheet.Form(Flame with { Contour = 0.05f }, Line.Oval(V(x, y), 0.055f, 0.13f));
                sheet.Disc(V(x, y - 0.01f), 0.03f, Straw);
            }
        }

        void Ornament()
        {
            var patina = sheet.Clouds(0.45f, 0.7f, 4);
            sheet.Wash(
                Line.Box(-1.3f, 0.5f, 1.3f, 2),
                point => Lapis.Mixed(Jade, 0.4f).Thinned(Noise.Ramp(0.35f, 0.8f, patina(point) + point.X * 0.16f)));

            // The band and its frets bow with the belly.
            Line Wrapped(Line flat) => Line.Of(flat.At, 64).Mapped(point =>
                V(1.16f * MathF.Sin(point.X), point.Y - 0.14f * MathF.Cos(point.X)));
            // Wrapped takes x as an angle in radians round the belly, so 1.6, just past a quarter
            // turn, lands 1.16 from the middle. It samples the line first, since moving the
            // corners alone would leave long edges straight.
            sheet.Fill(Wrapped(Line.Box(-1.6f, 1.36f, 1.6f, 1.82f)), Indigo.Thinned(0.85f));
            var fret = Line.Straight(-1, -1, -1, 1, 1, 1, 1, -0.8f, -0.2f, -0.8f, -0.2f, 0.2f).Scaled(0.12f, 0.14f);
            // Eight frets stand at even angles from -1.19 to 1.19. On the picture the middle two
            // are 0.39 apart and the outermost neighbours 0.21, which makes the belly look round.
            for (var x = -1.19f; x < 1.3f; x += 0.34f)
            {
                sheet.Ink(Wrapped(fret.Moved(x, 1.59f)), 0.04f, Gilt.Mixed(Straw, 0.5f), 0.1f);
                sheet.Ink(Wrapped(Line.Through(-0.15f, 1.3f, 0, 0.92f, 0, 0.92f, 0.15f, 1.3f).Moved(x, 0)), 0.035f);
            }

            sheet.Tint(Line.Through(-0.7f, 1.9f, -0.85f, 1.4f, -0.65f, 0.9f), 0.2f, Straw.Thinned(0.55f));
            sheet.Sweep(flank, 0.34f, Black);
        }
    }
}
