using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>
/// What particles and trails are made of. They are white, for the effect to colour, and one unit wide.
/// </summary>
sealed class SpeckPainter : Painter
{
    static readonly Pigment White = Pigment.White;
    static readonly Coat Pale = new(White, Pigment.Hex(0xBCC4C6), 0.025f);

    protected override IEnumerable<Picture> Pictures() =>
        [
            Speck("dot", 32, 4,
                sheet => sheet.Fill(Line.Oval(default, 0.38f, 0.34f).Roughened(Varied(sheet), 0.1f, 0.45f), White)),
            Speck("glow", 64, 1, sheet => sheet.Glow(default, 0.5f, White)),
            Speck("star", 48, 1, PaintStar),
            Speck("petal", 32, 4, PaintPetal),
            Speck("puff", 96, 4, PaintPuff),
            Speck("ring", 256, 1, PaintRing),
            Speck("shard", 48, 4, PaintShard),
            Speck("bubble", 32, 1, PaintBubble),
            new("specks/streak", -0.5f, -0.1f, 0.5f, 0.1f,
                sheet => sheet.Dab(V(0.48f, 0), 180, 0.96f, 0.14f, White, 0)) { PixelsPerUnit = 80 },
            new("specks/cloud", -0.5f, -0.25f, 0.5f, 0.25f,
                sheet => sheet.LuckyCloud(Dish.Vapour with { Contour = 0.016f }, V(0.15f, -0.02f), 0.34f))
            {
                PixelsPerUnit = 160,
            },
            new("specks/wave", -0.6f, -0.1f, 0.6f, 1.1f, PaintWave) { PixelsPerUnit = 140 },
            new("specks/dry-brush", 0, -0.5f, 12, 0.5f, PaintDryBrush) { TilesAcross = true },
        ];

    static Picture Speck(string name, float pixels, int kinds, Action<Sheet> paint) =>
        new($"specks/{name}", -0.5f, -0.5f, 0.5f, 0.5f, paint) { PixelsPerUnit = pixels, Frames = kinds };

    /// <summary>These frames are different specks, so they must not share their accidents.</summary>
    static Hand Varied(Sheet sheet) => new($"{sheet.Frame} speck");

    static void PaintStar(Sheet sheet)
    {
        sheet.Glow(default, 0.35f, White.Thinned(0.6f));
        sheet.Fill(Line.Oval(default, 1, 1).Mapped(ray => ray * ray * ray * 0.48f), White);
    }

    static void PaintPetal(Sheet sheet)
    {
        var half = 0.14f + 0.05f * sheet.Frame;
        var outline =
            Line.Through(-0.44f, 0, 0, half, 0.4f, half * 0.6f, 0.33f, 0, 0.4f, -half * 0.6f, 0, -half, -0.44f, 0);
        sheet.Wash(outline, point => White.Mixed(Pale.Shadow, -point.X * 1.5f), Wetness.Flat);
    }

    static void PaintPuff(Sheet sheet)
    {
        var hand = Varied(sheet);
        for (var i = 0; i < 9; i++)
        {
            var centre = Line.Heading(i * 40) * hand.Between(0.08f, 0.24f);
            sheet.Disc(centre, hand.Between(0.09f, 0.15f), White.Thinned(0.4f), 0.07f);
        }
    }

    static void PaintRing(Sheet sheet) =>
        sheet.Stroke(
            Line.Of(t => Line.Heading(t * 345) * (0.445f - 0.02f * t), 96),
            new Brush(0.075f, White) { Belly = 0.16f, Taper = 0.7f, Dryness = 0.7f, Wobble = 0.3f });

    static void PaintShard(Sheet sheet)
    {
        var hand = Varied(sheet);
        var outline = new Line(
            Enumerable.Range(0, 5).Select(i => Line.Heading(i * 72 + hand.Within(22)) * hand.Between(0.24f, 0.42f)));
        sheet.Form(Pale with { Contour = 0.09f, Depth = 0.2f }, outline.Closed());
    }

    static void PaintBubble(Sheet sheet)
    {
        sheet.Disc(default, 0.4f, White.Thinned(0.2f));
        sheet.Ink(Line.Arc(default, 0.4f, 40, 400), 0.11f, White, 0.15f);
    }

    /// <summary>A plume of water that breaks into claws of foam.</summary>
    static void PaintWave(Sheet sheet)
    {
        var water = new Coat(White, Dish.Celadon, 0.012f, 0.04f);
        foreach (var (lean, length) in new[] { (-40f, 0.62f), (38f, 0.66f), (-20f, 0.9f), (17f, 0.95f), (-3f, 0.8f) })
        {
            var plume =
                Steered(V(-lean / 400, 0), length, t => 90 + lean * 0.6f * t + Math.Sign(lean) * 190 * MathF.Pow(t, 5));
            var width = Profile(0.1f, 0.09f, 0.11f, 0.13f, 0.02f);
            sheet.Model(water, plume.Widened(width));
            sheet.Ink(plume.Beside(t => width(t) / 2), 0.016f, Dish.Lapis);
            sheet.Ink(plume.Beside(t => -width(t) / 2), 0.016f, Dish.Lapis);
        }

        sheet.Fade(point => Noise.Ramp(0, 0.2f, point.Y));
    }

    /// <summary>Long single bristles over a faint wash, thickest along the middle.</summary>
    static void PaintDryBrush(Sheet sheet)
    {
        var hand = sheet.Hand;
        sheet.Flood(point => White.Thinned(0.25f * Noise.Ramp(0.48f, 0.05f, Math.Abs(point.Y))));
        for (var i = 0; i < 13; i++)
        {
            var start = V(i * 12f / 13, (i * 0.382f % 1 - 0.5f) * 0.8f);
            var width = hand.Between(0.12f, 0.17f) - 0.2f * Math.Abs(start.Y);
            sheet.Dab(start, 0, hand.Between(2.5f, 5.5f), width, White, hand.Within(0.012f));
        }
    }
}
