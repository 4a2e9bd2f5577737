/*
 * Renders seeded noise through a sweeping filter into a span the caller supplies, which may be
 * shorter than SampleCount when the canvas cuts it.
 */
namespace Deruri.Game.Sound;

/// <summary>Filtered noise under an envelope, its filter sweeping from one frequency to another: whooshes, puffs, crackles.</summary>
internal readonly record struct NoiseBurst(double Seconds, Envelope Envelope, FilterMode Mode, double StartHz, double EndHz,
    double Resonance = 0.8, int Seed = 1)
{
    public int SampleCount => SynthFormat.SamplesFor(Seconds + Envelope.TailSeconds);

    public void Render(Span<float> output)
    {
        var noise = new NoiseSource(Seed);
        var filter = new StateVariableFilter(StartHz, Resonance);
        double ratio = EndHz / StartHz;
        for (int i = 0; i < output.Length; i++)
        {
            double time = i / (double)SynthFormat.SampleRate;
            // Retunes every 16 samples, starting with the first, to spare a power per sample. The
            // sweep is exponential, so 600 to 3000 Hz passes about 1342 halfway, and StartHz must
            // not be zero. Progress stops at 1, which holds EndHz through the tail.
            if (i % 16 == 0)
                filter.Tune(StartHz * Math.Pow(ratio, Math.Min(1, time / Seconds)), Resonance);
            output[i] = (float)(filter.Process(noise.Next(), Mode) * Envelope.Level(time, Seconds));
        }
    }
}
