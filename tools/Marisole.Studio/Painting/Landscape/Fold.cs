/*
 * Builds the outline of one mountain fold from random steps and paints its body, texture, edges
 * and growth. The constructor makes two flanks, measures how far they reach at even steps of
 * descent, and only then bends them by a shared sideways sway. Painting goes back and forth
 * between world points and face coordinates: At turns across and descent into a point, while
 * Descent and Across turn a point back. Both directions rely on the same reach tables and sway, so
 * a change to one must be matched in the other.
 */
namespace Marisole.Studio.Painting.Landscape;

/// <summary>
/// One fold of a mountain: two flanks falling from a summit. Mountains, cliffs and hillsides are many of these, each
/// painted over the feet of those behind.
/// </summary>
sealed class Fold
{
    const int Samples = 160;

    readonly Rock rock;
    readonly Line left, right;
    readonly Noise sway;
    readonly float swayWidth;

    /// <summary>How far each flank lies from the summit in x, at even steps of descent.</summary>
    readonly float[] leftReach, rightReach;

    /// <summary>
    /// The order matters. Flank needs Summit, Height and the rock; the reaches must be measured on
    /// the unswayed lines, because At and Across account for the sway themselves; and the flanks
    /// are bent last. The sway is held to the smaller of a fifth of the height and 0.18 of the full
    /// width: a fold 13 high and 36 wide sways on a scale of 2.6.
    /// </summary>
    public Fold(Hand hand, Rock rock, Vector2 summit, float height, float leftWidth, float rightWidth)
    {
        (this.rock, Summit, Height) = (rock, summit, height);
        (left, right) = (Flank(hand, -leftWidth), Flank(hand, rightWidth));
        (leftReach, rightReach) = (Reaches(left), Reaches(right));
        (sway, swayWidth) = (hand.Noise(), Math.Min(height * 0.2f, (leftWidth + rightWidth) * 0.18f));
        (left, right) = (left.Mapped(Swayed), right.Mapped(Swayed));
    }

    public Vector2 Summit { get; }

    public float Height { get; }

    /// <summary>The tone along the crest.</summary>
    public float Crest { get; init; } = Mask.Up;

    /// <summary>World units below the crest by which the mineral colour has given way to bare earth.</summary>
    public float Colouring { get; init; } = 6;

    /// <summary>The share of its height over which the foot thins to nothing.</summary>
    public float Melting { get; init; } = 0.25f;

    /// <summary>-1 or 1 if that flank runs into the mountain behind without an edge; otherwise 0.</summary>
    public int JoinedSide { get; init; }

    /// <summary>A place on the face: across is -1 on the left flank and 1 on the right, descent 0 to 1.</summary>
    public Vector2 At(float across, float descent) =>
        Swayed(Summit + new Vector2(across * Reach(across, descent), -descent * Height));

    /// <summary>
    /// Lays the soft shadow first, so that the body covers its inner part. Texture follows, then
    /// the edges over the ends of the texture, and growth on top. A joined side keeps 0.22 of its
    /// edge line, just enough to start from the summit.
    /// </summary>
    public void Paint(Sheet sheet)
    {
        var outline = left.Reversed().Then(right);
        var shadow = Wetness.Soft(rock.LineWidth * 5);
        sheet.Lay(Laying.Within,
            () => sheet.Wash(outline, point => Mask.Ink(0.3f * rock.Ink * Solidity(point) * Apartness(point)), shadow));
        sheet.Wash(outline, Body(sheet), Wetness.Flat);
        PaintScumble(sheet);
        PaintFibres(sheet);
        PaintEdge(sheet, left, JoinedSide < 0 ? 0.22f : 1);
        PaintEdge(sheet, right, JoinedSide > 0 ? 0.22f : 1);
        PaintGrowth(sheet);
    }

    Line Flank(Hand hand, float width)
    {
        List<Vector2> corners = [Vector2.Zero];
        // Longer flanks get more ledges: a height of 13 and width of 12 at a line width of 0.14
        // give five to eight.
        var steps = Math.Clamp((int)((Height + Math.Abs(width)) / rock.LineWidth / hand.Between(20, 34)), 3, 8);
        var point = rock.Point * hand.Between(0.75f, 1.2f);
        for (var step = 1; step <= steps; step++)
        {
            // The jitter of 0.35 is less than half a step, so descents keep rising. The power 1.35
            // packs steps closer near the summit, and the last is pinned to 1 so that the flank
            // ends at its full height.
            var descent = step == steps ? 1 : MathF.Pow((step + hand.Within(0.35f)) / steps, 1.35f);
            // The weights add up to 1, so the foot lies at the full width. A point below 1 makes a
            // blunt top that spreads early, and the cubic part flares the foot: at half descent
            // with a point of 0.72, the flank is 0.47 of its width out.
            var flare = 0.72f * MathF.Pow(descent, point) + 0.28f * MathF.Pow(descent, 3);
            Vector2 from = corners[^1], stride = new Vector2(flare * width, -descent * Height) - from;
            var shoulder = hand.Between(step == 1 ? 0.6f : 0.1f, 1) * rock.Ledges * 0.33f;
            // The extra corner goes far outward but little down, which makes a ledge before the
            // drop. Its downward share, 0.45 less the shoulder, stays positive only while Ledges
            // is below about 1.36; beyond that a flank could climb.
            corners.Add(from + stride * new Vector2(0.45f + shoulder, 0.45f - shoulder));
            corners.Add(from + stride);
        }

        var rough = new Line(corners).Rounded(rock.Weathering)
            .Roughened(hand, rock.LineWidth * 2.6f, rock.LineWidth * 11);
        // Pins the start back on the summit, so that the two flanks meet there in one closed
        // outline.
        return rough.Moved(Summit - rough.Start);
    }

    /// <summary>
    /// Walks the flank in 800 steps and notes its distance from the summit each time it passes one
    /// of 160 even descents; entry 80 is the reach at half height. The last step fills whatever
    /// remains if the foot falls short.
    /// </summary>
    float[] Reaches(Line flank)
    {
        var reaches = new float[Samples + 1];
        var next = 0;
        for (var i = 0; i <= 800; i++)
        {
            var offset = flank.At(i / 800f) - Summit;
            // The index is taken before the right side runs, so there next - 2 is the entry before
            // this one. Each entry is at least 0.001 more than the last, which keeps the table
            // above zero and rising even where the flank turns back on itself.
            while (next <= Samples && (i == 800 || next <= -offset.Y / Height * Samples))
                reaches[next++] = Math.Max(Math.Abs(offset.X), next > 1 ? reaches[next - 2] + 1e-3f : 1e-3f);
        }

        return reaches;
    }

    float Reach(float side, float descent)
    {
        var reaches = side < 0 ? leftReach : rightReach;
        // Stopping at 0.9999 gives a place of at most 159.984, so the entry after it is still
        // inside the table.
        var place = Math.Clamp(descent, 0, 0.9999f) * Samples;
        return float.Lerp(reaches[(int)place], reaches[(int)place + 1], place % 1);
    }

    /// <summary>How far the fold's spine has wandered from below its summit.</summary>
    float Sway(float descent) => (sway.At(descent * 2.6f, 0.4f, 2) - sway.At(0, 0.4f, 2)) * swayWidth;

    /// <summary>
    /// Moves a point in x alone, while Descent reads y alone. The sway can therefore be worked out
    /// again from a moved point, and Across takes it off exactly. It is zero at the summit, which
    /// stays put.
    /// </summary>
    Vector2 Swayed(Vector2 point) => point + new Vector2(Sway(Descent(point)), 0);

    float Descent(Vector2 point) => (Summit.Y - point.Y) / Height;

    float Solidity(Vector2 point) => Noise.Ramp(1, 1 - Melting, Descent(point));

    float Across(Vector2 point)
    {
        var descent = Descent(point);
        var aside = point.X - Summit.X - Sway(descent);
        // The margin of four line widths keeps the division tame near the summit, where the reach
        // is almost nothing. It also means the outline reads a little under 1: at a reach of 2.72
        // and a line width of 0.17, it is 0.8.
        return aside / (Reach(aside, descent) + rock.LineWidth * 4);
    }

    /// <summary>
    /// Falls to nothing on the outer part of the joined side once the descent passes 0.2. With a
    /// JoinedSide of 0 the first ramp is 0, and the whole face stays solid.
    /// </summary>
    float Apartness(Vector2 point) =>
        1 - Noise.Ramp(0, 0.8f, Across(point) * JoinedSide) * Noise.Ramp(0.03f, 0.2f, Descent(point));

    /// <summary>Mineral colour that runs down the gullies from the crest, and gives way to earth.</summary>
    Func<Vector2, Pigment> Body(Sheet sheet)
    {
        // Noise is drawn here, once per fold; the returned function only reads it, so the colour
        // of a point doesn't depend on how often or in what order points are asked for.
        Noise gullies = sheet.Hand.Noise(), patches = sheet.Hand.Noise();
        var (shadedSide, scale) = (sheet.Hand.Between(0.1f, 0.5f), rock.LineWidth);
        var ribs = Math.Clamp((leftReach[^1] + rightReach[^1]) / scale / 22, 1.5f, 6);
        return point =>
        {
            float descent = Descent(point), across = Across(point);
            // Measured from the summit, so the pattern travels with the fold. The hillside relies
            // on this when it paints the same fold twice, a tile apart.
            var place = (point - Summit) / scale;
            // The noise runs much faster across than down, which stretches it into gullies. As
            // across is a share of the reach, they fan out with the flanks.
            var gully = gullies.At(across * ribs + patches.At(place / 14, 2) * 0.7f, descent * 1.6f, 4) - 0.5f;
            var patch = patches.At(place / 20, 4) - 0.5f;
            // A depth of 1 lies one Colouring below the summit on the spine. Towards the flanks it
            // counts for as little as half, so colour hangs lower there. The ramp below is half
            // spent at a depth of 0.5.
            var depth = descent * Height * (1 - 0.5f * across * across) / Colouring;
            var mineral = Noise.Ramp(1.25f, -0.25f, depth + gully * 0.85f * Math.Min(1, 0.3f + depth) + patch * 0.45f);
            var settled = patches.Signed(place.X * 0.7f, place.Y * 0.45f, 2) * 0.065f;
            var tone = float.Lerp(Mask.Down - 0.03f + patch * 0.14f, Crest + 0.06f + settled, mineral);
            // Darkens the hollows, where gully is negative, and then the right of the face. The
            // threshold is always positive, so folds agree on the side the light comes from.
            var shade = 0.2f * Noise.Ramp(0.02f, 0.3f, -gully)
                + 0.1f * Noise.Ramp(shadedSide - 0.2f, shadedSide + 0.3f, across + gully);
            return Mask.Shaded(
                tone, shade * rock.Ink * Noise.Ramp(1, 0.3f, descent), Solidity(point) * Apartness(point));
        };
    }

    /// <summary>The side of a nearly dry brush, dragged down the flanks.</summary>
    void PaintScumble(Sheet sheet)
    {
        var hand = sheet.Hand;
        for (var drag = (int)(rock.Fibres * 5); drag > 0; drag--)
        {
            float across = hand.Side() * hand.Between(0.3f, 0.8f), from = hand.Between(0.06f, 0.4f);
            var line = Line.Of(t => At(across * (1 - 0.3f * t), from + t * 0.2f), 5).Rounded(1);
            var brush = new Brush(rock.LineWidth * hand.Between(3, 7), Mask.Ink(0.2f * rock.Ink))
            {
                Dryness = 1,
                Bleed = 0,
            };
            sheet.Lay(Laying.Within, () => sheet.Stroke(line, brush));
        }
    }

    /// <summary>Long, slack strokes that repeat the flanks across the face, in bundles like combed hemp.</summary>
    void PaintFibres(Sheet sheet)
    {
        var hand = sheet.Hand;
        var bundles = rock.Fibres * Math.Min(14, (leftReach[^1] + rightReach[^1]) / rock.LineWidth / 9);
        for (var bundle = 0; bundle < bundles; bundle++)
        {
            float across = hand.Side() * hand.Between(0.1f, 0.88f), top = hand.Between(0.03f, 0.45f);
            for (var fibre = hand.Count(2, 4); fibre > 0; fibre--)
            {
                float lane = across * (1 - fibre * 0.09f), from = top + hand.Between(0, 0.08f);
                // Stops the fibre before the foot has melted away: at a Melting of 0.25, no lower
                // than 0.85. Starts go down to 0.53, so a Melting above about 0.78 could turn a
                // fibre upside down.
                float to = Math.Min(from + hand.Between(0.12f, 0.38f), 1 - Melting * 0.6f),
                    drift = hand.Between(0.65f, 1.05f);
                var line = Line.Of(t => At(lane * float.Lerp(1, drift, t), float.Lerp(from, to, t)), 8).Rounded(1);
                var ink = Mask.Ink(rock.Ink * hand.Between(0.2f, fibre == 1 ? 0.7f : 0.4f));
                var width = rock.LineWidth * hand.Between(0.35f, 0.7f);
                sheet.Stroke(line, new Brush(width, ink) { Dryness = 0.4f, Tail = ink.Thinned(0.3f) });
            }
        }
    }

    void PaintEdge(Sheet sheet, Line flank, float extent)
    {
        // A greater Melting ends the line sooner, at 0.63 to 0.88 of the flank for 0.25, so that
        // no hard edge outlines a foot that has faded.
        var end = (sheet.Hand.Between(0.8f, 1.05f) - Melting * 0.7f) * extent;
        for (float from = 0; from < end - 0.05f;)
        {
            var to = Math.Min(end, from + sheet.Hand.Between(14, 34) * rock.LineWidth / flank.Length);
            Pigment InkAt(float share) => Mask.Ink(rock.Ink * Noise.Ramp(end + 0.15f, end * 0.4f, share));
            var brush = new Brush(rock.LineWidth * rock.Outline * sheet.Hand.Between(0.7f, 1.2f), InkAt(from))
            {
                Tail = InkAt(to),
                Taper = 0.4f,
                Belly = 0.25f,
                Wobble = 0.7f,
                Dryness = 0.25f,
            };
            sheet.Stroke(flank.Part(from, to), brush);
            // The next stroke starts inside the last 12% of this one to hide the joint, and its
            // ink carries on from the tail. The minimum step of 0.03 keeps the loop moving.
            from += Math.Max(0.03f, (to - from) * 0.88f);
        }
    }

    void PaintGrowth(Sheet sheet)
    {
        var (hand, size) = (sheet.Hand, rock.LineWidth);
        for (var clump = (int)(rock.Moss * hand.Between(1, 4)); clump > 0; clump--)
        {
            // Squaring crowds the moss towards the summit: places run from 0 to 0.49, and half of
            // them lie above 0.13.
            var (flank, place) = (hand.Chance(0.5f) ? left : right, MathF.Pow(hand.Between(0, 0.7f), 2));
            for (var dot = hand.Count(3, 7); dot > 0; dot--)
            {
                var spot = flank.At(place + hand.Within(size * 4) / flank.Length) + hand.Within(size, size * 1.6f);
                var ink = Mask.Shaded(Mask.Up, 0.75f, rock.Ink * hand.Between(0.55f, 1.1f));
                sheet.Dab(spot - new Vector2(size, size * 0.5f), hand.Within(12), size * hand.Between(1.6f, 3),
                    size * hand.Between(0.9f, 1.5f), ink);
            }
        }

        if (rock.Trees <= 0 || hand.Chance(0.45f))
            return;
        var (ridge, grove) = (hand.Chance(0.5f) ? left : right, hand.Between(0, 0.35f));
        for (var tree = hand.Count(2, 6); tree > 0; tree--)
        {
            // Abs folds a place that falls beyond the summit back onto the same flank.
            var foot = ridge.At(Math.Abs(grove + hand.Within(rock.Trees * 1.5f) / ridge.Length));
            Distant.Fir(sheet, foot, rock.Trees * hand.Between(0.6f, 1.3f), rock.Ink * hand.Between(0.6f, 1));
        }
    }
}
