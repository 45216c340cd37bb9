using Marisole.Studio.Sound.Synthesis;

namespace Marisole.Studio.Sound;

/// <summary>How one clip is made. Clips are baked at the level they are heard at, so the balance is set here.</summary>
/// <param name="Level">Decibels below full scale (RMS) of the clip's loudest stretch.</param>
/// <param name="Stretch">The length of that stretch in seconds.</param>
sealed record Recipe(string Name, double Level, double Stretch, Func<Signal[]> Channels)
{
    const double LoopOverlap = 1;

    /// <summary>A sound that plays once: mono when dry, stereo with an echo.</summary>
    public static Recipe Shot(string name, double level, Func<Signal> sound, double echo = 0) => new(name, level, 0.1,
        () => Trim(echo > 0 ? Sides(sound().Echoing(echo, 0.6 + 2.5 * echo)) : [sound()]));

    /// <summary>Variations of one sound, named NAME-1, NAME-2 and so on.</summary>
    public static IEnumerable<Recipe> Takes(string name, int count, double level, Func<int, Signal> take,
        double echo = 0) =>
        Enumerable.Range(0, count).Select(index => Shot($"{name}-{index + 1}", level, () => take(index), echo));

    /// <summary>A mono loop, from a texture of a given length and seed.</summary>
    public static Recipe Loop(string name, double level, double seconds, Func<double, int, Signal> texture) =>
        new(name, level, 1, () => [texture(seconds + LoopOverlap, 10).Looped(LoopOverlap)]);

    /// <summary>A wide loop: each ear hears its own take of the texture.</summary>
    public static Recipe Bed(string name, double level, double seconds, Func<double, int, Signal> texture) =>
        new(name, level, 1, () =>
            [.. new[] { 20, 30 }.Select(seed => texture(seconds + LoopOverlap, seed).Looped(LoopOverlap))]);

    public static Recipe Piece(string name, double level, Func<Track> record) =>
        new(name, level, 5, () => Sides(record()));

    /// <summary>The finished channels, at the recipe's level.</summary>
    public Signal[] Make()
    {
        var channels = Channels();
        double gain = Math.Pow(10, Level / 20) / Math.Sqrt(channels.Average(LoudestPower));
        return [.. channels.Select(channel => channel.Shape(_ => gain))];
    }

    double LoudestPower(Signal channel)
    {
        int window = Signal.Count(Stretch);
        double energy = 0, most = 0;
        for (int i = 0; i < channel.Length; i++)
        {
            float entering = channel.Samples[i], leaving = i < window ? 0 : channel.Samples[i - window];
            energy += entering * entering - leaving * leaving;
            most = Math.Max(most, energy);
        }
        return most / window;
    }

    static Signal[] Sides(Track track) => [track.Left, track.Right];

    /// <summary>Drops the tail that has fallen 54 dB below the peak, which would only keep a voice busy.</summary>
    static Signal[] Trim(Signal[] channels)
    {
        float floor = channels.Max(channel => channel.Peak) / 500;
        int length = channels.Max(channel => Array.FindLastIndex(channel.Samples, sample => Math.Abs(sample) > floor));
        return [.. channels.Select(channel => new Signal(channel.Samples[..length]).FadeOut(0.03))];
    }
}
