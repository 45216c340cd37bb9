/*
 * Turns a sheet's phase into poses of three animals. Pictures pairs names with a frame count, a
 * box and a paint action; the action derives joints or a spine from sheet.Phase, then lays shapes
 * from back to front, so call order decides what covers what. The painters keep no state between
 * frames. Motion comes from waves and loops that make whole turns per unit of phase, or from a
 * half sine that is zero at both ends, so the last frame runs on into the first.
 */
using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>The rabbit, the crane and the dolphin, all facing right.</summary>
sealed class CreaturePainter : Painter
{
    static readonly Coat Fur = new(Chalk, Pigment.Hex(0xD2C6BC), 0.05f, 0.1f);
    static readonly Coat Down = new(Chalk, Frost, 0.04f, 0.07f);

    /// <summary>
    /// PaintStandingCrane serves both the still and the peck, because its stoop is zero at phase 0.
    /// The dolphin's two numbers are the beat of its tail and the arch of its back.
    /// </summary>
    protected override IEnumerable<Picture> Pictures() =>
        [
            Frames("rabbit", 10, 2.2f, Lifted(1.4f, PaintRabbit)),
            Frames("crane-stand", 1, 2.2f, Lifted(1.2f, PaintStandingCrane)),
            Frames("crane-peck", 10, 2.2f, Lifted(1.2f, PaintStandingCrane)),
            Frames("crane-fly", 12, 2.6f, Lifted(1.2f, PaintFlyingCrane)),
            Frames("dolphin-swim", 12, 3.8f, sheet => PaintDolphin(sheet, 1, 0.1f)),
            Frames("dolphin-leap", 6, 3.8f, sheet => PaintDolphin(sheet, 0.25f, 0.55f)),
        ];

    /// <summary>
    /// The reach must cover the figure's farthest part after any enlargement. The dolphin's spine
    /// starts at x -2.5 and its flukes run about 0.95 farther, to roughly -3.45, which fits inside
    /// 3.8.
    /// </summary>
    static Picture Frames(string name, int frames, float reach, Action<Sheet> paint) =>
        new($"creatures/{name}", -reach, -2, reach, 3.6f, paint) { Frames = frames, Trim = true };

    /// <summary>Enlarges a small creature, and stands it on top of the ground's ink line.</summary>
    static Action<Sheet> Lifted(float size, Action<Sheet> paint) =>
        sheet => sheet.At(V(0, 0.15f), 0, new(size), () => paint(sheet));

    /// <summary>
    /// Gathered at the start of the cycle, where it waits, and stretched at 0.4, where a hop holds it.
    /// </summary>
    static void PaintRabbit(Sheet sheet)
    {
        var t = sheet.Phase;
        // The five pairs fall at phases 0, 0.2, 0.4, 0.6 and 0.8, and the fifth leads back to the
        // first. The four tracks share this timing, so the third pairs together make the stretched
        // pose, with the hind foot at x -1.08 and the forefoot at 0.92. Retime one track and the
        // limbs drift apart.
        var hip = Cycle(t, -0.22f, 0.36f, -0.3f, 0.52f, -0.38f, 0.72f, -0.3f, 0.8f, -0.2f, 0.58f);
        var chest = Cycle(t, 0.22f, 0.42f, 0.3f, 0.74f, 0.38f, 0.84f, 0.36f, 0.58f, 0.28f, 0.42f);
        var hind = Cycle(t, 0.08f, 0.04f, -0.55f, 0.04f, -1.08f, 0.42f, -0.85f, 0.62f, -0.1f, 0.2f);
        var fore = Cycle(t, 0.42f, 0.04f, 0.6f, 0.48f, 0.92f, 0.66f, 0.72f, 0.08f, 0.25f, 0.04f);
        // Swings the ears from 122 degrees, nearly upright, to 158 at mid-cycle, laid back, and
        // returns to 122 by the end.
        var ears = 122 + 36 * float.SinPi(t);
        var head = chest + V(0.27f, 0.27f);
        // The trunk and tail are placed along this axis and its left normal, so they stretch and
        // tilt with the hip and chest.
        var along = (chest - hip).Unit();

        sheet.Form(Fur, Line.Oval(hip - along * 0.4f + V(0, 0.1f), 0.13f, 0.13f));
        PaintEar(sheet, head, ears - 20);
        sheet.Form(Fur, Line.Loop(
            hip - along * 0.36f, hip + along.TurnedLeft() * 0.35f, chest + along.TurnedLeft() * 0.25f,
            chest + along * 0.25f, chest - along.TurnedLeft() * 0.24f, hip - along.TurnedLeft() * 0.3f));
        // Joint bends the leg backward while the foot is near and straightens it once the reach
        // passes two bones. At phase 0 the foreleg spans about 0.43 of its 0.44 and bends
        // slightly; at 0.4 it spans 0.57, so the joint is simply the midpoint.
        sheet.Limb(
            Fur, Line.Smooth(chest - V(0, 0.08f), Joint(chest, fore, 0.22f, -1), fore), 0.2f, 0.12f, 0.1f, 0.04f);
        sheet.Limb(Fur, Line.Smooth(hip, Joint(hip, hind, 0.36f, -1), hind), 0.42f, 0.2f, 0.13f, 0.06f);
        PaintEar(sheet, head, ears);
        sheet.At(head, -12, () =>
        {
            sheet.Form(
                Fur, Line.Through(-0.18f, 0.1f, 0, 0.19f, 0.2f, 0.1f, 0.31f, -0.05f, 0.15f, -0.17f, -0.12f, -0.15f));
            sheet.Disc(V(0.1f, 0.03f), 0.052f, Cinnabar);
            sheet.Disc(V(0.3f, -0.04f), 0.03f, Blush);
        });
    }

    static void PaintEar(Sheet sheet, Vector2 head, float degrees)
    {
        var ear = Steered(head + V(-0.05f, 0.1f), 0.7f, t => degrees - 10 + 25 * t);
        var half = Profile(0.04f, 0.09f, 0.11f, 0.09f, 0);
        // The outline goes out along one side and back along the other, hence the reversal. The
        // half-width ends at 0, which closes the tip to a point.
        sheet.Form(Fur with { Contour = 0.04f, Depth = 0.04f }, ear.Beside(half), ear.Beside(t => -half(t)).Reversed());
        sheet.Ink(ear.Part(0.2f, 0.85f), 0.08f, Blush, 0.8f);
    }

    static void PaintStandingCrane(Sheet sheet)
    {
        // The half sine passes 0.85 at about phase 0.32 and drops below it at 0.68, so the crane
        // stays fully down for the middle third of the cycle.
        var stoop = Noise.Ramp(0, 0.85f, float.SinPi(sheet.Phase));
        sheet.Ink(Line.Straight(0, 0.75f, -0.08f, 0.38f, 0, 0, 0.14f, 0), 0.04f, taper: 0.1f);
        sheet.Ink(Line.Straight(0.05f, 0.75f, 0.1f, 0.4f, 0.2f, 0, 0.34f, 0), 0.04f, taper: 0.1f);
        Vector2 centre = V(0, 0.88f);
        var tilt = 18 - 34 * stoop;
        // The neck is drawn outside the tilted block below, so its base is turned by the same tilt
        // here; otherwise it would slide off the body as the crane stoops.
        var breast = centre + V(0.3f, 0.02f).Turned(tilt);
        // At full stoop the head lies near (0.67, 0.37). With the bill 0.4 long and turned to -70
        // degrees, its tip comes down to about y 0, level with the feet, so these numbers and the
        // head's angle must change together.
        var head = breast + Line.Heading(80 - 130 * stoop) * (0.68f - 0.1f * stoop);
        // Pushing the neck to one side low down and to the other higher up gives it an S-curve, in
        // proportion to its length.
        var aside = (head - breast).TurnedLeft() * 0.16f;
        var neck = Line.Through(
            breast, Vector2.Lerp(breast, head, 0.3f) - aside, Vector2.Lerp(breast, head, 0.75f) + aside * 0.6f, head);
        PaintCraneHead(sheet, neck, -8 - 62 * stoop);
        sheet.At(centre, tilt, () =>
        {
            // Successive tail strokes start lower, run shorter and point 10 degrees further round,
            // and they droop another 40 degrees along their length.
            for (var i = 0; i < 4; i++)
                sheet.Ink(Steered(V(-0.25f, 0.08f - i * 0.04f), 0.5f - i * 0.04f, t => 175 + i * 10 + 40 * t), 0.13f,
                    taper: 0.7f);
            sheet.Form(
                Down, Line.Loop(0.42f, 0.02f, 0.15f, 0.2f, -0.2f, 0.17f, -0.48f, -0.02f, -0.15f, -0.17f, 0.2f, -0.17f));
            sheet.Ink(Line.Through(0.2f, 0.06f, 0, -0.07f, -0.36f, -0.03f), 0.03f);
        });
    }

    static void PaintFlyingCrane(Sheet sheet)
    {
        // The body sinks as the wings rise: it is lowest at phase 0.05, close to the wrist's
        // highest point at 0.03.
        var centre = V(0, 0.88f - 0.07f * Wave(sheet.Phase + 0.2f));
        sheet.At(centre, 12, () =>
        {
            // The far wing is smaller, slightly ahead in phase and painted before the body; the
            // near wing comes last and overlaps it.
            PaintWing(sheet, V(0.16f, 0.06f), 0.85f, sheet.Phase + 0.03f);
            sheet.Ink(Line.Straight(-0.3f, -0.05f, -1.25f, -0.12f), 0.04f, taper: 0.2f);
            sheet.Ink(Line.Straight(-0.3f, -0.08f, -1.18f, -0.22f), 0.04f, taper: 0.2f);
            PaintCraneHead(sheet, Line.Through(0.3f, 0, 0.65f, -0.02f, 1, 0.06f), -8);
            sheet.Form(Down, Line.Loop(0.48f, 0, 0.1f, 0.14f, -0.3f, 0.09f, -0.62f, 0, -0.25f, -0.13f, 0.15f, -0.15f));
            PaintWing(sheet, V(0, 0.04f), 1, sheet.Phase);
        });
    }

    /// <summary>
    /// A wing as a painter gives it: white coverts in fine line along the bone, and the flight feathers as long
    /// tapering strokes of ink behind them, which fan out and part at the tip into separate fingers. Air sweeps the
    /// feathers back, most of all at the bottom of the stroke, so that even a lowered wing reads as a wing.
    /// </summary>
    static void PaintWing(Sheet sheet, Vector2 root, float size, float phase)
    {
        // The wrist runs a tenth of a cycle ahead of the tip, so the hand trails the arm and the
        // wing flexes instead of swinging stiffly.
        Vector2 wrist = root + V(0.3f, 0.62f * Wave(phase + 0.22f) + 0.08f) * size;
        // Stays 0 while the tip's wave is positive and reaches 1 at phase 0.63, the bottom of the
        // stroke. It draws the tip further back and strengthens the sweep.
        var lowered = Math.Max(0, -Wave(phase + 0.12f));
        Vector2 tip = wrist + V(-0.42f - 0.32f * lowered, 0.8f * Wave(phase + 0.12f) + 0.05f) * size;
        var bone = Line.Smooth(root + V(0.2f, 0), wrist, tip);
        var backward = V(-1, 0);
        var sweep = 0.3f + 0.35f * lowered;
        // Pressure is 0.6 at the root, swells to about 0.86 a sixth of the way along, and then
        // thins to nothing at the tip.
        var quill = new Brush(0.15f * size, Soot)
        {
            Pressure = t => MathF.Pow(1 - t, 0.8f) * (0.6f + 0.4f * float.SinPi(Math.Min(t * 3, 1))),
            Dryness = 0.5f,
            Wobble = 0.6f,
            Bleed = 0.35f,
        };

        // The secondaries overlap into one dark band along the arm; the primaries fan out from the hand and part.
        var edge = new List<Vector2>();
        for (var i = 0; i < 7; i++)
            Feather(0.08f + 0.5f * i / 7, 0.14f + 0.018f * i, 0.46f, 1, 0.4f, 0.5f);
        // The last primary has share 1 and spread 1, so it leaves the very tip in line with the
        // bone.
        for (var i = 0; i < 5; i++)
            Feather(0.62f + 0.095f * i, 0.45f + 0.1375f * i, 0.62f + 0.075f * i, 0.55f, 1, 0.3f);
        // The feathers must be painted first, since they fill the edge list and the coverts hide
        // their roots. The edge is reversed to run from tip to root, and skipping three points
        // leaves the outermost primaries free of the coverts.
        sheet.Form(Down, bone.Part(0, 0.9f), Line.Smooth([.. Enumerable.Reverse(edge).Skip(3)]).Then(
            Line.Straight(root + V(-0.05f, -0.02f) * size)));

        // Spread runs from pointing straight back to pointing along the bone; the coverts hide the given share.
        void Feather(float share, float spread, float length, float width, float swept, float covered)
        {
            var heading = Vector2.Normalize(Vector2.Lerp(backward, bone.Direction(share), spread));
            // Added below with the square of t, the bend lets a feather leave the bone along its
            // heading and curve back only further out.
            var bend = (Vector2.Normalize(heading + backward * sweep) - heading) * swept;
            var start = bone.At(share);
            sheet.Stroke(Line.Of(t => start + (heading * t + bend * t * t) * length * size, 12),
                quill with { Width = quill.Width * width });
            edge.Add(start + heading * length * size * covered);
        }
    }

    static void PaintCraneHead(Sheet sheet, Line neck, float degrees)
    {
        // The neck must end where the head goes, because its end becomes the head's origin. The
        // head then covers the bill's base, and the red patch goes on top.
        sheet.Fill(neck.Widened(Profile(0.17f, 0.1f, 0.08f, 0.09f)));
        sheet.At(neck.End, degrees, () =>
        {
            sheet.Fill(Line.Straight(0.05f, 0.035f, 0.4f, -0.01f, 0.05f, -0.04f), Tawny);
            sheet.Form(Down with { Contour = 0.028f }, Line.Oval(default, 0.11f, 0.075f));
            sheet.Fill(Line.Oval(V(0.02f, 0.065f), 0.075f, 0.045f), Cinnabar);
        });
    }

    static void PaintDolphin(Sheet sheet, float beat, float arch)
    {
        // Runs from the tail at x -2.5 to the head at 2.5. The beat fades in behind x 0.8, so the
        // head holds steady, and its crests travel towards the tail as the phase grows. The arch
        // lowers both ends: at 0.55 they drop by about 0.69.
        var spine = Line.Of(t =>
        {
            var x = float.Lerp(-2.5f, 2.5f, t);
            return V(x, -arch * x * x / 5 + beat * 0.42f * Noise.Ramp(0.8f, -3, x) * Wave(sheet.Phase + x / 7));
        });
        Func<float, float> above = Profile(0.1f, 0.24f, 0.45f, 0.64f, 0.72f, 0.7f, 0.6f, 0.3f);
        Func<float, float> below = Profile(0.1f, 0.2f, 0.38f, 0.58f, 0.68f, 0.66f, 0.5f, 0.28f);
        Vector2 Nose(float x, float y) => spine.End + V(x, y).Turned(spine.Direction(1).Heading());

        // The flukes follow the spine's end but lag its beat by a fifth of a cycle. They and the
        // back fin are painted before the body, which hides their roots.
        sheet.At(spine.Start, spine.Direction(0).Heading() + 14 * beat * Wave(sheet.Phase - 0.2f), () =>
        {
            PaintFin(sheet, Line.Through(0.05f, 0, -0.35f, 0.35f, -0.95f, 0.62f), 0.34f);
            PaintFin(sheet, Line.Through(0.05f, 0, -0.35f, -0.33f, -0.9f, -0.58f), 0.34f);
        });
        sheet.At(spine.At(0.36f), spine.Direction(0.36f).Heading(), () =>
            PaintFin(sheet, Line.Through(0.3f, 0.35f, -0.05f, 0.88f, -0.7f, 1.15f), 0.62f));

        // The back and the belly both run from tail to beak and meet at Nose(0.62, -0.06), so
        // appending the reversed belly closes the outline.
        var back = spine.Beside(above).Part(0, 0.95f).Then(
            Line.Through(Nose(-0.1f, 0.33f), Nose(0.06f, 0.05f), Nose(0.62f, -0.06f))).Rounded(2);
        var belly = spine.Beside(t => -below(t)).Then(
            Line.Through(Nose(0.3f, -0.25f), Nose(0.6f, -0.19f), Nose(0.62f, -0.06f)));
        var outline = back.Then(belly.Reversed());
        var damp = sheet.Hand.Noise();
        sheet.Fill(outline, Inkwork.Tone(0.25f));
        // Extends the shading axis past the beak's tip, so that the hide's colour reaches it.
        var tailToBeak = spine.Then(Line.Straight(Nose(0.1f, -0.03f), Nose(0.7f, -0.15f)));
        // The strip is 1.5 wide because the body is at most about 1.4 across; the clip trims the
        // excess.
        sheet.Inside(outline, () => sheet.Body(tailToBeak, _ => 1.5f, Hide));
        sheet.Sweep(back.Reversed(), 0.13f);
        sheet.Sweep(belly.Part(0.4f, 1).Reversed(), 0.075f);
        sheet.Sweep(belly.Part(0, 0.5f), 0.09f);
        sheet.Sweep(Line.Through(Nose(0.58f, -0.12f), Nose(0, -0.13f), Nose(-0.35f, -0.04f)), 0.05f);
        sheet.Disc(Nose(-0.52f, 0.04f), 0.1f, Chalk);
        sheet.Disc(Nose(-0.5f, 0.04f), 0.07f);
        sheet.At(spine.At(0.72f) - V(0, 0.3f), 10 * Wave(sheet.Phase), () =>
            PaintFin(sheet, Line.Through(0.05f, -0.1f, -0.3f, -0.52f, -0.95f, -0.75f), 0.34f));

        Pigment Hide(float along, float up)
        {
            // The spine runs rightward, so up is 1 at the back and -1 at the belly. Towards the
            // tail as much as 0.7 is added, which carries the dark tone right round the tail stock
            // while the belly further forward stays pale.
            var darkward = up + 0.14f * Wave(along * 1.3f + 0.4f) + 0.7f * Noise.Ramp(0.35f, 0, along);
            return Inkwork.Tone(0.85f * Noise.Ramp(-0.45f, 0.95f, darkward) + 0.3f * damp.Signed(along * 4, up * 5))
                .Mixed(Lapis, 0.35f * Noise.Ramp(-0.3f, 0.4f, up));
        }
    }

    /// <summary>One press of a loaded brush, with no outline.</summary>
    static void PaintFin(Sheet sheet, Line line, float width) =>
        sheet.Stroke(
            line, new Brush(width, Lapis.Mixed(Soot, 0.3f)) { Pressure = t => 1 - t * t, Dryness = 0.3f, Tail = Soot });
}
