using System.Runtime.InteropServices;

namespace Bluewater.Desktop.Platform;

/// <summary>
/// PERF: the C heap that the graphics driver allocates from. A software renderer frees and takes again megabytes of
/// working memory every frame; by default the C library hands freed memory at the heap's top back to the system and
/// serves big blocks by mapping fresh pages, so each frame pays for those pages again as faults. Keeping up to
/// <see cref="KeptBytes"/> for reuse instead costs that much resident memory at most and spares the faults.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Freed memory kept at the heap's top before any goes back to the system.</summary>
    public const int KeptBytes = 256 << 20;

    /// <summary>Blocks up to this size come from the heap (and are reused) instead of pages mapped for each.</summary>
    public const int HeapBlockBytes = 32 << 20;

    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Sets the heap up so, on Linux with the GNU C library (elsewhere nothing changes); false when it could not.</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return SetOption(TrimThreshold, KeptBytes) == 1 & SetOption(MmapThreshold, HeapBlockBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
