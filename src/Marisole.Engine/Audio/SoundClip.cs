namespace Marisole.Engine.Audio;

/// <summary>A mono or stereo recording. Lengths and positions are in frames: one sample of every channel.</summary>
[ContentFolder("clips", ".ogg", IsImmutable = true)]
public sealed class SoundClip : Asset
{
    /// <summary>The sample that stands for 1.</summary>
    public const float FullScale = 32768;

    Lazy<Task<PackedSamples>> decoding = null!;

    public int Length { get; private set; }
    public int Channels { get; private set; }
    public int SampleRate { get; private set; }

    /// <summary>The samples of the whole recording, of which this clip may be a stretch from <see cref="FirstFrame"/>.</summary>
    /// <remarks>Waits for them when they are still being decoded.</remarks>
    internal PackedSamples Packed => decoding.Value.GetAwaiter().GetResult();

    internal int FirstFrame { get; private set; }

    internal bool IsDecoded => decoding.IsValueCreated && decoding.Value.IsCompletedSuccessfully;

    public static SoundClip FromSamples(string name, float[] samples, int channels, int sampleRate) => new()
    {
        Name = name,
        Length = samples.Length / channels,
        Channels = channels,
        SampleRate = sampleRate,
        decoding = new(Task.FromResult(PackedSamples.Of(Array.ConvertAll(samples, Quantize), channels))),
    };

    /// <summary>The interleaved samples as they play, decoded first if need be. A copy, for checks and tools.</summary>
    public short[] ReadSamples() => Packed.ToArray(FirstFrame, Length);

    /// <summary>Waits for the decoder, which a device would not do: it plays on and loses the clip's attack.</summary>
    public void WaitUntilDecoded() => _ = Packed;

    /// <summary>A stretch of this clip as a clip of its own. The two share their samples.</summary>
    public SoundClip Slice(string name, int start, int length)
    {
        if (start < 0 || length < 0 || start + length > Length)
            throw new ArgumentOutOfRangeException(nameof(length), $"{Name} has no frames {start} to {start + length}");

        var slice = (SoundClip)MemberwiseClone();
        (slice.Name, slice.FirstFrame, slice.Length) = (name, FirstFrame + start, length);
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
        decoding = new(() => OggFile.Decode(path, Length, Channels));
        Prepare();
    }
}
