namespace Marisole.Studio.Sound.Synthesis;

/// <summary>Things that are struck. Each peaks at about 1.</summary>
static class Percussion
{
    /// <summary>A body's ringing modes: frequency ratio, strength, and life as a share of the whole length.</summary>
    public static Signal Modes(double hertz, double seconds, params (double Ratio, double Gain, double Life)[] modes) =>
        Signal.Sum(modes.Where(mode => hertz * mode.Ratio < 14000).Select(mode =>
            Signal.Tone(seconds, _ => hertz * mode.Ratio).Struck(0.0015, seconds * mode.Life / 5).Layer(mode.Gain)))
        .Layer(1);

    public static Signal Woodblock(double hertz, int seed = 0) =>
        Modes(hertz, 0.13, (1, 1, 1), (1.58, 0.3, 0.5), (2.74, 0.16, 0.3))
        + Signal.Noise(0.02, seed).Around(2.5 * hertz, 1).Struck(0.0005, 0.003).Layer(0.3);

    /// <summary>A barrel drum, whose skin starts sharp and settles.</summary>
    public static Signal Drum(double hertz, double seconds, int seed = 0) =>
        Signal.Tone(seconds, t => hertz * (1 + 0.45 * Math.Exp(-t / 0.025))).Struck(0.002, seconds / 5).Layer(0.75)
        + Modes(hertz, seconds, (1.59, 1, 0.6), (2.14, 0.8, 0.45), (2.65, 0.5, 0.3), (3.6, 0.4, 0.2)).Layer(0.4)
        + Signal.Noise(0.08, seed).Around(650, 0.8).Struck(0.001, 0.014).Layer(0.22);

    public static Signal Shaker(int seed) => Signal.Noise(0.11, seed).Around(5500, 1.6).Below(9000).Swell(0.2).Layer(1);

    /// <summary>A small tuned bell, as clear as jade.</summary>
    public static Signal Chime(int pitch, double seconds) =>
        Modes(Scale.Hertz(pitch), seconds, (1, 1, 1), (1.002, 0.3, 0.9), (2, 0.12, 0.5), (2.76, 0.14, 0.25),
            (5.4, 0.04, 0.1));

    /// <summary>A bronze bowl, whose paired modes beat slowly.</summary>
    public static Signal Bowl(int pitch, double seconds) => Modes(Scale.Hertz(pitch), seconds,
        (1, 1, 1), (1.006, 0.5, 1), (2.01, 0.3, 0.7), (2.98, 0.45, 0.55), (2.995, 0.25, 0.5), (5.2, 0.2, 0.25),
            (8.1, 0.06, 0.12));
}
