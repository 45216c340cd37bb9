/*
 * Offers five wayside props as pictures, each a name, its bounds and a callback that paints on the
 * sheet it is given. Y runs upward from the ground at 0, except for the lantern, which hangs below
 * its origin. Layers go on back to front, so the order of calls decides what covers what. The end
 * pole is the plain pole with a stay laid behind it. Chance details come from the sheet's Hand, so
 * they depend on the order in which its numbers are drawn.
 */
using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>What people have built along the way: lantern poles, the ramp and the stele at the start.</summary>
sealed class WaysidePainter : Painter
{
    const float WireHeight = 8;

    static readonly Coat Red = new(Cinnabar.Mixed(Lacquer, 0.55f), Lacquer.Mixed(Umber, 0.6f), 0.07f);
    static readonly Coat Granite = new(Pigment.Hex(0xD9D6C8), Pigment.Hex(0x7C8686), 0.08f, 0.25f);

    protected override IEnumerable<Picture> Pictures() =>
        [
            new("props/pole-middle", -1.5f, -1.5f, 1.5f, 9, PaintPole) { Trim = true },
            new("props/pole-end", -3.4f, -1.5f, 1.5f, 9, PaintEndPole) { Trim = true },
            new("props/lantern", -1.1f, -1.5f, 1.1f, 0.7f, PaintLantern) { PixelsPerUnit = 90, Frames = 2 },
            new("props/ramp", -0.5f, -4, 13, 4.2f, PaintRamp) { Trim = true },
            new("props/stele", -2, -0.8f, 2, 5.6f, PaintStele) { Trim = true, PixelsPerUnit = 54 },
        ];

    static void PaintPole(Sheet sheet)
    {
        sheet.Limb(Red, Line.Straight(0, -1.4f, 0, WireHeight), 0.44f, 0.36f, 0.33f, 0.3f, 0.27f);
        foreach (var y in (float[])[1.3f, 6.2f, 6.45f])
            sheet.Ink(Line.Straight(-0.18f, y, 0.18f, y), 0.09f, Gilt, 0.05f);
        // The foot follows the shaft, so that earth and grass cover the buried end, which runs
        // down to -1.4.
        PaintFoot(sheet);
        // One bracket is drawn for the right and mirrored by scaling x by -1.
        foreach (var side in (float[])[-1, 1])
            sheet.Ink(Line.Through(0.1f, 6.9f, 0.45f, 7.25f, 0.6f, 7.75f).Scaled(side, 1), 0.11f, taper: 0.15f);
        sheet.Ink(Line.Through(-1.05f, 8.05f, -0.65f, 7.82f, 0, 7.8f, 0.65f, 7.82f, 1.05f, 8.05f), 0.26f, taper: 0.35f);
        sheet.Form(Gold, Line.Oval(V(0, WireHeight), 0.16f, 0.16f));
    }

    /// <summary>
    /// The post is sunk in the earth, not set on a plinth: damp earth washed round its foot, darker where it was
    /// tamped, and blades of grass in ink at either side. The earth reaches below the ground's line, so that the
    /// post still stands in it on a slope.
    /// </summary>
    static void PaintFoot(Sheet sheet)
    {
        var hand = sheet.Hand;
        sheet.Tint(Line.Straight(-0.9f, -0.15f, 0.9f, -0.15f), 0.5f, Umber.Thinned(0.45f));
        sheet.Tint(Line.Straight(-0.45f, 0.05f, 0.45f, 0.05f), 0.3f, Soot.Thinned(0.5f));
        for (var i = 0; i < 9; i++)
        {
            // Alternates -1 and 1, so the nine blades fall five to the left and four to the right.
            var side = i % 2 * 2 - 1;
            var x = side * hand.Between(0.12f, 0.75f);
            // Blades lean outward: 50 to 85 degrees on the right, 95 to 130 on the left. Each
            // Between takes the next number of the sequence, so adding or moving a call changes
            // the blades after it.
            sheet.Dab(V(x, -0.1f), 90 - side * hand.Between(5, 40), hand.Between(0.3f, 0.65f), hand.Between(0.04f, 0.06f),
                Pigment.Ink.Thinned(hand.Between(0.7f, 0.95f)), side * hand.Between(0.02f, 0.08f));
        }
    }

    /// <summary>The first of a row, stayed against the pull of the wire to its right.</summary>
    static void PaintEndPole(Sheet sheet)
    {
        sheet.Ink(Line.Smooth(0, 6.3f, -1.3f, 2.2f, -3, -1.2f), 0.055f, Umber.Thinned(0.8f), 0.05f);
        PaintPole(sheet);
    }

    /// <summary>Dark in the first frame and burning in the second.</summary>
    static void PaintLantern(Sheet sheet)
    {
        var centre = V(0, -0.42f);
        var burning = sheet.Frame == 1;
        // The glow goes under everything else. From the centre at -0.42 its radius of 1.05 reaches
        // from -1.47 to 0.63, just inside the picture's bounds of -1.5 and 0.7.
        if (burning)
            sheet.Glow(centre, 1.05f, Pigment.Hex(0xFF9A3C).Thinned(0.9f));
        sheet.Ink(Line.Straight(0, 0, 0, -0.8f), 0.025f, taper: 0);
        for (var thread = -2; thread <= 2; thread++)
            sheet.Ink(Line.Straight(0, -0.74f, thread * 0.022f, -1.04f), 0.03f, Cinnabar);
        sheet.Form(Flame with { Contour = 0.028f, Body = Cinnabar.Mixed(Lacquer, 0.3f) }, Ribs,
            Line.Oval(centre, 0.27f, 0.24f));
        // The caps sit at the top and bottom of the paper body: -0.42 plus and minus 0.24.
        foreach (var y in (float[])[-0.18f, -0.66f])
            sheet.Form(Gold with { Contour = 0.022f, Depth = 0.02f }, Line.Box(-0.11f, y - 0.03f, 0.11f, y + 0.03f));

        void Ribs()
        {
            if (burning)
            {
                sheet.Disc(centre, 0.3f, Pigment.Hex(0xF5702A));
                sheet.Disc(centre, 0.15f, Pigment.Hex(0xFFF0B8), 0.12f);
            }

            // The ovals narrow in width but keep the body's half height of 0.24, so the ribs meet
            // at both caps.
            foreach (var radius in (float[])[0.07f, 0.18f])
                sheet.Ink(Line.Oval(centre, radius, 0.24f), 0.016f, Lacquer.Thinned(0.6f), 0);
        }
    }

    static void PaintRamp(Sheet sheet)
    {
        // The power makes the ramp start nearly level and steepen: halfway along, the height is
        // about 1.15 of 3.5.
        var deck = Line.Of(t => V(12 * t, 3.5f * MathF.Pow(t, 1.6f)), 24);
        // Posts stand at 0.35, 0.55, 0.75 and 0.95 of the deck. Each has a brace slanting back to
        // where the post before it stands, or would stand in the case of the first.
        for (var t = 0.35f; t < 1; t += 0.2f)
        {
            Vector2 head = deck.At(t), next = deck.At(t - 0.2f);
            sheet.Limb(Timber with { Contour = 0.05f }, Line.Straight(head - V(0, 0.3f), next with { Y = -0.9f }),
                0.15f, 0.15f);
            sheet.Limb(Red, Line.Straight(head - V(0, 0.2f), head with { Y = -3.9f }), 0.3f, 0.32f);
        }

        var underside = deck.Beside(_ => -0.42f);
        // The underside is reversed so that the three lines join end to end into one outline.
        // Painted after the posts, the deck hides their heads.
        sheet.Form(Timber with { Body = Straw.Mixed(Tawny, 0.3f) }, deck, Line.Straight(deck.End, underside.End),
            underside.Reversed());
        for (var t = 0.05f; t < 1; t += 0.05f)
            sheet.Ink(Line.Straight(deck.At(t), underside.At(t)), 0.04f, Umber, 0.1f);
        sheet.Ink(deck, 0.2f, taper: 0.12f);
        sheet.Tuft(Flame, Wisp(underside.End, 285, 1.4f, 0.2f), 0.3f);
    }

    static void PaintStele(Sheet sheet)
    {
        // Up the left side, over a half circle and down the right. The outline is open at 0.5,
        // where the base, painted later and 0.7 high, covers it.
        var slab = Line.Straight(-0.85f, 0.5f, -0.85f, 3.9f).Then(Line.Arc(V(0, 3.9f), 0.85f, 180, 0)).Then(
            Line.Straight(0.85f, 3.9f, 0.85f, 0.5f));
        sheet.Form(Granite, Face, slab.Roughened(sheet.Hand, 0.04f, 0.6f));
        sheet.Form(
            Granite, Line.Straight(-1.4f, -0.7f, -1.35f, 0.35f, -1.05f, 0.7f, 1.05f, 0.7f, 1.35f, 0.35f, 1.4f, -0.7f));
        sheet.Ink(Line.Straight(-1.3f, 0.35f, 1.3f, 0.35f), 0.04f);
        for (var i = 0; i < 9; i++)
            sheet.Dab(V(1.3f * (i % 2 * 2 - 1) + sheet.Hand.Within(0.25f), -0.1f), 90 + sheet.Hand.Within(35),
                sheet.Hand.Between(0.5f, 1), 0.07f, Pigment.Ink);

        void Face()
        {
            sheet.Mist(V(0, 0.8f), 1.5f, 0.9f, Jade.Thinned(0.6f));
            sheet.Ink(Line.Box(-0.64f, 0.95f, 0.64f, 3.75f), 0.03f, taper: 0);
            // The two curls mirror each other: -60 degrees becomes 180 + 60 = 240, and the turn
            // changes sign.
            sheet.Ink(Curl(V(-0.27f, 4.15f), 0.24f, -60, 1.3f), 0.045f);
            sheet.Ink(Curl(V(0.27f, 4.15f), 0.24f, 240, -1.3f), 0.045f);
            sheet.Write("启", V(0, 3), 1.05f, Cinnabar.Mixed(Lacquer, 0.3f));
            sheet.Write("程", V(0, 1.75f), 1.05f, Cinnabar.Mixed(Lacquer, 0.3f));
        }
    }
}
