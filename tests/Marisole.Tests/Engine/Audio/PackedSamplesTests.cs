/*
 * Checks that packing sixteen-bit samples and unpacking them again loses little, that any stretch
 * can be read by itself, and that writes keep to blocks. Expected quality is given as the least
 * ratio of sound to error in decibels, for signals from a low tone to the harshest extremes.
 */
namespace Marisole.Tests.Engine.Audio;

public sealed class PackedSamplesTests
{
    const int Frames = 1000;

    /// <summary>
    /// Maps -1 to 1 onto -32767 to 32767. The clamp keeps a larger level from wrapping round in the
    /// cast.
    /// </summary>
    static short Level(double level) => (short)Math.Clamp(Math.Round(level * 32767), short.MinValue, short.MaxValue);

    /// <summary>
    /// Each row gives a name, the least decibels and the hertz, where -1 and -2 are no pitches but
    /// pick noise and alternating extremes.
    /// </summary>
    public static TheoryData<string, int, double> Signals => new()
    {
        // What the game plays changes little from one sample to the next: far under the error of eight-bit samples.
        { "a low tone", 60, 70 },
        { "a high tone", 36, 5000 },
        { "noise at full scale", 40, -1 },
        { "the extremes in turn", 36, -2 },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void SoundComesBackCloseAndWithinRange(string signal, int leastDecibels, double hertz)
    {
        // The fixed seed makes the same noise on every run.
        var random = new Random(7);
        // Two channels are interleaved: i / 2 is the frame and i % 2 the channel. In the tones,
        // the second channel is one radian ahead, so swapped channels would show as error.
        short[] samples = [.. Enumerable.Range(0, Frames * 2).Select(i => hertz switch
        {
            -1 => (short)random.Next(short.MinValue, short.MaxValue + 1),
            -2 => i / 2 % 2 == 0 ? short.MaxValue : short.MinValue,
            _ => Level(0.9 * Math.Sin(2 * Math.PI * hertz * (i / 2) / 44100 + i % 2)),
        })];

        var back = PackedSamples.Of(samples, 2).ToArray(0, Frames);

        // Compares summed squares, so 60 decibels allow the error a millionth of the sound's
        // energy.
        double sound = samples.Sum(x => (double)x * x), error = samples.Zip(back, (x, y) => Math.Pow(x - y, 2)).Sum();
        Assert.True(10 * Math.Log10(sound / error) >= leastDecibels, $"{signal}: {10 * Math.Log10(sound / error):F1} dB");
    }

    [Fact]
    public void AStretchReadsTheSameAsTheWholeAndTheFirstsAreExact()
    {
        short[] samples = [.. Enumerable.Range(0, Frames).Select(i => Level(Math.Sin(i / 9.0) * Math.Cos(i / 31.0)))];
        var packed = PackedSamples.Of(samples, 1);

        var whole = packed.ToArray(0, Frames);
        // The second argument is a length, not an end: 45 + 945 = 990.
        Assert.Equal(whole[45..990], packed.ToArray(45, 945));
        Assert.All(Enumerable.Range(0, Frames / PackedSamples.BlockFrames), block =>
            Assert.Equal(samples[block * PackedSamples.BlockFrames], packed.First(block, 0)));
    }

    [Fact]
    public void WritesAreInWholeBlocks()
    {
        var packed = new PackedSamples(Frames, 1);
        Assert.Throws<ArgumentException>(() => packed.Write(5, new short[PackedSamples.BlockFrames]));
        Assert.Throws<ArgumentException>(() => packed.Write(0, new short[PackedSamples.BlockFrames + 1]));
        // The last block may be shorter, if the write starts at a block and ends with the sound.
        packed.Write(Frames - Frames % PackedSamples.BlockFrames, new short[Frames % PackedSamples.BlockFrames]);
    }
}
