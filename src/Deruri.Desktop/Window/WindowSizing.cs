namespace Deruri.Desktop.Window;

/// <summary>How big the window opens.</summary>
internal static class WindowSizing
{
    public const int DefaultWidth = 480;
    public const int DefaultHeight = 800;

    /// <summary>Room left for the title bar, panels and the task bar.</summary>
    public const double DesktopShare = 0.95;

    /// <summary>
    /// The asked-for size (or 480 × 800), shrunk with its shape kept when it would not fit on the desktop.
    /// </summary>
    public static (int Width, int Height) Initial((int Width, int Height)? requested, (int Width, int Height) desktop)
    {
        var (w, h) = requested ?? (DefaultWidth, DefaultHeight);
        if (desktop.Width <= 0 || desktop.Height <= 0) return (w, h);
        var fit = Math.Min(desktop.Width * DesktopShare / w, desktop.Height * DesktopShare / h);
        if (fit >= 1) return (w, h);
        return (Math.Max(1, (int)Math.Floor(w * fit)), Math.Max(1, (int)Math.Floor(h * fit)));
    }
}
