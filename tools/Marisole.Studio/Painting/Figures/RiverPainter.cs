/*
 * Paints the river scenery: a sailing boat with its boatman, a landing on posts, and a swaying
 * pennant. Pictures lists them with their bounds and the method that paints each, and those
 * methods draw on the sheet they are given, from back to front. Only the pennant has several
 * frames, and it reads the sheet's phase to move between them. Bounds and drawing share one set of
 * coordinates, so moving a shape outward may call for wider bounds.
 */
using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>The boat and the ferry landing, each with the waterline at y = 0.</summary>
sealed class RiverPainter : Painter
{
    static readonly Coat Hull = new(Pigment.Hex(0xA08A62), Indigo.Mixed(Umber, 0.4f), 0.1f, 0.45f);
    static readonly Coat Matting = new(Pigment.Hex(0xD8C9A0), Umber.Mixed(Frost, 0.3f), 0.05f, 0.2f);

    protected override IEnumerable<Picture> Pictures() =>
        [
            new("props/boat", -7, -1.6f, 6, 9.5f, PaintBoat) { Trim = true, ColourStep = 3 },
            new("props/landing", -5, -2.6f, 5, 9,
                sheet => sheet.At(V(0, 0.9f), 0, () => PaintLanding(sheet))) { Trim = true, ColourStep = 3 },
            new("props/pennant", -4, -3, 0.4f, 0.6f, PaintPennant) { Trim = true, Frames = 12 },
        ];

    /// <summary>
    /// Sail, boatman and cabin come before the hull, whose side hides the mast's foot, the man's
    /// feet and the cabin's flat base. The oar comes last because it hangs outside the hull.
    /// </summary>
    static void PaintBoat(Sheet sheet)
    {
        PaintSail(sheet);
        PaintBoatman(sheet);
        sheet.Form(Matting, Weave,
            Line.Through(-2.5f, 0.5f, -2.45f, 1.7f, -1.8f, 2.25f, -0.1f, 2.2f, 0.5f, 1.6f, 0.55f, 0.5f));
        sheet.Form(new(Indigo, Indigo), Line.Through(-0.5f, 0.5f, -0.42f, 1.5f, 0, 1.95f, 0.36f, 1.5f, 0.4f, 0.5f));
        sheet.Glow(V(0, 1.1f), 0.6f, Gilt);

        var gunwale = Line.Through(-5, 1.55f, -3.2f, 0.85f, 0, 0.6f, 3.2f, 0.85f, 5.1f, 1.6f);
        // Runs back from bow to stern and shares both end points with the gunwale, so the two
        // close the hull.
        var keel = Line.Through(5.1f, 1.6f, 4.3f, 0.4f, 2.6f, -0.55f, -2.6f, -0.55f, -4.3f, 0.25f, -5, 1.55f);
        sheet.Form(Hull, Planks, gunwale, keel);
        sheet.Ink(Line.Straight(-3.2f, 2.5f, -6.6f, -0.9f), 0.12f, Umber, 0.1f);

        void Weave()
        {
            // Begins well left of the mat because each strand leans 1.4 to the right; starting at
            // the mat's edge would leave its upper left corner bare.
            for (var x = -4f; x < 1; x += 0.28f)
                sheet.Ink(Line.Straight(x, 0.5f, x + 1.4f, 2.4f), 0.03f, Tawny, 0);
            foreach (var x in (float[])[-1.8f, -1])
                sheet.Ink(Line.Through(x - 0.3f, 0.5f, x - 0.25f, 1.6f, x + 0.1f, 2.3f), 0.07f, Umber, 0.1f);
        }

        // Uses gunwale and keel, so it can be passed to Form only after both are assigned.
        void Planks()
        {
            sheet.Stroke(keel.Moved(0, 0.3f), new Brush(0.9f, Soot.Thinned(0.65f)) { Dryness = 0.95f, Taper = 0.3f });
            sheet.Sweep(gunwale.Moved(0, -0.08f), 0.22f);
            foreach (var drop in (float[])[0.33f, 0.68f])
                sheet.Ink(gunwale.Moved(0, -drop), 0.04f, taper: 0.1f);
            sheet.Form(Vapour with { Depth = 0.03f }, Line.Oval(V(3.75f, 0.5f), 0.22f, 0.15f));
            sheet.Disc(V(3.8f, 0.5f), 0.08f);
        }
    }

    static void PaintSail(Sheet sheet)
    {
        sheet.Limb(Hull with { Contour = 0.05f }, Line.Straight(2.1f, 0.5f, 2.1f, 8.7f), 0.2f, 0.11f);
        sheet.Sweep(Wisp(V(2.1f, 8.6f), 180, 2, 0.1f), 0.22f, Cinnabar);
        // Luff and leech both run upward, so one share from 0 to 1 marks matching heights on the
        // two edges.
        var luff = Line.Through(2.9f, 2.5f, 3.1f, 4.6f, 2.75f, 6.9f);
        var leech = Line.Through(-0.9f, 2.9f, -1.1f, 5.6f, 0.4f, 8.5f);
        var weft = sheet.Clouds(0.15f, 1.6f);
        var shadow = new Brush(0.9f, Umber.Thinned(0.35f)) { Dryness = 0.9f, Taper = 0.3f, Bleed = 0.8f };
        Line Batten(float share) =>
            Line.Through(luff.At(share), (luff.At(share) + leech.At(share)) / 2 + V(0, 0.14f), leech.At(share));
        // The loop draws only the head of each panel, so the lowest batten needs its own stroke.
        sheet.Sweep(Batten(0), 0.2f);
        sheet.Sweep(luff, 0.12f);
        for (var panel = 0; panel < 5; panel++)
        {
            // Five panels of a fifth each: panel 2 spans 0.4 to 0.6, and its head is the foot of
            // panel 3.
            float low = panel / 5f, high = low + 0.2f;
            // Runs downward, with its middle pulled 0.18 towards the mast, so the free edge is
            // scalloped between battens.
            var hollow = Line.Through(leech.At(high), leech.At(low + 0.1f) + V(0.18f, 0), leech.At(low));
            Line head = Batten(high), foot = Batten(low);
            // The order makes a ring: up the luff, out along the head, down the hollow edge and
            // back along the foot. An unreversed foot would cross the cloth.
            var cloth = luff.Part(low, high).Then(head).Then(hollow).Then(foot.Reversed());
            sheet.Wash(cloth, point => Pigment.Silk.Mixed(Tawny, 0.15f + point.X * 0.12f + weft(point) * 0.35f));
            sheet.Inside(cloth, () => sheet.Stroke(head, shadow));
            sheet.Sweep(head, 0.1f);
            sheet.Sweep(hollow, 0.04f);
            // These lines gather at one point, (-2.2, 2), from the foot of each panel.
            sheet.Ink(Line.Straight(leech.At(low), V(-2.2f, 2)), 0.02f, Umber.Thinned(0.6f), 0);
        }
    }

    /// <summary>He leans on the oar in a cape of straw.</summary>
    static void PaintBoatman(Sheet sheet) =>
        sheet.At(V(-3.85f, 0.95f), -14, () =>
        {
            sheet.Ink(Line.Through(-0.1f, 0.8f, -0.2f, 0.4f, -0.4f, 0), 0.2f, Indigo, 0.25f);
            sheet.Ink(Line.Through(0.1f, 0.8f, 0.36f, 0.45f, 0.3f, -0.1f), 0.2f, Indigo, 0.25f);
            sheet.Sweep(Line.Through(0.05f, 1.5f, 0.35f, 1.3f, 0.42f, 1.62f), 0.2f, Lapis);
            sheet.Disc(V(0.1f, 1.76f), 0.16f, Blush);
            sheet.Fill(Line.Straight(0.1f, 1.68f, 0.28f, 0.7f, -0.55f, 0.7f, -0.2f, 1.55f), Pigment.Ochre);
            for (var i = 0; i < 22; i++)
            {
                // Rows step down from 1.68 to about 1.01 while their spread widens from 0.12 to
                // 0.31, which gives the cape its flare.
                var root = V(sheet.Hand.Within(0.12f + i * 0.009f) - i * 0.005f, 1.68f - i * 0.032f);
                // The heading follows the root's place: 255 at the middle, 276 at x = 0.3, so the
                // straw fans outward.
                sheet.Dab(root, 255 + root.X * 70, 0.5f, 0.06f, i % 3 == 0 ? Soot : Umber.Thinned(0.8f));
            }

            sheet.Form(
                Matting with { Depth = 0.08f },
                Line.Through(-0.6f, 1.82f, -0.2f, 2, 0.08f, 2.22f),
                Line.Through(0.08f, 2.22f, 0.35f, 2, 0.75f, 1.85f),
                Line.Through(0.75f, 1.85f, 0.08f, 1.8f, -0.6f, 1.82f));
        });

    static void PaintLanding(Sheet sheet)
    {
        sheet.Limb(Timber, Line.Straight(3.2f, 0, 3.2f, 7.6f), 0.24f, 0.14f);
        sheet.Ink(Line.Straight(1.5f, 7.1f, 3.6f, 7.1f), 0.12f, Umber, 0.1f);
        Vector2[] heads = [V(-4, 1.7f), V(-1.4f, 1.6f), V(1.2f, 1.6f), V(4, 1.7f)];
        // Pairs each post with the next, so four posts give three spans, each with a brace and a
        // rope that sags 0.4 below its ends.
        foreach (var (head, next) in heads.Zip(heads.Skip(1)))
        {
            sheet.Ink(Line.Straight(head.X, 0.3f, next.X, -1.6f), 0.12f, Umber, 0.1f);
            sheet.Ink(Line.Through(head - V(0, 0.25f), (head + next) / 2 - V(0, 0.65f), next - V(0, 0.25f)), 0.06f,
                Umber, 0.1f);
        }

        foreach (var head in heads)
            sheet.Form(Timber, Line.Straight(
                head.X - 0.17f, -3.4f, head.X - 0.15f, head.Y, head.X + 0.15f, head.Y, head.X + 0.17f, -3.4f));
        // Drawn after braces and posts, so the deck passes in front of them and hides the braces'
        // upper ends.
        sheet.Form(Timber with { Contour = 0.1f }, Line.Box(-4.6f, 0.2f, 4.6f, 0.6f));
        for (var x = -4.2f; x < 4.5f; x += 0.45f)
            sheet.Ink(Line.Straight(x, 0.2f, x, 0.6f), 0.04f, Umber, 0.1f);
        // Must stay last to act on everything above it: the posts fade from full strength at -0.5
        // to nothing at their feet.
        sheet.Fade(point => Noise.Ramp(-3.4f, -0.5f, point.Y));
    }

    /// <summary>The ferry's sign, hung by its top right corner.</summary>
    static void PaintPennant(Sheet sheet)
    {
        // Shifts a point sideways in proportion to its depth, so the top edge at y = 0 never moves
        // and the hem swings most. Edges, writing and tassels all pass through here; a point that
        // skipped it would slide across the cloth.
        Vector2 Cloth(float x, float y) => V(x + y * (0.12f + 0.06f * Wave(sheet.Phase + y * 0.3f)), y);
        sheet.Form(
            new(Chalk, Pigment.Ochre, 0.05f),
            () => sheet.Write("渡", Cloth(-0.72f, -1.1f), 1.1f, Pigment.Ink),
            Line.Of(t => Cloth(0, -2.2f * t)),
            Line.Straight(Cloth(0, -2.2f), Cloth(-1.45f, -2.2f)),
            Line.Of(t => Cloth(-1.45f, -2.2f * (1 - t))));
        foreach (var x in (float[])[-0.25f, -0.72f, -1.2f])
            sheet.Tuft(Flame, Wisp(Cloth(x, -2.15f), 255, 0.7f, sheet.Phase + x, 20), 0.45f);
    }
}
