/*
 * Draws the head in its own coordinates, which BeastRig has already moved, tilted and enlarged on
 * the sheet. Paint works from back to front: the jaw, the face over its hinge, the eye, and last
 * the whiskers. The stance decides how far the mouth opens and whether the eye is shut, while the
 * phase moves only the loose hair.
 */
using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;
using static Marisole.Studio.Painting.Figures.Inkwork;

namespace Marisole.Studio.Painting.Figures;

/// <summary>Paints the guardian beast's face, looking right, about the middle of its skull.</summary>
sealed class BeastHead(Sheet sheet, Stance stance, float phase)
{
    static readonly Line Brow = Line.Through(
        -0.15f, 0.7f, 0.25f, 0.84f, 0.62f, 0.74f, 0.84f, 0.52f, 0.88f, 0.38f, 1.06f, 0.38f, 1.26f, 0.3f, 1.3f, 0.1f);

    /// <summary>
    /// Begins where Brow ends, at (1.3, 0.1), so that the two join into one outline; move both
    /// points together.
    /// </summary>
    static readonly Line Lip = Line.Through(
        1.3f, 0.1f, 1.34f, -0.1f, 1.2f, -0.27f, 0.95f, -0.2f, 0.68f, -0.26f, 0.42f, -0.26f, 0.24f, -0.42f);

    public void Paint()
    {
        PaintJaw();
        PaintFace();
        PaintEye(V(0.6f, 0.34f));
        // Adding the length to the phase sets the two whiskers 0.3 apart, so that they do not sway
        // in step.
        foreach (var (degrees, length) in new[] { (188, 1.5f), (205, 1.2f) })
            sheet.Ink(Wisp(V(1, -0.04f), degrees, length, phase + length, 20), 0.035f, Tone(0.8f), 0.8f);
    }

    void PaintJaw()
    {
        // A shut jaw is not turned at all, a Jaw of 0.3 drops it by 11.4 degrees and a full roar
        // by 38.
        var gape = -38 * stance.Jaw;
        // The chin is worked out in head coordinates, because the inside of the mouth is washed
        // before the sheet is turned with the jaw.
        Vector2 hinge = V(0.15f, -0.3f), chin = hinge + V(0.98f, 0).Turned(gape);
        sheet.Wash(
            Line.Straight(hinge, V(0.5f, -0.1f), V(1.1f, -0.15f), Vector2.Lerp(V(0.65f, -0.3f), chin, 0.4f), chin),
            point => Soot.Mixed(Lacquer, point.X * 1.3f - 0.4f), Wetness.Soft(0.03f));
        // From here the hinge is the origin and the turn is already made, so the shapes inside are
        // those of a level jaw.
        sheet.At(hinge, gape, () =>
        {
            for (var x = 0.15f; x < 0.95f; x += 0.22f)
                sheet.Lock(Wisp(V(x, -0.28f), 228, 0.95f, phase + x * 0.4f), 0.28f, Soot, Lapis, Celadon);
            sheet.Sweep(Line.Through(0.2f, 0, 0.5f, 0.1f * stance.Jaw, 0.85f, 0.08f * stance.Jaw), 0.16f, Cinnabar);
            sheet.Talon(V(0.86f, -0.04f), 80, 0.1f + 0.22f * stance.Jaw, 30);
            var gum = Line.Through(0.1f, -0.05f, 0.5f, -0.06f, 1.02f, 0);
            // This chin is the jaw's lower outline and hides the point of the same name outside.
            // It starts where the gum ends.
            var chin = Line.Through(1.02f, 0, 0.98f, -0.27f, 0.5f, -0.34f, -0.1f, -0.38f, -0.4f, 0);
            sheet.Wash(gum.Then(chin), point => Tone(0.35f - point.Y * 0.8f - point.X * 0.4f));
            sheet.Sweep(gum.Reversed(), 0.07f);
            sheet.Sweep(chin, 0.1f);
        });
    }

    void PaintFace()
    {
        sheet.Talon(V(1.08f, -0.2f), -82, 0.2f + 0.2f * stance.Jaw, -30);
        sheet.Talon(V(0.78f, -0.2f), -85, 0.17f, -20);
        sheet.Talon(V(0.6f, -0.22f), -85, 0.15f, -20);
        // The third line runs from the end of Lip back to the start of Brow, which closes the
        // face.
        var face = Brow.Then(Lip).Then(Line.Through(0.24f, -0.42f, -0.15f, -0.45f, -0.4f, 0.1f, -0.15f, 0.7f));
        sheet.Wash(face, Tone(0.03f));
        sheet.Inside(face, () =>
        {
            sheet.Tint(Line.Through(0, 0.95f, -0.4f, 0.2f, -0.05f, -0.6f), 0.75f, Tone(0.62f));
            sheet.Tint(Brow, 0.3f, Tone(0.42f));
            sheet.Disc(V(0.58f, 0.36f), 0.25f, Tone(0.75f), 0.18f);
            sheet.Tint(Line.Through(0.95f, 0.2f, 0.6f, -0.02f, 0.2f, -0.15f), 0.16f, Tone(0.45f));
        });
        // The two brow strokes overlap from 0.55 to 0.62, so that their tapered ends leave no gap.
        sheet.Sweep(Brow.Part(0, 0.62f), 0.12f, belly: 0.7f);
        sheet.Sweep(Brow.Part(0.55f, 1), 0.08f);
        sheet.Sweep(Lip, 0.11f, belly: 0.5f);
        sheet.Disc(V(1.17f, 0.2f), 0.14f, Tone(0.55f), 0.06f);
        sheet.Sweep(Curl(V(1.14f, 0.18f), 0.17f, 30, 1.25f), 0.08f, belly: 0.75f);
        sheet.Sweep(Line.Through(1.02f, 0.3f, 0.88f, 0.12f, 0.66f, -0.02f, 0.56f, -0.2f), 0.07f);
        sheet.Sweep(Line.Through(0.94f, 0.38f, 0.84f, 0.24f, 0.72f, 0.16f), 0.05f);
        sheet.Sweep(Line.Through(0.42f, 0.05f, 0.2f, -0.1f, 0.1f, -0.42f), 0.06f);
        // Six hairs fan out down the back of the face, from 204 degrees at the lowest to 153 at
        // the highest.
        for (var y = -0.4f; y < 0.5f; y += 0.17f)
            sheet.Sweep(Wisp(V(-0.12f + y * y * 0.5f, y), 180 - y * 60, 0.55f, phase + y, 18), 0.13f, Tone(0.3f), 0.2f);
        var ear = Wisp(V(0.08f, 0.58f), 150, 0.7f, 0.6f, 20);
        sheet.Sweep(ear, 0.3f);
        sheet.Sweep(ear.Part(0, 0.8f), 0.17f, Tone(0.4f));
    }

    void PaintEye(Vector2 centre)
    {
        // The four brow hairs come before the sleep test, so a sleeping beast has them too.
        for (var x = 0.3f; x < 0.8f; x += 0.14f)
            sheet.Sweep(Wisp(V(x, 0.76f - x * 0.36f), 128, 0.5f, phase + x, 22), 0.1f, Cinnabar, 0.2f);
        if (stance.Asleep)
        {
            sheet.Disc(centre, 0.17f, Tone(0.12f), 0.08f);
            // The lid sags: its centre is raised by 0.13 and its radius is 0.23, so its lowest
            // point lies 0.1 below the eye's centre.
            sheet.Sweep(Line.Arc(centre + V(0, 0.13f), 0.23f, 200, 340), 0.09f);
            return;
        }

        // Each smaller disc covers the middle of the one before, so this order leaves a dark rim
        // and a pupil.
        sheet.Disc(centre, 0.18f);
        sheet.Disc(centre, 0.135f, Straw.Mixed(Gilt, 0.4f));
        sheet.Disc(centre + V(0.04f, 0.01f), 0.06f);
        sheet.Sweep(Line.Through(0.88f, 0.33f, 0.66f, 0.47f, 0.42f, 0.54f, 0.2f, 0.56f), 0.16f);
    }
}
