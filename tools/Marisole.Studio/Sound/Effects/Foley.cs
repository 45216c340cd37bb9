using Marisole.Studio.Sound.Synthesis;

namespace Marisole.Studio.Sound.Effects;

/// <summary>The raw noises that effects are layered from.</summary>
static class Foley
{
    /// <summary>Moving air, silk or a brush: a band of noise that glides between two frequencies.</summary>
    public static Signal Swish(double seconds, double from, double to, double crest, int seed = 0) =>
        Signal.Noise(seconds, seed).Around(Contours.Sweep(from, to, seconds), 1.8).Below(6000).Swell(crest);

    /// <summary>Something soft and heavy meeting earth.</summary>
    public static Signal Thud(double hertz, double seconds, int seed = 0) =>
        Signal.Tone(seconds, Contours.Sweep(1.7 * hertz, hertz, 0.05), 0.3).Struck(0.003, seconds / 6).Layer(1)
        + Signal.Noise(seconds, seed).Below(5 * hertz).Above(50).Struck(0.002, seconds / 7).Layer(0.8);

    public static Signal Pebble(double hertz) =>
        Percussion.Modes(hertz, 0.045, (1, 1, 1), (1.47, 0.7, 0.7), (2.31, 0.5, 0.5), (3.4, 0.3, 0.4));

    public static Signal Gravel(double seconds, int count, int seed) =>
        Signal.Scatter(seconds, count, seed, random => Pebble(random.Between(500, 2400))).Struck(0.004, seconds / 3);

    /// <summary>A bubble rings higher as it nears the surface, and a small one is over sooner.</summary>
    public static Signal Bubble(double hertz)
    {
        double seconds = 0.015 + 40 / hertz;
        return Signal.Tone(seconds, Contours.Sweep(hertz, 1.5 * hertz, seconds)).Struck(0.002, seconds / 4);
    }

    public static Signal Bubbles(double seconds, int count, double lowest, double highest, int seed) =>
        Signal.Scatter(seconds, count, seed, random =>
            Bubble(lowest * Math.Pow(highest / lowest, random.NextDouble())));

    /// <summary>Wind chimes tuned to the scale steps in a range.</summary>
    public static Signal Tinkle(double seconds, int count, int lowest, int highest, int seed) =>
        Signal.Scatter(seconds, count, seed, random =>
            Percussion.Chime(Scale.Step(random.Next(lowest, highest + 1)), 0.9));

    /// <summary>Plucks of the given scale steps, one after another.</summary>
    public static Signal Plucks(double apart, double ring, params int[] steps) =>
        Signal.Sum(steps.Select((step, i) => Zither.Pluck(Scale.Step(step), 0.6, ring, i).Layer(1, i * apart)));

    public static Signal Chimes(double apart, double ring, params int[] steps) =>
        Signal.Sum(steps.Select((step, i) => Percussion.Chime(Scale.Step(step), ring).Layer(1, i * apart)));

    /// <summary>A songbird's phrase: a few sliding whistles, the last ones quicker.</summary>
    public static Signal Birdsong(int seed)
    {
        var random = new Random(seed);
        double home = random.Between(2300, 3200), at = 0;
        return Signal.Sum(Enumerable.Range(0, random.Next(4, 8)).Select(i =>
        {
            double seconds = i < 2 ? random.Between(0.12, 0.2) : 0.06, arc = random.Between(0.05, 0.25);
            var slide = Contours.Sweep(home * random.Between(0.85, 1.25), home * random.Between(0.8, 1.1), seconds);
            var whistle = Signal.Tone(seconds, t => slide(t) * (1 + arc * Math.Sin(Math.PI * t / seconds)), 0.06)
                .Swell(0.35).Layer(random.Between(0.5, 1), at);
            at += seconds * 1.5;
            return whistle;
        }));
    }
}
