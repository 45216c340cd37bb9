using System.Buffers.Binary;
using NVorbis;

namespace Marisole.Engine.Audio;

static class OggFile
{
    // Byte offsets within a page; the first page holds the Vorbis identification header alone.
    const int FramesSoFarAt = 6, CodecNameAt = 29, ChannelsAt = 39, SampleRateAt = 40, FirstPageSize = 58;
    const int LargestPage = 65307, BlockSamples = 4096;

    /// <summary>One clip at a time, so that decoding never takes more than one core from the game.</summary>
    static readonly TaskFactory decoder = new(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);

    /// <summary>Looks at the first and the last page only: opening a decoder would cost milliseconds a clip.</summary>
    public static (int Channels, int SampleRate, int Frames) ReadFormat(string path)
    {
        using var file = File.OpenHandle(path);
        Span<byte> first = stackalloc byte[FirstPageSize], end = stackalloc byte[LargestPage];
        RandomAccess.Read(file, first, 0);
        end = end[..RandomAccess.Read(file, end, Math.Max(0, RandomAccess.GetLength(file) - LargestPage))];

        int lastPage = end.LastIndexOf("OggS\0\u0004"u8);
        if (!first[CodecNameAt..].StartsWith("vorbis"u8) || first[ChannelsAt] is not (1 or 2) || lastPage < 0)
            throw new ContentException($"{path} is not a whole Ogg Vorbis file in mono or stereo");

        return (first[ChannelsAt], BinaryPrimitives.ReadInt32LittleEndian(first[SampleRateAt..]),
            BinaryPrimitives.ReadInt32LittleEndian(end[(lastPage + FramesSoFarAt)..]));
    }

    public static Task<short[]> Decode(string path, int sampleCount) => decoder.StartNew(() =>
    {
        var samples = new short[sampleCount];
        try
        {
            using var reader = new VorbisReader(path);
            var block = new float[BlockSamples];
            for (int done = 0; reader.ReadSamples(block, 0, Math.Min(block.Length, sampleCount - done)) is > 0 and int read;)
            {
                foreach (float sample in block.AsSpan(0, read))
                    samples[done++] = SoundClip.Quantize(sample);
            }
        }
        catch (Exception failure)
        {
            Log.Error($"{path} cannot be decoded: {failure.Message}");
        }
        return samples;
    });
}
