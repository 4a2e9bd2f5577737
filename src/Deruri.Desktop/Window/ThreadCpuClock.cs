using System.Runtime.InteropServices;

namespace Deruri.Desktop.Window;

/// <summary>
/// The CPU time the calling thread has used, as the system counts it. Over a span of wall time it tells
/// the thread's own work from its waiting (for the GL driver's worker threads, or for another process
/// holding the core). NaN where the system has no such clock.
/// </summary>
internal static class ThreadCpuClock
{
    private static readonly int ClockId = OperatingSystem.IsLinux() ? 3 : OperatingSystem.IsMacOS() ? 16 : -1;

    public static bool Available => ClockId >= 0;

    /// <summary>The calling thread's CPU time in milliseconds (NaN when not available).</summary>
    public static double NowMs()
    {
        if (ClockId < 0 || clock_gettime(ClockId, out var t) != 0) return double.NaN;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
