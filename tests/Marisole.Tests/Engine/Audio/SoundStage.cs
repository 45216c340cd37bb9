/*
 * Lets sound tests make clips from a function and measure what the mixer then puts out. Listen
 * goes through ListenInStereo, which runs the host and collects frames only for the time asked, so
 * that successive calls return successive stretches of sound.
 */
namespace Marisole.Tests.Engine.Audio;

/// <summary>A headless run that records what the mixer puts out.</summary>
public abstract class SoundStage : IDisposable
{
    protected const int Second = Mixer.SampleRate;

    protected readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    protected static SoundClip Clip(int frames, Func<int, float> sample) =>
        SoundClip.FromSamples("made", [.. Enumerable.Range(0, frames).Select(sample)], 1, Second);

    /// <summary>
    /// From the mean square: a steady 1 gives 0 and a steady 0.1 gives -20.
    /// </summary>
    protected static double Decibels(IEnumerable<float> sound) => 10 * Math.Log10(sound.Average(x => (double)x * x));

    /// <summary>
    /// Compares each sample with the next, so it needs at least two.
    /// </summary>
    protected static float LargestStep(float[] sound) => sound.Zip(sound.Skip(1), (a, b) => Math.Abs(a - b)).Max();

    /// <summary>The left channel over the next seconds.</summary>
    protected float[] Listen(float seconds) => [.. ListenInStereo(seconds).Select(frame => frame.X)];

    protected List<Vector2> ListenInStereo(float seconds)
    {
        var heard = new List<Vector2>();
        Mixer.Recorded += Keep;
        host.RunFor(seconds);
        Mixer.Recorded -= Keep;
        return heard;

        // A span can't be kept beyond the call, so its frames are copied into the list.
        void Keep(ReadOnlySpan<Vector2> frames) => heard.AddRange(frames);
    }
}
