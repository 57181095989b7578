using System.Runtime.InteropServices;

namespace Tovalen.Engine;

/// <summary>The C library's heap, which holds every decoded picture. Only the GNU one has these calls, or needs them.</summary>
static unsafe class NativeHeap
{
    const int TrimThreshold = -1, MapThreshold = -3;

    /// <summary>A picture gets pages of its own, so that freeing it leaves no gap.</summary>
    const int MapFromBytes = 256 << 10;

    /// <summary>Above what a frame takes and frees again, which would otherwise be paged in anew every frame.</summary>
    const int TrimFromBytes = 6 << 20;

    /// <summary>Left alone, it keeps a freed backdrop's worth of memory for every thread that has decoded one.</summary>
    public static void ReturnLargeBlocksWhenFreed()
    {
        var set = (delegate* unmanaged<int, int, int>)Export("mallopt");
        if (set == null)
            return;

        set(MapThreshold, MapFromBytes);
        set(TrimThreshold, TrimFromBytes);
    }

    /// <summary>Gives the system back the gaps that freed pictures have left between blocks still in use.</summary>
    public static void Trim()
    {
        var trim = (delegate* unmanaged<nuint, int>)Export("malloc_trim");
        if (trim != null)
            trim(0);
    }

    static nint Export(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), name, out nint address) ? address : 0;
}
