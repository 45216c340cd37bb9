/*
 * Paints one frame of the head in its own coordinates; the caller places, turns and enlarges it
 * through the sheet. Paint fixes the order from far to near: far whisker, mane, far antler and
 * jaw, then the skull, which covers their roots, then the near antler, eye and near whisker. The
 * parts share only the sheet and the phase given at construction. Ripples use twice the phase, a
 * whole number of turns, so the cycle closes without a jump.
 */
using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;
using static Marisole.Studio.Painting.Figures.Inkwork;

namespace Marisole.Studio.Painting.Figures;

/// <summary>Paints the dragon's head, facing right, with the end of the neck at the origin.</summary>
sealed class DragonHead(Sheet sheet, float phase)
{
    static readonly Pigment Bone = Pigment.Shell.Mixed(Straw, 0.45f);

    /// <summary>
    /// Brow ends at (2.28, 0.16), where Lip begins, and the line added in PaintSkull leads from
    /// Lip's end back to Brow's start. Move one of these points and its partner must follow, or the
    /// skull's outline gains a stray edge.
    /// </summary>
    static readonly Line Brow = Line.Through(
        -0.25f, 0.35f, 0.15f, 0.62f, 0.6f, 0.76f, 0.95f, 0.62f, 1.12f, 0.38f, 1.4f, 0.36f, 1.62f, 0.3f, 1.85f, 0.42f,
        2.08f, 0.56f, 2.3f, 0.42f, 2.28f, 0.16f);

    static readonly Line Lip = Line.Through(
        2.28f, 0.16f, 2.36f, 0, 2.15f, -0.12f, 1.8f, -0.04f, 1.4f, -0.14f, 0.95f, -0.08f, 0.6f, -0.14f, 0.42f, -0.3f);

    public void Paint()
    {
        PaintWhisker(V(2.1f, 0.3f), 25, 1, phase + 0.3f);
        PaintMane();
        PaintAntler(V(0.6f, 0.6f), -15, 0.4f);
        // The jaw is drawn about its hinge and swings between -13 and -25 degrees, opening as the
        // angle falls.
        sheet.At(V(0.4f, -0.25f), -19 - 6 * Wave(phase), PaintJaw);
        PaintSkull();
        PaintAntler(V(0.3f, 0.55f), 2, 0.05f);
        PaintEye(V(0.8f, 0.36f));
        PaintWhisker(V(2, 0.1f), -35, -1, phase);
    }

    void PaintMane()
    {
        for (var i = 0; i < 13; i++)
        {
            // Roots fan from 115 to 247 degrees, but the hairs are drawn 60 percent of the way
            // towards 165, so they leave at about 145 to 198 degrees and stream backward together.
            var degrees = 115 + i * 11;
            var length = sheet.Hand.Between(2, 2.9f) - i * 0.05f;
            var root = Line.Heading(degrees) * 0.35f;
            var hair = Wisp(root, float.Lerp(degrees, 165, 0.6f), length, phase * 2 + i * 0.09f);
            sheet.Lock(hair, 0.36f, Soot, i % 2 == 0 ? Lapis : Jade, i % 2 == 0 ? Straw : Frost);
        }
    }

    void PaintJaw()
    {
        // The inside of the mouth goes down first, so that the tongue, teeth and jawbone lie over
        // it. It reddens from the hinge forward.
        sheet.Wash(
            Line.Straight(-0.1f, -0.1f, 0.2f, 0.3f, 1.1f, 0.55f, 0.75f, 0.22f, 1.2f, -0.05f),
            point => Soot.Mixed(Lacquer, point.X * 1.2f), Wetness.Soft(0.04f));
        // Six tufts of beard, from about 0.78 long near the hinge to 1.1 near the chin.
        for (var x = 0.1f; x < 1.5f; x += 0.26f)
            sheet.Lock(Wisp(V(x, -0.18f), 232, 0.75f + x * 0.25f, phase * 2 + x * 0.4f), 0.2f, Soot, Lapis, Chalk);
        sheet.Sweep(Wisp(V(0.3f, 0.08f), 10, 1.65f, phase * 2, 26), 0.14f, Cinnabar);
        foreach (var (x, length) in new[] { (1.42f, 0.34f), (1.14f, 0.17f), (0.92f, 0.16f) })
            sheet.Talon(V(x, -0.03f), 80, length, 30);
        var gum = Line.Through(0, 0, 0.5f, -0.06f, 1, -0.02f, 1.4f, -0.04f, 1.62f, 0.05f);
        var chin = Line.Through(1.62f, 0.05f, 1.52f, -0.2f, 1, -0.22f, 0.45f, -0.34f, -0.1f, -0.42f, -0.5f, -0.15f);
        // Ink deepens downward: its share is 0 at y -0.1 and 0.64 at the chin's lowest point,
        // -0.42.
        sheet.Wash(gum.Then(chin), point => Bone.Mixed(Tone(0.55f), -point.Y * 2 - 0.2f));
        sheet.Sweep(gum, 0.06f);
        sheet.Sweep(chin, 0.1f);
    }

    void PaintSkull()
    {
        // The upper teeth start just inside the lip and are painted before the skull, whose wash
        // covers their roots.
        foreach (var (x, length) in new[] { (2.02f, 0.42f), (1.7f, 0.2f), (1.45f, 0.18f), (1.2f, 0.22f) })
            sheet.Talon(V(x, -0.06f), -80, length, -35);
        var skull = Brow.Then(Lip).Then(Line.Through(0.42f, -0.3f, 0.1f, -0.52f, -0.3f, -0.25f, -0.25f, 0.35f));
        sheet.Wash(skull, Bone);
        sheet.Inside(skull, () =>
        {
            sheet.Tint(Brow.Part(0, 0.8f), 0.6f, Gilt.Thinned(0.8f));
            sheet.Tint(Brow.Part(0, 0.8f), 0.24f, Tone(0.7f).Thinned(0.8f));
            sheet.Disc(V(-0.25f, 0), 0.45f, Tone(0.8f), 0.35f);
            sheet.Disc(V(0.76f, 0.34f), 0.32f, Tone(0.85f), 0.16f);
            sheet.Tint(Lip.Moved(0, 0.17f).Part(0.25f, 1), 0.1f, Tone(0.55f));
        });
        // The two brow strokes overlap between 0.45 and 0.55, so the line swells twice without a
        // gap.
        sheet.Sweep(Brow.Part(0, 0.55f), 0.11f, belly: 0.6f);
        sheet.Sweep(Brow.Part(0.45f, 1), 0.09f, belly: 0.65f);
        sheet.Sweep(Lip, 0.09f);
        sheet.Sweep(Curl(V(2.04f, 0.3f), 0.15f, -40, 1.1f), 0.07f, belly: 0.7f);
        sheet.Sweep(Line.Through(1.05f, 0.08f, 0.6f, 0.04f, 0.3f, -0.14f, 0.28f, -0.42f), 0.07f);
        for (var x = 1.2f; x < 1.8f; x += 0.17f)
            sheet.Sweep(Line.Through(x, 0.36f, x + 0.07f, 0.24f, x + 0.02f, 0.1f), 0.045f);
        // Five locks at the back of the skull fan about straight back, from roughly 201 degrees
        // for the lowest to 163 for the highest.
        for (var y = -0.42f; y < 0.3f; y += 0.16f)
            sheet.Sweep(Wisp(V(0.2f - y * y, y), 176 - y * 60, 1.05f, phase * 2 + y, 26), 0.1f, Bone, 0.12f);
    }

    void PaintEye(Vector2 centre)
    {
        sheet.Disc(centre, 0.2f);
        sheet.Disc(centre, 0.155f, Chalk);
        // The iris and pupil sit forward of centre, so the dragon looks ahead. The iris reaches
        // 0.145 from the centre, just inside the white's 0.155; a larger shift would spill over
        // the rim.
        sheet.Disc(centre + V(0.05f, 0), 0.095f, Gilt);
        sheet.Disc(centre + V(0.06f, 0), 0.06f);
        sheet.Sweep(Line.Through(1.1f, 0.34f, 0.85f, 0.52f, 0.55f, 0.58f, 0.25f, 0.72f), 0.15f);
        for (var x = 0.55f; x < 1.05f; x += 0.15f)
            sheet.Sweep(Wisp(V(x, 0.86f - x * 0.35f), 128, 0.55f, phase * 2 + x, 20), 0.08f, Cinnabar, 0.2f);
    }

    void PaintAntler(Vector2 root, float degrees, float shade) =>
        sheet.At(root, degrees, () =>
        {
            Tine(Line.Through(-0.3f, 0.32f, -0.2f, 0.62f, -0.26f, 0.92f), 0.13f);
            Tine(Line.Through(-1, 0.7f, -1.05f, 1.02f, -1.25f, 1.3f), 0.11f);
            // The main beam comes after its two branches, to cover the places where they join.
            Tine(Line.Through(0, 0, -0.4f, 0.4f, -1.1f, 0.72f, -1.65f, 0.92f, -2.05f, 1.3f), 0.2f);

            void Tine(Line line, float root)
            {
                // Tapers from 1.05 times the root width at the base to 0.05 at the tip, so the end
                // is never quite zero.
                float Width(float t) => root * (1.05f - t * t);
                sheet.Body(line, Width, (t, left) => Bone.Mixed(Tone(0.7f), shade + left * 0.25f + 0.3f * (1 - t)));
                sheet.Ink(Flank(line, Width, 1), 0.06f);
                sheet.Ink(Flank(line, Width, -1), 0.035f);
            }
        });

    /// <summary>It whips forward from the lip, and the wind turns it back by way of one side.</summary>
    void PaintWhisker(Vector2 root, float leaving, float side, float wave)
    {
        // The turn is complete 42 percent of the way along. Side 1 goes round over the top to 178
        // degrees and side -1 underneath to -178. The ripple is scaled by t, so the root holds
        // still while the tip swings by up to 48 degrees.
        var whisker = Steered(root, 5.4f, t =>
            float.Lerp(leaving, side * 178, Noise.Ramp(0.02f, 0.42f, t)) + 48 * t * Wave(t * 2 - wave * 2));
        sheet.Ink(whisker, 0.075f, taper: 0.9f);
        sheet.Ink(whisker.Moved(0, 0.025f), 0.025f, Straw, 0.8f);
    }
}
