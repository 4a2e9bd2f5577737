namespace Deruri.Game.Sound;

/// <summary>
/// Waveforms as functions of phase (in cycles). The sine comes from a table, which is several times
/// faster than Math.Sin and accurate far beyond 16-bit output; the edges of pulse and saw are
/// smoothed with polyBLEP so that high notes do not alias into harsh whistles.
/// </summary>
internal static class Oscillator
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    public static double Sine(double phase)
    {
        double position = (phase - Math.Floor(phase)) * TableSize;
        int index = (int)position;
        double fraction = position - index;
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * fraction;
    }

    public static double Triangle(double phase)
    {
        double t = phase - Math.Floor(phase);
        return t < 0.5 ? 4 * t - 1 : 3 - 4 * t;
    }

    /// <summary>A pulse of the given duty with its DC offset removed, so that notes start and end at rest.</summary>
    public static double Pulse(double phase, double increment, double duty)
    {
        double t = phase - Math.Floor(phase);
        double value = t < duty ? 1 : -1;
        value += PolyBlep(t, increment);
        double falling = t - duty;
        value -= PolyBlep(falling - Math.Floor(falling), increment);
        return value - (2 * duty - 1);
    }

    public static double Saw(double phase, double increment)
    {
        double t = phase - Math.Floor(phase);
        return 2 * t - 1 - PolyBlep(t, increment);
    }

    /// <param name="increment">Phase advance per sample (frequency / sample rate), used to smooth edges.</param>
    public static double Sample(Waveform waveform, double phase, double increment) => waveform switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => Triangle(phase),
        Waveform.Square => Pulse(phase, increment, 0.5),
        Waveform.Pulse25 => Pulse(phase, increment, 0.25),
        Waveform.Pulse12 => Pulse(phase, increment, 0.125),
        Waveform.Saw => Saw(phase, increment),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, null),
    };

    private static double PolyBlep(double t, double increment)
    {
        if (t < increment)
        {
            t /= increment;
            return t + t - t * t - 1;
        }
        if (t > 1 - increment)
        {
            t = (t - 1) / increment;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
