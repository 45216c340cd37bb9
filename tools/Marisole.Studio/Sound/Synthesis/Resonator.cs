/*
 * Splits a signal into low, band and high parts, one sample per Feed; the two states carry over
 * between calls, so each stream needs its own instance, fed in order.
 */
namespace Marisole.Studio.Sound.Synthesis;

/// <summary>A state-variable filter, which stays stable while its frequency sweeps.</summary>
sealed class Resonator
{
    double bandState, lowState;

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    public Resonator Feed(double sample, double hertz, double sharpness)
    {
        double g = Math.Tan(Math.PI * hertz / Signal.Rate), damping = 1 / sharpness;
        High = (sample - (damping + g) * bandState - lowState) / (1 + g * (damping + g));
        double band = g * High + bandState;
        Low = g * band + lowState;
        // Undoes the gain that sharpness brings at the centre frequency.
        Band = band * damping;
        bandState = g * High + band;
        lowState = g * band + Low;
        return this;
    }
}
