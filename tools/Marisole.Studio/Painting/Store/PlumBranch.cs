namespace Marisole.Studio.Painting.Store;

/// <summary>
/// The layers of the rewarded video, in which a dead plum bough comes into flower. One unit is 100 pixels of the page,
/// whose style sheet sets the blossoms along these twigs.
/// </summary>
sealed class PlumBranch : Painter
{
    const float Width = 14, Height = 6.6f;

    static readonly Line[] boughs =
    [
        Line.Straight(-0.3f, 0.9f, 1.3f, 1.75f, 2.3f, 1.6f, 3.5f, 2.75f, 4.7f, 2.55f, 5.9f, 3.3f, 7.1f, 3.05f)
            .Rounded(1),
        Line.Straight(1.2f, 1.7f, 1.7f, 3, 2.55f, 3.7f, 2.7f, 4.5f).Rounded(1),
    ];

    static readonly Line[] twigs =
    [
        Line.Straight(6.9f, 3.1f, 8.1f, 3.75f, 9.2f, 3.6f, 10.9f, 4.35f),
        Line.Straight(8.1f, 3.75f, 8.6f, 4.7f, 9.5f, 5.5f),
        Line.Straight(5.8f, 3.25f, 6.2f, 4.3f, 7, 5, 7.3f, 5.9f),
        Line.Straight(6.2f, 4.3f, 5.5f, 5.2f),
        Line.Straight(4.6f, 2.6f, 5.7f, 1.8f, 6.9f, 1.75f, 8.6f, 1.1f),
        Line.Straight(6.9f, 1.75f, 7.9f, 2.3f, 9.4f, 2.25f),
        Line.Straight(2.68f, 4.3f, 3.5f, 5.1f, 4.5f, 5.75f),
        Line.Straight(2.6f, 3.9f, 1.9f, 4.9f, 1.8f, 5.7f),
        Line.Straight(3.5f, 2.75f, 3.9f, 3.7f, 4.7f, 4.3f),
    ];

    protected override IEnumerable<Picture> Pictures() =>
    [
        Layer("bough", PaintBough),
        Layer("twigs", PaintTwigs),
        new("store/moon", -2.4f, -2.4f, 2.4f, 2.4f, PaintMoon) { PixelsPerUnit = 70, ColourStep = 2 },
        new("store/blossom", -0.5f, -0.5f, 0.5f, 0.5f, PaintBlossoms) { PixelsPerUnit = 160 },
        new("store/petal", -0.15f, -0.15f, 0.15f, 0.15f, sheet => Petal(sheet, default, 0.12f)) { PixelsPerUnit = 160 },
    ];

    static Picture Layer(string name, Action<Sheet> paint) =>
        new($"store/{name}", 0, 0, Width, Height, paint) { PixelsPerUnit = 100, ColourStep = 4 };

    static void PaintBough(Sheet sheet)
    {
        var hand = sheet.Hand;
        foreach (var (bough, girth) in boughs.Zip([0.85f, 0.42f]))
        {
            var line = bough.Roughened(hand, 0.06f, 0.5f);
            float Girth(float share) => float.Lerp(1, 0.2f, MathF.Pow(share, 0.8f));
            var brush = new Brush(girth, Pigment.Ink.Thinned(0.42f))
            {
                Pressure = Girth,
                Wobble = 0.45f,
                Bleed = 0.35f,
            };
            sheet.Stroke(line, brush);
            sheet.Stroke(line, brush with { Pigment = Pigment.Ink.Thinned(0.85f), Dryness = 0.85f });
            foreach (float side in (float[])[-0.44f, 0.44f])
            {
                var flank = line.Beside(share => side * girth * Girth(share)).Roughened(hand, 0.04f, 0.25f);
                sheet.Outline(flank, new Brush(girth * 0.13f, Pigment.Ink) { Dryness = 0.4f }, 1.1f);
            }

            for (int moss = 0; moss < girth * 45; moss++)
            {
                float share = hand.Between(0.03f, 1);
                var place = line.At(share) + line.Normal(share) * hand.Side() * girth * Girth(share) * 0.52f;
                sheet.Dot(place, hand.Between(0.025f, 0.065f), Pigment.Ink);
                if (hand.Chance(0.4f))
                    sheet.Dot(place, 0.025f, Pigment.Malachite);
            }
        }
    }

    static void PaintTwigs(Sheet sheet)
    {
        var hand = sheet.Hand;
        foreach (var twig in twigs)
        {
            var brush = new Brush(0.06f + twig.Length * 0.022f, Pigment.Ink) { Pressure = t => 1 - 0.85f * t };
            sheet.Stroke(twig.Roughened(hand, 0.025f, 0.4f), brush with { Dryness = 0.25f });
            for (int shoot = 0; shoot < twig.Length * 2.2f; shoot++)
            {
                float share = hand.Between(0.15f, 0.95f), length = hand.Between(0.15f, 0.55f);
                var along = twig.Direction(share);
                float degrees = float.RadiansToDegrees(MathF.Atan2(along.Y, along.X))
                    + hand.Side() * hand.Between(30, 65);
                var tip = twig.At(share) + Line.Heading(degrees) * length;
                sheet.Stroke(Line.Straight(twig.At(share), tip), brush with { Width = 0.045f });
                if (hand.Chance(0.6f))
                    Petal(sheet, tip, hand.Between(0.035f, 0.07f));
            }
        }
    }

    /// <summary>The moon is left bare, and shows only because the sky around it is washed.</summary>
    static void PaintMoon(Sheet sheet)
    {
        var clouds = sheet.Clouds(1.8f, 0.7f, 4);
        sheet.Flood(point => Pigment.Azurite.Thinned(
            Noise.Ramp(2.35f, 1.1f, point.Length()) * (0.06f + 0.36f * clouds(point))));
        sheet.Wash(Line.Oval(default, 1.35f, 1.35f).Roughened(sheet.Hand, 0.015f, 0.6f), Pigment.Hex(0xFBF3D8));
    }

    static void PaintBlossoms(Sheet sheet)
    {
        Blossom(sheet, new(0.21f, 0.19f), 0.19f);
        Blossom(sheet, new(-0.1f, -0.08f), 0.3f);
        Petal(sheet, new(0.3f, -0.2f), 0.07f);
    }

    static void Blossom(Sheet sheet, Vector2 centre, float radius)
    {
        var hand = sheet.Hand;
        for (int degrees = 0; degrees < 360; degrees += 72)
            Petal(sheet, centre + Line.Heading(degrees + hand.Within(7)) * radius * 0.58f, radius * 0.43f);
        sheet.Glow(centre, radius * 0.6f, Pigment.Shell);
        for (int degrees = 0; degrees < 360; degrees += 36)
        {
            var tip = centre + Line.Heading(degrees + hand.Within(10)) * radius * hand.Between(0.35f, 0.6f);
            sheet.Stroke(Line.Straight(centre, tip), Brush.Ruled(0.008f, Pigment.Ink.Thinned(0.7f)));
            sheet.Dot(tip, radius * 0.05f, Pigment.Gold);
        }
    }

    static void Petal(Sheet sheet, Vector2 centre, float radius) => sheet.Wash(
        Line.Oval(centre, radius, radius).Roughened(sheet.Hand, radius * 0.12f, radius),
        Pigment.Vermilion.Mixed(Pigment.Hex(0xE0716A), sheet.Hand.Between(0, 0.7f)).Thinned(0.9f),
        new Wetness { Pooling = 0.35f, PoolWidth = 0.02f, MottleSize = 0.15f });
}
