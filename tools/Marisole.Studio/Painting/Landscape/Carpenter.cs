/*
 * Draws the parts of a building on one sheet, from measurements given by the caller. X is an
 * offset from Centre and y an absolute height, so a caller sets Centre before drawing a wing, and
 * it holds until set again. Most parts are boxes from Block, a wash with a ruled edge; Terrace
 * also calls Masonry for its joints, and Roof calls PaintRafters for its underside. Nothing sorts
 * the parts, so the caller must draw what lies behind first.
 */
namespace Marisole.Studio.Painting.Landscape;

/// <summary>
/// Architecture in fine ruled line. In a building's theme colours up is tile, middle is timber, down is plaster and
/// stone, and glow is the paper of the windows. Everything is symmetrical about <see cref="Centre"/>.
/// </summary>
sealed class Carpenter(Sheet sheet)
{
    public static readonly Pigment Timber = Mask.Tone(Mask.Middle);

    static readonly Brush rule = Brush.Ruled(0.05f, Mask.Ink(0.8f)), hairline = Brush.Ruled(0.03f, Mask.Ink(0.5f));

    public float Centre { get; set; }

    /// <summary>A stone base, deep enough to meet sloping ground.</summary>
    public void Terrace(float half, float top)
    {
        const float Depth = -8, Course = 0.55f;

        // Weathered, and its courses fade out below the few that a sloping hillside leaves in view.
        // The coping overhangs it and casts a soft shadow, and the face darkens toward both ends, so that it reads
        // as a block of stone rather than a flat panel.
        var stain = sheet.Clouds(1.4f, 0.9f, 4);
        var face = Line.Box(-half, Depth, half, top).Moved(Centre, 0);
        sheet.Wash(face, point =>
        {
            float shadow = 0.22f * Noise.Ramp(top - 0.9f, top - 0.2f, point.Y + 0.3f * stain(point));
            // Darkening starts at 0.55 of the half width: for a half of 5.4, about 2.97 from the
            // middle.
            float ends = 0.14f * Noise.Ramp(half * 0.55f, half, MathF.Abs(point.X - Centre));
            return Mask.Shaded(Mask.Down, 0.07f + 0.2f * stain(point) + shadow + ends);
        }, Wetness.Flat);
        sheet.Stroke(face, rule);
        // Masonry adds Centre itself, so it gets the plain offsets and not the moved face.
        Masonry(-half, Depth, half, top, Course, 1.3f, laidByHand: true);
        Block(-half - 0.2f, top - 0.22f, half + 0.2f, top, Mask.Tone(0.2f));
    }

    /// <param name="laidByHand">Stones of uneven length, whose joints fade with depth; else a ruled wall.</param>
    public void Masonry(
        float left, float bottom, float right, float top, float course, float stone, bool laidByHand = false)
    {
        const float ClearDepth = 2.5f, LostDepth = 7;

        // Courses are counted down from the top, and the lowest is cut off at the bottom. The 0.1
        // avoids a sliver of a row: from 0.8 to -8 with courses of 0.55 there are 16.
        for (var row = 0; top - row * course > bottom + 0.1f; row++)
        {
            var y = top - row * course;
            var faded = laidByHand ? Noise.Ramp(ClearDepth, LostDepth, row * course) : 0;
            // Odd rows start half a stone further left, and the box below is clipped to the wall,
            // so the joints are staggered.
            var x = left - row % 2 * stone / 2;
            while (x < right - 0.01f)
            {
                var length = laidByHand ? stone * sheet.Hand.Between(0.7f, 1.35f) : stone;
                var face = Line.Box(Math.Max(x, left), Math.Max(y - course, bottom), Math.Min(x + length, right), y)
                    .Moved(Centre, 0);
                sheet.Wash(face, Mask.Ink(sheet.Hand.Between(0, 0.13f) * (1 - faded)), Wetness.Flat);
                // Down to 2.5 below the top every joint is drawn, from 7 down none, and between
                // them chance thins them out. Only half of the outline is stroked, as neighbouring
                // stones supply the other edges.
                if (faded < sheet.Hand.Between(0.6f, 1))
                    sheet.Stroke(face.Part(0, 0.5f), hairline with { Dryness = float.Lerp(0.4f, 0.85f, faded) });
                x += length;
            }
        }
    }

    public void Plaster(float half, float bottom, float top)
    {
        var stain = sheet.Clouds(0.7f, 2.5f, 4);
        var wall = Line.Box(-half, bottom, half, top).Moved(Centre, 0);
        // The shade gathers in the upper 1.3 of the wall, under the eaves, and the stain makes its
        // edge uneven.
        sheet.Wash(wall, point => Mask.Shaded(0.05f + 0.2f * stain(point),
            0.35f * Noise.Ramp(top - 1.3f, top + 0.3f, point.Y + stain(point) - 0.5f)), Wetness.Flat);
        sheet.Stroke(wall, rule);
    }

    public void Columns(float half, int count, float bottom, float top)
    {
        for (var i = 0; i < count; i++)
        {
            // Needs a count of at least 2, since the columns are spread from end to end: four over
            // a half of 4.2 stand at -4.2, -1.4, 1.4 and 4.2.
            var x = float.Lerp(-half, half, i / (count - 1f));
            Block(x - 0.14f, bottom, x + 0.14f, top, Timber);
            Block(x - 0.22f, bottom, x + 0.22f, bottom + 0.2f, Mask.Tone(0.25f));
        }

        Block(-half - 0.35f, top - 0.3f, half + 0.35f, top, Timber);
        // Rounding makes a whole number of steps fit each half: 4.2 / 0.32 gives 13 steps of about
        // 0.323. The margin of 0.1 stops rounding errors from adding a bracket past the end.
        for (var x = -half; x < half - 0.1f; x += half / MathF.Round(half / 0.32f))
            sheet.Stroke(Line.Box(x + 0.05f, top - 0.58f, x + 0.27f, top - 0.3f).Moved(Centre, 0), hairline);
    }

    public void Railing(float half, float bottom)
    {
        // Same fitting as for the brackets, but the limit lies just beyond half, so that the post
        // at the right end is drawn too.
        for (var x = -half; x < half + 0.01f; x += half / MathF.Round(half / 0.42f))
            Block(x - 0.035f, bottom, x + 0.035f, bottom + 0.8f, Timber, hairline);
        Block(-half, bottom + 0.3f, half, bottom + 0.37f, Timber, hairline);
        Block(-half - 0.15f, bottom + 0.74f, half + 0.15f, bottom + 0.86f, Timber, hairline);
    }

    public void Window(float x, float bottom, float width, float height)
    {
        // The timber is 0.09 larger on each side than the paper laid over it, which leaves a frame
        // showing.
        Block(x - width / 2 - 0.09f, bottom - 0.09f, x + width / 2 + 0.09f, bottom + height + 0.09f, Timber);
        Block(x - width / 2, bottom, x + width / 2, bottom + height, Mask.Glow());
        // The number of panes, so one bar fewer is drawn: a width of 1.7 gives 7 panes and 6 bars.
        var bars = (int)MathF.Round(width / 0.26f);
        for (var i = 1; i < bars; i++)
            sheet.Stroke(
                Line.Straight(0, 0, 0, height).Moved(Centre + x - width / 2 + width * i / bars, bottom), hairline);
        foreach (var share in new[] { 0.18f, 0.3f, 0.7f, 0.82f })
            sheet.Stroke(
                Line.Straight(-width / 2, 0, width / 2, 0).Moved(Centre + x, bottom + height * share), hairline);
    }

    public void MoonWindow(float x, float y, float radius)
    {
        var centre = new Vector2(Centre + x, y);
        sheet.Wash(Line.Oval(centre, radius, radius), Mask.Glow(), Wetness.Flat);
        for (var bar = -0.66f; bar < 0.7f; bar += 0.33f)
        {
            // The root gives the half length of a chord at that distance from the middle, about
            // 0.75 at 0.66, so each bar ends on the circle. It is turned about the origin before
            // it is moved.
            var chord = Line.Straight(bar, -1, bar, 1).Scaled(radius, radius * MathF.Sqrt(1 - bar * bar));
            sheet.Stroke(chord.Turned(45).Moved(centre), hairline);
            sheet.Stroke(chord.Turned(-45).Moved(centre), hairline);
        }

        sheet.Stroke(Line.Oval(centre, radius, radius), Brush.Ruled(0.12f, Mask.Ink(0.8f)));
    }

    /// <summary>
    /// A tiled roof that sags from its ridge and turns up at the corners. With no ridge it ends in a finial.
    /// </summary>
    public void Roof(float half, float ridgeHalf, float eaves, float rise)
    {
        var flight = 0.35f + half * 0.13f;
        // Maps the roof to a point: across runs from -1 to 1, down from 0 at the ridge to 1 at the
        // eaves. The corners lift by the full flight and the middle of the eaves by nothing: a
        // half of 6.2 with eaves at 5.1 puts the corners near 6.26.
        Vector2 At(float across, float down) => new(
            Centre + across * float.Lerp(ridgeHalf, half, 0.3f * down + 0.7f * down * down),
            eaves + rise * MathF.Pow(1 - down, 1.35f) + flight * MathF.Pow(Math.Abs(across), 4.5f)
                * MathF.Pow(down, 4));
        Line edge = Line.Of(t => At(t * 2 - 1, 1)), leftHip = Line.Of(t => At(-1, t)),
            rightHip = Line.Of(t => At(1, t));

        // Rafters go first, so the tiles cover their upper ends.
        PaintRafters(edge, half, eaves);
        // Down the left hip, along the eaves and up the right hip, so the lines join into one
        // outline.
        sheet.Wash(leftHip.Then(edge).Then(rightHip.Reversed()), Mask.Tone(Mask.Up), Wetness.Flat);
        var rows = (int)(half * 2 / 0.3f);
        for (var row = 1; row < rows; row++)
        {
            var across = row * 2f / rows - 1;
            sheet.Stroke(Line.Of(t => At(across, t), 16),
                new Brush(0.085f, Mask.Ink(sheet.Hand.Between(0.35f, 0.65f))) { Belly = 0.8f, Taper = 0.3f });
            // Half a row further on, so the dots fall between the tile rows.
            sheet.Dot(At(across + 1f / rows, 0.985f), 0.055f, Mask.Tone(0.2f));
        }

        sheet.Outline(edge.Moved(0, -0.07f), Brush.Ruled(0.1f, Mask.Ink(0.9f)), 30);
        foreach (var (hip, side) in new[] { (leftHip, -1), (rightHip, 1) })
        {
            sheet.Stroke(hip.Then(Line.Smooth(0, 0, side * 0.25f, 0.12f, side * 0.32f, 0.5f).Moved(hip.End)),
                new Brush(0.19f, Mask.Ink(0.9f)) { Taper = 0.35f, Wobble = 0.2f });
            // Only a long, steep roof gets ridge ends. Each stroke starts at Centre, because -side
            // * ridgeHalf cancels the hip's own offset, and the two together form the ridge.
            // Pressure stays full to about 0.83 of the stroke and drops to 0.2 at the curled tip.
            if (ridgeHalf > 0.3f && rise > 1.3f)
                sheet.Stroke(
                    Line.Smooth(-side * ridgeHalf, 0, 0, 0, side * 0.45f, 0.1f, side * 0.4f, 0.65f, side * 0.1f, 0.55f)
                    .Moved(hip.Start),
                    new Brush(0.27f, Mask.Ink(0.9f)) { Pressure = t => Math.Min(1, 5 - 4.8f * t), Wobble = 0.1f });
        }

        // The finial: four beads with radii from 0.27 down to 0.075, the root setting them closer
        // together as they shrink.
        for (var bead = 0; bead < (ridgeHalf <= 0.3f ? 4 : 0); bead++)
            sheet.Dot(new(Centre, eaves + rise + 0.1f + MathF.Sqrt(bead) * 0.45f), 0.27f - bead * 0.065f,
                Mask.Shaded(Mask.Up, 0.6f));
    }

    public void Block(float left, float bottom, float right, float top, Pigment pigment, Brush? edge = null)
    {
        var box = Line.Box(left, bottom, right, top).Moved(Centre, 0);
        sheet.Wash(box, pigment, Wetness.Flat);
        sheet.Stroke(box, edge ?? rule);
    }

    void PaintRafters(Line edge, float half, float eaves)
    {
        // Runs from right to left so that it closes the outline begun by the eaves; the rafters
        // therefore pair t on the edge with 1 - t here.
        var plate = Line.Straight(half * 0.68f, eaves - 0.55f, -half * 0.68f, eaves - 0.55f).Moved(Centre, 0);
        sheet.Wash(edge.Then(plate), Mask.Shaded(Mask.Middle, 0.45f), Wetness.Flat);
        // The step shrinks as the roof widens, which keeps rafters about 0.4 apart at the eaves.
        for (var t = 0.03f; t < 1; t += 0.2f / half)
            sheet.Stroke(Line.Straight(edge.At(t), plate.At(1 - t)), Brush.Ruled(0.07f, Timber));
    }
}
