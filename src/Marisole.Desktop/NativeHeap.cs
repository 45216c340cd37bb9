using System.Runtime.InteropServices;

namespace Marisole.Desktop;

/// <summary>The C library's heap, in which a software driver keeps its textures.</summary>
static unsafe class NativeHeap
{
    const int TrimThreshold = -1, OwnPagesThreshold = -3;
    const int Megabyte = 1 << 20;

    /// <summary>
    /// Blocks from this size up are mapped on their own, and given back as soon as they are freed. Most pictures put
    /// away at a quarter are a little under a megabyte at half size, and would otherwise leave holes in the heap
    /// that are never given back. Drawing was measured no slower for it.
    /// </summary>
    const int OwnPages = Megabyte / 4;

    static nint trim;

    /// <summary>Left to itself, Linux's library holds on to the room of every texture that has been dropped.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out nint library)
            || !NativeLibrary.TryGetExport(library, "mallopt", out nint address))
            return;

        var setOption = (delegate* unmanaged<int, int, int>)address;
        setOption(OwnPagesThreshold, OwnPages);

        // Otherwise the driver's buffers of each frame would be given back and fetched again, which is slow.
        setOption(TrimThreshold, 16 * Megabyte);
        NativeLibrary.TryGetExport(library, "malloc_trim", out trim);
    }

    /// <summary>
    /// Gives back the free pages in the middle of the heap, as after many textures have been dropped at once. It
    /// takes a millisecond or so.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (trim != 0)
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }
}
