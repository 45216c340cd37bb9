namespace Marisole.Studio.Sound.Synthesis;

/// <summary>
/// A long zither with movable bridges. Each string is a sum of slightly stretched, decaying partials.
/// </summary>
static class Zither
{
    const int SamplesPerBendStep = 32;
    const double Stiffness = 0.00004, HighestPartial = 9000, Inaudible = 0.00005;

    /// <summary>The soundboard's resonances: hertz, added gain, width in octaves.</summary>
    static readonly (double Hertz, double Gain, double Width)[] board =
        [(150, 0.3, 0.3), (290, 0.5, 0.2), (470, 0.6, 0.2), (780, 0.4, 0.15), (1250, 0.5, 0.2), (2500, 0.5, 0.35)];

    /// <summary>Plucks a string and damps it after the given seconds.</summary>
    /// <param name="force">0 to 1; a harder pluck is louder and brighter.</param>
    /// <param name="bend">Semitones by which the left hand raises the string.</param>
    public static Signal Pluck(int pitch, double force, double seconds, int seed = 0, Contour? bend = null)
    {
        var random = new Random(seed);
        var samples = new float[Signal.Count(seconds)];
        double fundamental = Scale.Hertz(pitch), pluckPoint = random.Between(0.11, 0.16);
        double[] tension = Tension(samples.Length, force, bend);

        for (int n = 1; n * fundamental < HighestPartial; n++)
        {
            double hertz = n * fundamental * Math.Sqrt(1 + Stiffness * n * n);
            double softness = 1 + Math.Pow(hertz / (1600 + 4000 * force * force), 2);
            double level = 0.3 * force * Math.Sin(n * Math.PI * pluckPoint) / Math.Pow(n, 1.05) / softness;
            level *= Board(hertz) * random.Between(0.85, 1.15);
            double loss = 0.55 + 0.0011 * hertz + 7e-8 * hertz * hertz;

            // A string swings in two planes: one drives the board and dies fast, the other lingers a little off pitch.
            Ring(samples, hertz, 0.62 * level, 3.2 * loss + 1, tension);
            Ring(samples, hertz * random.Between(1.0002, 1.0009), 0.38 * level, 0.8 * loss, tension);
        }

        var nail = Signal.Noise(0.03, seed).Around(3000, 1.2).Struck(0.0005, 0.003).Layer(0.035 * force * force);
        var knock = Signal.Noise(0.08, seed).Around(240, 2.5).Struck(0.002, 0.018).Layer(0.03 * force);
        return (new Signal(samples) + nail + knock).Shape(t => Contours.Smooth(t / 0.0015))
            .FadeOut(Math.Min(0.3, seconds / 3));
    }

    /// <summary>The bell-like tone of a string touched at its middle.</summary>
    public static Signal Harmonic(int pitch, double seconds) =>
        Percussion.Modes(Scale.Hertz(pitch), seconds, (1, 1, 1), (1.001, 0.4, 0.3), (2.001, 0.22, 0.5),
            (3.004, 0.07, 0.2));

    /// <summary>A finger drawn across the strings between two scale steps, growing toward the last.</summary>
    public static Signal Glissando(int from, int to, double seconds, double ring)
    {
        int count = Math.Abs(to - from);
        return Signal.Sum(Enumerable.Range(0, count + 1).Select(i =>
            Pluck(Scale.Step(from + i * Math.Sign(to - from)), 0.4 + 0.25 * i / count, ring, seed: i)
                .Layer(0.5 + 0.5 * i / count, seconds * i / count)));
    }

    static double Board(double hertz) => hertz * hertz / (hertz * hertz + 95 * 95)
        * (1 + board.Sum(mode => mode.Gain * Math.Exp(-Math.Pow(Math.Log2(hertz / mode.Hertz) / mode.Width, 2))));

    /// <summary>
    /// The frequency ratio at every bend step. A hard pluck stretches the string, so it starts sharp.
    /// </summary>
    static double[] Tension(int samples, double force, Contour? bend) =>
    [
        .. Enumerable.Range(0, samples / SamplesPerBendStep + 1)
            .Select(step => (double)step * SamplesPerBendStep / Signal.Rate)
            .Select(t => Math.Pow(2, (0.1 * force * Math.Exp(-t / 0.06) + (bend?.Invoke(t) ?? 0)) / 12)),
    ];

    static void Ring(float[] samples, double hertz, double level, double loss, double[] tension)
    {
        var swing = new Complex(level, 0);
        double kept = Math.Exp(-loss / Signal.Rate);
        for (int start = 0; start < samples.Length && swing.Magnitude > Inaudible; start += SamplesPerBendStep)
        {
            double angle = Math.Tau * hertz * tension[start / SamplesPerBendStep] / Signal.Rate;
            var turn = Complex.FromPolarCoordinates(kept, angle);
            for (int i = start; i < Math.Min(start + SamplesPerBendStep, samples.Length); i++, swing *= turn)
                samples[i] += (float)swing.Imaginary;
        }
    }
}
