using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>
/// What particles and trails are made of. They are white, for the effect to colour, and one unit wide.
/// </summary>
sealed class SpeckPainter : Painter
{
    static readonly Pigment White = Pigment.White;
    static readonly Coat Pale = new(White, Pigment.Hex(0xBCC4C6), 0.025f);
    static readonly Wetness Cloudy =
        new() { Pooling = 0.35f, PoolWidth = 0.025f, Grain = 0.1f, Mottle = 0.3f, MottleSize = 0.12f, Softness = 0.01f };

    protected override IEnumerable<Picture> Pictures() =>
        [
            Speck("dot", 32, 4,
                sheet => sheet.Fill(Line.Oval(default, 0.38f, 0.34f).Roughened(Varied(sheet), 0.1f, 0.45f), White)),
            Speck("drop", 32, 4, PaintDrop),
            Speck("glow", 64, 1, sheet => sheet.Glow(default, 0.5f, White)),
            Speck("star", 48, 3, PaintStar),
            Speck("petal", 32, 4, PaintPetal),
            Speck("puff", 96, 4, PaintPuff),
            Speck("ring", 384, 1, PaintRing),
            Speck("gilt-turn", 384, 1, PaintGiltTurn),
            Speck("spatter", 384, 1, PaintSpatter),
            Speck("bloom", 384, 1, PaintBloom),
            Speck("rake", 160, 1, PaintRake),
            Speck("shard", 48, 4, PaintShard),
            Speck("bubble", 32, 1, PaintBubble),
            new("specks/streak", -0.5f, -0.1f, 0.5f, 0.1f, PaintStreak) { PixelsPerUnit = 80, Frames = 3 },
            new("specks/cloud", -0.5f, -0.22f, 0.5f, 0.22f, PaintCloud) { PixelsPerUnit = 200, Frames = 2 },
            new("specks/vapour", -0.5f, -0.28f, 0.5f, 0.28f, PaintVapour) { PixelsPerUnit = 240, Frames = 2 },
            new("specks/wave", -0.6f, -0.1f, 0.6f, 1.1f, PaintWave) { PixelsPerUnit = 140 },
            new("specks/dry-brush", 0, -0.5f, 12, 0.5f, PaintDryBrush) { TilesAcross = true },
            new("specks/gilt-brush", 0, -0.5f, 12, 0.5f, PaintGiltBrush) { TilesAcross = true },
        ];

    static Picture Speck(string name, float pixels, int kinds, Action<Sheet> paint) =>
        new($"specks/{name}", -0.5f, -0.5f, 0.5f, 0.5f, paint) { PixelsPerUnit = pixels, Frames = kinds };

    /// <summary>These frames are different specks, so they must not share their accidents.</summary>
    static Hand Varied(Sheet sheet) => new($"{sheet.Frame} speck");

    /// <summary>A flake of gold leaf, torn and a little crumpled, with a faint glow about it for the night.</summary>
    static void PaintStar(Sheet sheet)
    {
        var hand = Varied(sheet);
        sheet.Glow(default, 0.3f, White.Thinned(0.45f));
        var corners = Enumerable.Range(0, 7)
            .Select(i => Line.Heading(i * 51 + hand.Within(18)) * hand.Between(0.09f, 0.26f) * V(1.25f, 0.85f));
        var flake = new Line(corners.ToArray()).Closed().Roughened(hand, 0.03f, 0.5f);
        sheet.Fill(flake, White.Mixed(Pale.Shadow, 0.25f));
        sheet.Fill(flake.Scaled(0.7f, 0.7f).Moved(-0.03f, 0.03f), White);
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

    /// <summary>A cloud in fine line: a scalloped head that curls in, and bands that melt away to the left.</summary>
    static void PaintCloud(Sheet sheet)
    {
        var hand = Varied(sheet);
        var line = Dish.Lapis.Mixed(Dish.Frost, 0.5f);
        foreach (var (x, y, radius, length) in
            new[] { (0.14f, 0.07f, 0.085f, 0.5f), (0.36f, 0, 0.07f, 0.6f), (0.08f, -0.065f, 0.06f, 0.52f) })
        {
            var centre = V(x, y) + hand.Within(0.03f, 0.01f);
            Line Drawn(Line round) => round.Scaled(1.35f, 1).Moved(centre);
            var tail = Wisp(centre + V(0, -radius), 177, length, hand.Between(0.5f, 0.8f), 15);
            var crown = Drawn(Line.Arc(default, radius, -90, 130));
            var shoulder = Drawn(Line.Arc(V(-1.25f, -0.3f) * radius, radius * 0.75f, 70, 165));
            var back = Line.Smooth(shoulder.End, shoulder.End + V(-0.05f, -0.015f), tail.At(0.7f), tail.End);
            // A wet wash that pools at its edge and thins towards the tail, under a line that swells and breaks.
            sheet.Wash(
                tail.Reversed().Then(crown).Then(shoulder).Then(back),
                point => White.Mixed(Dish.Frost, (centre.Y - point.Y) / radius * 0.75f + 0.15f)
                    .Thinned(Noise.Ramp(-0.3f, 0.1f, point.X - centre.X) * 0.3f + 0.6f),
                Cloudy);
            var brush = new Brush(0.013f, line) { Taper = 1, Belly = 0.3f, Dryness = 0.55f, Wobble = 0.9f, Bleed = 0.4f };
            var head = crown.Part(0.15f, 1).Then(Drawn(Curl(default, radius, 130, 0.8f)));
            sheet.Outline(head.Roughened(hand, 0.004f, 0.03f), brush, 0.09f);
            sheet.Stroke(shoulder.Then(back.Part(0, 0.55f)), brush with { Width = 0.008f, Dryness = 0.8f });
        }

        sheet.Fade(point => Noise.Ramp(-0.5f, -0.05f, point.X));
    }

    /// <summary>Storm cloud: a wet blot of ink, wound into an eddy with a half-dry brush.</summary>
    static void PaintVapour(Sheet sheet)
    {
        var noise = Varied(sheet).Noise();
        sheet.Flood(point =>
        {
            var place = (point - V(0.08f, 0)) * V(point.X > 0.08f ? 2.45f : 1.75f, 3.7f);
            var wound = place.Turned(330 * Noise.Ramp(1, -0.3f, place.Length()));
            var body = Noise.Ramp(1, 0.3f, place.Length() + 0.55f * (noise.At(place * 3.2f, 4) - 0.4f));
            var streaks = Noise.Ramp(0.3f, 0.62f, noise.At(wound.X * 1.1f + 20, wound.Y * 5.5f, 4));
            return White.Thinned(body * (0.3f + 0.7f * streaks) * Noise.Ramp(1, 0.8f, place.Length()));
        });
    }

    /// <summary>
    /// One turn of the brush, left open: set down wet with a bead at the head, it swells, then runs dry and parts into
    /// single bristles that flick outward, so that it reads as a sweep and not as a drawn circle.
    /// </summary>
    static void PaintRing(Sheet sheet)
    {
        var turn = Turn(300, 0.4f, 0.455f);
        var brush = new Brush(0.042f, White) { Belly = 0.2f, Taper = 1, Dryness = 0.8f, Wobble = 0.8f, Bleed = 0.5f };
        sheet.Tint(turn.Part(0, 0.7f), 0.05f, White.Thinned(0.2f));
        sheet.Stroke(turn.Part(0, 0.6f), brush with
        {
            Pigment = Pale.Shadow,
            Tail = White,
            Pressure = t => MathF.Pow(1 - t, 0.7f) * (0.75f + 0.25f * float.SinPi(Math.Min(t * 2.5f, 1))),
        });
        for (var bristle = -2; bristle <= 2; bristle++)
        {
            var hair = turn.Beside(t => bristle * (0.003f + 0.012f * t * t)).Part(0.2f, 1 - 0.08f * Math.Abs(bristle + 1));
            sheet.Stroke(hair, brush with { Width = 0.008f, Belly = 0.35f, Dryness = 0.65f });
        }
    }

    /// <summary>
    /// Gold leaf laid along a turn of the brush: a thin glaze of size with the leaf torn into flakes over it, largest
    /// where the brush came down and fewer and smaller as it lifts. Each flake is brighter where it lies flat, as leaf is,
    /// so that the gold reads as metal laid on the silk and not as a line of colour.
    /// </summary>
    static void PaintGiltTurn(Sheet sheet)
    {
        var hand = sheet.Hand;
        var turn = Turn(290, 0.41f, 0.45f);
        sheet.Tint(turn.Part(0, 0.9f), 0.05f, White.Thinned(0.3f));
        sheet.Stroke(turn.Part(0, 0.7f), new Brush(0.03f, White.Mixed(Pale.Shadow, 0.45f))
        {
            Belly = 0.15f,
            Taper = 1,
            Dryness = 0.85f,
            Wobble = 0.9f,
            Bleed = 0.3f,
        });
        for (var i = 0; i < 80; i++)
        {
            var along = MathF.Pow(hand.Between(0, 1), 1.3f);
            if (hand.Chance(along * 0.45f))
                continue;
            var size = hand.Between(0.007f, 0.024f) * (1.2f - 0.7f * along);
            var centre = turn.At(along) + turn.Normal(along) * hand.Within(0.024f);
            var corners = Enumerable.Range(0, 6)
                .Select(k => centre + Line.Heading(k * 60 + hand.Within(22)) * size * hand.Between(0.55f, 1.1f));
            var flake = new Line(corners.ToArray()).Closed().Roughened(hand, size * 0.12f, 0.5f);
            sheet.Fill(flake, White.Mixed(Pale.Shadow, hand.Between(0.05f, 0.4f)));
            sheet.Fill(flake.Scaled(0.55f, 0.55f).Moved(centre * 0.45f + hand.Within(size * 0.25f, size * 0.25f)), White);
        }
    }

    /// <summary>Anticlockwise from the right over so many degrees, opening outward from one radius to the other.</summary>
    static Line Turn(float degrees, float from, float to) =>
        Line.Of(t => Line.Heading(t * degrees) * float.Lerp(from, to, t), 96);

    /// <summary>A quick touch of the brush, flying right: pressed at the head and running dry to a hair behind it.</summary>
    static void PaintStreak(Sheet sheet)
    {
        var hand = Varied(sheet);
        var bow = hand.Within(0.025f);
        var path = Line.Of(t => V(-0.47f + 0.92f * t, bow * t * (1 - t) * 4), 16);
        sheet.Stroke(path, new Brush(0.085f, White)
        {
            Pressure = t => 0.1f + 0.9f * MathF.Pow(t, 1.5f) * (1 - MathF.Pow(t, 12)),
            Wobble = 0.5f,
            Dryness = 0.6f,
            Bleed = 0.3f,
        });
    }

    /// <summary>A fleck flung from the brush, flying right.</summary>
    static void PaintDrop(Sheet sheet)
    {
        var hand = Varied(sheet);
        sheet.Dab(V(0.42f, 0), 180, hand.Between(0.5f, 0.85f), hand.Between(0.24f, 0.36f), White, hand.Within(0.08f));
    }

    /// <summary>
    /// Ink thrown off a brush that turns anticlockwise: commas that run along the turn from a hair to a bead, and
    /// spatters flung beyond them.
    /// </summary>
    static void PaintSpatter(Sheet sheet)
    {
        var hand = sheet.Hand;
        for (var i = 0; i < 17; i++)
        {
            var heading = i * 21.2f + hand.Within(8);
            var radius = hand.Between(0.26f, 0.4f);
            var sweep = hand.Between(14, 40);
            var comma = Line.Of(t => Line.Heading(heading + sweep * t) * (radius + 0.04f * t * t), 16);
            var width = hand.Between(0.009f, 0.026f);
            sheet.Stroke(comma, new Brush(width, White)
            {
                Pressure = t => 0.06f + 0.94f * MathF.Pow(t, 1.8f),
                Wobble = 0.7f,
                Dryness = 0.45f,
                Bleed = 0.2f,
            });
            var head = comma.End + Line.Heading(heading + sweep) * width * 0.2f;
            sheet.Dot(head, width * hand.Between(0.45f, 0.6f), White);
            for (var fleck = 0; fleck < 3; fleck++)
            {
                var flung = Line.Heading(heading + sweep + hand.Between(-6, 16)) * (radius + hand.Between(0.05f, 0.1f));
                sheet.Dot(flung, hand.Between(0.004f, 0.012f), White);
            }
        }
    }

    /// <summary>
    /// A firework as the brush gives it: commas thrown outward from a bare heart, each running from a hair to a bead,
    /// with flecks flung beyond them, so that the burst is ink work and not lines of light.
    /// </summary>
    static void PaintBloom(Sheet sheet)
    {
        var hand = sheet.Hand;
        const int commas = 22;
        for (var i = 0; i < commas; i++)
        {
            var heading = i * 360f / commas + hand.Within(7);
            var (from, to, curl) = (hand.Between(0.06f, 0.16f), hand.Between(0.3f, 0.42f), hand.Within(12));
            var comma = Line.Of(t => Line.Heading(heading + curl * t * t) * float.Lerp(from, to, t), 16);
            var width = hand.Between(0.014f, 0.032f);
            sheet.Stroke(comma, new Brush(width, White)
            {
                Pressure = t => 0.05f + 0.95f * MathF.Pow(t, 1.6f),
                Wobble = 0.6f,
                Dryness = 0.5f,
                Bleed = 0.25f,
            });
            sheet.Dot(comma.End + Line.Heading(heading + curl) * width * 0.2f, width * hand.Between(0.45f, 0.6f), White);
            for (var fleck = 0; fleck < 2; fleck++)
                sheet.Dot(Line.Heading(heading + hand.Within(9)) * (to + hand.Between(0.03f, 0.07f)),
                    hand.Between(0.004f, 0.011f), White);
        }
    }

    /// <summary>A chip struck off a stone: a wash of ink graded like its face, under a broken contour and one cut.</summary>
    static void PaintShard(Sheet sheet)
    {
        var hand = Varied(sheet);
        var corners = Enumerable.Range(0, 5)
            .Select(i => Line.Heading(i * 72 + hand.Within(24)) * hand.Between(0.18f, 0.42f) * V(1.15f, 0.8f));
        var outline = new Line(corners.ToArray()).Closed().Roughened(hand, 0.05f, 0.6f);
        sheet.Wash(outline, point => Inkwork.Tone(0.3f - point.Y * 0.7f + point.X * 0.25f), Wetness.Soft(0.01f));
        sheet.Inside(outline, () => sheet.Stroke(
            Line.Straight(V(-0.05f, 0.3f), V(0.12f, -0.25f)),
            new Brush(0.07f, Inkwork.Tone(0.95f).Thinned(0.7f)) { Dryness = 0.8f, Belly = 0.2f }));
        sheet.Outline(outline, new Brush(0.06f, Inkwork.Tone(1)) { Taper = 1, Wobble = 0.8f, Dryness = 0.3f }, 0.5f);
    }

    static void PaintBubble(Sheet sheet)
    {
        sheet.Disc(default, 0.4f, White.Thinned(0.2f));
        sheet.Ink(Line.Arc(default, 0.4f, 40, 400), 0.11f, White, 0.15f);
    }

    /// <summary>The marks of three claws, raking to the right.</summary>
    static void PaintRake(Sheet sheet)
    {
        for (var claw = -1; claw <= 1; claw++)
        {
            var mark = Line.Through(-0.46f, -0.06f, 0, 0.05f, 0.46f, -0.06f).Scaled(1 - 0.2f * Math.Abs(claw), 1);
            sheet.Stroke(mark.Moved(0, claw * 0.11f), new Brush(0.04f, White) { Taper = 1, Dryness = 0.8f });
        }
    }

    /// <summary>Water thrown up: a fan of half-dry strokes, azurite under white, that fray into drops.</summary>
    static void PaintWave(Sheet sheet)
    {
        var hand = sheet.Hand;
        foreach (var (pigment, width) in new[] { (Dish.Lapis, 0.05f), (Dish.Celadon, 0.07f), (White, 0.05f) })
        {
            for (var i = 0; i < 9; i++)
            {
                var lean = (i - 4) * 9 + hand.Within(5);
                var length = hand.Between(0.7f, 1) - Math.Abs(lean) * 0.009f;
                var jet = Steered(V(-lean / 260, -0.05f), length, t => 90 + lean * (0.35f + 1.7f * t * t));
                sheet.Stroke(jet, new Brush(width, pigment.Thinned(0.85f)) { Taper = 1, Dryness = 0.8f, Bleed = 0.5f });
                sheet.Dot(jet.End + hand.Within(0.04f, 0.05f), hand.Between(0.007f, 0.016f), pigment);
            }
        }

        sheet.Fade(point => Noise.Ramp(-0.08f, 0.1f, point.Y));
    }

    /// <summary>
    /// Gold leaf laid with a half-dry brush, for the trail of a boost: a glaze of size drawn out in a few hairs, and the
    /// leaf torn into flakes along them, largest and thickest in the middle of the stroke and the silk bare between.
    /// </summary>
    static void PaintGiltBrush(Sheet sheet)
    {
        var hand = sheet.Hand;
        sheet.Flood(point => White.Thinned(0.2f * Noise.Ramp(0.48f, 0.05f, Math.Abs(point.Y))));
        for (var i = 0; i < 20; i++)
        {
            var across = hand.Between(-1, 1);
            var start = V(i * 12f / 20 + hand.Within(0.3f), across * MathF.Abs(across) * 0.38f);
            sheet.Dab(start, 0, hand.Between(1.5f, 4.5f), hand.Between(0.04f, 0.1f) * (1 - Math.Abs(start.Y)),
                White.Mixed(Pale.Shadow, 0.3f).Thinned(hand.Between(0.4f, 0.75f)), hand.Within(0.01f));
        }

        for (var i = 0; i < 240; i++)
        {
            var across = hand.Between(-1, 1);
            var centre = V(hand.Between(0, 12), across * MathF.Abs(across) * 0.4f);
            var size = hand.Between(0.04f, 0.12f) * (1 - 1.2f * MathF.Abs(centre.Y));
            var corners = Enumerable.Range(0, 6).Select(k =>
                centre + Line.Heading(k * 60 + hand.Within(22)) * size * hand.Between(0.55f, 1.1f) * V(1.3f, 0.9f));
            var flake = new Line(corners.ToArray()).Closed().Roughened(hand, size * 0.12f, 0.5f);
            sheet.Fill(flake, White.Mixed(Pale.Shadow, hand.Between(0.05f, 0.4f)));
            sheet.Fill(flake.Scaled(0.55f, 0.55f).Moved(centre * 0.45f + hand.Within(size * 0.2f, size * 0.2f)), White);
        }
    }

    /// <summary>
    /// Single bristles over a faint wash, thickest and densest along the middle; they part and break off at random,
    /// as a brush that is running dry leaves the silk showing between its hairs.
    /// </summary>
    static void PaintDryBrush(Sheet sheet)
    {
        var hand = sheet.Hand;
        sheet.Flood(point => White.Thinned(0.25f * Noise.Ramp(0.48f, 0.05f, Math.Abs(point.Y))));
        for (var i = 0; i < 34; i++)
        {
            var across = hand.Between(-1, 1);
            var start = V(i * 12f / 34 + hand.Within(0.2f), across * MathF.Abs(across) * 0.42f);
            var width = hand.Between(0.05f, 0.15f) * (1 - 0.8f * Math.Abs(start.Y));
            var ink = White.Thinned(hand.Between(0.45f, 1));
            sheet.Dab(start, 0, hand.Between(1.4f, 4.8f), width, ink, hand.Within(0.012f));
        }
    }
}
