using System.Buffers.Binary;
using NVorbis;

namespace Marisole.Engine.Audio;

static class OggFile
{
    // Byte offsets within a page; the first page holds the Vorbis identification header alone.
    const int FramesSoFarAt = 6, CodecNameAt = 29, ChannelsAt = 39, SampleRateAt = 40, FirstPageSize = 58;
    const int LargestPage = 65307;

    /// <summary>Frames decoded at a time: whole blocks of the packed samples.</summary>
    const int BlockSamples = 64 * PackedSamples.BlockFrames;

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

    public static Task<PackedSamples> Decode(string path, int frames, int channels) => decoder.StartNew(() =>
    {
        var samples = new PackedSamples(frames, channels);
        try
        {
            using var reader = new VorbisReader(path);
            var decoded = new float[BlockSamples * channels];
            var quantized = new short[decoded.Length];
            for (int done = 0; done < frames;)
            {
                int wanted = Math.Min(BlockSamples, frames - done), read = ReadFully(reader, decoded.AsSpan(0, wanted * channels));
                for (int i = 0; i < read; i++)
                    quantized[i] = SoundClip.Quantize(decoded[i]);

                // A file shorter than its last page says leaves silence after its end.
                quantized.AsSpan(read, wanted * channels - read).Clear();
                samples.Write(done, quantized.AsSpan(0, wanted * channels));
                done += wanted;
            }
        }
        catch (Exception failure)
        {
            Log.Error($"{path} cannot be decoded: {failure.Message}");
        }
        return samples;
    });

    /// <summary>The reader may give fewer samples than asked for before the end.</summary>
    static int ReadFully(VorbisReader reader, Span<float> into)
    {
        int done = 0;
        while (done < into.Length && reader.ReadSamples(into[done..]) is > 0 and int read)
            done += read;
        return done;
    }
}
