/*
 * Turns a list of painting methods into one small picture each, all in the same square and at the
 * same scale. A picture runs its method and then frays the result, so the methods themselves leave
 * the edges clean. They share one pen, varied by copying, and three helpers: Draw for strokes,
 * Fill for solid shapes and Cut for gaps in what is already there. Some signs are built from
 * others, and Coin and Finger are public because the lessons paint them too, at their own place
 * and size.
 */
namespace Marisole.Studio.Painting.Pages;

/// <summary>The signs on buttons and counters, brushed in white within a square from -1 to 1.</summary>
sealed partial class IconPainter : Painter
{
    static readonly Pigment White = Pigment.White;
    static readonly Brush Pen = new(0.2f, White) { Taper = 0.3f, Belly = 0.25f, Wobble = 0.25f, Bleed = 0.08f };

    /// <summary>
    /// The picture's path comes from the method's own name in lower case, so Pause becomes
    /// pages/icons/pause, and renaming a method renames its picture. A sign that is missing from
    /// this list gets no picture. At 88 pixels to the unit each one is 176 pixels square.
    /// </summary>
    protected override IEnumerable<Picture> Pictures() =>
        new Action<Sheet>[]
        {
            Pause, Play, Home, Close, Next, Heart, Goal, Sound, Music, Account, Leave, Check,
            Coin, Cliff, Distance, Trick, Tap, Film, Skip, Read, Clock,
            Flip, Speed, Bolt, Snow, Handscroll, Wall, Moon, Lantern, Bamboo,
        }.Select(paint => new Picture($"pages/icons/{paint.Method.Name.ToLowerInvariant()}", -1, -1, 1, 1, sheet =>
        {
            paint(sheet);
            sheet.Fray(0.018f);
        })
        { PixelsPerUnit = 88 });

    /// <summary>
    /// Takes x, y pairs without widths, unlike Trace, which takes triples; the pen sets the width
    /// here.
    /// </summary>
    static void Draw(Sheet sheet, params float[] xy) => sheet.Stroke(Line.Through(xy), Pen);

    static void Fill(Sheet sheet, Line outline) => sheet.Wash(outline, White, Wetness.Flat);

    /// <summary>
    /// The white only marks where paint is taken off, so the shape to be opened must be on the
    /// sheet first.
    /// </summary>
    static void Cut(Sheet sheet, Line outline) => sheet.Lay(Laying.Lift, () => Fill(sheet, outline));

    static void Pause(Sheet sheet)
    {
        foreach (var x in new[] { -0.32f, 0.32f })
            sheet.Trace(0.2f, x - 0.1f, 0.76f, 0.05f, x, 0.56f, 0.34f, x, -0.1f, 0.28f, x, -0.52f, 0.28f, x - 0.03f,
                -0.76f, 0.06f);
    }

    /// <summary>
    /// Film and Skip paint this shape again in a smaller frame, so a change here shows in three
    /// signs.
    /// </summary>
    static void Play(Sheet sheet) =>
        Fill(sheet, Line.Loop(-0.5f, 0.74f, -0.38f, 0.76f, 0.2f, 0.38f, 0.8f, 0.06f, 0.8f, -0.04f, 0.2f, -0.38f, -0.4f,
            -0.76f, -0.5f, -0.72f, -0.46f, 0));

    static void Home(Sheet sheet)
    {
        // Both halves of the roof start at the same ridge point, (0, 0.74), and mirror each other
        // through the sign of x.
        foreach (var side in new[] { -1f, 1f })
        {
            sheet.Trace(0.1f, 0, 0.74f, 0.16f, side * 0.3f, 0.4f, 0.26f, side * 0.66f, 0.17f, 0.2f, side * 0.96f, 0.26f,
                0.03f);
            Draw(sheet, side * 0.52f, 0.15f, side * 0.53f, -0.3f, side * 0.52f, -0.7f);
        }
        Draw(sheet, -0.78f, -0.7f, 0, -0.67f, 0.78f, -0.7f);
        // The door's foot lies at -0.68, within the stroke of the floor line, so no gap shows
        // beneath it.
        Fill(sheet, Line.Smooth(-0.17f, -0.68f, -0.19f, -0.05f, 0.19f, -0.05f, 0.17f, -0.68f));
    }

    static void Close(Sheet sheet)
    {
        sheet.Trace(0.3f, 0.52f, 0.72f, 0.05f, 0.54f, 0.54f, 0.26f, 0.05f, -0.03f, 0.2f, -0.7f, -0.66f, 0.03f);
        sheet.Trace(0.3f, -0.64f, 0.62f, 0.06f, -0.05f, 0.04f, 0.2f, 0.46f, -0.48f, 0.29f, 0.76f, -0.6f, 0.03f);
    }

    static void Next(Sheet sheet)
    {
        sheet.Trace(0.2f, -0.82f, 0.03f, 0.05f, -0.62f, -0.02f, 0.25f, 0, 0, 0.18f, 0.66f, 0, 0.2f);
        // Both barbs end at (0.76, 0), just past the shaft's own end at 0.66, and so cover it.
        foreach (var side in new[] { -1f, 1f })
            sheet.Trace(0, 0.08f, side * 0.64f, 0.04f, 0.4f, side * 0.28f, 0.23f, 0.76f, 0, 0.16f);
    }

    /// <summary>Two strokes that swell over the lobes and meet in a point, with the paper showing between them.</summary>
    static void Heart(Sheet sheet) => sheet.At(new(0, 0.04f), 0, new(0.86f), () =>
    {
        // Unscaled, the left lobe would reach about -0.8 - 0.19 = -0.99 and touch the picture's
        // edge; the frame's 0.86 brings it in to about -0.85.
        sheet.Trace(0.25f, -0.04f, 0.3f, 0.1f, -0.22f, 0.6f, 0.3f, -0.56f, 0.62f, 0.36f, -0.8f, 0.3f, 0.38f, -0.62f,
            -0.2f, 0.32f, -0.04f, -0.78f, 0.06f);
        sheet.Trace(0.3f, 0.06f, 0.34f, 0.1f, 0.24f, 0.62f, 0.3f, 0.56f, 0.6f, 0.36f, 0.8f, 0.28f, 0.36f, 0.6f, -0.22f,
            0.3f, 0.02f, -0.8f, 0.05f);
    });

    static void Film(Sheet sheet)
    {
        sheet.Outline(Line.Box(-0.84f, -0.62f, 0.84f, 0.62f), Pen with { Width = 0.16f, Taper = 0.1f }, 3);
        // At 0.48 the triangle spans about 0.38 to the right and 0.36 up, well inside the frame's
        // 0.84 by 0.62.
        sheet.At(default, 0, new(0.48f), () => Play(sheet));
    }

    static void Skip(Sheet sheet)
    {
        // Shrunk and moved, the triangle ends at -0.3 + 0.8 * 0.9 = 0.42, which clears the bar,
        // whose left edge is near 0.52.
        sheet.At(new(-0.3f, 0), 0, new(0.9f), () => Play(sheet));
        Draw(sheet, 0.62f, 0.72f, 0.63f, 0, 0.62f, -0.72f);
    }

    static void Read(Sheet sheet)
    {
        // The step from (0.26, 0.86) to (0.64, 0.48) is the page's clipped corner. The lines of
        // text are gaps cut into the page afterwards.
        Fill(sheet, Line.Straight(-0.64f, 0.86f, 0.26f, 0.86f, 0.64f, 0.48f, 0.64f, -0.86f, -0.64f, -0.86f));
        foreach (var y in new[] { 0.3f, -0.08f, -0.46f })
            Cut(sheet, Line.Box(-0.38f, y - 0.07f, 0.38f, y + 0.07f));
    }

    static void Clock(Sheet sheet)
    {
        // From 100 down to -268 is 368 degrees, so the ends overlap by 8 and the tapered stroke
        // still closes.
        sheet.Stroke(Line.Arc(default, 0.78f, 100, -268), Pen with { Width = 0.16f });
        // The centre is given twice so that the single stroke turns sharply there and reads as two
        // hands.
        Draw(sheet, 0, 0.54f, 0, 0, 0, 0, 0.38f, -0.24f);
    }

    static void Goal(Sheet sheet)
    {
        sheet.Trace(0.2f, -0.52f, 0.86f, 0.08f, -0.48f, 0.6f, 0.18f, -0.48f, -0.4f, 0.16f, -0.5f, -0.88f, 0.06f);
        // The pennant's tip is given twice to keep it pointed where the curve turns back.
        Fill(sheet, Line.Through(-0.42f, 0.72f, -0.05f, 0.74f, 0.36f, 0.5f, 0.88f, 0.42f, 0.88f, 0.42f, 0.4f, 0.12f, 0,
            0.06f, -0.42f, -0.12f));
    }

    static void Sound(Sheet sheet)
    {
        // Closing comes before roughening, so that the side back to the first corner is worked
        // over as well.
        Fill(sheet, Line.Straight(-0.84f, 0.26f, -0.48f, 0.26f, 0, 0.7f, 0, -0.7f, -0.48f, -0.26f, -0.84f, -0.26f)
            .Closed().Roughened(sheet.Hand, 0.02f, 0.4f));
        sheet.Stroke(Line.Arc(default, 0.42f, 52, -52), Pen with { Width = 0.16f, Taper = 0.6f });
        sheet.Stroke(Line.Arc(default, 0.78f, 52, -52), Pen with { Width = 0.16f, Taper = 0.6f });
    }

    static void Music(Sheet sheet)
    {
        foreach (var foot in new Vector2[] { new(-0.48f, -0.56f), new(0.42f, -0.4f) })
        {
            // The oval is turned while it still lies about the origin and only then moved to its
            // foot; the other way round, the turn would swing it out of place.
            Fill(sheet, Line.Oval(default, 0.3f, 0.22f).Turned(22).Moved(foot));
            sheet.Trace(0, foot.X + 0.22f, foot.Y, 0.13f, foot.X + 0.23f, foot.Y + 0.6f, 0.11f, foot.X + 0.24f,
                foot.Y + 1.14f, 0.13f);
        }
        // The beam joins the stems' tops, which lie at (-0.24, 0.58) and (0.66, 0.74).
        sheet.Trace(0, -0.22f, 0.53f, 0.18f, 0.2f, 0.6f, 0.25f, 0.64f, 0.72f, 0.18f);
    }

    static void Account(Sheet sheet)
    {
        Fill(sheet, Line.Oval(new(0, 0.3f), 0.33f, 0.36f));
        Fill(sheet, Line.Oval(new(0, 0.76f), 0.14f, 0.13f));
        Fill(sheet, Line.Through(-0.76f, -0.76f, -0.56f, -0.3f, 0, -0.12f, 0.56f, -0.3f, 0.76f, -0.76f));
        // The collar is lifted out of the shoulders, so it has to follow their fill.
        sheet.Lay(Laying.Lift, () => sheet.Trace(0, 0.26f, -0.12f, 0.09f, 0, -0.42f, 0.08f, -0.3f, -0.72f, 0.02f));
    }

    static void Leave(Sheet sheet)
    {
        // The doubled points are the frame's corners. Its right side stays open for the arrow that
        // leaves through it.
        Draw(sheet, 0.05f, 0.7f, -0.64f, 0.7f, -0.64f, 0.7f, -0.66f, -0.7f, -0.66f, -0.7f, 0.05f, -0.7f);
        Draw(sheet, -0.24f, 0, 0.3f, 0, 0.76f, 0);
        Draw(sheet, 0.4f, 0.42f, 0.82f, 0, 0.82f, 0, 0.4f, -0.42f);
    }

    static void Check(Sheet sheet)
    {
        sheet.Trace(0, -0.74f, 0.06f, 0.05f, -0.46f, -0.18f, 0.25f, -0.22f, -0.54f, 0.24f);
        // Starts at the place and width where the first stroke ended, so that the joint shows no
        // step.
        sheet.Trace(0.3f, -0.22f, -0.54f, 0.24f, 0.2f, 0.12f, 0.22f, 0.86f, 0.72f, 0.03f);
    }

    /// <summary>
    /// Unlike the white signs, the coin brings its own colours.
    /// </summary>
    public static void Coin(Sheet sheet)
    {
        var bronze = Pigment.Hex(0x7A5420);
        // The mix grows towards the upper left: 0.4 at the centre, and about 0.85 at the rim where
        // x is -0.56 and y is 0.56.
        sheet.Wash(Line.Oval(default, 0.8f, 0.8f), point =>
            Pigment.Gold.Mixed(Pigment.Hex(0xF2D27C), 0.4f + (point.Y - point.X) * 0.4f));
        sheet.Stroke(Line.Arc(default, 0.8f, 100, 470), Pen with { Width = 0.11f, Pigment = bronze, Taper = 0.15f });
        sheet.Stroke(Line.Arc(default, 0.62f, -100, 60), Pen with { Width = 0.05f, Pigment = bronze.Thinned(0.5f) });
        Cut(sheet, Line.Box(-0.23f, -0.23f, 0.23f, 0.23f));
        // The border comes after the hole and straddles its edge: 0.09 wide about 0.25, it covers
        // from about 0.205 to 0.295, over the cut at 0.23.
        sheet.Stroke(Line.Box(-0.25f, -0.25f, 0.25f, 0.25f), Brush.Ruled(0.09f, bronze));
    }

    static void Cliff(Sheet sheet)
    {
        Fill(sheet, Line.Straight(-0.92f, 0.3f, -0.12f, 0.12f, -0.36f, -0.16f, -0.26f, -0.34f, -0.5f, -0.6f, -0.46f,
            -0.84f, -0.92f, -0.84f));
        Fill(sheet, Line.Straight(0.92f, -0.3f, 0.26f, -0.2f, 0.42f, -0.46f, 0.34f, -0.6f, 0.48f, -0.84f, 0.92f,
            -0.84f));
        // Fissures run down both faces, so that they read as rock rather than as blocks.
        var fissure = Pen with { Width = 0.05f, Taper = 0.8f, Belly = 0.3f, Wobble = 0.4f };
        // The cracks are lifted from the rock, so both faces must be filled before this.
        sheet.Lay(Laying.Lift, () =>
        {
            sheet.Stroke(Line.Through(-0.38f, 0.08f, -0.46f, -0.14f, -0.5f, -0.4f), fissure);
            sheet.Stroke(Line.Through(-0.74f, -0.12f, -0.7f, -0.38f, -0.74f, -0.66f), fissure);
            sheet.Stroke(Line.Through(0.56f, -0.3f, 0.6f, -0.48f, 0.58f, -0.7f), fissure);
        });
        sheet.Trace(0, -0.4f, 0.46f, 0.03f, -0.05f, 0.68f, 0.1f, 0.32f, 0.58f, 0.13f, 0.56f, 0.3f, 0.12f);
        // The head covers the end of the leap's stroke at (0.56, 0.3).
        Fill(sheet, Line.Straight(0.32f, 0.26f, 0.76f, 0.48f, 0.7f, 0));
    }

    static void Distance(Sheet sheet)
    {
        sheet.Trace(0.2f, -0.3f, 0.66f, 0.2f, -0.54f, 0.05f, 0.2f, -0.94f, -0.56f, 0.03f);
        // Starts at the same summit as the stroke before it, so the two slopes make one peak.
        sheet.Trace(0.2f, -0.3f, 0.66f, 0.16f, 0, 0.08f, 0.19f, 0.36f, -0.4f, 0.04f);
        sheet.Trace(0.2f, 0.14f, -0.04f, 0.06f, 0.42f, 0.3f, 0.18f, 0.66f, -0.12f, 0.18f, 0.95f, -0.5f, 0.03f);
        sheet.Trace(0.4f, -0.56f, -0.68f, 0.05f, -0.2f, -0.62f, 0.15f, 0.7f, -0.7f, 0.03f);
    }

    /// <summary>
    /// One stroke does it all: it climbs to the right, turns back over the top, comes down on the
    /// left and crosses its own path on the way out.
    /// </summary>
    static void Trick(Sheet sheet) =>
        sheet.Trace(0.3f, -0.92f, -0.62f, 0.03f, -0.15f, -0.42f, 0.15f, 0.42f, 0.14f, 0.2f, 0.24f, 0.64f, 0.17f, -0.26f,
            0.6f, 0.19f,
            -0.38f, 0.1f, 0.23f, 0.14f, -0.44f, 0.2f, 0.92f, -0.6f, 0.04f);

    /// <summary>
    /// A hand that points up, with its fingertip at (-0.12, 0.56), drawn in outline over a pale wash or over the fill
    /// given.
    /// </summary>
    public static void Finger(Sheet sheet, Pigment pigment, Pigment? fill = null)
    {
        var hand = Line.Loop(-0.12f, 0.56f, -0.02f, 0.5f, 0, 0.3f, 0.02f, 0.02f, 0.22f, 0.02f, 0.56f, -0.12f, 0.62f,
            -0.4f, 0.58f, -0.58f, 0.4f, -0.92f, -0.1f, -0.9f, -0.36f, -0.6f, -0.6f, -0.32f, -0.5f, -0.2f, -0.25f,
            -0.34f, -0.24f, 0.02f, -0.23f, 0.4f);
        // The wash goes down first so that the ink outline stays whole on top. Without a fill, the
        // hand takes a thin tone of its own ink.
        sheet.Wash(hand, fill ?? pigment.Thinned(0.22f), Wetness.Soft(0.05f));
        sheet.Ink(hand, 0.085f, pigment, taper: 0.2f);
        foreach (var x in new[] { 0.2f, 0.4f })
            sheet.Ink(Line.Through(x, 0.02f - x * 0.3f, x + 0.02f, -0.16f - x * 0.3f), 0.07f, pigment);
    }

    static void Tap(Sheet sheet)
    {
        Finger(sheet, White);
        // The ring shares the fingertip's x and leaves its lower 130 degrees open, where the hand
        // is.
        sheet.Stroke(Line.Arc(new(-0.12f, 0.42f), 0.4f, 205, -25),
            Pen with { Width = 0.11f, Taper = 0.6f, Belly = 0.5f });
    }
}
