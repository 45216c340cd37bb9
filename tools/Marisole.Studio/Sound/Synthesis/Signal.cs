namespace Marisole.Studio.Sound.Synthesis;

/// <summary>A quantity that changes over a sound, given the seconds since the sound began.</summary>
delegate double Contour(double seconds);

/// <summary>One channel of sound under construction. Every operation returns a new signal.</summary>
sealed class Signal(float[] samples)
{
    public const int Rate = 44100;

    public float[] Samples => samples;
    public int Length => samples.Length;
    public double Seconds => (double)Length / Rate;
    public float Peak => samples.Max(MathF.Abs);

    public static int Count(double seconds) => (int)Math.Round(seconds * Rate);

    public static Signal From(double seconds, Contour value)
    {
        var samples = new float[Count(seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)value((double)i / Rate);
        return new Signal(samples);
    }

    public static Signal Noise(double seconds, int seed)
    {
        var random = new Random(seed);
        return From(seconds, _ => random.Between(-1, 1));
    }

    /// <summary>A gliding tone with the given strengths of its harmonics; a pure one without any.</summary>
    public static Signal Tone(double seconds, Contour hertz, params double[] overtones)
    {
        double phase = 0;
        return From(seconds, t =>
        {
            phase += Math.Tau * hertz(t) / Rate;
            double sum = Math.Sin(phase);
            for (int i = 0; i < overtones.Length; i++)
                sum += overtones[i] * Math.Sin((i + 2) * phase);
            return sum;
        });
    }

    /// <summary>Short sounds sprinkled at random moments, most of them faint: drops, sparks, gravel.</summary>
    public static Signal Scatter(double seconds, int count, int seed, Func<Random, Signal> grain)
    {
        var random = new Random(seed);
        var sum = new Signal(new float[Count(seconds)]);
        for (int i = 0; i < count; i++)
            grain(random).AddTo(sum.Samples, random.Next(sum.Length), 0.1 + Math.Pow(random.NextDouble(), 3));
        return sum;
    }

    public static Signal Sum(IEnumerable<Signal> layers) => layers.Aggregate((sum, layer) => sum + layer);

    public static Signal operator +(Signal a, Signal b)
    {
        var sum = new float[Math.Max(a.Length, b.Length)];
        a.AddTo(sum, 0, 1);
        b.AddTo(sum, 0, 1);
        return new Signal(sum);
    }

    /// <summary>Adds as much of this signal as fits into the target.</summary>
    public void AddTo(float[] target, int start, double gain)
    {
        for (int i = 0; i < Length && start + i < target.Length; i++)
            target[start + i] += (float)(samples[i] * gain);
    }

    /// <summary>This signal as a layer of a larger sound: scaled to a peak, and starting after a delay.</summary>
    public Signal Layer(double peak, double delay = 0)
    {
        var layer = new float[Count(delay) + Length];
        AddTo(layer, Count(delay), peak / Peak);
        return new Signal(layer);
    }

    public Signal Shape(Contour gain) => Map((sample, t) => sample * gain(t));

    /// <summary>A quick rise, then a fall to 1/e in every <paramref name="decay"/> seconds.</summary>
    public Signal Struck(double attack, double decay) =>
        Shape(t => Contours.Smooth(t / attack) * Math.Exp(-t / decay)).FadeOut(Seconds / 4);

    /// <summary>Rises from silence to a crest at a fraction of the length, and returns to silence.</summary>
    public Signal Swell(double crest) => Shape(t =>
        Contours.Smooth(t / (crest * Seconds)) * Math.Pow(Contours.Smooth((1 - t / Seconds) / (1 - crest)), 2));

    public Signal FadeOut(double seconds) => Shape(t => Contours.Smooth((Seconds - t) / seconds));

    public Signal Below(double hertz) => Below(_ => hertz);
    public Signal Below(Contour hertz) => Filter(hertz, 0.707, filter => filter.Low);
    public Signal Above(double hertz) => Filter(_ => hertz, 0.707, filter => filter.High);
    public Signal Around(double hertz, double sharpness) => Around(_ => hertz, sharpness);
    public Signal Around(Contour hertz, double sharpness) => Filter(hertz, sharpness, filter => filter.Band);

    /// <summary>Blends the last seconds into the first, at equal power, so that noise repeats with no seam.</summary>
    public Signal Looped(double overlap)
    {
        int blend = Count(overlap);
        float[] loop = samples[..^blend];
        for (int i = 0; i < blend; i++)
        {
            var (arriving, leaving) = Math.SinCos(Math.PI / 2 * i / blend);
            loop[i] = (float)(samples[i] * arriving + samples[loop.Length + i] * leaving);
        }
        return new Signal(loop);
    }

    Signal Filter(Contour hertz, double sharpness, Func<Resonator, double> output)
    {
        var filter = new Resonator();
        return Map((sample, t) => output(filter.Feed(sample, hertz(t), sharpness)));
    }

    Signal Map(Func<double, double, double> change)
    {
        int next = 0;
        return From(Seconds, t => change(samples[next++], t));
    }
}
