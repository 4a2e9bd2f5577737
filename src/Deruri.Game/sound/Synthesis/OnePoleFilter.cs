namespace Deruri.Game.Sound;

/// <summary>The gentlest filter: 6 dB per octave. Low-pass only: it rounds off edges without ringing.</summary>
internal struct OnePoleFilter
{
    private double _coefficient;
    private double _state;

    public OnePoleFilter(double cutoffHz)
    {
        _coefficient = 0;
        _state = 0;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz)
    {
        double clamped = Math.Clamp(cutoffHz, 1, SynthFormat.SampleRate * 0.45);
        _coefficient = 1 - Math.Exp(-2 * Math.PI * clamped / SynthFormat.SampleRate);
    }

    public double LowPass(double input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}
