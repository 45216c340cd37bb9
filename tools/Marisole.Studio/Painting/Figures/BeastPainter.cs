/*
 * Turns a handful of fixed stances into the beast's animations. Each picture has a function from
 * phase to Stance, mostly a blend of two poses by Stance.Toward, and Frames hands the result to a
 * new BeastRig for painting. The run is computed by Gallop, which also supplies the first pose of
 * the pounce and the brake.
 */
using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>What the guardian beast does: sleep, wake, run, pounce and brake.</summary>
sealed class BeastPainter : Painter
{
    static readonly Stance Lying =
        new(V(-1.9f, 0.85f), V(0.8f, 1), V(1.8f, 1.45f), -12, 0, 160, Paws(-0.6f, 3.1f, -0.9f, 2.8f)) { Wind = 0 };
    static readonly Stance Roaring =
        new(V(-1.9f, 1.9f), V(0.9f, 2.3f), V(1.8f, 3.4f), 20, 1, 105, Paws(-1.7f, 1.9f, -2.7f, 1.2f)) { Wind = 0.7f };
    /// <summary>
    /// Must stay below Roaring: static fields are set in the order they are written, and this one
    /// copies it.
    /// </summary>
    static readonly Stance Watching = Roaring with { Head = V(1.9f, 3.1f), Tilt = 0, Jaw = 0.3f };
    static readonly Stance Skidding =
        new(V(-1.7f, 1), V(0.7f, 2.1f), V(1.4f, 3.1f), -10, 0.6f, 115, Paws(-0.2f, 2.4f, -0.6f, 2));
    static readonly Stance Leaping = new(
        V(-1.6f, 2), V(1, 3.3f), V(2, 4.1f), -8, 1, 150, [V(-3, 0.5f), V(3, 3), V(-3.4f, 0.8f), V(2.9f, 2.3f)]);

    /// <summary>
    /// The pounce blends by a sine that starts at about 0.31, so its first frame is already leaving
    /// the gallop; it peaks near t = 0.44 and sinks back towards 0 at the end.
    /// </summary>
    protected override IEnumerable<Picture> Pictures() =>
        [
            Frames("sleep", 12, Breathing),
            Frames("wake", 8, t => Lying.Toward(Roaring, Noise.Ramp(-0.1f, 0.7f, t))),
            Frames("watch", 8, t => Roaring.Toward(Watching, 0.5f - 0.5f * Wave(t + 0.25f))),
            Frames("run", 16, Gallop),
            Frames("pounce", 12, t => Gallop(0).Toward(Leaping, float.SinPi(t * 0.9f + 0.1f))),
            Frames("brake", 12, Braking),
        ];

    /// <summary>
    /// Stance and rig get the same phase, so that limbs and hair keep time with each other.
    /// </summary>
    static Picture Frames(string name, int frames, Func<float, Stance> stance) =>
        new($"beast/{name}", -7.2f, -0.4f, 4.6f, 7.4f,
            sheet => new BeastRig(sheet, stance(sheet.Phase), sheet.Phase).Paint())
        {
            PixelsPerUnit = 36,
            Frames = frames,
            Trim = true,
            Seed = "beast",
        };

    /// <summary>
    /// Takes four x positions in the order of Stance.Paws and sets them all at the height of a
    /// standing paw.
    /// </summary>
    static Vector2[] Paws(params float[] along) => [.. along.Select(x => V(x, 0.26f))];

    /// <summary>
    /// The -12 repeats the Tilt of Lying, so the two must change together.
    /// </summary>
    static Stance Breathing(float t) =>
        Lying with { Shoulder = Lying.Shoulder + V(0, 0.05f * Wave(t)), Tilt = -12 + 1.5f * Wave(t), Asleep = true };

    /// <summary>
    /// The skid begins a quarter of the way out of the gallop and is fully reached at t = 0.25,
    /// before the roar takes over at 0.3.
    /// </summary>
    static Stance Braking(float t) =>
        t < 0.3f ? Gallop(0.4f).Toward(Skidding, t * 3 + 0.25f) : Skidding.Toward(Roaring, Noise.Ramp(0.4f, 1, t));

    /// <summary>Stretched out at 0; the fore paws strike at a quarter and the hind ones at three quarters.</summary>
    static Stance Gallop(float t)
    {
        // The numbers are x and y in turn, points on the paw's closed path; the lowest, 0.26, is
        // the height that Paws uses.
        Vector2 Fore(float at) => Cycle(at, 3.3f, 1.45f, 2.4f, 0.4f, 1.1f, 0.26f, -0.1f, 0.5f, 0.5f, 1.1f, 2.1f, 1.6f);
        Vector2 Hind(float at) =>
            Cycle(at, -4.3f, 1.1f, -4, 1.7f, -2.4f, 1.1f, -0.7f, 0.7f, -1.1f, 0.26f, -2.8f, 0.28f);
        var stretch = 0.2f * Wave(t + 0.25f);
        // The head hangs on this point, so it rises and falls with the shoulder.
        var shoulder = V(1 + stretch, 2.25f + 0.3f * Wave(t + 0.35f));
        // The far paws run 0.1 ahead of the near ones, so that each pair shows as two legs.
        return new(
            V(-1.9f - stretch, 2.15f + 0.28f * Wave(t)),
            shoulder,
            shoulder + V(1.15f, 0.75f + 0.1f * Wave(t + 0.1f)),
            -3 + 5 * Wave(t + 0.3f),
            0.65f + 0.3f * Wave(t + 0.25f),
            150 + 14 * Wave(t + 0.4f),
            [Hind(t + 0.1f), Fore(t + 0.1f), Hind(t), Fore(t)]);
    }
}
