/*
 * Describes the sounds of riding, tricks, falls, the sword and the spells as recipes for
 * ClipBaker. The gliding sounds are loops rendered for a given length and seed, and the rest are
 * single shots or numbered takes that vary one gesture. All holds the list, and the private
 * methods supply the layers that are too long to write in place or are used by more than one
 * recipe. Takes count from zero and feed straight into pitches, seeds and timings.
 */
using Marisole.Studio.Sound.Synthesis;
using static Marisole.Studio.Sound.Effects.Foley;

namespace Marisole.Studio.Sound.Effects;

/// <summary>The rider, the sword and the spells.</summary>
static class RiderSounds
{
    /// <summary>The scale steps that a finished trick rings: a fourth, a sixth or a fifth.</summary>
    static readonly (int Low, int High)[] trickChimes = [(8, 10), (7, 10), (8, 11)];

    /// <summary>
    /// The three takes of "rider/trick-done" index trickChimes, so another take needs another pair
    /// there. Flip names count from 1 but their steps from 4: "rider/flip-1" plucks steps 4 and 5,
    /// "rider/flip-8" steps 11 and 12. The swish seed 10 * flip + take stays unique as long as a
    /// flip has no more than ten takes. In "spell/float" the singing air holds the same three
    /// pitches that the flute plays, 12, 19 and 24, so that the two blend.
    /// </summary>
    public static IEnumerable<Recipe> All() =>
    [
        Recipe.Loop("rider/glide-ground", -32, 6, GroundGlide),
        Recipe.Loop("rider/glide-wire", -30, 4, WireGlide),
        Recipe.Loop("rider/glide-wall", -32, 4, WallGlide),
        .. Recipe.Takes("rider/land", 3, -25, take =>
            Thud(95 + 9 * take, 0.2, take).Layer(0.7) + Swish(0.28, 2200, 800, 0.06, take).Layer(0.6)),
        .. Enumerable.Range(0, 8).SelectMany(flip => Recipe.Takes($"rider/flip-{flip + 1}", 3, -20, take =>
            Swish(0.25, 700, 2400, 0.25, 10 * flip + take).Layer(0.25) + Rise(4 + flip, take).Layer(1), echo: 0.3)),
        .. Recipe.Takes("rider/trick-done", 3, -22, take =>
            Chimes(0.06 + 0.01 * take, 0.9, trickChimes[take].Low, trickChimes[take].High).Layer(1), echo: 0.35),
        .. Recipe.Takes("rider/boost", 3, -21, take => Swish(1.1, 350, 2800, 0.2, take).Layer(0.9)
            + Zither.Glissando(-2, 7 + take, 0.28, 0.7).Layer(0.8, 0.04), echo: 0.3),
        Recipe.Shot("rider/crash", -17, Crash, echo: 0.3),
        Recipe.Shot("rider/fall-ground", -22, () =>
            Thud(75, 0.35).Layer(1) + Thud(90, 0.2, 1).Layer(0.4, 0.17) + Swish(0.6, 1400, 400, 0.1).Layer(0.35)),
        Recipe.Shot("rider/fall-canyon", -21, () =>
            Swish(1.5, 1600, 200, 0.15).Layer(0.5) + Zither.Glissando(6, -6, 0.7, 1).Below(1800).Layer(0.6)
            + Percussion.Drum(62, 1.2).Layer(0.7, 0.95), echo: 0.8),
        Recipe.Shot("rider/sword-ground", -25, () =>
            Thud(150, 0.12).Layer(0.9) + Swish(0.12, 3500, 1200, 0.1).Layer(0.6) + Quiver(Blade(19, 0.9)).Layer(0.5)),
        Recipe.Shot("rider/sword-stone", -24, () =>
            Pebble(1500).Layer(0.8) + Quiver(Blade(24, 1.1)).Layer(1) + Gravel(0.3, 8, 2).Layer(0.3), echo: 0.25),
        Recipe.Shot("spell/attract", -24, () =>
            Chimes(0.06, 1.2, 5, 8, 10, 13).Layer(1) + Tinkle(6, 44, 10, 15, 1).Swell(0.15).Layer(0.35), echo: 0.5),
        Recipe.Shot("spell/float", -24, () =>
            Flute.Breath([new(12, 0.1, 0.6), new(19, 0.1, 0.7), new(24, 0.9, 0.7)], 1).Layer(1)
            + SingingAir(6, 1, 12, 19, 24).Swell(0.2).Layer(0.6), echo: 0.6),
        Recipe.Shot("spell/scroll", -24, () =>
            Zither.Glissando(0, 10, 0.5, 1.2).Layer(1) + Tinkle(7, 50, 5, 12, 3).Swell(0.2).Layer(0.4)
            + Swish(7, 1500, 2600, 0.1).Shape(Contours.Wander(0.4, 1, 16, 2)).Layer(0.2), echo: 0.4),
    ];

    /// <summary>
    /// A pluck and the scale step above it. The flips of a trick climb by a step each; their takes differ in touch, so
    /// that a run of single flips does not tick like a clock.
    /// </summary>
    static Signal Rise(int step, int take) => Signal.Sum(new[] { step, step + 1 }.Select((pitch, i) =>
        Zither.Pluck(Scale.Step(pitch), 0.55 + 0.06 * take, 0.9, 2 * take + i).Layer(1, i * (0.065 - 0.01 * take))));

    /// <summary>A wet brush drawn over paper.</summary>
    static Signal GroundGlide(double seconds, int seed) =>
        Signal.Noise(seconds, seed).Around(Contours.Wander(380, 520, 1.5, 1), 0.9).Below(1500).Layer(1)
        + Signal.Noise(seconds, seed + 1).Around(2300, 0.9).Below(5000).Shape(Contours.Wander(0.7, 1, 13, 2))
            .Layer(0.5);

    /// <summary>A taut string sings under the blade.</summary>
    static Signal WireGlide(double seconds, int seed) => SingingAir(seconds, seed, 7, 19, 24, 31, 36).Layer(1)
        + Signal.Noise(seconds, seed).Around(4200, 2.5).Below(7000).Layer(0.3);

    /// <summary>Roof tiles tick past.</summary>
    static Signal WallGlide(double seconds, int seed)
    {
        // A fixed seed makes the uneven tiles come out alike at every bake.
        var random = new Random(seed);
        // Fourteen tiles pass each second, so 4 seconds hold 56. Each starts up to a fifth of a
        // slot late, which loosens the rhythm but never swaps two tiles. The query is lazy: pitch,
        // loudness and delay are drawn in that order while Sum walks it, so reordering these calls
        // changes the clip.
        var tiles = Enumerable.Range(0, (int)(seconds * 14)).Select(tile =>
            Pebble(random.Between(750, 1050)).Layer(random.Between(0.4, 1), (tile + random.Between(0, 0.2)) / 14));
        // The steady noise fills the gaps between ticks, so that the glide is heard as one motion.
        return Signal.Sum(tiles).Layer(0.9) + Signal.Noise(seconds, seed).Around(1100, 1.2).Below(4500).Layer(0.3);
    }

    /// <summary>
    /// Each pitch filters its own noise, with seed + i, so the voices waver separately. Two narrow
    /// bands in a row on the same centre leave little but the pitch. Gains fall with the position
    /// in the list, as 1, 0.71, 0.56 and so on, so callers name the lowest pitch first to make it
    /// the strongest.
    /// </summary>
    static Signal SingingAir(double seconds, int seed, params int[] pitches) => Signal.Sum(pitches.Select((pitch, i) =>
        Signal.Noise(seconds, seed + i).Around(Scale.Hertz(pitch), 90).Around(Scale.Hertz(pitch), 20)
            .Layer(1 / (1 + 0.4 * i))));

    /// <summary>A drum, and a low string let go slack.</summary>
    static Signal Crash() => Percussion.Drum(70, 0.7).Layer(1) + Gravel(0.5, 24, 1).Layer(0.35)
        + Blade(21, 0.7).Layer(0.2)
        + Zither.Pluck(-15, 1, 1.5, bend: t => 3 * (1 - Contours.Smooth(t / 0.45))).Layer(0.8, 0.02);

    /// <summary>
    /// The partials are not whole multiples of the pitch, which makes the ring metallic rather than
    /// like a string. The pair at 2.76 and 2.79 beats: above a base of 1000 Hz they lie 30 Hz apart
    /// and throb 30 times a second.
    /// </summary>
    static Signal Blade(int pitch, double seconds) => Percussion.Modes(Scale.Hertz(pitch), seconds,
        (1, 1, 1), (2.76, 0.6, 0.7), (2.79, 0.3, 0.6), (5.4, 0.25, 0.35), (8.9, 0.08, 0.2));

    /// <summary>
    /// The loudness swings between 0.4 and 1.6 times its value, 17 times a second. A cosine starts
    /// at its top, so the strike itself falls on the loudest moment.
    /// </summary>
    static Signal Quiver(Signal blade) => blade.Shape(t => 1 + 0.6 * Math.Cos(Math.Tau * 17 * t));
}
