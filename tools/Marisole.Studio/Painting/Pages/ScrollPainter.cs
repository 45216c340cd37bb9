/*
 * Paints the pieces of a hanging scroll, each through its own callback on its own sheet. Mount and
 * Paper use the same 13 by 8 frame, so the paper can lie behind the opening that Mount lifts out
 * of the brocade. Mount and Roller build up from broad colour to thread and line, because later
 * paint lies over earlier paint. Both draw the same Curl motif, and Roller assembles its solid
 * parts from Rod.
 */
using Marisole.Studio.Painting.Landscape;

namespace Marisole.Studio.Painting.Pages;

/// <summary>
/// The parts of a mounted scroll, in units of 100 panel units: brocade, paper, a faint landscape, rollers.
/// </summary>
sealed class ScrollPainter : Painter
{
    const float Width = 13, Height = 8, Border = 0.4f;

    /// <summary>
    /// The pixel size is the extent times PixelsPerUnit, so the mount comes to 1950 by 1200 and the
    /// roller to 120 by 1350. The roller runs from -0.4 to 0.4 to put its pivot on its axis, which
    /// Rod relies on.
    /// </summary>
    protected override IEnumerable<Picture> Pictures() =>
    [
        new("pages/mount", 0, 0, Width, Height, Mount) { PixelsPerUnit = 150, ColourStep = 2 },
        new("pages/paper", 0, 0, Width, Height, Paper) { PixelsPerUnit = 70 },
        new("pages/hills", 0, 0, 100, 23, Hills) { PixelsPerUnit = 20 },
        new("pages/roller", -0.4f, 0, 0.4f, 9, Roller) { PixelsPerUnit = 150 },
    ];

    /// <summary>A border of blue-green brocade woven with clouds, edged in gold. Its middle is open.</summary>
    static void Mount(Sheet sheet)
    {
        var sheen = sheet.Clouds(2.5f, 1.2f);
        sheet.Flood(point => Pigment.Hex(0x2F565C).Mixed(Pigment.Hex(0x4F7C78), sheen(point)));
        var thread = new Brush(0.02f, Pigment.Hex(0xD9C48A).Thinned(0.5f)) { Taper = 0.3f, Bleed = 0 };
        // Each pass sets one curl on the bottom border and its half-turned partner on the top,
        // counted from the opposite end, so the pattern looks the same upside down.
        for (var x = 0.2f; x < Width; x += 0.6f)
        {
            Curl(sheet, new(x, Border / 2), 0, thread);
            Curl(sheet, new(Width - x, Height - Border / 2), 180, thread);
        }
        // Starts at 0.75 and stops short of 7.4 to keep the side curls out of the corners, which
        // the rows above and below already fill.
        for (var y = 0.75f; y < Height - 0.6f; y += 0.59f)
        {
            Curl(sheet, new(Border / 2, Height - y), 270, thread);
            Curl(sheet, new(Width - Border / 2, y), 90, thread);
        }

        sheet.Stroke(Inset(0.015f), Brush.Ruled(0.04f, Pigment.Hex(0x1E3436)));
        // The gold line is centred at 0.37 and 0.045 wide, so it ends at 0.3925, just outside the
        // area lifted next. Moving it inward or widening it would let the lift cut into it.
        sheet.Stroke(Inset(Border - 0.03f), Brush.Ruled(0.045f, Pigment.Hex(0xBE9A55)));
        // Lifting comes last, so that it clears the flooded brocade and any thread that strays
        // past the border.
        sheet.Lay(Laying.Lift, () => sheet.Wash(Inset(Border), Pigment.White, Wetness.Flat));
    }

    static Line Inset(float by) => Line.Box(by, by, Width - by, Height - by);

    static void Curl(Sheet sheet, Vector2 centre, float degrees, Brush thread)
    {
        // The radius grows from 0.012 to 0.097 while the heading turns 560 degrees, and the tail
        // starts from wherever that ends.
        var spiral = Line.Of(t => Line.Heading(t * 560 + 70) * (0.012f + 0.085f * t));
        var tail = Line.Through(spiral.End, new(0.14f, -0.06f), new(0.26f, 0.03f), new(0.4f, 0.01f));
        // The small shift comes before the turn and so follows the curl's own axes; the move to
        // the centre comes after it, or the turn would swing the curl away from its place.
        sheet.Stroke(spiral.Then(tail).Moved(-0.08f, 0.01f).Turned(degrees).Moved(centre), thread);
    }

    /// <summary>Nearly white, so that a tint makes it cream by day and indigo by night.</summary>
    static void Paper(Sheet sheet)
    {
        Func<Vector2, float> age = sheet.Clouds(2.6f, 2, 4), laid = sheet.Clouds(0.5f, 0.03f, 1);
        sheet.Flood(point =>
        {
            // Distance to the nearest edge. The stain it brings is strongest at the edge, with
            // weight 0.35, and has gone 1.4 units in.
            var inland = Math.Min(Math.Min(point.X, Width - point.X), Math.Min(point.Y, Height - point.Y));
            var stain = 0.3f * age(point) + 0.35f * Noise.Ramp(1.4f, 0, inland) + 0.08f * laid(point);
            return Pigment.White.Mixed(Pigment.Hex(0xE4D8BC), stain);
        });
        // These draws come from the sheet's seeded hand, so adding, dropping or reordering one
        // changes the flecks after it.
        for (var i = 0; i < 260; i++)
        {
            var place = new Vector2(sheet.Hand.Between(0, Width), sheet.Hand.Between(0, Height));
            sheet.Dab(place, sheet.Hand.Between(0, 360), sheet.Hand.Between(0.08f, 0.3f), 0.012f,
                Pigment.Ochre.Thinned(0.3f), 0.2f);
        }
    }

    /// <summary>Two groups of peaks with open water between them for the writing, all in one ink.</summary>
    static void Hills(Sheet sheet)
    {
        var rock = new Rock { Point = 0.62f, Ledges = 0.7f, LineWidth = 0.15f, Moss = 2, Trees = 0.8f };
        new Massif(sheet, rock) { Storeys = 3 }.Paint(new(3, 21, 8), new(91, 11, 7), new(12, 12, 8), new(98, 17, 6));
        // Runs after the painting because it reads the colours as weights: full red alone keeps
        // half the coverage, half red an eighth, and full green all of it. The result is white
        // whose alpha carries the picture.
        sheet.Rework((_, mask) => Pigment.White.Thinned(mask.A * Math.Min(1, 0.5f * mask.R * mask.R + mask.G)));
    }

    /// <summary>The rolled end of the scroll, with a knob of dark wood and a gold collar at top and bottom.</summary>
    static void Roller(Sheet sheet)
    {
        Rod(sheet, 0.11f, 0.2f, 8.8f, Pigment.Hex(0x4A2A22));
        // Both numbers are lower edges. The knob at 0.04 ends at 0.28 and the collar starts at
        // 0.36, so the core painted before them shows in the gap.
        foreach (var (knob, collar) in new[] { (0.04f, 0.36f), (8.72f, 8.57f) })
        {
            Rod(sheet, 0.2f, knob, knob + 0.24f, Pigment.Hex(0x63332A));
            Rod(sheet, 0.2f, collar, collar + 0.07f, Pigment.Gold);
        }
        Rod(sheet, 0.29f, 0.44f, 8.56f, Pigment.Hex(0x436E6E));
        var thread = new Brush(0.018f, Pigment.Hex(0xE6DDB4).Thinned(0.4f)) { Taper = 0.3f, Bleed = 0 };
        for (var y = 0.75f; y < 8.3f; y += 0.59f)
            Curl(sheet, new(-0.03f, y), 90, thread);
    }

    static void Rod(Sheet sheet, float radius, float bottom, float top, Pigment pigment)
    {
        var outline = Line.Box(-radius, bottom, radius, top);
        sheet.Wash(outline, point =>
        {
            // The light falls a quarter radius left of the axis. The left edge lies 0.75 from it
            // and the right edge 1.25, so the right side takes more ink.
            var fromLight = Math.Abs(point.X / radius + 0.25f);
            return pigment.Mixed(Pigment.Shell, 0.25f * Noise.Ramp(0.5f, 0, fromLight))
                .Mixed(Pigment.Ink, 0.55f * Noise.Ramp(0.35f, 1.35f, fromLight));
        }, Wetness.Usual with { Pooling = 0, Grain = 0.04f });
        sheet.Stroke(outline, Brush.Ruled(0.022f, Pigment.Ink.Thinned(0.85f)));
    }
}
