/*
 * Mixes decaying band-passed noise with a brief sine whose pitch drops, ignoring the note's pitch
 * and gate.
 */
namespace Deruri.Game.Sound;

/// <summary>A light snare or clap: band-passed noise over a short low tone.</summary>
internal sealed class Snare : Instrument
{
    /// <summary>
    /// With the default noise decay the rattle is down to about 0.018 by this point, and the end
    /// fade in Instrument.Render takes the rest to silence.
    /// </summary>
    private const double Seconds = 0.28;
    private readonly double _noiseDecay;
    private readonly double _toneLevel;

    public Snare(double noiseDecay = 0.07, double toneLevel = 0.5)
    {
        _noiseDecay = noiseDecay;
        _toneLevel = toneLevel;
    }

    public override double NoteSeconds(double frequency, double gateSeconds) => Seconds;

    protected override void RenderNote(Span<float> output, double frequency, double gateSeconds, int seed)
    {
        var noise = new NoiseSource(seed);
        var band = new StateVariableFilter(2200, 0.7);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double time = i / (double)SynthFormat.SampleRate;
            double attack = Math.Min(1, time / 0.001);
            double rattle = band.Process(noise.Next(), FilterMode.BandPass) * Math.Exp(-time / _noiseDecay);
            // The tone fades with a 0.04 second constant, faster than the default rattle, so the
            // noise outlasts it.
            double body = _toneLevel * Oscillator.Sine(phase) * Math.Exp(-time / 0.04);
            output[i] = (float)(attack * (1.6 * rattle + body));
            // Pitch starts at 220 Hz and settles toward 180 within a few hundredths of a second,
            // which gives the hit its knock.
            phase += (180 + 40 * Math.Exp(-time / 0.01)) / SynthFormat.SampleRate;
        }
    }
}
