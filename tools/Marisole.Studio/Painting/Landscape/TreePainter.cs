/*
 * Paints pines, plums, willows and maples, four variants to a kind, on sheets set up by Species.
 * Each painter shapes a trunk that starts at -RootDepth, grows boughs from places along it with
 * Limb.Crooked, and keeps the spots or boughs that will carry foliage or blossom. The trunk is
 * painted after the boughs, over the places where they join it, and foliage follows; the willow
 * also hangs strands before its wood. Random choices come from the sheet's hand, so those needed
 * twice are stored in lists.
 */
namespace Marisole.Studio.Painting.Landscape;

/// <summary>Four of each kind of tree.</summary>
sealed class TreePainter : Painter
{
    protected override IEnumerable<Picture> Pictures() =>
    [
        .. Species("pine",
            (sheet, i) => PaintPine(sheet, new[] { 12, 14, 10.5f, 13 }[i], new[] { 1, -0.6f, -1.15f, 0.7f }[i])),
        .. Species("tall-pine", (sheet, i) => PaintPine(sheet, 17.5f - i * 1.2f, i % 2 == 0 ? -0.2f : 0.3f)),
        .. Species("plum", (sheet, _) => PaintPlum(sheet)),
        .. Species("willow", (sheet, _) => PaintWillow(sheet)),
        .. Species("maple", (sheet, _) => PaintMaple(sheet)),
    ];

    /// <summary>
    /// The index passed to paint runs from 0 to 3, so arrays picked by it, such as the pine's
    /// heights and twists, need four entries.
    /// </summary>
    static IEnumerable<Picture> Species(string name, Action<Sheet, int> paint) =>
        Enumerable.Range(0, 4)
            .Select(i => new Picture($"trees/{name}{i}", -13, -Limb.RootDepth, 13, 22, sheet => paint(sheet, i))
            { PixelsPerUnit = 40, Trim = true, FewColours = true });

    /// <summary>
    /// The sign of twist mirrors the tree and its size sets how far the trunk swings and how thick
    /// it is. It must not be 0: side would be 0 too, and every branch would set off straight up.
    /// </summary>
    public static void PaintPine(Sheet sheet, float height, float twist)
    {
        var hand = sheet.Hand;
        // Heights here are shares of the full height, so the root is divided by height first and
        // the scaling below brings it back to -RootDepth.
        var trunk = Line.Smooth(0, -Limb.RootDepth / height, 0, 0.08f, 1.5f, 0.3f, -0.9f, 0.5f, 0.2f, 0.64f, 3, 0.76f,
            1.8f, 0.9f, 2.6f, 0.98f)
            .Scaled(twist * 1.15f, height).Roughened(hand, 0.25f, 1.8f);
        List<(Vector2 Place, float Size)> pads = [(trunk.End, 1.25f)];
        var side = MathF.Sign(twist);
        var lowest = Math.Abs(twist) > 0.5f ? 0.5f : 0.58f;
        for (var place = lowest; place < 0.97f; place += hand.Between(0.045f, 0.085f), side = -side)
        {
            // Branches shorten upwards: 5.3 to 7.8 units for a lowest one at 0.5, but 1.8 to 2.6
            // at 0.9. The exact comparison holds for the first branch because place starts as a
            // copy of lowest.
            var length = (1.22f - place) * hand.Between(5.5f, 8) * (place == lowest ? 1.35f : 1);
            // On side 1, a place of 0.5 gives 90 - 116 = -26 degrees, which droops, and 0.9 gives
            // about 1, nearly level.
            var branch = Limb.Crooked(hand, trunk.At(place), 90 - side * (150 - place * 68), length, 30, side * 34, 5);
            sheet.Bough(branch, 0.14f + length * 0.05f);
            // Works inwards from the tip in steps of 1.3 to 2 units whatever the length, and
            // leaves the inner third of the branch bare.
            for (var along = 1f; along > 0.35f; along -= hand.Between(1.3f, 2) / length)
            {
                var twig = Limb.Crooked(hand, branch.At(along), 90 - side * 45, hand.Between(0.3f, 0.9f), 25, 0, 2);
                sheet.Bough(twig, 0.1f);
                pads.Add((twig.End, hand.Between(0.75f, 1.15f)));
            }
        }

        sheet.Trunk(trunk, 0.62f + Math.Abs(twist) * 0.36f);
        foreach (var (place, size) in pads.OrderByDescending(pad => pad.Place.Y))
            PaintNeedles(sheet, place, size);
    }

    /// <summary>A flat cloud of needle fans over a green wash.</summary>
    static void PaintNeedles(Sheet sheet, Vector2 centre, float size)
    {
        var hand = sheet.Hand;
        // ToList is needed because both loops below must see the same fans. Each x is drawn once
        // and used for both coordinates, so the scatter in height is widest at the middle and
        // shrinks to nothing at the ends.
        var fans = Enumerable.Range(0, (int)(11 * size)).Select(_ => hand.Within(1))
            .Select(x => centre + new Vector2(x * 1.25f, (1 - x * x) * hand.Between(-0.15f, 0.45f)) * size)
            .OrderByDescending(fan => fan.Y).ToList();
        // All washes go down before any needles, or the wash of one fan would cover the needles of
        // its neighbour.
        foreach (var fan in fans)
            sheet.Wash(Line.Oval(fan + new Vector2(0, 0.17f), 0.56f, 0.3f),
                Mask.Tone(0.95f - (fan.Y - centre.Y) * 0.6f, 0.62f), Wetness.Soft(0.13f));
        foreach (var fan in fans)
        {
            var (ink, tilt) = (hand.Between(0.5f, 0.9f), hand.Within(12));
            for (var degrees = 8f; degrees < 175; degrees += hand.Between(13, 19))
                sheet.Dab(fan, degrees + tilt, hand.Between(0.45f, 0.62f) * (1 + 0.2f * Math.Abs(degrees - 90) / 90),
                    0.036f, Mask.Ink(ink), 0);
        }
    }

    static void PaintPlum(Sheet sheet)
    {
        var hand = sheet.Hand;
        var lean = hand.Side();
        // A single rounding keeps the trunk angular, where Line.Smooth would cut the corners four
        // times.
        var trunk = Line.Straight(0, -Limb.RootDepth, 0, 0.6f, 1.2f, 2.2f, -0.3f, 3.8f, 0.4f, 5.4f, 2.2f, 6.6f, 2.4f, 8)
            .Rounded(1).Scaled(lean, 1).Roughened(hand, 0.35f, 1.5f);
        List<Line> twigs = [];
        // Calls itself until forks is 0. A limb started with 2 bears 3 branches and 9 twigs; those
        // 12 are kept for blossom, which makes 60 over the five limbs.
        void Grow(Vector2 from, float degrees, float length, float width, int forks)
        {
            var branch = Limb.Crooked(
                hand, from, degrees, length, forks > 0 ? 38 : 8, (90 - degrees) * 0.35f, forks > 0 ? 4 : 2);
            sheet.Bough(branch, width, 0.95f);
            if (forks < 2)
                twigs.Add(branch);
            // Each fork first turns 35% of the way to upright, so a parent at 18 degrees gives 43,
            // and then swings 20 to 55 degrees aside.
            for (var fork = 0; fork < (forks > 0 ? 3 : 0); fork++)
                Grow(branch.At(0.3f + fork * 0.27f), float.Lerp(degrees, 90, 0.35f) + hand.Side() * hand.Between(20, 55),
                    length * hand.Between(0.4f, 0.62f), width * 0.48f, forks - 1);
        }

        foreach (var (place, degrees) in new[] { (0.38f, -72f), (0.55f, 66), (0.7f, 30), (0.84f, -60), (0.98f, 5) })
            Grow(trunk.At(place), 90 + degrees * lean, hand.Between(5, 6.5f) * (1.25f - place * 0.65f),
                0.48f - place * 0.24f, 2);
        sheet.Trunk(trunk, 0.8f, 0.58f);
        foreach (var twig in twigs)
        {
            sheet.Lay(Laying.Behind, () => sheet.Glow(twig.At(0.6f), 1.5f, Mask.Glow(0.16f)));
            for (var blossom = 0; blossom < twig.Length * 3.2f; blossom++)
                PaintBlossom(
                    sheet, twig.At(hand.Between(0.2f, 1)) + hand.Within(0.2f, 0.2f), hand.Between(0.05f, 0.125f));
        }
    }

    static void PaintBlossom(Sheet sheet, Vector2 centre, float size)
    {
        var petal = Mask.Glow(0.92f).Mixed(Mask.Mist(), sheet.Hand.Between(-0.3f, 0.6f));
        // Sizes run from 0.05 to 0.125, and those under 0.075 become a single dot without petals.
        if (size < 0.075f)
        {
            sheet.Dot(centre, size, Mask.Glow());
            return;
        }

        var turn = sheet.Hand.Between(0, 72);
        for (var i = 0; i < 5; i++)
            sheet.Dot(centre + Line.Heading(turn + i * 72) * size, size * 0.72f, petal);
        sheet.Dot(centre, size * 0.35f, Mask.Glow().Mixed(Mask.Ink(), 0.45f));
    }

    static void PaintWillow(Sheet sheet)
    {
        var hand = sheet.Hand;
        var trunk = Line.Smooth(0, -Limb.RootDepth, 0, 1, 1.6f, 3.2f, 0.2f, 5.6f, 0.9f, 8.4f).Scaled(hand.Side(), 1)
            .Roughened(hand, 0.3f, 1.6f);
        // Places cycle through 0.6, 0.73, 0.86 and 0.99 while headings fan from 45 to 135 degrees.
        // ToList keeps the same boughs for both passes below.
        var boughs = Enumerable.Range(0, 7).Select(i => Limb.Crooked(hand, trunk.At(0.6f + i % 4 * 0.13f),
            90 + (i - 3) * 15, hand.Between(3.4f, 5.4f), 14, (i - 3) * 16).Rounded(2)).ToList();
        // The first pass hangs the faint strands and then paints the wood over them; the second
        // only adds the strands in front.
        foreach (var isBehind in new[] { true, false })
        {
            foreach (var bough in boughs)
            {
                for (var strand = 0; strand < 6; strand++)
                    PaintWillowStrand(sheet, bough.At(hand.Between(0.5f, 1)),
                        MathF.Sign(bough.End.X - trunk.End.X + hand.Within(2.5f)), isBehind);
            }

            if (!isBehind)
                continue;
            boughs.ForEach(bough => sheet.Bough(bough, 0.28f, 0.8f));
            sheet.Trunk(trunk, 0.95f, 0.4f);
        }
    }

    static void PaintWillowStrand(Sheet sheet, Vector2 from, float side, bool isBehind)
    {
        var hand = sheet.Hand;
        var reach = side * hand.Between(0.5f, 2);
        // The second limit keeps the tip at least 1.4 above the ground: from a height of 9 a
        // strand falls at most 7.6.
        var fall = Math.Min(hand.Between(3.5f, 8.5f), from.Y - hand.Between(1.4f, 5));
        var strand = Line.Smooth(
            0, 0, reach * 0.5f, 0.9f, reach, 0, reach * 1.15f, -fall * 0.55f, reach - fall * 0.16f, -fall).Moved(from);
        if (isBehind)
            sheet.Wash(strand.Widened(t => float.SinPi(t) * 1.1f), Mask.Tone(Mask.Middle, 0.2f), Wetness.Soft(0.4f));
        sheet.Stroke(strand, new Brush(0.04f, Mask.Ink(isBehind ? 0.3f : 0.6f)) { Belly = 0.1f, Bleed = 0 });
        // Dividing by the length keeps leaves 0.12 to 0.3 units apart on long and short strands
        // alike.
        for (var place = 0.15f; place < 1; place += hand.Between(0.12f, 0.3f) / strand.Length)
        {
            var leaf = Mask.Tone(hand.Between(0.62f, isBehind ? 0.75f : 1), isBehind ? 0.6f : 0.9f);
            sheet.Dab(
                strand.At(place), -98 + hand.Side() * hand.Between(12, 36), hand.Between(0.3f, 0.5f), 0.085f, leaf);
        }
    }

    static void PaintMaple(Sheet sheet)
    {
        var hand = sheet.Hand;
        var trunk = Line.Smooth(0, -Limb.RootDepth, 0, 1.5f, -1, 3.8f, 0.9f, 6.4f, 0.2f, 10).Scaled(hand.Side(), 1)
            .Roughened(hand, 0.3f, 1.8f);
        List<Vector2> sprays = [trunk.End];
        var side = hand.Side();
        for (var place = 0.45f; place < 0.97f; place += hand.Between(0.06f, 0.1f), side = -side)
        {
            var branch = Limb.Crooked(
                hand, trunk.At(place), 90 - side * 48, (1.35f - place) * hand.Between(5, 7.5f), 24, -side * 45);
            sheet.Bough(branch, 0.45f - place * 0.28f);
            for (var along = 1f; along > 0.4f; along -= 1.6f / branch.Length)
                sprays.Add(branch.At(along) + hand.Within(0.3f, 0.5f));
        }

        sheet.Trunk(trunk, 0.66f, 0.5f);
        foreach (var spray in sprays)
        {
            sheet.Lay(
                Laying.Behind, () => sheet.Wash(Line.Oval(spray, 1.4f, 0.55f), Mask.Glow(0.3f), Wetness.Soft(0.45f)));
            for (var leaf = 0; leaf < 34; leaf++)
            {
                // The square root spreads leaves evenly over the disc, with a quarter of them
                // inside half its radius; without it half would crowd there. The disc is then
                // flattened into an oval.
                var offset = Line.Heading(hand.Between(0, 360)) * MathF.Sqrt(hand.Between(0, 1))
                    * new Vector2(1.55f, 0.68f);
                var pigment = offset.Y > 0 ? Mask.Glow().Mixed(Mask.Tone(Mask.Down), hand.Between(0, 0.65f))
                    : Mask.Glow().Mixed(Mask.Ink(), hand.Between(-0.2f, 0.3f));
                var (turn, size) = (hand.Within(40) - 90, hand.Between(0.22f, 0.34f));
                // Five lobes fan out 48 degrees apart, from -96 to 96 about the leaf's heading,
                // and shorten from 1 to 0.84 and 0.68 of its size.
                for (var lobe = -2; lobe <= 2; lobe++)
                    sheet.Dab(spray + offset, turn + lobe * 48, size * (1 - Math.Abs(lobe) * 0.16f), 0.1f,
                        pigment.Thinned(0.9f), 0);
            }
        }
    }
}
