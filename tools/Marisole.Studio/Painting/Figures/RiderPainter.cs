/*
 * Paints the rider as sets of frames, with the sword, the gust of a boost, the ribbon and the
 * fringe. A loop holds one Pose while sheet.Phase moves the cloth; an in-between blends two poses
 * through Pose.Between; RiderRig paints the figure for both. Clips join smoothly when an
 * in-between leads up to the pose and phase at which the next loop starts, so these have to be
 * changed together.
 */
using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>The rider's poses and in-betweens, with the sword, its fringe and the head ribbon.</summary>
sealed class RiderPainter : Painter
{
    /// <summary>Twice the screen's density at 1080 lines, so that the first smaller copy is pixel for pixel.</summary>
    const float Fineness = 54;

    protected override IEnumerable<Picture> Pictures() =>
        [
            Loop("idle", Pose.Idle, 24),
            Loop("glide", Pose.Glide, 16),
            Loop("crouch", Pose.Crouch, 12),
            Loop("air", Pose.Air, 16),
            Loop("tuck", Pose.Tuck, 12),
            Loop("ride", Pose.Ride, 16),
            Frames("stumble", 10, sheet => new RiderRig(sheet, Pose.Stumbling(sheet.Phase), sheet.Phase).Paint()),
            Loop("dive", Pose.Dive, 8),
            Frames("down", 8, PaintCollapse),
            Change("idle-glide", Pose.Idle, Pose.Glide, 8),
            Change("glide-crouch", Pose.Glide, Pose.Crouch, 6),
            Change("glide-air", Pose.Glide, Pose.Air, 4),
            Change("air-crouch", Pose.Air, Pose.Crouch, 3),
            Change("air-tuck", Pose.Air, Pose.Tuck, 6),
            Change("air-ride", Pose.Air, Pose.Ride, 6),
            Change("glide-stumble", Pose.Glide, Pose.Stumbling(0), 4),
            Change("air-dive", Pose.Air, Pose.Dive, 5),
            new("rider/sword", -2.2f, -0.5f, 2.6f, 0.5f, PaintSword) { PixelsPerUnit = Fineness, Trim = true },
            new("rider/aura", -6, -2.8f, 3.4f, 2.8f, PaintAura) { PixelsPerUnit = 27 },
            Frames("ribbon", 16, PaintRibbon),
            Frames("fringe", 12, PaintFringe),
        ];

    /// <summary>
    /// The figure, ribbon and fringe share one box, scale and seed, so their origins agree when
    /// they are laid over each other.
    /// </summary>
    static Picture Frames(string name, int frames, Action<Sheet> paint) =>
        new($"rider/{name}", -4.5f, -1.6f, 2.8f, 3, paint)
        {
            PixelsPerUnit = Fineness,
            Frames = frames,
            Trim = true,
            Seed = "rider",
        };

    static Picture Loop(string name, Pose pose, int frames) =>
        Frames(name, frames, sheet => new RiderRig(sheet, pose, sheet.Phase).Paint());

    /// <summary>The cloth arrives at the start of its loop, which is where the next pose takes it up.</summary>
    static Picture Change(string name, Pose from, Pose to, int frames) =>
        Frames(name, frames, sheet =>
        {
            // The share leaves out both end poses: 4 frames give 0.2, 0.4, 0.6 and 0.8. The
            // cloth's phase is then -0.16, -0.12, -0.08 and -0.04, one even step short of 0.
            // AtRest comes from the second pose, so it changes on the first frame.
            var share = (sheet.Frame + 1f) / (frames + 1);
            new RiderRig(
                sheet, Pose.Between(from, to, Noise.Ramp(-0.1f, 1.1f, share)), (share - 1) * frames / 20).Paint();
        });

    /// <summary>
    /// The ramp is already three tenths along at phase 0 and ends at 0.7, so the last frames hold
    /// Pose.Down while the cloth still moves, through half a cycle in all.
    /// </summary>
    static void PaintCollapse(Sheet sheet) =>
        new RiderRig(
            sheet, Pose.Between(Pose.Dive, Pose.Down, Noise.Ramp(-0.3f, 0.7f, sheet.Phase)), sheet.Phase / 2).Paint();

    /// <summary>
    /// The wind of a boost, swept back from the point of the sword: broken lines of ink such as a painter gives a
    /// gust, a thin wash of gold between them, and gold leaf laid along the leading line, thickest at the point.
    /// </summary>
    static void PaintAura(Sheet sheet)
    {
        var hand = sheet.Hand;
        var above = Line.Through(3.1f, -1.2f, 2, 0.5f, 0.2f, 1.9f, -2.4f, 2.45f, -5.8f, 2.3f);
        var below = Line.Through(3.1f, -1.3f, 1.5f, -1.8f, -1.5f, -2, -5.8f, -1.8f);
        var clouds = sheet.Clouds(0.9f, 0.5f);
        sheet.Wash(above.Then(below.Reversed()), point => Gilt.Mixed(Straw, 0.4f).Thinned(
            0.2f * Noise.Ramp(-5.5f, 1.5f, point.X) * Noise.Ramp(0.3f, 0.75f, clouds(point))), Wetness.Flat);

        sheet.Stroke(above.Part(0, 0.8f), new Brush(0.32f, Gilt.Mixed(Tawny, 0.15f).Thinned(0.75f))
        {
            Taper = 1,
            Belly = 0.15f,
            Dryness = 0.9f,
            Wobble = 0.8f,
            Bleed = 0.5f,
        });
        var wind = new Brush(0.17f, Soot.Thinned(0.85f)) { Taper = 1, Belly = 0.2f, Dryness = 0.75f, Wobble = 0.8f, Bleed = 0.4f };
        // The gaps between the shares break the line, and its width drops from 0.17 to 0.13 and
        // then 0.10 towards the tail.
        foreach (var (from, to) in new[] { (0f, 0.42f), (0.47f, 0.74f), (0.8f, 0.95f) })
            sheet.Stroke(above.Part(from, to), wind with { Width = wind.Width * (1 - 0.5f * from) });
        for (var i = 1; i <= 2; i++)
        {
            var inner = above.Scaled(1 - 0.05f * i, 1 - 0.25f * i).Moved(-0.3f * i + hand.Within(0.1f), -0.15f * i);
            sheet.Stroke(inner.Part(0.08f * i, 0.75f - 0.15f * i),
                wind with { Width = 0.06f, Pigment = Soot.Thinned(0.65f - 0.15f * i) });
        }
        sheet.Stroke(below.Part(0.02f, 0.55f), wind with { Width = 0.07f, Pigment = Soot.Thinned(0.6f) });

        for (var i = 0; i < 90; i++)
        {
            // The power crowds the flakes towards the point: a draw of 0.5 gives 0.26, so about
            // half fall in the first quarter of the line. The size factor drops from 1.2 there to
            // 0.4 at the far end.
            var along = MathF.Pow(hand.Between(0, 1), 1.6f) * 0.8f;
            var size = hand.Between(0.05f, 0.15f) * (1.2f - along);
            var centre = above.At(along) + above.Normal(along) * hand.Within(0.12f);
            var corners = Enumerable.Range(0, 6)
                .Select(k => centre + Line.Heading(k * 60 + hand.Within(22)) * size * hand.Between(0.55f, 1.1f));
            var flake = new Line(corners.ToArray()).Closed().Roughened(hand, size * 0.12f, 0.5f);
            sheet.Fill(flake, Gilt.Mixed(Tawny, hand.Between(0, 0.35f)));
            // Scaling works about the origin, so a move by 0.45 of the centre brings the smaller
            // flake back over the larger one.
            sheet.Fill(flake.Scaled(0.55f, 0.55f).Moved(centre * 0.45f), Gilt.Mixed(Straw, 0.5f));
        }

        // The fade comes last so that it takes in the strokes and the leaf together.
        sheet.Fade(point => Noise.Ramp(-6, -0.5f, point.X));
    }

    public static void PaintSword(Sheet sheet)
    {
        var steel = new Coat(Chalk, Frost.Mixed(Lapis, 0.25f), 0.06f, 0.07f);
        sheet.Form(
            steel,
            () => sheet.Ink(Line.Straight(-1.1f, 0, 2.1f, 0), 0.03f, Lapis.Thinned(0.8f)),
            Line.Smooth(-1.1f, 0.1f, 1.6f, 0.09f, 2, 0.08f, 2.35f, 0),
            Line.Smooth(2.35f, 0, 2, -0.08f, 1.6f, -0.09f, -1.1f, -0.1f));
        sheet.Ink(Line.Straight(-1.8f, 0, -1.15f, 0), 0.14f, Indigo, 0.03f);
        for (var x = -1.66f; x < -1.25f; x += 0.12f)
            sheet.Ink(Line.Straight(x, -0.06f, x + 0.05f, 0.06f), 0.03f, Gilt);
        // The guard covers the seam between grip and blade, from -1.15 to -1.1, and so follows
        // both.
        sheet.Form(Gold, Line.Loop(-1.22f, 0, -1.2f, 0.2f, -1.06f, 0.26f, -1.06f, 0.1f, -0.95f, 0, -1.06f, -0.1f,
            -1.06f, -0.26f, -1.2f, -0.2f));
        sheet.Form(Gold, Line.Oval(V(-1.84f, 0), 0.09f, 0.11f));
    }

    public static void PaintRibbon(Sheet sheet)
    {
        var width = Profile(0.08f, 0.14f, 0.22f, 0.23f, 0.16f, 0.01f);
        foreach (var (length, lag, degrees) in new[] { (2.5f, 0.3f, 180f), (4.4f, 0f, 174f) })
        {
            var line =
                Steered(default, length, t => degrees + (10 + 40 * t) * Wave(t * length * 0.48f - sheet.Phase + lag));
            float Turn(float t) => Wave(t * length * 0.48f - sheet.Phase + lag + 0.15f);
            // The lag both shifts the shorter ribbon's wave and darkens it by 0.3. Turn swings the
            // width between 0.4 and 1.1 of the profile, and below 0 it shows the darker back. The
            // ribbon streams left from the origin, so -point.X over the distance to its end stands
            // for the share along it.
            sheet.Wash(
                line.Widened(t => width(t) * (0.75f + 0.35f * Turn(t))),
                point => Cinnabar.Mixed(Lacquer, lag + 0.3f * Math.Max(0, -Turn(-point.X / line.End.Length()))),
                Wetness.Flat);
        }
    }

    public static void PaintFringe(Sheet sheet)
    {
        var cord = Steered(default, 1.35f, t => 180 + (8 + 30 * t) * Wave(t * 0.8f - sheet.Phase));
        sheet.Ink(cord.Part(0, 0.45f), 0.045f, Cinnabar, 0.05f);
        // Five threads part from the cord at 0.35, under the gilt disc, and fan out with t to 0.1
        // on either side at the tip.
        for (var thread = -2; thread <= 2; thread++)
            sheet.Ink(
                cord.Part(0.35f, 1).Beside(t => thread * 0.05f * t), 0.07f, Cinnabar.Mixed(Lacquer, -thread * 0.2f));
        sheet.Disc(cord.At(0.35f), 0.07f, Gilt);
    }
}
