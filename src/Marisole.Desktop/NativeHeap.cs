using System.Runtime.InteropServices;

namespace Marisole.Desktop;

/// <summary>The C library's heap, in which a software driver keeps its textures.</summary>
static unsafe class NativeHeap
{
    const int TrimThreshold = -1, OwnPagesThreshold = -3;
    const int Megabyte = 1 << 20;

    /// <summary>Left to itself, Linux's library holds on to the room of every texture that has been dropped.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out nint library)
            || !NativeLibrary.TryGetExport(library, "mallopt", out nint address))
            return;

        var setOption = (delegate* unmanaged<int, int, int>)address;
        setOption(OwnPagesThreshold, Megabyte);

        // Otherwise the driver's buffers of each frame would be given back and fetched again, which is slow.
        setOption(TrimThreshold, 16 * Megabyte);
    }
}
