using System.Runtime.InteropServices;

namespace Deruri.Desktop.Window;

/// <summary>
/// What MonoGame does not tell about its SDL window: whether it is hidden or minimised, and the refresh
/// rate of the display it is on. Both answer "no" / 0 when SDL cannot be asked.
/// </summary>
internal static class SdlWindow
{
    private const string Library = "libSDL2-2.0.so.0";
    private const uint Hidden = 0x8;
    private const uint Minimised = 0x40;

    /// <summary>The window cannot be seen: hidden (unmapped) or minimised.</summary>
    public static bool IsOutOfSight(IntPtr window)
    {
        if (window == IntPtr.Zero || !OperatingSystem.IsLinux()) return false;
        try
        {
            return (SDL_GetWindowFlags(window) & (Hidden | Minimised)) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The refresh rate of the window's display in Hz, or 0 when unknown.</summary>
    public static int RefreshRate(IntPtr window)
    {
        if (window == IntPtr.Zero || !OperatingSystem.IsLinux()) return 0;
        try
        {
            return SDL_GetWindowDisplayMode(window, out var mode) == 0 ? Math.Max(0, mode.RefreshRate) : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    [DllImport(Library)]
    private static extern uint SDL_GetWindowFlags(IntPtr window);

    [DllImport(Library)]
    private static extern int SDL_GetWindowDisplayMode(IntPtr window, out DisplayMode mode);
}
