namespace Marisole.Engine.Audio;

/// <summary>
/// Sixteen-bit samples at a little over half their room. In each block of frames a channel keeps its first sample
/// whole, and each step after it in eight bits, which the block scales by a power of two.
/// </summary>
/// <remarks>
/// Each step is taken from the sample that the player will rebuild, not from the true one, so the errors never add
/// up. Played sound changes slowly from sample to sample: on the game's clips the error stays 50 to 60 dB under the
/// sound, against 45 dB when the samples themselves are cut to eight bits.
/// </remarks>
public sealed class PackedSamples
{
    public const int BlockFrames = 32;

    const int LargestStep = sbyte.MaxValue, SmallestStep = sbyte.MinValue;

    /// <summary>Interleaved. The first step of each block stands for nothing, so that a frame is found by its index.</summary>
    readonly sbyte[] steps;

    /// <summary>Per block, the channels interleaved.</summary>
    readonly short[] firsts;

    readonly byte[] scales;

    public PackedSamples(int frames, int channels)
    {
        (Frames, Channels) = (frames, channels);
        int blocks = (frames + BlockFrames - 1) / BlockFrames;
        (steps, firsts, scales) = (new sbyte[frames * channels], new short[blocks * channels], new byte[blocks * channels]);
    }

    public int Frames { get; }
    public int Channels { get; }

    public static PackedSamples Of(ReadOnlySpan<short> interleaved, int channels)
    {
        var packed = new PackedSamples(interleaved.Length / channels, channels);
        packed.Write(0, interleaved);
        return packed;
    }

    public static int BlockOf(int frame) => frame / BlockFrames;

    /// <summary>Packs frames from a block's start, in whole blocks unless they run to the end.</summary>
    public void Write(int firstFrame, ReadOnlySpan<short> interleaved)
    {
        int frames = interleaved.Length / Channels;
        if (firstFrame % BlockFrames != 0 || frames % BlockFrames != 0 && firstFrame + frames != Frames)
            throw new ArgumentException($"Frames {firstFrame} to {firstFrame + frames} are not whole blocks");

        for (int start = 0; start < frames; start += BlockFrames)
        {
            int length = Math.Min(BlockFrames, frames - start), block = BlockOf(firstFrame + start);
            for (int channel = 0; channel < Channels; channel++)
                Pack(interleaved[(start * Channels)..((start + length) * Channels)], block, channel, length);
        }
    }

    /// <summary>The first frame of the block, as it was written.</summary>
    public short First(int block, int channel) => firsts[block * Channels + channel];

    /// <summary>Rebuilds the interleaved frames of a block; the last block may be short.</summary>
    public int Unpack(int block, Span<short> into)
    {
        int firstFrame = block * BlockFrames, length = Math.Min(BlockFrames, Frames - firstFrame);
        for (int channel = 0; channel < Channels; channel++)
        {
            int index = block * Channels + channel, scale = scales[index], sample = firsts[index];
            var blockSteps = steps.AsSpan(firstFrame * Channels, length * Channels);
            into[channel] = (short)sample;
            for (int i = Channels + channel; i < blockSteps.Length; i += Channels)
                into[i] = (short)(sample += blockSteps[i] << scale);
        }
        return length;
    }

    /// <summary>A copy of the frames as they play, for checks and tools.</summary>
    public short[] ToArray(int firstFrame, int frames)
    {
        var samples = new short[frames * Channels];
        Span<short> block = stackalloc short[BlockFrames * Channels];
        for (int frame = firstFrame; frame < firstFrame + frames;)
        {
            int offset = frame % BlockFrames, length = Unpack(BlockOf(frame), block) - offset;
            int taken = Math.Min(length, firstFrame + frames - frame);
            block.Slice(offset * Channels, taken * Channels).CopyTo(samples.AsSpan((frame - firstFrame) * Channels));
            frame += taken;
        }
        return samples;
    }

    /// <summary>Takes the finest scale at which no step overflows.</summary>
    void Pack(ReadOnlySpan<short> frames, int block, int channel, int length)
    {
        int index = block * Channels + channel, firstFrame = block * BlockFrames;
        var blockSteps = steps.AsSpan(firstFrame * Channels, length * Channels);
        firsts[index] = frames[channel];
        for (int scale = 0; ; scale++)
        {
            if (TryPack(frames, blockSteps, channel, scale))
            {
                scales[index] = (byte)scale;
                return;
            }
        }
    }

    bool TryPack(ReadOnlySpan<short> frames, Span<sbyte> blockSteps, int channel, int scale)
    {
        int rebuilt = frames[channel], half = (1 << scale) >> 1;
        for (int i = Channels + channel; i < frames.Length; i += Channels)
        {
            // Rounded to the nearest step, with halves away from zero; the shift alone would floor.
            int difference = frames[i] - rebuilt;
            int step = difference >= 0 ? (difference + half) >> scale : -((-difference + half) >> scale);
            if (step is > LargestStep or < SmallestStep)
                return false;

            int next = rebuilt + (step << scale);
            if (next is > short.MaxValue or < short.MinValue)
                step -= Math.Sign(step);
            blockSteps[i] = (sbyte)step;
            rebuilt += step << scale;
        }
        return true;
    }
}
