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
    static readonly Coat Bronze = new(Pigment.Hex(0xB9803A), Pigment.Hex(0x33301F), 0.15f, 0.24f);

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
        sheet.Shapes.Add(Line.Straight(boulders[0]).Scaled(0.92f, 0.94f));
        foreach (var corners in boulders)
            PaintBoulder(sheet, Line.Straight(corners));
    }

    static void PaintBoulder(Sheet sheet, Line corners)
    {
        var hand = sheet.Hand;
        var edge = corners.Roughened(hand, 0.17f, 0.75f);
        var top = edge.Points.Max(point => point.Y);
        var patches = sheet.Clouds(0.7f, 1.1f);
        sheet.Wash(edge, point =>
            Pigment.Hex(0x4A5252).Mixed(Pigment.Hex(0xE9E4D6),
                0.25f + point.Y / top * 0.9f - point.X * 0.14f + (patches(point) - 0.45f) * 0.9f));
        sheet.Inside(edge, () =>
        {
            // Each corner sends a ridge down the face, and the slope behind it is hewn with short axe cuts.
            foreach (var corner in corners.Points[1..^1])
            {
                var foot = V(corner.X * 0.55f + hand.Within(0.3f), corner.Y * hand.Between(0.05f, 0.4f));
                var ridge = Line.Straight(corner, Vector2.Lerp(corner, foot, 0.45f) + V(hand.Within(0.25f), 0), foot);
                sheet.Tint(ridge.Moved(0.2f, -0.05f), 0.42f, Black.Thinned(0.4f));
                sheet.Stroke(ridge, new Brush(0.1f, Black) { Dryness = 0.45f, Belly = 0.2f });
                for (var i = 0; i < 4; i++)
                {
                    var start = ridge.At(hand.Between(0.15f, 0.9f));
                    var cut =
                        Line.Straight(start, start + Line.Heading(-52 + hand.Within(10)) * hand.Between(0.25f, 0.55f));
                    sheet.Stroke(cut, new Brush(0.17f, Black.Thinned(0.6f)) { Dryness = 0.8f, Belly = 0.15f });
                }
            }
        });
        sheet.Outline(edge, new Brush(0.19f, Black) { Taper = 0.35f, Wobble = 0.9f, Dryness = 0.15f }, 1.6f);
        for (var i = 0; i < 4; i++)
        {
            var moss = edge.At(0.45f + hand.Within(0.2f)) - V(0, 0.05f);
            sheet.Dab(moss, hand.Between(40, 140), 0.32f, 0.15f, Black);
        }
    }

    static void PaintIncense(Sheet sheet)
    {
        foreach (var (x, length, lag) in new[] { (-0.35f, 4f, 0.4f), (0.1f, 5.6f, 0f), (0.4f, 3f, 0.75f) })
        {
            var thread = Steered(V(x, 0), length, t => 93 + 85 * t * Wave(t * length * 0.36f - sheet.Phase + lag));
            sheet.Tint(thread, 0.3f, Pigment.White.Thinned(0.3f));
            sheet.Stroke(thread, new Brush(0.11f, Pigment.White) { Tail = Pigment.White.Thinned(0.1f), Belly = 0.55f });
        }
    }

    static void PaintCenser(Sheet sheet)
    {
        sheet.Shapes.Add(
            Line.Straight(-1, -0.2f, -1.2f, 1.4f, -1.1f, 2.3f, 0, 2.75f, 1.1f, 2.3f, 1.2f, 1.4f, 1, -0.2f));
        PaintVessel(sheet);
    }

    static void PaintVessel(Sheet sheet)
    {
        var leg = Line.Through(0.62f, 1, 0.86f, 0.6f, 0.8f, 0.2f, 1, -0.15f);
        var ear = Line.Through(0.95f, 1.75f, 1.32f, 2, 1.36f, 2.45f, 1.55f, 2.8f);
        sheet.Limb(Bronze with { Body = Bronze.Shadow }, Line.Straight(0, 0.9f, 0, -0.1f), 0.45f, 0.3f, 0.2f, 0.3f);
        foreach (var side in (float[])[-1, 1])
        {
            sheet.Limb(Bronze, leg.Scaled(side, 1), 0.55f, 0.4f, 0.22f, 0.34f);
            sheet.Ink(ear.Scaled(side, 1), 0.38f, Black, 0.08f);
            sheet.Ink(ear.Scaled(side, 1).Part(0, 0.96f), 0.16f, Bronze.Body, 0.08f);
        }

        sheet.Form(Bronze, Line.Oval(V(0, 2.8f), 0.17f, 0.18f));
        sheet.Form(Bronze, Vents, Line.Through(-0.9f, 2.05f, -0.6f, 2.48f, 0, 2.68f, 0.6f, 2.48f, 0.9f, 2.05f));
        var flank = Line.Through(0.9f, 1.95f, 1.15f, 1.55f, 1.1f, 1.05f, 0.65f, 0.68f, 0, 0.58f);
        sheet.Form(Bronze, Ornament, flank, flank.Scaled(-1, 1).Reversed());
        sheet.Form(Gold with { Contour = 0.07f }, Line.Box(-1.08f, 1.92f, 1.08f, 2.12f));

        void Vents()
        {
            foreach (var x in (float[])[-0.48f, 0, 0.48f])
            {
                sheet.Form(Flame, Line.Oval(V(x, 2.3f), 0.15f, 0.14f));
                sheet.Disc(V(x, 2.28f), 0.07f, Straw);
            }
        }

        void Ornament()
        {
            sheet.Fill(Line.Box(-1.3f, 1.12f, 1.3f, 1.72f), Indigo.Mixed(Jade, 0.15f));
            sheet.Ink(Line.Straight(-1.3f, 1.12f, 1.3f, 1.12f), 0.05f, taper: 0);
            sheet.Ink(Line.Straight(-1.3f, 1.72f, 1.3f, 1.72f), 0.05f, taper: 0);
            var fret =
                Line.Straight(-0.2f, -0.2f, -0.2f, 0.18f, 0.18f, 0.18f, 0.18f, -0.16f, -0.04f, -0.16f, -0.04f, 0.02f);
            foreach (var x in (float[])[-0.85f, -0.3f, 0.3f, 0.85f])
                sheet.Ink(fret.Scaled(Math.Sign(x), 1).Moved(x, 1.42f), 0.06f, Straw, 0.05f);
        }
    }
}
