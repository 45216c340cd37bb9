/*
 * Holds the beast's pose and paints the whole figure from it. A Stance fixes hip, shoulder, head
 * and paws; BeastRig finds the knees, hocks and elbows between them and lays limbs, trunk and hair
 * along smooth lines. Wind and phase together shape the hair through Blown, and Hide supplies the
 * streaked ink for trunk and legs. Later strokes cover earlier ones, so the order of calls in
 * Paint is the order of depth.
 */
using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;
using static Marisole.Studio.Painting.Figures.Inkwork;

namespace Marisole.Studio.Painting.Figures;

/// <summary>One attitude of the guardian beast, facing right with the ground at y = 0.</summary>
/// <param name="Paws">Far hind, far fore, near hind, near fore.</param>
/// <param name="Jaw">From 0, shut, to 1, roaring.</param>
/// <param name="Tail">The direction of the tail, in degrees.</param>
sealed record Stance(Vector2 Hip, Vector2 Shoulder, Vector2 Head, float Tilt, float Jaw, float Tail, Vector2[] Paws)
{
    public bool Asleep { get; init; }

    /// <summary>From 0, where its hair hangs, to 1, where all of it streams behind.</summary>
    public float Wind { get; init; } = 1;

    /// <summary>
    /// Paws are blended by index, so both stances must list them in the same order. Asleep is not
    /// carried over and falls back to false, so a blend has its eyes open even at t = 0. A Tilt of
    /// -12 blended halfway to 20 gives 4.
    /// </summary>
    public Stance Toward(Stance other, float t) =>
        new(
            Vector2.Lerp(Hip, other.Hip, t),
            Vector2.Lerp(Shoulder, other.Shoulder, t),
            Vector2.Lerp(Head, other.Head, t),
            float.Lerp(Tilt, other.Tilt, t),
            float.Lerp(Jaw, other.Jaw, t),
            float.Lerp(Tail, other.Tail, t),
            [.. Paws.Zip(other.Paws, (a, b) => Vector2.Lerp(a, b, t))])
        {
            Wind = float.Lerp(Wind, other.Wind, t),
        };
}

/// <summary>Paints the guardian beast: a stone lion come alive, with a mane of ink and fire at its shoulders.</summary>
sealed class BeastRig(Sheet sheet, Stance stance, float phase)
{
    /// <summary>How much deeper the ink is on the legs of the far side.</summary>
    const float FarShade = 0.42f;

    /// <summary>From the throat to the crown.</summary>
    static readonly Func<float, float> ManeLength = Profile(0.45f, 0.55f, 0.8f, 1.35f, 1.2f);

    /// <summary>
    /// Hide reads this by place on the body and never by phase, so the streaks stay on the hide
    /// while the beast moves.
    /// </summary>
    static readonly Noise Bristles = new(3);

    public void Paint()
    {
        PaintTail();
        PaintHindLeg(stance.Paws[0], FarShade);
        PaintForeLeg(stance.Paws[1], FarShade);
        // Painted between the two pairs of legs, so that it hides the tops of the far ones.
        PaintTrunk();
        PaintHindLeg(stance.Paws[2], 0);
        PaintForeLeg(stance.Paws[3], 0);
        // Mane and head share one origin and tilt and so turn together; the shoulder fire goes
        // between them, over the mane but under the face.
        sheet.At(stance.Head, stance.Tilt, PaintMane);
        sheet.Blaze(stance.Shoulder + V(-0.3f, -0.1f), 158, 1.2f + 1.9f * stance.Wind, phase);
        sheet.At(stance.Head, stance.Tilt, new(1.08f), new BeastHead(sheet, stance, phase).Paint);
    }

    /// <summary>Ink laid with the side of the brush: dark at one edge, streaked, and paling to the other.</summary>
    static Pigment Hide(float along, float darkward, float shade) =>
        Tone(shade + 0.06f + 0.7f * Noise.Ramp(-0.55f, 1.15f, darkward) + 0.2f * Noise.Ramp(-0.6f, -1, darkward)
            + 0.2f * Bristles.Signed(along * 3, darkward * 4.5f) + 0.16f * Bristles.Signed(along * 7 + 9, darkward));

    void PaintTail()
    {
        var stem = Wisp(stance.Hip + V(-0.5f, 0.35f), stance.Tail, 1.1f, phase, 20);
        sheet.Ink(stem, 0.3f, Tone(0.85f), 0.1f);
        for (var i = 0; i < 8; i++)
        {
            // The hairs go to alternate sides and close in towards the tip: 62 degrees to one side
            // at i = 0, 54 to the other at 1, and only 6 at 7.
            var degrees = stance.Tail + (i % 2 * 2 - 1) * (62 - i * 8);
            // Blown bends each hair from this heading towards 225 degrees in still air, down and
            // back, or towards 176 at full Wind. The growing lag makes each hair sway a little
            // after the one before.
            var hair = Blown(stem.At(0.45f + i * 0.07f), degrees, 1.6f + i * 0.2f, i * 0.06f);
            sheet.Lock(hair, 0.46f, Soot, i % 3 == 0 ? Jade : Lapis, Gilt);
        }

        PaintCurl(stem.At(0.8f), 0.3f, 40);
    }

    /// <summary>Hair that leaves its root in one direction, and is then taken by the wind or by its weight.</summary>
    Line Blown(Vector2 root, float degrees, float length, float lag) =>
        Steered(root, length * (0.72f + 0.28f * stance.Wind), t =>
            float.Lerp(degrees, float.Lerp(225, 176, stance.Wind), Noise.Ramp(-0.3f, 0.7f, t) * 0.9f)
            + (14 + 30 * t) * Wave(t * 1.3f - lag - phase));

    void PaintTrunk()
    {
        var along = (stance.Shoulder - stance.Hip).Unit();
        var waist = Vector2.Lerp(stance.Hip, stance.Shoulder, 0.35f) + V(0, 0.16f);
        // The spine runs on past hip and shoulder, so that the trunk has a rump and a chest beyond
        // the joints where the legs begin.
        var spine = Line.Smooth(stance.Hip - along * 0.8f, waist, stance.Shoulder + along * 1.05f);
        var width = Profile(0.7f, 1.6f, 1.5f, 1.4f, 1.85f, 2.25f, 2.1f, 1);
        sheet.Body(spine, width, (t, up) => Hide(t, up, 0));
        Line back = Flank(spine, width, 1), belly = Flank(spine, width, -1);
        for (var share = 0.42f; share < 0.62f; share += 0.06f)
            sheet.Sweep(Steered(spine.At(share) + V(0, 0.35f), 0.95f, t => 235 + 50 * t), 0.1f, Tone(0.55f));
        for (var share = 0.42f; share < 0.75f; share += 0.05f)
            sheet.Sweep(Blown(belly.At(share), 215, 0.7f, share), 0.12f, Tone(0.75f));
        // The back is two strokes, one from each end, that overlap between 0.32 and 0.45, where
        // both thin out.
        sheet.Sweep(back.Part(0, 0.45f), 0.16f, belly: 0.45f);
        sheet.Sweep(back.Part(0.32f, 1).Reversed(), 0.17f, belly: 0.6f);
        sheet.Sweep(belly.Part(0.2f, 1).Reversed(), 0.14f);
    }

    void PaintHindLeg(Vector2 paw, float shade)
    {
        var reach = (paw - stance.Hip).Unit();
        // The hock sits 0.62 from the paw, back up the leg and behind it. For a paw straight below
        // the hip, reach is (0, -1), the direction comes to (-0.6, 0.8), and the hock lies about
        // 0.37 behind and 0.5 above the paw.
        var hock = paw + (-reach - reach.TurnedLeft() * 0.75f).Unit() * 0.62f;
        // The 1 here and the -1 for the elbow make the hind and fore legs bend opposite ways.
        var knee = Joint(stance.Hip, hock, 0.85f, 1);
        sheet.Lock(Wisp(hock, 160, 0.9f, phase, 18), 0.36f, Indigo, Lapis, Celadon);
        var bone = Line.Smooth(stance.Hip + V(-0.1f, 0.4f), knee, hock, paw);
        PaintLeg(bone, Profile(1.2f, 1.6f, 1.15f, 0.6f, 0.46f, 0.5f), shade);
        PaintPaw(paw, reach, shade);
    }

    void PaintForeLeg(Vector2 paw, float shade)
    {
        var elbow = Joint(stance.Shoulder, paw, 1.05f, -1);
        // Laid before the leg, which then covers the root of the hair.
        sheet.Lock(Blown(elbow, 200, 1.4f, 0.4f), 0.4f, Soot, Lapis);
        var bone = Line.Smooth(stance.Shoulder + V(0, 0.3f), elbow, paw);
        PaintLeg(bone, Profile(1.2f, 1.35f, 0.92f, 0.62f, 0.56f), shade);
        PaintPaw(paw, (paw - elbow).Unit(), shade);
    }

    void PaintLeg(Line bone, Func<float, float> width, float shade)
    {
        // Adding 2 to t reads another stretch of the noise, so that the legs do not repeat the
        // trunk's streaks. The ink is thinned near the top to let the leg pass into the body, and
        // the outlines below start a little way down for the same reason.
        sheet.Body(bone, width, (t, ahead) => Hide(t + 2, -ahead * 0.7f, shade).Thinned(Noise.Ramp(0.02f, 0.3f, t)));
        sheet.Sweep(Flank(bone, width, 1).Part(0.12f, 1), 0.13f, belly: 0.45f);
        sheet.Sweep(Flank(bone, width, -1).Part(0.1f, 1), 0.14f, belly: 0.55f);
    }

    void PaintPaw(Vector2 paw, Vector2 reach, float shade)
    {
        // A paw at the standing height of 0.26 gives 0, one at 0.53 gives 0.5, and from 0.78 up it
        // is 1.
        var lifted = Math.Clamp((paw.Y - 0.28f) * 2, 0, 1);
        // A standing paw stays level whatever the leg does, since lifted is then 0. Fully lifted,
        // a paw reaching straight down turns by -45 degrees, and one reaching forward is held to
        // 20.
        sheet.At(paw, lifted * Math.Clamp(reach.TurnedLeft().Heading() - 45, -130, 20), () =>
        {
            var sole =
                Line.Through(-0.24f, 0.1f, -0.2f, -0.22f, 0.2f, -0.26f, 0.55f, -0.2f, 0.46f, 0.08f, 0.15f, 0.24f);
            sheet.Wash(sole, point => Tone(shade + 0.18f - point.Y * 0.9f));
            sheet.Sweep(sole, 0.11f);
            foreach (var x in (float[])[0.08f, 0.28f, 0.48f])
            {
                sheet.Sweep(Line.Through(x - 0.14f, 0.07f, x - 0.02f, -0.05f, x, -0.24f), 0.06f, belly: 0.7f);
                // The claws come out as the paw lifts, from 0.14 to 0.26.
                sheet.Talon(V(x + 0.05f, -0.12f), -5, 0.14f + 0.12f * lifted, -60);
            }
        });
    }

    /// <summary>One of the snail-shell curls that a mason would have carved.</summary>
    void PaintCurl(Vector2 centre, float radius, float from)
    {
        // The shade is drawn from sheet.Hand, as are the sizes in PaintMane, so adding or moving a
        // draw can change the marks that follow.
        sheet.Disc(centre, radius, Indigo.Mixed(Lapis, sheet.Hand.Between(0, 1)), 0.1f);
        sheet.Sweep(Curl(centre, radius, from, -1.6f), 0.11f);
        sheet.Sweep(Curl(centre, radius * 0.75f, from, -1.4f), 0.05f, Gilt.Mixed(Celadon, 0.3f));
    }

    void PaintMane()
    {
        // The long outer ring goes first, so that the shorter inner locks fall over its roots.
        foreach (var (radius, length, locks) in new[] { (0.95f, 2.7f, 12), (0.6f, 1.7f, 9) })
        {
            for (var i = 0; i < locks; i++)
            {
                // Runs from the throat at 285 degrees over the back to the crown at 68. The 1f
                // keeps the division from being done in whole numbers, which would give 0 for all
                // but the last lock.
                var degrees = float.Lerp(285, 68, i / (locks - 1f));
                var reach = length * sheet.Hand.Between(0.8f, 1.15f) * ManeLength((float)i / locks);
                // Each lock sets out halfway between its own direction and straight back: the
                // first at 232.5 degrees, the last at 124. The lag follows the angle, so the sway
                // travels round the mane.
                var hair = Blown(Line.Heading(degrees) * radius, float.Lerp(degrees, 180, 0.5f), reach, degrees / 130);
                sheet.Lock(hair, 0.56f, Soot, i % 3 == 0 ? Jade : Lapis, i % 2 == 0 ? Gilt : Celadon);
            }
        }

        // Covers the roots of the locks and gives the curls a dark ground.
        sheet.Disc(V(-0.1f, 0), 0.9f, Indigo, 0.3f);
        // Seven curls, from 272 degrees down to 86, each laid over the edge of the last where they
        // meet.
        for (var degrees = 272; degrees >= 85; degrees -= 31)
        {
            var centre = V(-0.14f, 0) + Line.Heading(degrees) * sheet.Hand.Between(0.78f, 0.98f);
            PaintCurl(centre, sheet.Hand.Between(0.24f, 0.33f), degrees);
        }
    }
}
