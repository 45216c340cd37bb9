namespace Marisole.Engine.Audio;

/// <summary>A mono or stereo recording. Lengths and positions are in frames: one sample of every channel.</summary>
[ContentFolder("clips", ".ogg", IsImmutable = true)]
public sealed class SoundClip : Asset
{
    /// <summary>The sample that stands for 1. Sixteen bits keep the clips at half the memory of floats.</summary>
    public const float FullScale = 32768;

    Lazy<Task<short[]>> decoding = null!;
    int firstFrame;

    public int Length { get; private set; }
    public int Channels { get; private set; }
    public int SampleRate { get; private set; }

    /// <summary>The interleaved samples. Waits for them when they are still being decoded.</summary>
    public ReadOnlySpan<short> Samples =>
        decoding.Value.GetAwaiter().GetResult().AsSpan(firstFrame * Channels, Length * Channels);

    internal bool IsDecoded => decoding.IsValueCreated && decoding.Value.IsCompletedSuccessfully;

    public static SoundClip FromSamples(string name, float[] samples, int channels, int sampleRate) => new()
    {
        Name = name,
        Length = samples.Length / channels,
        Channels = channels,
        SampleRate = sampleRate,
        decoding = new(Task.FromResult(Array.ConvertAll(samples, Quantize))),
    };

    /// <summary>A stretch of this clip as a clip of its own. The two share their samples.</summary>
    public SoundClip Slice(string name, int start, int length)
    {
        if (start < 0 || length < 0 || start + length > Length)
            throw new ArgumentOutOfRangeException(nameof(length), $"{Name} has no frames {start} to {start + length}");

        var slice = (SoundClip)MemberwiseClone();
        (slice.Name, slice.firstFrame, slice.Length) = (name, firstFrame + start, length);
        return slice;
    }

    internal static short Quantize(float sample) => short.CreateSaturating(MathF.Round(sample * FullScale));

    /// <summary>Starts decoding in the background, provided that a device will want the samples.</summary>
    internal void Prepare()
    {
        if (Mixer.HasDevice)
            _ = decoding.Value;
    }

    protected internal override void ReadFile(string path)
    {
        (Channels, SampleRate, Length) = OggFile.ReadFormat(path);
        int sampleCount = Length * Channels;
        decoding = new(() => OggFile.Decode(path, sampleCount));
        Prepare();
    }
}
