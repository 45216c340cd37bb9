/*
 * Paints the emblem as two pictures: the icon is Fan alone, and the splash adds two inscriptions
 * below it. Fan builds the landscape as a mask whose channels are weights, turns it into colours
 * with Coloured, lays the sun and silk behind it and the rider over it, then trims and rims the
 * disc. Overlay and Inscribe each paint a separate picture and copy it onto the sheet through
 * Flood.
 */
using Marisole.Studio.Painting.Figures;
using Marisole.Studio.Painting.Landscape;
using Marisole.Studio.Painting.Pages;

namespace Marisole.Studio.Painting.Sky;

/// <summary>
/// The game's emblem, a round silk fan with the rider over the mountains, as the splash and the window's icon.
/// </summary>
sealed class EmblemPainter : Painter
{
    const float Radius = 20;

    static readonly Rock rock = new() { Point = 0.66f, LineWidth = 0.13f, Outline = 0.8f, Trees = 1, Moss = 1.5f };
    static readonly Pigment[] tones = [Pigment.Silk, Pigment.Ochre, Pigment.Malachite, Pigment.Hex(0x235E7C)];

    protected override IEnumerable<Picture> Pictures() =>
    [
        SplashPicture(Splash),
        new("icon", -20.5f, -20.5f, 20.5f, 20.5f, Fan) { PixelsPerUnit = 256 / 41f, Seed = "fan" },
    ];

    static Picture SplashPicture(Action<Sheet> paint) =>
        new("splash", -22, -35, 22, 22, paint) { PixelsPerUnit = 24, Seed = "fan", ColourStep = 3 };

    static void Splash(Sheet sheet)
    {
        // The fan comes first because its last fade clears everything beyond the radius, where the
        // titles go.
        Fan(sheet);
        Inscribe(sheet, TitlePainter.PaintName);
        Inscribe(sheet, TitlePainter.PaintVermilion);
    }

    /// <summary>
    /// On a sheet of its own first, because the title frays and thins all that lies on its sheet, and three times as
    /// fine, or the fraying would eat the seal's characters.
    /// </summary>
    static void Inscribe(Sheet sheet, Action<Sheet> paint)
    {
        const int Fineness = 3;
        const float Size = 2.8f;

        var frame = TitlePainter.Frame("title", paint) with { PixelsPerUnit = sheet.PixelsPerUnit * Size * Fineness };
        var title = frame.Painted();
        sheet.Flood(point =>
        {
            var middle = title.ToPixels((point - new Vector2(-14.5f, -31.5f)) / Size);
            // Steps from the middle of a three by three block to its corner: a middle of 30.5
            // gives 29, so pixels 29 to 31 are read.
            int left = (int)middle.X - 1, top = (int)middle.Y - 1;
            if (left < 0 || top < 0 || left + Fineness > title.Columns || top + Fineness > title.Rows)
                return Pigment.None;

            // Colours are weighted by alpha so that clear pixels do not tint the mean: three
            // opaque pixels of nine keep their colour at an alpha of a third.
            var sum = Vector4.Zero;
            for (var i = 0; i < Fineness * Fineness; i++)
            {
                var paint = title[left + i % Fineness, top + i / Fineness];
                sum += new Vector4(paint.R, paint.G, paint.B, 1) * paint.A;
            }

            return new(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W / (Fineness * Fineness));
        });
    }

    static void Fan(Sheet sheet)
    {
        sheet.At(new(0, -7), 0, new Vector2(0.6f),
            () => new Massif(sheet, rock).Paint(new(2, 12, 11), new(17, 13, 10), new(29, 16, 9), new(-27, 20, 9)));
        // Thins only the far range, as nothing else is painted yet.
        sheet.Fade(_ => 0.3f);
        Overlay(sheet, own => own.At(new(0, -15), 0, () => new Massif(own, rock) { HasWaterfall = true, Storeys = 3 }
            .Paint(new(-10, 26, 9), new(1, 12, 8), new(14, 10, 8))));
        sheet.At(new(10.5f, -15.4f), 0, new Vector2(0.72f), () => TreePainter.PaintPine(sheet, 12, -1.1f));
        foreach (var (x, y) in new[] { (10.5f, -14.6f), (3f, -16.4f), (-5f, -17.6f) })
            new Fold(sheet.Hand, rock, new(x, y), 8, 9, 8) { Colouring = 5 }.Paint(sheet);
        // Rework touches every pixel and takes it for mask, so whatever is painted in its true
        // colours must come later.
        sheet.Rework((_, mask) => Coloured(mask));
        sheet.Lay(Laying.Behind, () =>
        {
            // Behind puts later paint underneath, so the sun goes before the silk.
            var sun = Line.Oval(new(9.5f, 8.5f), 4.6f, 4.6f);
            sheet.Wash(sun, Pigment.Vermilion, new() { MottleSize = 3, PoolWidth = 0.4f });
            Func<Vector2, float> warp = sheet.Clouds(0.1f, 2, 2), weft = sheet.Clouds(2, 0.1f, 2);
            sheet.Flood(point => Pigment.Silk.Mixed(
                Pigment.Hex(0xE4D0AC), Noise.Ramp(-8, Radius, point.Y) * 0.7f + (warp(point) + weft(point)) * 0.25f));
        });
        sheet.At(new(4.5f, 4.5f), 12, new Vector2(2.1f), () => Rider(sheet));

        sheet.Fade(point => Noise.Ramp(Radius, Radius - 0.1f, point.Length()));
        // The rim follows the trim, which would eat its outer half; the extra degree closes the
        // ring.
        sheet.Stroke(Line.Of(t => Line.Heading(t * 361) * Radius, 240), Brush.Ruled(0.36f, Pigment.Gold));
    }

    /// <summary>Paints on a sheet of its own, so that its mist does not dissolve what is already there.</summary>
    static void Overlay(Sheet sheet, Action<Sheet> paint)
    {
        var own = (SplashPicture(paint) with { PixelsPerUnit = sheet.PixelsPerUnit }).Painted();
        sheet.Flood(point => own[(int)own.ToPixels(point).X, (int)own.ToPixels(point).Y]);
    }

    static void Rider(Sheet sheet)
    {
        sheet.At(new(0, -1.05f), 0, () => RiderPainter.PaintSword(sheet));
        new RiderRig(sheet, Pose.Air, 0).Paint();
        // Mark must be set by the time the figure is painted, or Value throws.
        sheet.At(sheet.Mark!.Value, 0, () => RiderPainter.PaintRibbon(sheet));
        sheet.Mark = null;
    }

    /// <summary>What the landscape's shaders make of a mask at noon.</summary>
    static Pigment Coloured(Pigment mask)
    {
        // Red counts as a share of what green and blue leave, spread over three steps: R 0.4 and G
        // 0.2 give 1.5, halfway from ochre to malachite. The upper limit keeps the second index
        // inside tones.
        float step = Math.Clamp(mask.R / Math.Max(1 - mask.G - mask.B, 0.01f) * 3, 0, 2.999f);
        var wash = tones[(int)step].Mixed(tones[(int)step + 1], step % 1);
        return wash.Mixed(Pigment.Vermilion, mask.B).Mixed(Pigment.Ink, mask.G).Thinned(mask.A);
    }
}
