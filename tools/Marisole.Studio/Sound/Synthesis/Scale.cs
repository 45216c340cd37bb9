namespace Marisole.Studio.Sound.Synthesis;

/// <summary>The pentatonic scale on D that music and effects share. Pitches are semitones above D4.</summary>
static class Scale
{
    const double D4 = 293.6648;
    static readonly int[] steps = [0, 2, 4, 7, 9];

    public static double Hertz(double pitch) => D4 * Math.Pow(2, pitch / 12);

    /// <summary>The pitch so many scale steps above D4, five to the octave.</summary>
    public static int Step(int step)
    {
        int octave = (int)Math.Floor(step / 5.0);
        return 12 * octave + steps[step - 5 * octave];
    }

    /// <summary>The scale's next pitch upward (direction 1) or downward (-1).</summary>
    public static int Neighbour(int pitch, int direction)
    {
        do
            pitch += direction;
        while (!steps.Contains((pitch % 12 + 12) % 12));
        return pitch;
    }
}
