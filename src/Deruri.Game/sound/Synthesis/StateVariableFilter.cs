namespace Deruri.Game.Sound;

/// <summary>
/// A resonant two-pole filter (the trapezoidal state-variable form): stable when the cutoff moves
/// every sample, which the sweeps of whooshes and zaps need.
/// </summary>
internal struct StateVariableFilter
{
    private double _a1, _a2, _a3, _damping;
    private double _ic1, _ic2;

    public StateVariableFilter(double cutoffHz, double resonance)
    {
        _a1 = _a2 = _a3 = _damping = 0;
        _ic1 = _ic2 = 0;
        Tune(cutoffHz, resonance);
    }

    /// <param name="resonance">Q: 0.5 is soft, 0.707 flat, above 2 ringing.</param>
    public void Tune(double cutoffHz, double resonance)
    {
        double clamped = Math.Clamp(cutoffHz, 10, SynthFormat.SampleRate * 0.45);
        double g = Math.Tan(Math.PI * clamped / SynthFormat.SampleRate);
        _damping = 1 / Math.Max(resonance, 0.1);
        _a1 = 1 / (1 + g * (g + _damping));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public double Process(double input, FilterMode mode)
    {
        double v3 = input - _ic2;
        double band = _a1 * _ic1 + _a2 * v3;
        double low = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * band - _ic1;
        _ic2 = 2 * low - _ic2;
        return mode switch
        {
            FilterMode.LowPass => low,
            FilterMode.BandPass => band,
            _ => input - _damping * band - low,
        };
    }
}
