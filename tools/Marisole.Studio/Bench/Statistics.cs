/*
 * Reduces samples to one of their own values, without interpolating.
 */
global using Figures = System.Collections.Generic.OrderedDictionary<string, double>;

namespace Marisole.Studio.Bench;

static class Statistics
{
    public static double Median(this IEnumerable<double> values) => values.Percentile(50);

    public static double Percentile(this IEnumerable<double> values, int percent)
    {
        double[] sorted = [.. values.Order()];
        // The division rounds down: four values at 50 give index 2, the upper middle one. The
        // percent must stay below 100.
        return sorted[sorted.Length * percent / 100];
    }
}
