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

    /// <summary>
    /// Old wood is a pale wash between two broken dry edges, the lower one heavier, with flying white along the grain,
    /// bark cracks and moss in clusters. The main bough tapers to the width of the twig that goes on from its tip; the
    /// lesser one grows from behind it, so that the fork is not darkened twice.
    /// </summary>
    static void PaintBough(Sheet sheet)
    {
        var hand = sheet.Hand;
        PaintWood(sheet, boughs[0].Roughened(hand, 0.06f, 0.5f), 0.85f, default);
        var lesser = boughs[1].Roughened(hand, 0.05f, 0.5f);
        sheet.Lay(Laying.Behind, () => PaintWood(sheet, lesser, 0.42f, boughs[1].Start));
    }

    /// <param name="girth">World units across at the base.</param>
    /// <param name="root">Where a lesser bough leaves the greater, inside whose wash it starts; or default.</param>
    static void PaintWood(Sheet sheet, Line line, float girth, Vector2 root)
    {
        var hand = sheet.Hand;
        var swell = hand.Noise();
        float Half(float t) => girth / 2 * float.Lerp(1, 0.2f, MathF.Pow(t, 0.8f)) * (0.9f + 0.2f * swell.At(t * 9))
            * MathF.Sqrt(Noise.Ramp(1, 0.9f, t));
        float Grown(Vector2 point) =>
            root == default ? 1 : Noise.Ramp(girth * 0.4f, girth * 1.3f, Vector2.Distance(point, root));

        sheet.Wash(line.Widened(t => Half(t) * 2), point => Pigment.Ink.Thinned(0.3f * Grown(point)),
            new Wetness { Pooling = 0.3f, PoolWidth = girth * 0.12f, Mottle = 0.22f, MottleSize = girth * 0.8f });
        foreach (float across in (float[])[-0.45f, 0.05f, 0.4f])
        {
            var grain = line.Beside(t => Half(t) * (across + hand.Within(0.1f)));
            BrokenAlong(sheet, grain, girth * 2.2f, 0.8f, new Brush(girth * 0.26f, Pigment.Ink.Thinned(0.55f))
            {
                Pressure = t => 0.5f + 0.5f * float.SinPi(t),
                Dryness = 0.9f,
                Wobble = 0.6f,
                Bleed = 0,
            });
        }

        // Light falls from above, so the upper edge is a fine dry line and the lower one is pressed hard.
        foreach (var (side, weight) in new[] { (1f, 0.06f), (-1f, 0.11f) })
        {
            var edge = line.Beside(t => side * Half(t) * 0.9f).Roughened(hand, girth * 0.02f, 0.3f);
            BrokenAlong(sheet, edge, 0.9f, 0.8f, new Brush(girth * weight, Pigment.Ink)
            {
                Taper = 0.7f,
                Wobble = 0.6f,
                Dryness = side > 0 ? 0.6f : 0.35f,
            });
        }

        for (int crack = 0; crack < line.Length * 1.6f; crack++)
        {
            float t = hand.Between(0.05f, 0.85f), side = hand.Side();
            var from = line.At(t) + line.Normal(t) * side * Half(t) * hand.Between(0.6f, 0.95f);
            var heading = float.RadiansToDegrees(MathF.Atan2(-line.Normal(t).Y * side, -line.Normal(t).X * side));
            sheet.Dab(from, heading + hand.Within(35), Half(t) * hand.Between(0.35f, 0.7f), girth * 0.07f,
                Pigment.Ink.Thinned(0.8f));
        }

        for (int clump = 0; clump < line.Length * 0.7f; clump++)
        {
            var t = hand.Between(0.05f, 0.8f);
            var heart = line.At(t) + line.Normal(t) * Half(t) * hand.Between(0.95f, 1.15f);
            for (int dot = hand.Count(3, 6); dot > 0; dot--)
            {
                var place = heart + hand.Within(girth * 0.22f, girth * 0.12f);
                sheet.Dot(place, hand.Between(0.018f, 0.05f), Pigment.Ink);
                if (hand.Chance(0.25f))
                    sheet.Dot(place + hand.Within(0.04f, 0.04f), 0.02f, Pigment.Malachite.Thinned(0.8f));
            }
        }
    }

    /// <summary>Strokes of about this length along a line, with now and then a gap where the brush lifted.</summary>
    static void BrokenAlong(Sheet sheet, Line line, float strokeLength, float kept, Brush brush)
    {
        var hand = sheet.Hand;
        for (float from = 0; from < 0.98f;)
        {
            var reach = strokeLength * hand.Between(0.6f, 1.4f) / line.Length;
            if (hand.Chance(kept))
                sheet.Stroke(line.Part(from, Math.Min(from + reach, 1)), brush);
            from += reach * hand.Between(0.8f, 1.05f);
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
