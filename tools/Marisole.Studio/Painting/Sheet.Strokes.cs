/*
 * Draws brush strokes pixel by pixel. Stroke samples the line into a spine of knots, and Press
 * runs over each segment, noting in a buffer how every nearby pixel lies to the closest part of
 * the stroke. Only then are Cover and Bristles asked how much paint each pixel takes, and it is
 * put down once, so a thin pigment does not darken where a stroke crosses itself. Dab, Dot and
 * Outline build their lines and go through Stroke.
 */
using System.Buffers;

namespace Marisole.Studio.Painting;

sealed partial class Sheet
{
    /// <summary>
    /// How a pixel lies to the nearest part of a stroke, in pixels; Across is -1 to 1 over the width.
    /// </summary>
    record struct Touch(float Outside, float Along, float Across, float Radius);

    public void Stroke(Line line, float width, Pigment pigment) => Stroke(line, new Brush(width, pigment));

    public void Stroke(Line line, Brush brush)
    {
        // Both noises are drawn before the length is checked, so even an empty line uses up the
        // same draws and later accidents stay the same.
        Noise wobble = Hand.Noise(), bristles = Hand.Noise();
        var length = line.Length * PixelsPerUnit;
        if (length <= 0)
            return;

        var width = brush.Width * PixelsPerUnit;
        // How far outside its edge the stroke is still worked out, in pixels: wide enough for the
        // bleed, or just 1 for the soft edge.
        var halo = brush.Bleed > 0 ? 1.5f + width * 0.3f : 1;
        var spine = Spine(line, brush, wobble);
        var (left, top, columns, rows) = Surround(spine.Select(knot => knot.Place), width + halo);
        var touches = ArrayPool<Touch>.Shared.Rent(columns * rows);
        // A rented array holds old data and may be longer than asked for, so just the part in use
        // is reset. An Outside equal to the halo means untouched.
        Array.Fill(touches, new Touch(halo, 0, 0, 0), 0, columns * rows);
        for (var i = 1; i < spine.Length; i++)
            Press(spine[i - 1], spine[i], halo, touches, left, top, columns);

        for (var i = 0; i < columns * rows; i++)
        {
            var touch = touches[i];
            if (touch.Outside >= halo)
                continue;
            var share = touch.Along / length;
            var cover = Cover(touch, brush, halo) * Bristles(touch, share, width, brush.Dryness, bristles);
            var pigment = brush.Tail is { } tail ? brush.Pigment.Mixed(tail, share) : brush.Pigment;
            Put(left + i % columns, top + i / columns, pigment.Thinned(cover));
        }

        ArrayPool<Touch>.Shared.Return(touches);
    }

    /// <summary>One short pointed touch: a leaf, a needle, a moss dot. A positive bend bows it to its left.</summary>
    public void Dab(Vector2 from, float degrees, float length, float width, Pigment pigment, float bend = 0.05f)
    {
        // The factor t * (1 - t) peaks at a quarter, and the 4 cancels that, so the middle bows
        // out by length * bend: 0.06 for a length of 0.3 and a bend of 0.2.
        Vector2 along = Line.Heading(degrees) * length, aside = Line.Heading(degrees + 90) * length * bend * 4;
        var line = Line.Of(t => from + along * t + aside * t * (1 - t), 8);
        Stroke(line, new Brush(width, pigment) { Taper = 0.85f, Wobble = 0.25f });
    }

    /// <summary>A round touch of the tip.</summary>
    public void Dot(Vector2 centre, float radius, Pigment pigment)
    {
        // Stroke ignores a line without length, so the tip is dragged a little, 0.15 of the radius
        // each way. The brush is narrowed to 1.8 radii to make up for it.
        var drag = Line.Heading(Hand.Between(0, 360)) * radius * 0.15f;
        Stroke(Line.Straight(centre - drag, centre + drag),
            new Brush(radius * 1.8f, pigment) { Taper = 0, Wobble = 0 });
    }

    /// <summary>Goes along a line in overlapping strokes of about this length, as a hand outlines a form.</summary>
    public void Outline(Line line, Brush brush, float strokeLength)
    {
        // Each stroke starts 85 percent of the way along the one before, so they overlap. Stopping
        // at 0.98 avoids a last tiny stroke. The stroke length must be positive, or the loop never
        // moves on.
        for (float from = 0; from < 0.98f;)
        {
            var reach = strokeLength * Hand.Between(0.6f, 1.4f) / line.Length;
            Stroke(line.Part(from, Math.Min(from + reach, 1)), brush);
            from += reach * 0.85f;
        }
    }

    (Vector2 Place, float Along, float Radius)[] Spine(Line line, Brush brush, Noise wobble)
    {
        float length = line.Length * PixelsPerUnit, width = brush.Width * PixelsPerUnit;
        var pieces = Math.Max(6, (int)(length / Math.Max(2.5f, width / 8)));
        var spine = new (Vector2, float, float)[pieces + 1];
        for (var i = 0; i <= pieces; i++)
        {
            var share = (float)i / pieces;
            // The wobble stretches with the width, so a broad stroke swells slowly instead of
            // looking ragged.
            var wander = 1 + brush.Wobble * wobble.Signed(share * length / (14 + width * 4));
            spine[i] = (ToPixels(line.At(share)), share * length, width / 2 * brush.PressureAt(share) * wander);
        }

        return spine;
    }

    static void Press(
        (Vector2 Place, float Along, float Radius) from, (Vector2 Place, float Along, float Radius) to,
        float halo, Touch[] touches, int left, int top, int columns)
    {
        var reach = new Vector2(Math.Min(Math.Max(from.Radius, to.Radius) + halo, columns));
        Vector2 least = Vector2.Min(from.Place, to.Place) - reach, most = Vector2.Max(from.Place, to.Place) + reach;
        var step = to.Place - from.Place;
        // The floor keeps two knots in the same place from dividing by zero; they then act as one
        // round touch.
        var stepLength = Math.Max(step.Length(), 1e-4f);
        for (var row = Math.Max((int)least.Y, top); row <= most.Y; row++)
        {
            for (var column = Math.Max((int)least.X, left); column <= most.X && column < left + columns; column++)
            {
                var index = (row - top) * columns + column - left;
                // The indices only grow from here, so the scan can stop outright. Entries between
                // the box and the end of the rented array may be written, but Stroke does not read
                // them.
                if (index >= touches.Length)
                    return;
                var offset = new Vector2(column + 0.5f, row + 0.5f) - from.Place;
                var t = Math.Clamp(Vector2.Dot(offset, step) / (stepLength * stepLength), 0, 1);
                var radius = float.Lerp(from.Radius, to.Radius, t);
                // Distance is measured from the edge, not the spine, so where segments overlap the
                // one that covers the pixel most deeply wins.
                var outside = (offset - step * t).Length() - radius;
                if (outside >= touches[index].Outside)
                    continue;
                // The cross product tells the sides of the stroke apart by sign. Radii under half
                // a pixel count as half, which keeps the value small at pointed ends.
                var across = (step.X * offset.Y - step.Y * offset.X) / stepLength / Math.Max(radius, 0.5f);
                touches[index] = new(outside, float.Lerp(from.Along, to.Along, t), across, radius);
            }
        }
    }

    static float Cover(Touch touch, Brush brush, float halo)
    {
        // A line finer than a pixel grows fainter instead of thinner.
        var fineness = Math.Min(1, touch.Radius * 2);
        // A one-pixel soft edge: full cover half a pixel inside, half on the edge itself, none
        // half a pixel outside.
        var body = Math.Clamp(0.5f - touch.Outside, 0, 1);
        return fineness * (body + (1 - body) * brush.Bleed * Noise.Ramp(halo, -halo / 2, touch.Outside));
    }

    static float Bristles(Touch touch, float share, float width, float dryness, Noise noise)
    {
        if (dryness <= 0)
            return 1;
        // Sampled slowly along the stroke and quickly across it, which draws the noise out into
        // streaks like hairs.
        var hairs = noise.At(touch.Along / (18 + width * 3), touch.Across * Math.Clamp(width / 5, 0.6f, 9), 3);
        // Fine grain a pixel or two in size; the 40 moves it to another part of the same noise.
        var tooth = noise.At(touch.Along / 2.2f, touch.Across * touch.Radius / 1.6f + 40, 1);
        // The brush dries towards its end and sides. At dryness 0.5 the threshold is 0.15
        // mid-stroke at the start and 0.43 at the edge of the end, and paint fails where the noise
        // falls below it.
        var thirst = dryness * (0.3f + 0.42f * share + 0.14f * Math.Min(1, touch.Across * touch.Across));
        return Noise.Ramp(thirst - 0.1f, thirst + 0.08f, hairs * 0.78f + tooth * 0.22f);
    }

    static (int Left, int Top, int Columns, int Rows) Surround(IEnumerable<Vector2> places, float margin)
    {
        Vector2 least = new(float.MaxValue), most = new(float.MinValue);
        foreach (var place in places)
            (least, most) = (Vector2.Min(least, place), Vector2.Max(most, place));
        int left = (int)MathF.Floor(least.X - margin), top = (int)MathF.Floor(least.Y - margin);
        // The 2 makes up for rounding down and for counting both end pixels: a span from 3.7 to
        // 9.2 gives 8 columns, 3 to 10.
        return (left, top, (int)(most.X + margin) + 2 - left, (int)(most.Y + margin) + 2 - top);
    }
}
