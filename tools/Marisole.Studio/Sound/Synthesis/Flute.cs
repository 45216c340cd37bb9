namespace Marisole.Studio.Sound.Synthesis;

/// <summary>
/// A bamboo flute. It plays a whole breath at a time, so that notes run into each other as fingers lift.
/// </summary>
static class Flute
{
    /// <summary>One note of a breath. <c>Scoop</c> is the semitones from below that it slides up from.</summary>
    public readonly record struct Fingering(int Pitch, double Seconds, double Force, double Scoop = 0);

    const double Release = 0.22, FingerSeconds = 0.011;
    static readonly double[] harmonics = [1, 0.36, 0.3, 0.1, 0.085, 0.035, 0.024, 0.01];

    public static Signal Breath(IReadOnlyList<Fingering> notes, int seed)
    {
        var (pitch, pressure) = Perform(notes, seed);
        var random = new Random(seed);
        Resonator bore = new(), overblown = new(), lips = new();
        Contour[] flicker = [.. harmonics.Select((_, n) => Contours.Wander(1 - 0.07 * n, 1 + 0.07 * n, 9, seed + n))];
        double phase = 0;
        int i = 0;

        return Signal.From(pitch.Seconds, t =>
        {
            double hertz = Scale.Hertz(pitch.Samples[i]), blown = pressure.Samples[i++];
            phase += Math.Tau * hertz / Signal.Rate;

            // Upper harmonics need more breath, so the tone opens as it swells and is purest as it dies.
            double tone = 0, strength = blown;
            for (int n = 0; n < harmonics.Length; n++, strength *= (0.5 + 0.5 * blown) * (1.12 - hertz / 5000))
                tone += harmonics[n] * strength * flicker[n](t) * Math.Sin((n + 1) * phase + n * n);

            double noise = random.Between(-1, 1);
            double air = 1.1 * bore.Feed(noise, hertz, 22).Band + 0.55 * overblown.Feed(noise, 2 * hertz, 22).Band
                + 0.05 * lips.Feed(noise, 2600, 1.1).Band * (1 + 0.6 * Math.Sin(phase));
            return 0.2 * (tone + air * Math.Sqrt(blown) * (1 + 2 * Math.Exp(-t / 0.07)));
        }).Below(8000).FadeOut(0.05);
    }

    /// <summary>What the player does: the pitch in semitones and the breath pressure, sample by sample.</summary>
    static (Signal Pitch, Signal Pressure) Perform(IReadOnlyList<Fingering> notes, int seed)
    {
        double length = notes.Sum(note => note.Seconds), began = 0, tremor = 0;
        double follow = 1 / (FingerSeconds * Signal.Rate);
        double pitch = notes[0].Pitch - notes[0].Scoop - 0.4, pressure = 0;
        Contour drift = Contours.Wander(-0.035, 0.035, 7, seed), tremorRate = Contours.Wander(4.6, 5.6, 1.3, seed);
        Contour unsteady = Contours.Wander(0.95, 1.05, 11, seed + 1);
        var pressures = new List<float>();
        int index = 0;

        var pitches = Signal.From(length + Release, t =>
        {
            if (index < notes.Count - 1 && t >= began + notes[index].Seconds)
                began += notes[index++].Seconds;
            var note = notes[index];
            double held = t - began;

            tremor += Math.Tau * tremorRate(t) / Signal.Rate;
            double vibrato = Math.Sin(tremor) * Contours.Smooth((held - 0.22) / 0.6);
            double arch = 0.8 + 0.2 * Math.Sin(Math.PI * Math.Min(held / note.Seconds, 1));
            double fingerLift = 1 - 0.4 * Math.Exp(-held / 0.02);
            double taper = Math.Min(0.6 * notes[^1].Seconds, 1.2) + Release;
            double breath = Contours.Smooth(t / 0.07) * Math.Pow(Contours.Smooth((length + Release - t) / taper), 0.8);
            double scoop = note.Scoop * (1 - Contours.Smooth(held / 0.2));

            pitch += follow * (note.Pitch - scoop + 0.17 * vibrato + drift(t) - pitch);
            double blown = note.Force * arch * fingerLift * breath * unsteady(t) * (1 + 0.14 * vibrato);
            pressure += follow * (blown - pressure);
            pressures.Add((float)pressure);
            return pitch;
        });
        return (pitches, new Signal([.. pressures]));
    }
}
