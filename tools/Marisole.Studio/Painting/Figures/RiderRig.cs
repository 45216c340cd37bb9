/*
 * Builds a robed figure from a pose's hip, hands, feet and angles, and paints it on a sheet back
 * to front. Paint sets the order. The painting methods take body points from Trunk, Knee and Head,
 * hang loose cloth from them with Streamer, and hand outlines to the sheet. They share the bobbing
 * hip, so body, hair and cloth rise and sink together while the feet stay where the pose puts
 * them. Phase enters each Wave unscaled, so a run from 0 to 1 shifts every ripple by one whole
 * unit.
 */
using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>Dresses a pose and paints it at one moment, from 0 to 1, of the loop of its cloth.</summary>
sealed class RiderRig(Sheet sheet, Pose pose, float phase)
{
    const float ArmBone = 0.53f;
    const float LegBone = 0.75f;
    const float HeadSize = 1.2f;
    /// <summary>
    /// Ground level. A foot planted at -0.85 has its sole, drawn 0.1 lower, exactly here.
    /// </summary>
    const float Floor = -0.95f;

    static readonly Coat Silk = new(Chalk, Frost, 0.074f, 0.09f);
    static readonly Coat FarSilk = new(Chalk.Mixed(Frost, 0.25f), Frost.Mixed(Lapis, 0.12f), 0.068f);
    static readonly Coat Lining = new(Jade.Mixed(Celadon, 0.35f), Lapis, 0.055f);
    static readonly Coat Flesh = new(Skin, Blush, 0.03f, 0.035f);
    static readonly Pigment Trim = Jade.Mixed(Lapis, 0.45f);

    /// <summary>
    /// Trunk and Knee start from this bobbing copy. Reading pose.Hip directly would tear a part
    /// loose from the body.
    /// </summary>
    readonly Vector2 hip = pose.Hip + V(0, 0.022f * Wave(phase));

    Vector2 Head => Trunk(0.02f, 1.17f) + V(0.03f, 0.25f).Turned(-pose.Nod);

    /// <summary>
    /// Repeats by hand the scale and turn that Paint gives the head, so the two must change
    /// together. With no nod the offset is (-0.192, 0.3).
    /// </summary>
    Vector2 Topknot => Head + (V(-0.16f, 0.25f) * HeadSize).Turned(-pose.Nod);

    /// <summary>
    /// Later calls cover earlier ones, and roots are hidden that way: the skirt goes over the legs,
    /// the head over the roots of hair and ribbon, and the near sleeve over everything.
    /// </summary>
    public void Paint()
    {
        PaintArm(Trunk(0.1f, 0.95f), pose.FarHand, FarSilk, 0.35f);
        PaintHair();
        if (pose.AtRest)
            PaintSlackRibbon();
        PaintLeg(pose.BackFoot);
        PaintLeg(pose.FrontFoot);
        PaintSkirt();
        PaintBodice();
        PaintSash();
        sheet.At(Head, -pose.Nod, new(HeadSize), PaintHead);
        PaintArm(Trunk(-0.1f, 0.95f), pose.NearHand, Silk, 0);
        // Leaves the knot's position, with bob, lean and nod already in it, for whoever reads the
        // sheet.
        sheet.Mark = Topknot;
    }

    /// <summary>A point of the trunk, measured forward and up from the hip.</summary>
    Vector2 Trunk(float forward, float up) => hip + V(forward, up).Turned(-pose.Lean);

    /// <summary>
    /// Keeps the knee at -0.73 or higher, so a deep crouch can't push it into the ground. Max works
    /// on each component, and float.MinValue leaves x alone.
    /// </summary>
    Vector2 Knee(Vector2 foot) => Vector2.Max(Joint(hip, foot, LegBone, 1), V(float.MinValue, Floor + 0.22f));

    /// <summary>
    /// A free length of cloth: it leaves in one direction, yields to the wind, and ripples to its tip.
    /// </summary>
    Line Streamer(Vector2 root, float leaving, float length, float lag, float yielding, float droop) =>
        Steered(root, length, t =>
            float.Lerp(pose.Stream + droop, leaving, MathF.Exp(-yielding * t))
            + pose.Flutter * (0.2f + 1.1f * t) * Wave(t * length * 0.62f - phase + lag));

    /// <summary>
    /// The cloth between two edges, a share of the way across, bent to end on a given point of its hem.
    /// </summary>
    static Line Fold(Line first, Line last, float across, Vector2 end)
    {
        // The correction grows with t squared: nothing at the root, a quarter halfway, all of it
        // at the hem. The fold therefore keeps its root and still lands on the given point.
        var miss = end - Vector2.Lerp(first.End, last.End, across);
        return Line.Of(t => Vector2.Lerp(first.At(t), last.At(t), across) + miss * t * t);
    }

    /// <summary>
    /// The hem must run from the end of the first edge to the end of the last, because one share
    /// measures both the way across the cloth and the way along the hem.
    /// </summary>
    void PaintFolds(Line first, Line hem, Line last, params float[] places)
    {
        foreach (var across in places)
        {
            var fold = Fold(first, last, across, hem.At(across));
            sheet.Tint(fold.Part(0.2f, 1).Moved(-0.03f, 0.04f), 0.14f, Frost.Thinned(0.55f));
            sheet.Ink(fold.Part(0.1f + across * 0.2f, 0.97f), 0.03f, Indigo.Thinned(0.85f), 0.7f);
        }

        // Painted after the folds, so the border covers their lower ends.
        sheet.Fill(hem.Widened(_ => 0.19f), Trim);
    }

    void PaintLeg(Vector2 foot)
    {
        sheet.Fill(Line.Through(hip, Knee(foot), foot).Widened(Profile(0.28f, 0.24f, 0.13f)), Indigo);
        var shoe = Line.Through(-0.08f, 0.1f, -0.1f, -0.1f, 0.16f, -0.1f, 0.27f, -0.01f, 0.15f, -0.02f, 0.06f, 0.1f);
        // A shin pointing straight down gives 0, a level shoe. The clamp lets the toe only drop
        // from there, by 110 degrees at most.
        var pointing = Math.Clamp((foot - Knee(foot)).TurnedLeft().Heading(), -110, 0);
        // Goes from 0 at a foot height of -0.85 to 1 at -0.8, so a planted shoe lies flat whatever
        // the shin does, and turns fully once just clear of the ground.
        var lifted = Math.Clamp((foot.Y + 0.85f) * 20, 0, 1);
        sheet.At(foot, pointing * lifted, () => sheet.Fill(shoe));
    }

    void PaintSkirt()
    {
        var knee = Knee(pose.FrontFoot);
        Vector2 thigh = (knee - hip).Unit(), shin = (pose.FrontFoot - knee).Unit();
        // Wind presses the cloth to the shin: the gap shrinks from 0.2 in still air to 0.08 at a
        // wind of 1.
        var corner = pose.FrontFoot - shin * 0.14f + shin.TurnedLeft() * (0.2f - 0.12f * pose.Wind);
        var front = Line.Smooth(
            Trunk(0.19f, 0.36f),
            hip + thigh * 0.15f + thigh.TurnedLeft() * 0.24f,
            knee + (thigh + shin).Unit().TurnedLeft() * 0.3f,
            corner + V(0.03f * Wave(phase), 0));
        var back = Streamer(Trunk(-0.18f, 0.36f), 250 - pose.Lean, 1.5f + 0.85f * pose.Wind, 0.1f, 2.6f, 8);
        var heel = pose.BackFoot + V(-0.12f, 0.12f);

        // The lining's train springs from a third of the way down the back edge and is painted
        // first, so the silk hides its root.
        var train = Streamer(back.At(0.35f) + V(0.1f, 0), 250 - pose.Lean, 0.9f + 1.25f * pose.Wind, 0.5f, 3.2f, 2);
        var depth = Profile(0.3f, 0.42f, 0.42f, 0.3f, 0);
        sheet.Form(Lining, train.Beside(depth), train.Reversed());

        var tail = Vector2.Lerp(heel, back.End, 0.5f) + V(0, 0.05f);
        // Starts and ends exactly on the two edges, which closes the skirt's outline and gives
        // PaintFolds the direction it needs.
        var hem = Rippled(Line.Smooth(front.End, Vector2.Lerp(corner, heel, 0.5f), heel, tail, back.End), 0);
        sheet.Form(Silk, () => PaintFolds(front, hem, back, 0.3f, 0.62f), front, hem, back.Reversed());
    }

    /// <summary>
    /// The sine factor is zero at both ends, so a rippled hem still meets its neighbours. Without
    /// it the outline would gape as the cloth moves.
    /// </summary>
    Line Rippled(Line hem, float lag) =>
        hem.Beside(t => float.SinPi(t) * (0.02f + pose.Flutter * 0.0024f) * Wave(t * hem.Length * 0.85f - phase + lag));

    void PaintBodice()
    {
        var chest = Line.Through(Trunk(0.1f, 1.14f), Trunk(0.24f, 0.9f), Trunk(0.23f, 0.62f), Trunk(0.18f, 0.36f));
        var back = Line.Through(Trunk(-0.18f, 0.36f), Trunk(-0.22f, 0.7f), Trunk(-0.22f, 1), Trunk(-0.08f, 1.16f));
        // The neck goes down before the silk, which covers its base.
        sheet.Fill(Line.Straight(Trunk(0.01f, 1.05f), Head).Widened(_ => 0.14f), Skin.Mixed(Blush, 0.4f));
        sheet.Form(Silk, chest, back);
        sheet.Ink(Line.Through(Trunk(-0.1f, 1.17f), Trunk(0.09f, 0.98f), Trunk(0.2f, 0.66f)), 0.085f, Lapis, 0.2f);
    }

    void PaintSash()
    {
        // The two droops set the tails 12 degrees apart once the wind has them, and the differing
        // lags keep them from rippling in step.
        foreach (var (length, lag, droop) in new[] { (2.9f, 0.6f, -2f), (2f, 0.85f, 10f) })
        {
            var tail =
                Streamer(Trunk(-0.16f, 0.42f), 235 - pose.Lean, length * (0.4f + 0.6f * pose.Wind), lag, 6, droop);
            var width = Profile(0.05f, 0.07f, 0.11f, 0.1f, 0);
            sheet.Fill(tail.Widened(t => width(t) * (0.8f + 0.3f * Wave(t * 2 - phase))), Lapis.Mixed(Jade, 0.3f));
        }

        // Laid over the roots of the tails and over the waist seam at 0.36, where bodice and skirt
        // meet.
        var belt = Line.Through(Trunk(-0.22f, 0.44f), Trunk(0, 0.41f), Trunk(0.23f, 0.43f));
        sheet.Fill(belt.Widened(_ => 0.2f), Lapis);
        sheet.Ink(belt, 0.05f, Cinnabar, 0.1f);
    }

    void PaintArm(Vector2 shoulder, Vector2 reach, Coat coat, float lag)
    {
        var wrist = shoulder + reach + V(0, 0.03f * Wave(phase + lag + 0.2f));
        // Picks the elbow's bend, the hand's mirroring, the sleeve's upper side and the cuff's
        // fall. A reach of exactly zero counts as backward.
        float forward = reach.X > 0 ? 1 : -1;
        var elbow = Joint(shoulder, wrist, ArmBone, -forward);
        sheet.At(wrist, (wrist - elbow).Heading(), V(0.9f, 0.9f * forward), PaintHand);

        var arm = Line.Through(shoulder - (elbow - shoulder).Unit() * 0.08f, elbow, wrist);
        var girth = Profile(0.1f, 0.12f, 0.08f);
        var top = arm.Beside(t => forward * girth(t));
        // A forward sleeve hangs no longer than the wrist is high: at y = -0.2 it gets 0.75, and
        // above 0.17 it stays at 1.12. A backward one lengthens and lifts with the wind instead.
        var cuff = forward > 0
            ? Streamer(top.End, 292, Math.Clamp(wrist.Y - Floor, 0.3f, 1.12f), lag + 0.3f, 1.3f, 14)
            : Streamer(top.End, 262 - 32 * pose.Wind, 0.95f + 0.5f * pose.Wind, 0.3f, 2, 12);
        var armpit = shoulder + V(forward > 0 ? 0 : 0.12f, -0.34f).Turned(-pose.Lean);
        var belly = Vector2.Lerp(armpit, cuff.End, 0.5f) + V(forward > 0 ? -0.08f : 0.2f, -0.3f);
        // Ends on the cuff's tip, so top, cuff and reversed bottom join into one ring.
        var bottom = Rippled(Line.Through(armpit, belly, cuff.End), lag);
        sheet.Form(coat, () => PaintFolds(top, cuff, bottom, 0.52f), top, cuff, bottom.Reversed());
    }

    /// <summary>Two fingers pointed and the rest folded: the sign that steers the sword.</summary>
    void PaintHand() =>
        sheet.Form(
            Flesh,
            Line.Through(-0.05f, 0.05f, 0.12f, 0.07f, 0.31f, 0.11f),
            Line.Through(0.31f, 0.11f, 0.19f, 0.02f, 0.13f, -0.07f, -0.05f, -0.05f));

    void PaintHair()
    {
        var nape = Head + V(-0.13f, 0.06f).Turned(-pose.Nod);
        var fullness = Profile(0.9f, 1, 0.85f, 0.45f, 0);
        foreach (var (length, width, lag, droop) in
            new[] { (1.7f, 0.31f, 0.5f, -5f), (1.25f, 0.16f, 0.62f, 7f), (1.85f, 0.07f, 0.4f, -11f) })
        {
            // As the wind drops, up to 24 degrees are added to the heading and the lock shortens
            // to 0.8 of its length.
            var strand = Streamer(
                nape, 228 - pose.Nod * 0.6f, length * (0.8f + 0.2f * pose.Wind), lag, 7, droop + 24 * (1 - pose.Wind));
            sheet.Fill(strand.Widened(t => width * fullness(t)));
            sheet.Ink(strand.Part(0.15f, 0.7f), 0.02f, Frost.Thinned(0.45f));
        }
    }

    void PaintSlackRibbon()
    {
        foreach (var (length, lag, droop) in new[] { (2.3f, 0.2f, -14f), (1.7f, 0.5f, -2f) })
        {
            // Swings by its own fixed amount, 6 degrees at the knot and 32 at the tip, so it moves
            // even when the pose's flutter is zero.
            var tail = Steered(Topknot, length, t => pose.Stream + droop + (6 + 26 * t) * Wave(t * 1.1f - phase + lag));
            // The lag also picks the colour: 0.2 gives plain cinnabar, 0.5 mixes in 0.3 of
            // lacquer.
            sheet.Fill(tail.Widened(Profile(0.05f, 0.09f, 0.13f, 0.11f, 0.01f)), Cinnabar.Mixed(Lacquer, lag - 0.2f));
        }
    }

    /// <summary>
    /// Coordinates are relative to Head and unscaled, since the caller's At supplies place, nod and
    /// size. The face is left open at the back, where the hair painted next covers the gap.
    /// </summary>
    void PaintHead()
    {
        sheet.Form(
            Flesh,
            Line.Through(0.1f, 0.2f, 0.19f, 0.09f, 0.197f, 0, 0.222f, -0.07f),
            Line.Through(0.222f, -0.07f, 0.192f, -0.11f, 0.17f, -0.19f, 0.11f, -0.23f, -0.04f, -0.15f, -0.15f, 0.05f));
        sheet.Fill(
            Line.Through(0.2f, 0.1f, 0.13f, 0.23f, -0.06f, 0.26f, -0.22f, 0.13f, -0.23f, -0.08f, -0.1f, -0.2f)
                .Then(Line.Through(-0.1f, -0.2f, -0.05f, -0.06f, 0.03f, 0.07f, 0.2f, 0.1f)));
        sheet.Ink(Line.Through(0.09f, -0.005f, 0.13f, -0.018f, 0.175f, -0.012f), 0.03f);
        sheet.Disc(V(0.172f, -0.135f), 0.017f, Cinnabar);
        sheet.Fill(Line.Oval(V(-0.14f, 0.34f), 0.1f, 0.125f).Turned(25, V(-0.14f, 0.34f)));
        sheet.Ink(Line.Straight(-0.32f, 0.28f, 0.08f, 0.42f), 0.03f, Gilt, 0.2f);
        sheet.Ink(Line.Through(-0.22f, 0.21f, -0.12f, 0.25f, -0.01f, 0.28f), 0.065f, Cinnabar, 0.2f);
    }
}
