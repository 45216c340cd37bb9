namespace Marisole.Studio.Painting.Sky;

/// <summary>
/// The sky and what falls from it. The shaders of the same names tell what each channel of a picture means.
/// </summary>
sealed class SkyPainter : Painter
{
    const float DiscRadius = 3;

    protected override IEnumerable<Picture> Pictures() =>
    [
        new("sky/silk", 0, 0, 512, 512, Silk) { PixelsPerUnit = 1, TilesAcross = true, TilesUp = true, ColourStep = 8 },
        new("sky/clouds", 0, 0, 4, 1, Clouds) { PixelsPerUnit = 384, TilesAcross = true },
        new("sky/sun", -7, -7, 7, 7, sheet => Disc(sheet, 7, mottle: 0.34f)) { PixelsPerUnit = 28 },
        new("sky/moon", -10, -10, 10, 10, sheet => Disc(sheet, 10, mottle: 0.8f)) { PixelsPerUnit = 24 },
        new("sky/star", -1, -1, 1, 1, Star) { PixelsPerUnit = 16 },
        new("sky/rain", -2, -0.08f, 2, 0.08f, Raindrop) { PixelsPerUnit = 50 },
        new("sky/snow", -0.5f, -0.5f, 0.5f, 0.5f, Snowflake) { PixelsPerUnit = 48, Frames = 4 },
        new("sky/bolt", -22, -64, 22, 12, Bolt) { PixelsPerUnit = 10, Trim = true },
    ];

    /// <summary>Warp and weft of uneven thickness, a pixel to the unit, about a middle grey.</summary>
    static void Silk(Sheet sheet)
    {
        Func<Vector2, float> warp = sheet.Clouds(1.3f, 22, 2), weft = sheet.Clouds(30, 1.3f, 2);
        Func<Vector2, float> fibre = sheet.Clouds(1, 1, 1), slubs = sheet.Clouds(40, 2, 1);
        sheet.Flood(point =>
        {
            float threads = 0.42f * (warp(point) - 0.5f) + 0.5f * (weft(point) - 0.5f) + 0.22f * (fibre(point) - 0.5f);
            float tone = 0.5f + threads - 0.14f * Noise.Ramp(0.86f, 0.97f, slubs(point));
            return new(tone, tone, tone);
        });
    }

    static void Clouds(Sheet sheet)
    {
        Func<Vector2, float> sway = sheet.Clouds(0.7f, 0.4f), streaks = sheet.Clouds(1.1f, 0.055f, 4);
        Func<Vector2, float> banks = sheet.Clouds(0.9f, 0.3f, 2), billows = sheet.Clouds(0.42f, 0.15f, 5);
        Func<Vector2, float> curl = sheet.Clouds(0.12f, 0.09f), unevenness = sheet.Clouds(0.6f, 0.22f, 5);
        var fray = sheet.Clouds(0.05f, 0.05f);
        sheet.Flood(point =>
        {
            var swayed = point + new Vector2(0, 0.07f * sway(point));
            float streak = Noise.Ramp(0.5f, 0.74f, streaks(swayed)) * Noise.Ramp(0.35f, 0.65f, banks(point));

            // Wet ink creeps out in tongues, each darkest near its feathered edge.
            var crept = point + new Vector2(0.09f * curl(point), 0.05f * fray(point));
            float ink = billows(crept) + (point.Y - 0.82f) * 0.8f;
            float softness = 0.015f + 0.16f * Noise.Ramp(0.3f, 0.7f, sway(point));
            float Tongue(float edge) =>
                Noise.Ramp(edge - softness, edge + softness, ink) * Noise.Ramp(edge + 0.3f, edge, ink);
            float cloud = (0.13f * Tongue(0.33f) + 0.2f * Tongue(0.52f) + 0.8f * Noise.Ramp(0.1f, 0.85f, ink))
                * Noise.Ramp(0.42f, 0.72f, point.Y);
            return new(0.62f * streak * Noise.Ramp(0.5f, 0.65f, point.Y), cloud, unevenness(point));
        });
    }

    static void Disc(Sheet sheet, float haloRadius, float mottle)
    {
        Func<Vector2, float> rim = sheet.Clouds(0.9f, 0.9f), patches = sheet.Clouds(1.9f, 1.5f, 5);
        sheet.Flood(point =>
        {
            float distance = point.Length(), edge = DiscRadius + 0.1f * (rim(point) - 0.5f);

            // The pigment gathers at the rim, and thins unevenly inside it.
            float thinness = mottle * Noise.Ramp(0.35f, 0.75f, patches(point))
                * Noise.Ramp(edge, edge - 0.7f, distance);
            float halo = MathF.Pow(Math.Clamp((haloRadius - distance) / (haloRadius - DiscRadius), 0, 1), 2.4f);
            return new(thinness, Noise.Ramp(edge + 0.035f, edge - 0.035f, distance), halo);
        });
    }

    static void Star(Sheet sheet)
    {
        sheet.Glow(default, 0.95f, Pigment.Hex(0xBFD2F0).Thinned(0.4f));
        sheet.Glow(default, 0.5f, Pigment.Shell);
        sheet.Dot(default, 0.17f, Pigment.Shell);
    }

    static void Raindrop(Sheet sheet) =>
        sheet.Stroke(
            Line.Straight(-1.95f, 0, 1.95f, 0),
            new Brush(0.075f, Pigment.White) { Belly = 0.75f, Taper = 0.9f, Bleed = 0 });

    /// <summary>
    /// Flicked white, so no two flakes are alike: a blot, a hard little dot in its bleed, a split blot and a large
    /// faint flake that seems to fall close by.
    /// </summary>
    /// <summary>
    /// Flakes flicked on in white: a six-armed star, a clump of wet flakes, a star in its own glow, and one so near
    /// that it is only a soft blot. Round dots alone would read as spots on the lens.
    /// </summary>
    static void Snowflake(Sheet sheet)
    {
        var hand = new Hand($"{sheet.Frame} flake");
        void Arms(Vector2 centre, float length, float width, Pigment pigment)
        {
            float turn = hand.Between(0, 60);
            for (int arm = 0; arm < 6; arm++)
            {
                float heading = turn + arm * 60 + hand.Within(7);
                sheet.Dab(centre, heading, length * hand.Between(0.8f, 1.1f), width, pigment, hand.Within(0.04f));
            }
        }

        switch (sheet.Frame)
        {
            case 0:
                sheet.Glow(default, 0.3f, Pigment.White.Thinned(0.3f));
                Arms(default, 0.38f, 0.07f, Pigment.White);
                sheet.Dot(default, 0.06f, Pigment.White);
                break;
            case 1:
                for (int flake = 0; flake < 5; flake++)
                {
                    var centre = hand.Within(0.27f, 0.22f);
                    float size = hand.Between(0.05f, 0.1f);
                    sheet.Wash(Line.Oval(centre, size, size * hand.Between(0.6f, 0.9f)).Roughened(hand, 0.03f, 0.3f),
                        Pigment.White.Thinned(hand.Between(0.55f, 1)), Wetness.Soft(0.03f));
                }

                break;
            case 2:
                sheet.Glow(default, 0.42f, Pigment.White.Thinned(0.4f));
                Arms(default, 0.24f, 0.07f, Pigment.White.Thinned(0.9f));
                sheet.Dot(default, 0.08f, Pigment.White);
                break;
            default:
                sheet.Wash(Line.Oval(default, 0.4f, 0.33f).Roughened(hand, 0.08f, 0.45f), Pigment.White.Thinned(0.45f),
                    Wetness.Soft(0.16f));
                sheet.Wash(Line.Oval(hand.Within(0.06f, 0.06f), 0.14f, 0.12f).Roughened(hand, 0.04f, 0.3f),
                    Pigment.White.Thinned(0.5f), Wetness.Soft(0.08f));
                break;
        }
    }

    /// <summary>
    /// Lightning as the brush gives it: pale gold laid in quick strokes from turn to turn, each pressed where the brush
    /// turns and lifted as it runs on, finer and drier toward the ground, with a few forks flicked off, all in a faint
    /// wash of gold where its light falls on the rain. A few flakes of leaf are flung off at the turns, as off the
    /// turning brush of a third flip.
    /// </summary>
    static void Bolt(Sheet sheet)
    {
        var hand = sheet.Hand;
        List<Line> strokes = [];

        void Fork(Vector2 from, float heading, int joints, float width)
        {
            List<Vector2> points = [from];
            float side = hand.Side();
            for (int i = 0; i < joints; i++)
            {
                // The light zigzags: each turn mostly undoes the one before.
                side = hand.Chance(0.75f) ? -side : side;
                points.Add(points[^1] + Line.Heading(heading + side * hand.Between(14, 46)) * hand.Between(2.6f, 5.8f));
                if (width > 0.6f && i > 1 && i < joints - 3 && hand.Chance(0.35f))
                    Fork(points[^1], heading + hand.Side() * hand.Between(26, 40), joints / 3, width * 0.5f);
            }

            for (int i = 0; i < joints; i++)
            {
                float along = (float)i / joints, lifted = 1 - 0.65f * along;
                var (start, end) = (points[i], points[i + 1]);
                var stroke = Line.Of(t => Vector2.Lerp(start, end, t * 1.06f)
                    + Line.Heading(heading) * (hand.Within(0.25f) * float.SinPi(t)), 12);
                strokes.Add(stroke);
                sheet.Stroke(stroke, new Brush(width * lifted, Gilt)
                {
                    // Pressed at the turn, then drawn out, so that the next stroke sets down on its tail. The first
                    // comes out of the cloud from nothing.
                    Pressure = t => (i == 0 ? Noise.Ramp(0, 0.7f, t) : 1)
                        * (0.35f + 0.65f * MathF.Pow(1 - t, 0.8f) * Noise.Ramp(0, 0.12f, t)),
                    Wobble = 0.6f,
                    Dryness = 0.35f + 0.4f * along,
                    Bleed = 0.6f,
                    Tail = Pigment.Shell,
                });
            }
        }

        Fork(new(0, 10), -90, 14, 2.6f);
        Light(sheet, strokes);
    }

    static readonly Pigment Gilt = Pigment.Shell.Mixed(Pigment.Gold, 0.5f);

    /// <summary>A wash of gold, laid under what is painted, that dies away from the strokes.</summary>
    static void Light(Sheet sheet, List<Line> strokes)
    {
        const float Reach = 2.8f;
        var segments = strokes.SelectMany(line => line.Points.Zip(line.Points.Skip(1))).ToArray();
        var glow = Pigment.Gold.Mixed(Pigment.Shell, 0.15f);
        sheet.Lay(Laying.Behind, () => sheet.Flood(point =>
        {
            float nearest = float.MaxValue;
            foreach (var (a, b) in segments)
            {
                var along = b - a;
                float t = Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0, 1);
                nearest = Math.Min(nearest, Vector2.DistanceSquared(point, a + along * t));
            }

            // It ends within three reaches, so that the trimmed picture is no larger than it needs to be.
            return glow.Thinned(0.34f * Math.Max(0, MathF.Exp(-MathF.Sqrt(nearest) / Reach) - 0.05f));
        }));
    }
}
