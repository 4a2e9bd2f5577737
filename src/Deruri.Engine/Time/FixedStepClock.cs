namespace Deruri.Engine;

/// <summary>
/// Accumulates frame time and pays it out in whole physics steps, so that the number of steps depends
/// only on the total game time, never on how it was cut into frames.
/// </summary>
internal sealed class FixedStepClock
{
    // Sums of decimal frame times are never exact in binary; without a tolerance 50 frames of 0.02 s
    // could owe only 49 steps.
    private const double Tolerance = 1e-7;

    private readonly double _step;
    private double _accumulated;

    public FixedStepClock(double step) => _step = step;

    public int Advance(double seconds)
    {
        _accumulated += seconds;
        var steps = (int)Math.Floor((_accumulated + Tolerance) / _step);
        _accumulated -= steps * _step;
        if (_accumulated < 0) _accumulated = 0;
        return steps;
    }
}
