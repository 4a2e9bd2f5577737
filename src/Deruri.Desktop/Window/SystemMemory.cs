using System.Runtime.InteropServices;

namespace Deruri.Desktop.Window;

/// <summary>
/// Hands freed native memory back to the system. The C allocator keeps what the painters and the GL
/// driver freed (a whole atlas after a resize) for reuse, which shows as resident memory that never
/// goes down; trimming returns it.
/// Called after the big frees only (the first atlas, a replaced one): it costs a full collection.
/// </summary>
internal static class SystemMemory
{
    public static void GiveBack()
    {
        // The managed heap grew for the painting too; a compacting collection lets it shrink back.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
