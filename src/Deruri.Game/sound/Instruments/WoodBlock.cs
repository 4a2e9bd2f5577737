/*
 * Synthesises a struck note as two decaying sine partials, the upper at 2.7 times the lower's
 * pitch and dying 2.5 times as fast.
 */
namespace Deruri.Game.Sound;

/// <summary>A hollow wooden tock at the note's pitch: clock ticks, footsteps, toms when pitched low.</summary>
internal sealed class WoodBlock : Instrument
{
    private readonly double _decay;

    public WoodBlock(double decay = 0.035) => _decay = decay;

    /// <summary>
    /// The gate is ignored: a strike rings for 6.9 decay constants, where exp(-6.9) is about 0.001,
    /// so the default decay gives about 0.244 s.
    /// </summary>
    public override double NoteSeconds(double frequency, double gateSeconds) => 6.9 * _decay + 0.002;

    protected override void RenderNote(Span<float> output, double frequency, double gateSeconds, int seed)
    {
        double phase = 0, overtonePhase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double time = i / (double)SynthFormat.SampleRate;
            double attack = Math.Min(1, time / 0.0008);
            double pitch = frequency * (1 + 0.25 * Math.Exp(-time / 0.006));
            double value = Oscillator.Sine(phase) * Math.Exp(-time / _decay)
                           + 0.3 * Oscillator.Sine(overtonePhase) * Math.Exp(-time / (_decay * 0.4));
            output[i] = (float)(attack * value);
            // Phase is summed in cycles because the pitch glides down from 1.25 times the note.
            phase += pitch / SynthFormat.SampleRate;
            overtonePhase += pitch * 2.7 / SynthFormat.SampleRate;
        }
    }
}
