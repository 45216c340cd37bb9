namespace Marisole.Studio.Sound.Synthesis;

/// <summary>The reverberation that puts music and effects in one place: a wide valley with soft walls.</summary>
static class Valley
{
    /// <summary>Adds echoes of a relative strength that die away by 60 dB in the given seconds.</summary>
    public static Track Echoing(this Track dry, double strength, double seconds)
    {
        Signal left = Response(seconds, seed: 1), right = Response(seconds, seed: 2);

        // The two ears' responses ride in the real and imaginary parts, so one convolution serves both.
        var response = left.Samples.Zip(right.Samples, (l, r) => new Complex(l, r) * strength / 2).ToArray();
        var wet = Convolve((dry.Left + dry.Right).Samples, response);
        return new Track(
            dry.Left + new Signal([.. wet.Select(sample => (float)sample.Real)]),
            dry.Right + new Signal([.. wet.Select(sample => (float)sample.Imaginary)]));
    }

    public static Track Echoing(this Signal dry, double strength, double seconds) =>
        new Track(dry, dry).Echoing(strength, seconds);

    /// <summary>Decaying noise that darkens as it goes, with about unit gain in the middle of the range.</summary>
    static Signal Response(double seconds, int seed) => Signal.Noise(seconds, seed)
        .Above(180).Below(Contours.Sweep(6500, 1200, seconds))
        .Shape(t => Contours.Smooth((t - 0.018) / 0.04) * Math.Pow(0.001, t / seconds))
        .Shape(_ => Math.Sqrt(3 * Math.Log(1e6) / Signal.Count(seconds)));

    static Complex[] Convolve(float[] input, Complex[] response)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)(2 * response.Length)), hop = size - response.Length;
        var spectrum = new Complex[size];
        response.CopyTo(spectrum, 0);
        Fourier(spectrum, -1);

        var output = new Complex[input.Length + response.Length];
        var block = new Complex[size];
        for (int start = 0; start < input.Length; start += hop)
        {
            for (int i = 0; i < size; i++)
                block[i] = i < hop && start + i < input.Length ? input[start + i] : 0;
            Fourier(block, -1);
            for (int i = 0; i < size; i++)
                block[i] *= spectrum[i] / size;
            Fourier(block, 1);
            for (int i = 0; i < size && start + i < output.Length; i++)
                output[start + i] += block[i];
        }
        return output;
    }

    /// <summary>The radix-2 transform in place: forward for direction -1, backward and unscaled for 1.</summary>
    static void Fourier(Complex[] values, int direction)
    {
        for (int i = 1, mirror = 0; i < values.Length; i++)
        {
            for (int bit = values.Length / 2; ((mirror ^= bit) & bit) == 0;)
                bit /= 2;
            if (i < mirror)
                (values[i], values[mirror]) = (values[mirror], values[i]);
        }

        for (int half = 1; half < values.Length; half *= 2)
        {
            var turn = Complex.FromPolarCoordinates(1, direction * Math.PI / half);
            for (int start = 0; start < values.Length; start += 2 * half)
            {
                var twiddle = Complex.One;
                for (int i = start; i < start + half; i++, twiddle *= turn)
                {
                    Complex even = values[i], odd = values[i + half] * twiddle;
                    (values[i], values[i + half]) = (even + odd, even - odd);
                }
            }
        }
    }
}
