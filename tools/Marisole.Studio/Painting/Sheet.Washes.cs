/*
 * Fills shapes with paint that pools at the rim and varies in density. The public methods take an
 * outline in world units and a pigment for each place, and all end in the private Wash, which
 * Write also calls with a path of characters. There Skia draws the shape into blurred 8-bit
 * stencils, and a walk over their pixels works out density and coverage before Put blends each one
 * by the current Laying.
 */
using SkiaSharp;

namespace Marisole.Studio.Painting;

sealed partial class Sheet
{
    public void Wash(Line outline, Pigment pigment, Wetness? wetness = null) => Wash(outline, _ => pigment, wetness);

    /// <summary>Fills an outline with a pigment that depends on the place.</summary>
    public void Wash(Line outline, Func<Vector2, Pigment> pigment, Wetness? wetness = null)
    {
        var corners = outline.Points.Select(ToPixels).ToArray();
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. corners.Select(corner => new SKPoint(corner.X, corner.Y))], true);
        using var path = builder.Detach();
        Wash(path, pigment, wetness ?? Wetness.Usual);
    }

    /// <summary>A soft round bloom that has died away at the radius.</summary>
    public void Glow(Vector2 centre, float radius, Pigment pigment) =>
        Wash(
            Line.Oval(centre, radius, radius),
            point => pigment.Thinned(MathF.Pow(Noise.Ramp(radius, 0, Vector2.Distance(point, centre)), 2)),
            Wetness.Flat);

    /// <summary>A ragged bank of mist, thinning to nothing at the radii.</summary>
    public void Mist(Vector2 centre, float radiusX, float radiusY, Pigment pigment)
    {
        Func<Vector2, float> drift = Clouds(radiusY * 4, radiusY * 4), wisps = Clouds(radiusY * 3, radiusY / 2.5f, 4);
        Wash(Line.Oval(centre, radiusX, radiusY), point =>
        {
            var offset = (point - centre) / new Vector2(radiusX, radiusY);
            // The noise shifts the bank's middle line up or down; a drift of 0.5 leaves it at the
            // centre.
            var body = Noise.Ramp(0.75f, 0, Math.Abs(offset.Y + (drift(point) - 0.5f) * 0.8f));
            return pigment.Thinned(
                body * Noise.Ramp(1, 0.45f, offset.Length()) * Math.Min(1, 0.1f + 1.5f * wisps(point)));
        }, Wetness.Flat);
    }

    /// <summary>
    /// The path is already in the sheet's pixels, but the pigment is asked in world units.
    /// </summary>
    void Wash(SKPath path, Func<Vector2, Pigment> pigment, Wetness wetness)
    {
        var softness = wetness.Softness * PixelsPerUnit / 2;
        // The margin of three blur widths and two pixels keeps the soft edge from being cut off.
        // Where the area runs past the sheet, Put wraps or drops the pixel.
        var area = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, softness * 3 + 2, softness * 3 + 2), true);
        using var body = Stencil(path, area, softness);
        using var inland = wetness.Pooling > 0 ? Stencil(path, area, wetness.PoolWidth * PixelsPerUnit) : null;
        var mottle = Clouds(wetness.MottleSize, wetness.MottleSize);
        var grain = Clouds(1.6f / PixelsPerUnit, 1.6f / PixelsPerUnit, 1);
        Span<byte> covers = body.GetPixelSpan(), depths = inland == null ? default : inland.GetPixelSpan();
        for (var row = 0; row < area.Height; row++)
        {
            for (var column = 0; column < area.Width; column++)
            {
                var index = row * body.RowBytes + column;
                if (covers[index] == 0)
                    continue;
                var point = ToWorld(area.Left + column, area.Top + row);
                // The wide blur leaves about 255 deep inside and half that at the edge, so the
                // density runs from 0 inland to full Pooling at the rim; a depth of 191 gives
                // about half.
                var density = inland == null ? 0 : wetness.Pooling * Math.Min(1, 2 - depths[index] / 127.5f);
                if (wetness.Mottle > 0 || wetness.Grain > 0)
                    density += wetness.Mottle * (mottle(point) * 2 - 1) + wetness.Grain * (grain(point) * 2 - 1);
                Put(area.Left + column, area.Top + row, Settled(pigment(point), density).Thinned(covers[index] / 255f));
            }
        }
    }

    /// <summary>More pigment deepens a colour without greying it, and makes a thin wash cover better.</summary>
    static Pigment Settled(Pigment pigment, float density)
    {
        // At a density of 0.5 a channel of 0.5 falls to 0.25 and an alpha of 0.5 rises to 0.75,
        // while 0 and 1 stay put.
        float Deepened(float value) => value - (value - value * value) * density * 2;
        var alpha = pigment.A + (pigment.A - pigment.A * pigment.A) * density * 2;
        return new(Deepened(pigment.R), Deepened(pigment.G), Deepened(pigment.B), alpha);
    }

    static SKBitmap Stencil(SKPath path, SKRectI area, float blur)
    {
        var stencil = new SKBitmap(area.Width, area.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(stencil);
        using var filter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = filter };
        canvas.Clear();
        // Moves the area's corner to the stencil's first pixel; Wash adds the same offset back.
        canvas.Translate(-area.Left, -area.Top);
        canvas.DrawPath(path, paint);
        return stencil;
    }
}
