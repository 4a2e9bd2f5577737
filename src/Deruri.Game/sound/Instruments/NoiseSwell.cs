/*
 * Renders band-passed noise that grows louder and brighter until the gate ends, then decays; the
 * note's pitch is not used.
 */
namespace Deruri.Game.Sound;

/// <summary>A soft rushing rise over the gate (a "whoosh" into the next phrase), then a quick fall.</summary>
internal sealed class NoiseSwell : Instrument
{
    private const double Fall = 0.06;

    /// <summary>
    /// The 6.9 decay times after the gate add about 0.41 seconds and take the fall down to −60 dB.
    /// </summary>
    public override double NoteSeconds(double frequency, double gateSeconds) => gateSeconds + 6.9 * Fall;

    protected override void RenderNote(Span<float> output, double frequency, double gateSeconds, int seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(500, 1.2);
        for (int i = 0; i < output.Length; i++)
        {
            double time = i / (double)SynthFormat.SampleRate;
            double progress = Math.Min(1, time / gateSeconds);
            // The centre climbs from 400 to 4800 Hz, passing about 1390 halfway. Sample 0 is tuned
            // here too, so the 500 given to the constructor is replaced before any noise is
            // filtered.
            if (i % 32 == 0)
                filter.Tune(400 * Math.Pow(12, progress), 1.2);
            // Squaring holds the start back: halfway through, the level is only 0.25.
            double level = time <= gateSeconds ? progress * progress : Math.Exp(-(time - gateSeconds) / Fall);
            output[i] = (float)(level * filter.Process(noise.Next(), FilterMode.BandPass));
        }
    }
}
