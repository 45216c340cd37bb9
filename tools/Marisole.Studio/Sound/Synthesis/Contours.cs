namespace Marisole.Studio.Sound.Synthesis;

static class Contours
{
    /// <summary>0 up to x = 0 and 1 from x = 1, with no corner in between.</summary>
    public static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);

    /// <summary>Moves between two frequencies evenly in pitch, then stays.</summary>
    public static Contour Sweep(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Min(t / seconds, 1));

    /// <summary>Drifts at random between two values, turning about so many times a second.</summary>
    public static Contour Wander(double low, double high, double turns, int seed)
    {
        var random = new Random(seed);
        double[] stops = [.. Enumerable.Range(0, 512).Select(_ => random.Between(low, high))];
        return t =>
        {
            int stop = (int)(t * turns);
            return double.Lerp(stops[stop % stops.Length], stops[(stop + 1) % stops.Length], Smooth(t * turns - stop));
        };
    }

    public static double Between(this Random random, double low, double high) =>
        double.Lerp(low, high, random.NextDouble());
}
