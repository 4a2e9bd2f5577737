using System.Runtime.InteropServices;

namespace Deruri.Engine;

/// <summary>
/// Hands freed memory back to the system. The C allocator keeps what the painters and the GL
/// driver freed (a whole atlas after a resize) for reuse, which shows as resident memory that never
/// goes down; trimming returns it. The managed heap likewise keeps the regions a scene's building
/// filled with garbage committed long after it is collected.
/// Called after the big frees only (the first atlas, a replaced one, a scene load): it costs a full collection.
/// </summary>
public static class SystemMemory
{
    private const int MmapThreshold = -3; // glibc's M_MMAP_THRESHOLD

    /// <summary>
    /// Makes the C allocator map every block of 128 KB or more on its own, as it does at first: by
    /// default it raises that bound after a large free (a painted page, a texture), and from then on such
    /// blocks come from the heap, where what is freed stays resident. Called once at start.
    /// </summary>
    public static void MapLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, 128 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own allocator decides.
        }
    }

    public static void GiveBack()
    {
        // The managed heap grew for the painting too; a compacting collection lets it shrink back.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Trim();
    }

    /// <summary>Hands back only what the C allocator keeps free (after freeing textures: no collection needed).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to trim this way.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
