namespace Deruri.Desktop.Window;

/// <summary>
/// Decides when to repaint the sprites at a new scale: only once the window's size has held still for a
/// moment, so dragging a window edge does not repaint on every frame.
/// </summary>
internal sealed class RepaintSchedule
{
    public const double SettleSeconds = 0.25;

    /// <summary>Scales closer than this (relative) are the same picture.</summary>
    public const float Tolerance = 0.002f;

    private float _wanted = float.NaN;
    private double _since;

    /// <summary>
    /// Called every frame with the scale the window now needs and the scale painted; true when a repaint
    /// should start now.
    /// </summary>
    public bool ShouldRepaint(float wanted, float painted, double nowSeconds)
    {
        if (!Same(wanted, _wanted))
        {
            _wanted = wanted;
            _since = nowSeconds;
        }
        if (Same(wanted, painted)) return false;
        return nowSeconds - _since >= SettleSeconds;
    }

    public static bool Same(float a, float b) => Math.Abs(a - b) <= Tolerance * Math.Max(Math.Abs(a), Math.Abs(b));
}
