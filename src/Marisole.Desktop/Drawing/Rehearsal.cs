using System.Collections.Concurrent;
using System.Diagnostics;

namespace Marisole.Desktop.Drawing;

/// <summary>
/// Gets every picture and material ready while the splash shows, a little in each frame, so that none holds up the
/// frame in which it first comes into view. One that is needed before its turn is simply readied on the spot.
/// </summary>
sealed class Rehearsal : IDisposable
{
    /// <summary>Uploaded pixels after which their memory is handed back, which the collector would not do by itself.</summary>
    const int MostGarbageBytes = 32 << 20;

    static readonly TimeSpan timeEachFrame = TimeSpan.FromMilliseconds(15);

    /// <summary>Half of the cores, so that the splash and the rest of the start are not starved.</summary>
    static readonly TaskFactory decoders = new(
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(Environment.ProcessorCount / 2, 1))
            .ConcurrentScheduler);

    /// <summary>A software driver compiles anew for each kind of texture; these are the kinds that sprites are.</summary>
    static readonly Texture[] standIns =
    [
        new(3, 3, PixelFormat.Rgba, new byte[3 * 3 * 4]),
        new(3, 3, PixelFormat.Rgba, new byte[3 * 3 * 4]) { HasLevels = true },
    ];

    readonly GlRenderer renderer;
    readonly RenderTexture stage = new(1, 1);
    readonly Queue<(Texture Picture, Task<(Texture Main, Texture? Quarter)> Source)> pictures = [];
    readonly Queue<Material> materials = [];

    /// <summary>Room for pictures that are only decoded to be halved. The largest go first, so that it is reused.</summary>
    readonly ConcurrentQueue<byte[]> spareBuffers = [];

    int garbageBytes;

    public Rehearsal(GlRenderer renderer)
    {
        this.renderer = renderer;
        foreach (var sprite in Content.All<Sprite>().OrderByDescending(sprite => sprite.Texture.ByteCount))
            pictures.Enqueue((sprite.Texture, decoders.StartNew(() => Decode(sprite))));

        // Materials that a template writes in place arrive later, with their scene.
        Content.All<Material>().ForEach(materials.Enqueue);
        Material.Loaded += materials.Enqueue;
    }

    public bool IsDone => pictures.Count + materials.Count == 0;

    public void Advance()
    {
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < timeEachFrame;)
        {
            if (pictures.TryPeek(out var next) && next.Source.IsCompleted)
                UploadNextPicture();
            else if (pictures.Count == 0 && materials.TryDequeue(out var material))
                Draw(material);
            else
                return;
        }
    }

    public void Dispose() => Material.Loaded -= materials.Enqueue;

    /// <summary>The picture whole, or else its half and its quarter.</summary>
    (Texture Main, Texture? Quarter) Decode(Sprite sprite)
    {
        var picture = sprite.Texture;
        bool isHalved = renderer.Textures.WantsHalf(picture);
        if (!isHalved || !spareBuffers.TryDequeue(out var buffer) || buffer.Length < picture.ByteCount)
            buffer = new byte[picture.ByteCount];

        var whole = picture.DecodedInto(buffer);
        sprite.Trim(whole);
        if (!isHalved)
            return (whole, null);

        var half = whole.Halved();
        spareBuffers.Enqueue(buffer);
        return (half, half.Halved());
    }

    void UploadNextPicture()
    {
        var (picture, source) = pictures.Dequeue();
        var (decoded, quarter) = source.GetAwaiter().GetResult();
        renderer.Textures.Keep(picture, decoded, quarter);

        // A software driver keeps for good all the room that its longest backlog took.
        renderer.Finish();

        if (pictures.Count == 0)
        {
            spareBuffers.Clear();
            NativeHeap.GiveBackFreePages();
        }
        if ((garbageBytes += decoded.ByteCount + (quarter?.ByteCount ?? 0)) > MostGarbageBytes || pictures.Count == 0)
        {
            garbageBytes = 0;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    /// <summary>Drivers put off most of a shader's compiling until something is drawn with it.</summary>
    void Draw(Material material)
    {
        var list = new DrawList();
        foreach (var standIn in standIns)
            list.Filter(material.GetTexture(Material.MainTexture) ?? standIn, stage, material);
        renderer.Draw(list, stage);
        renderer.Finish();
    }
}
