/*
 * Builds the background beds and the thunder from filtered noise, tones and Foley grains. All
 * pairs each name with a function that renders it, and the beds share Wind, whose two frequencies
 * give each place its own air. Random choices come from fixed seeds, so a bed renders alike each
 * time, and neighbouring layers take different seeds where they should not move as one.
 */
using Marisole.Studio.Sound.Synthesis;
using static Marisole.Studio.Sound.Effects.Foley;

namespace Marisole.Studio.Sound.Effects;

/// <summary>Weather, night and river. Their loops differ in length, so that two beds never repeat together.</summary>
static class AmbientSounds
{
    /// <summary>
    /// The bed lengths are distinct primes, so two beds line up again only after the product of
    /// their lengths: rain at 17 and river at 13 need 221 seconds. A new bed should keep to that.
    /// </summary>
    public static IEnumerable<Recipe> All() =>
    [
        Recipe.Bed("ambience/sun", -38, 31, (seconds, seed) => Wind(seconds, seed, 300, 650).Layer(1)
            + Wind(seconds, seed + 1, 2000, 3200).Layer(0.16) + DistantBirds(seconds, seed).Layer(0.45)),
        Recipe.Bed("ambience/rain", -35, 17, (seconds, seed) =>
            Signal.Noise(seconds, seed).Around(1800, 0.4).Below(6000).Shape(Contours.Wander(0.75, 1, 0.5, 1)).Layer(0.6)
            + Bubbles(seconds, 1500, 1200, 5000, seed).Layer(0.7) + Wind(seconds, seed + 1, 200, 350).Layer(0.4)),
        Recipe.Bed("ambience/snow", -36, 23, (seconds, seed) => Wind(seconds, seed, 220, 480).Layer(1)
            + Signal.Noise(seconds, seed + 1).Around(Contours.Wander(520, 900, 0.35, 4), 16).Below(1600)
                .Shape(Contours.Wander(0.1, 1, 0.3, 5)).Layer(0.6) + Tinkle(seconds, 5, 13, 17, seed).Layer(0.15)),
        Recipe.Bed("ambience/night", -39, 19, (seconds, seed) => Cricket(seconds, seed).Layer(1)
            + Cricket(seconds, seed + 1).Layer(0.5) + Wind(seconds, seed, 180, 300).Layer(0.9)),
        Recipe.Bed("ambience/river", -35, 13, (seconds, seed) =>
            Bubbles(seconds, 2200, 380, 2400, seed).Layer(1) + Wind(seconds, seed, 450, 1000).Layer(0.6)),
        Recipe.Bed("ambience/underwater", -31, 11, (seconds, seed) =>
            Bubbles(seconds, 130, 170, 650, seed).Below(700).Layer(0.8) + Wind(seconds, seed, 110, 220).Layer(1)),
        .. Recipe.Takes("ambience/thunder", 2, -20, Thunder, echo: 0.5),
    ];

    /// <summary>Gusts grow louder as they rise in pitch, and reach both ears together.</summary>
    static Signal Wind(double seconds, int seed, double calm, double gusting)
    {
        // The contour is seeded by the calm frequency and not by the seed, so the two winds of the
        // sun bed, at 300 and 2000, gust independently even though their noise seeds are
        // neighbours.
        var gust = Contours.Wander(0, 1, 0.32, (int)calm);
        // One gust value drives both pitch and loudness. For the sun's low wind, a gust of 0 gives
        // 300 Hz at half strength, and a gust of 1 gives 650 Hz at full strength.
        return Signal.Noise(seconds, seed).Around(t => double.Lerp(calm, gusting, gust(t)), 1.1).Below(2.5 * gusting)
            .Shape(t => 0.5 + 0.5 * gust(t));
    }

    /// <summary>
    /// Each bird draws its own seed, so the phrases differ. Only the left side of the echo is kept,
    /// as the scatter builds a single signal.
    /// </summary>
    static Signal DistantBirds(double seconds, int seed) =>
        Signal.Scatter(seconds, 4, seed, random => Birdsong(random.Next()).Echoing(0.9, 1.5).Left);

    /// <summary>Chirps of three wing strokes each, in bouts with rests between them.</summary>
    static Signal Cricket(double seconds, int seed)
    {
        var random = new Random(seed);
        double hertz = random.Between(3500, 4500), period = random.Between(0.42, 0.7);
        double stroke = random.Between(0.03, 0.04);
        var bout = Contours.Wander(-0.4, 1.2, 0.4, seed);
        // Within each stroke the pitch slides down by 2 percent, from 4000 to 3920 Hz for example,
        // then jumps back. The squared sine is zero at that very moment, which hides the jump, and
        // squaring keeps the second stroke positive. Three strokes last at most 0.12 seconds and
        // the period at least 0.42, so a rest always follows.
        return Signal.Tone(seconds, t => hertz * (1 - 0.02 * (t % period % stroke) / stroke)).Shape(t =>
            t % period < 3 * stroke
                ? Math.Pow(Math.Sin(Math.PI * (t % period) / stroke), 2) * Contours.Smooth(bout(t))
                : 0);
    }

    /// <summary>
    /// A long rumble lies under a short, brighter crack. With takes 0 and 1, the rumbles use noise
    /// seeds 0 and 1 and the cracks 2 and 3; a third take would share its rumble's noise with the
    /// first crack.
    /// </summary>
    static Signal Thunder(int take) =>
        Signal.Noise(5.5, take).Below(Contours.Sweep(520, 110, 3)).Above(40).Shape(Contours.Wander(0.25, 1, 6, take))
            .Struck(0.15, 1.6).Layer(1)
        + Signal.Noise(1.2, take + 2).Below(Contours.Sweep(2600, 400, 1)).Shape(Contours.Wander(0.1, 1, 30, take))
            .Struck(0.02, 0.25).Layer(0.55);
}
