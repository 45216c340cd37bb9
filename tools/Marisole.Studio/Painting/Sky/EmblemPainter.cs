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

    static readonly Rock rock = new() { Point = 0.66f, LineWidth = 0.13f, Trees = 1, Moss = 1.5f };
    static readonly Pigment[] tones = [Pigment.Silk, Pigment.Ochre, Pigment.Malachite, Pigment.Hex(0x235E7C)];

    protected override IEnumerable<Picture> Pictures() =>
    [
        SplashPicture(Splash),
        new("icon", -20.5f, -20.5f, 20.5f, 20.5f, Fan) { PixelsPerUnit = 256 / 41f, Seed = "fan" },
    ];

    static Picture SplashPicture(Action<Sheet> paint) =>
        new("splash", -22, -35, 22, 22, paint) { PixelsPerUnit = 16, Seed = "fan", ColourStep = 2 };

    static void Splash(Sheet sheet)
    {
        Fan(sheet);
        Inscribe(sheet, TitlePainter.PaintName);
        Inscribe(sheet, TitlePainter.PaintVermilion);
    }

    /// <summary>On a sheet of its own first, because the title frays and thins all that lies on its sheet.</summary>
    static void Inscribe(Sheet sheet, Action<Sheet> paint)
    {
        var title = SplashPicture(own => own.At(new(-14.5f, -31.5f), 0, new Vector2(2.8f), () => paint(own))).Painted();
        sheet.Flood(point => title[(int)title.ToPixels(point).X, (int)title.ToPixels(point).Y]);
    }

    static void Fan(Sheet sheet)
    {
        sheet.At(new(0, -19), 0, () => new Massif(sheet, rock) { HasWaterfall = true, Storeys = 3 }
            .Paint(new(-10, 28, 9), new(2, 15, 8), new(13, 12, 8)));
        sheet.Rework((_, mask) => Coloured(mask));
        sheet.Lay(Laying.Behind, () =>
        {
            var sun = Line.Oval(new(9.5f, 8.5f), 4.6f, 4.6f);
            sheet.Wash(sun, Pigment.Vermilion, new() { MottleSize = 3, PoolWidth = 0.4f });
            sheet.Flood(point => Pigment.Silk.Mixed(Pigment.Hex(0xE4D0AC), point.Y / Radius));
        });
        sheet.At(new(4.5f, 4.5f), 12, new Vector2(2.1f), () => Rider(sheet));

        sheet.Fade(point => Noise.Ramp(Radius, Radius - 0.1f, point.Length()));
        sheet.Stroke(Line.Of(t => Line.Heading(t * 361) * Radius, 240), Brush.Ruled(0.36f, Pigment.Gold));
    }

    static void Rider(Sheet sheet)
    {
        sheet.At(new(0, -1.05f), 0, () => RiderPainter.PaintSword(sheet));
        new RiderRig(sheet, Pose.Air, 0).Paint();
        sheet.At(sheet.Mark!.Value, 0, () => RiderPainter.PaintRibbon(sheet));
        sheet.Mark = null;
    }

    /// <summary>What the landscape's shaders make of a mask at noon.</summary>
    static Pigment Coloured(Pigment mask)
    {
        float step = Math.Clamp(mask.R / Math.Max(1 - mask.G - mask.B, 0.01f) * 3, 0, 2.999f);
        var wash = tones[(int)step].Mixed(tones[(int)step + 1], step % 1);
        return wash.Mixed(Pigment.Vermilion, mask.B).Mixed(Pigment.Ink, mask.G).Thinned(mask.A);
    }
}
