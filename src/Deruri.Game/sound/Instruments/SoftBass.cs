/*
 * Renders a bass note by summing three waveforms under one envelope, with the saw low-passed
 * relative to the note's pitch.
 */
namespace Deruri.Game.Sound;

/// <summary>A round bass: triangle and sine with a touch of filtered saw so it still shows on small speakers.</summary>
internal sealed class SoftBass : Instrument
{
    private readonly Envelope _envelope;

    public SoftBass(Envelope envelope) => _envelope = envelope;

    public override double NoteSeconds(double frequency, double gateSeconds) => gateSeconds + _envelope.TailSeconds;

    protected override void RenderNote(Span<float> output, double frequency, double gateSeconds, int seed)
    {
        double increment = frequency / SynthFormat.SampleRate;
        // The cutoff is four times the note, so 55 Hz gives 220, and the saw's edge stays in
        // proportion across the range.
        var edge = new OnePoleFilter(frequency * 4);
        var envelope = new EnvelopeGenerator(_envelope, gateSeconds);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            // The three waves read the same phase and so stay locked together without beating.
            // Their weights add up to 1.35, so the mix is not bounded to 1 before the envelope.
            double body = 0.6 * Oscillator.Triangle(phase) + 0.5 * Oscillator.Sine(phase)
                          + 0.25 * edge.LowPass(Oscillator.Saw(phase, increment));
            output[i] = (float)(body * envelope.Next());
            phase += increment;
        }
    }
}
