/*
 * Describes what sounds along the way: things to collect or break, water, small creatures and the
 * beast. All pairs names with layered functions for ClipBaker, as the other effect lists do. Wings
 * and Foley's Birdsong are passed as they are, so the take number becomes their only argument,
 * while Growl is shared by the beast's sounds with different lengths and pitches.
 */
using Marisole.Studio.Sound.Synthesis;
using static Marisole.Studio.Sound.Effects.Foley;

namespace Marisole.Studio.Sound.Effects;

/// <summary>What the rider meets on the way.</summary>
static class ScenerySounds
{
    /// <summary>
    /// Where a take number enters a scale step, the takes form a rising run: the five coins ring
    /// steps 9 to 13 and the ten lanterns 3 to 12. Their order is therefore part of the sound. The
    /// rabbit's second pluck starts at 0.09, as its first note is under way, and bends upward over
    /// its first 0.09 seconds.
    /// </summary>
    public static IEnumerable<Recipe> All() =>
    [
        .. Recipe.Takes("scenery/coin", 5, -26, take => Percussion.Chime(Scale.Step(9 + take), 0.32), echo: 0.15),
        Recipe.Shot("scenery/big-coin", -22, () =>
            Percussion.Bowl(12, 1.4).Layer(0.7) + Chimes(0.05, 0.8, 8, 10, 12, 13, 15).Layer(1), echo: 0.35),
        .. Recipe.Takes("scenery/lantern", 10, -23, take =>
            Zither.Harmonic(Scale.Step(3 + take), 0.8).Layer(1)
                + Swish(0.16, 400, 900, 0.2, take).Layer(0.25), echo: 0.3),
        Recipe.Shot("scenery/censer", -21, () =>
            Percussion.Bowl(7, 1.6).Layer(1) + Swish(0.5, 300, 1100, 0.2).Layer(0.5),
            echo: 0.3),
        .. Recipe.Takes("scenery/stone-step", 2, -22, take =>
            Percussion.Woodblock(Scale.Hertz(7 + 2 * take), take).Layer(1)
            + Thud(130, 0.15, take).Layer(0.6) + Gravel(0.25, 7, take).Layer(0.25), echo: 0.15),
        .. Recipe.Takes("scenery/stone-break", 3, -20, take =>
            Thud(85, 0.3, take).Layer(0.8) + Gravel(0.7, 60, take).Layer(1)
            + Signal.Noise(0.2, take).Around(1300, 0.7).Struck(0.001, 0.025).Layer(0.9), echo: 0.2),
        Recipe.Shot("scenery/firework-launch", -30, () => Swish(0.9, 900, 3000, 0.15).Layer(0.8)
            + Signal.Tone(0.9, Contours.Sweep(1200, 2400, 0.9)).Swell(0.5).Layer(0.25), echo: 0.3),
        .. Recipe.Takes("scenery/firework", 2, -29, take =>
            Thud(110, 0.3, take).Layer(1, 0.16) + Gravel(0.7, 40, take).Above(1500).Layer(0.45, 0.25), echo: 0.4),
        .. Recipe.Takes("water/enter", 2, -23, take => Bubble(170 + 30 * take).Layer(0.6, 0.03)
            + Swish(0.7, 2400, 600, 0.05, take).Layer(1) + Bubbles(0.8, 40, 300, 1300, take).Swell(0.2).Layer(0.6)),
        .. Recipe.Takes("water/leave", 2, -25, take =>
            Swish(0.5, 700, 3000, 0.25, take).Layer(1) + Bubbles(0.9, 36, 900, 3000, take).Swell(0.35).Layer(0.5)),
        .. Recipe.Takes("creature/flutter", 3, -29, Wings),
        .. Recipe.Takes("creature/birdsong", 3, -30, Birdsong, echo: 0.4),
        .. Recipe.Takes("creature/rabbit", 2, -22, take =>
            Bubble(520).Layer(0.5) + Plucks(0.09, 0.35, 7 + take).Layer(0.7)
            + Zither.Pluck(21, 0.6, 0.7, take, t => 3 * Contours.Smooth(t / 0.09)).Layer(1, 0.09), echo: 0.25),
        Recipe.Shot("beast/wake", -18, () => Growl(1.4, 62, 98, 1).Layer(1) + Percussion.Drum(73, 0.8).Layer(0.6)
            + Percussion.Drum(73, 0.8, 1).Layer(0.7, 0.22), echo: 0.3),
        Recipe.Shot("beast/attack", -17, () =>
            Growl(0.7, 110, 150, 2).Layer(1) + Swish(0.25, 2500, 500, 0.4).Layer(0.7), echo: 0.25),
        Recipe.Shot("beast/brake", -24, () => Swish(0.8, 1300, 300, 0.12).Layer(1) + Gravel(0.8, 40, 5).Layer(0.5)
            + Growl(0.5, 60, 70, 3).Layer(0.5, 0.5)),
        .. Recipe.Takes("beast/step", 3, -26, take =>
            Thud(68 + 7 * take, 0.22, take).Layer(1) + Gravel(0.15, 6, take).Layer(0.15)),
    ];

    /// <summary>
    /// Seven wingbeats fade by 0.78 each, so the last has about 0.23 of the first one's strength.
    /// Later takes flap more slowly, with 0.066, 0.074 and 0.082 seconds between beats. Seeds 10 *
    /// take + beat never meet, because there are fewer than ten beats.
    /// </summary>
    static Signal Wings(int take) => Signal.Sum(Enumerable.Range(0, 7).Select(beat =>
        Swish(0.07, 1700, 700, 0.3, 10 * take + beat).Layer(Math.Pow(0.78, beat), beat * (0.066 + 0.008 * take))));

    /// <summary>A rough low voice that arches in pitch, through a throat that opens and closes.</summary>
    static Signal Growl(double seconds, double low, double high, int seed)
    {
        // A fast wander of up to 12 percent either way roughens the pitch, so that the voice does
        // not sound like a clean tone.
        var rasp = Contours.Wander(0.88, 1.12, 55, seed);
        // Rises from 0 to 1 and back to 0 over the growl. The power of 0.6 brings the peak forward
        // to about 0.31 of the length, or 0.44 seconds into a growl of 1.4. Pitch and throat both
        // follow it, so they open together.
        double Open(double t) => Math.Sin(Math.PI * Math.Pow(t / seconds, 0.6));
        // The gains run from 1/2 to 1/25, the slope of a sawtooth wave, which gives the filters
        // below plenty to carve from.
        double[] overtones = [.. Enumerable.Range(2, 24).Select(n => 1.0 / n)];
        // Breath noise joins the tone before the tremolo, so both flutter together, 26 times a
        // second.
        var voice = (Signal.Tone(seconds, t => double.Lerp(low, high, Open(t)) * rasp(t), overtones)
            + Signal.Noise(seconds, seed))
            .Shape(t => 1 + 0.6 * Math.Sin(Math.Tau * 26 * t));
        // Two moving bands act as the resonances of a throat. As it opens, they climb from 280 to
        // 600 Hz and from 800 to 1150 Hz, whatever pitch the voice has.
        return (voice.Around(t => 280 + 320 * Open(t), 3) + voice.Around(t => 800 + 350 * Open(t), 4)).Below(2500)
            .Swell(0.25);
    }
}
