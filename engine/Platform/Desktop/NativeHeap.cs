using System.Runtime.InteropServices;

namespace Tovalen.Engine;

/// <summary>The C library's heap, which holds every decoded picture.</summary>
static unsafe class NativeHeap
{
    const int TrimThreshold = -1, MapThreshold = -3;

    /// <summary>Above what a frame takes and frees again, which would otherwise be paged in anew every frame.</summary>
    const int MapFromBytes = 2 << 20, TrimFromBytes = 6 << 20;

    /// <summary>Left alone, the GNU C library keeps a freed backdrop's worth of memory for every thread that has decoded one.</summary>
    public static void ReturnLargeBlocksWhenFreed()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint export))
            return;

        var set = (delegate* unmanaged<int, int, int>)export;
        set(MapThreshold, MapFromBytes);
        set(TrimThreshold, TrimFromBytes);
    }
}
