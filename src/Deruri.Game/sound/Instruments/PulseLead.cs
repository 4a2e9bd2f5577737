/*
 * Renders a held note from a selectable waveform through two low-pass filters in series and an
 * envelope. Filter cutoffs follow the note's pitch, so low and high notes keep a similar tone.
 * Filters, envelope generator and both phases advance once per sample and are created anew for
 * each note, so nothing carries over.
 */
namespace Deruri.Game.Sound;

/// <summary>
/// The chip-tune voice: a square or pulse wave with a delayed vibrato, softened by two gentle
/// low-pass stages so it reads as bright but friendly rather than buzzy.
/// </summary>
internal sealed class PulseLead : Instrument
{
    private readonly Waveform _waveform;
    private readonly Envelope _envelope;
    private readonly double _vibratoSemitones;
    private readonly double _vibratoRate;
    private readonly double _vibratoDelay;
    private readonly double _brightness;

    public PulseLead(Waveform waveform, Envelope envelope, double vibratoSemitones = 0.15, double vibratoRate = 5.5,
        double vibratoDelay = 0.18, double brightness = 6)
    {
        _waveform = waveform;
        _envelope = envelope;
        _vibratoSemitones = vibratoSemitones;
        _vibratoRate = vibratoRate;
        _vibratoDelay = vibratoDelay;
        _brightness = brightness;
    }

    /// <summary>
    /// The envelope's tail is added to the gate so that the release is part of the note.
    /// </summary>
    public override double NoteSeconds(double frequency, double gateSeconds) => gateSeconds + _envelope.TailSeconds;

    protected override void RenderNote(Span<float> output, double frequency, double gateSeconds, int seed)
    {
        // At the default brightness, 440 Hz gives cutoffs of 2640 and 3960 Hz; from 1500 Hz upward
        // the first stays at 9000.
        double cutoff = Math.Min(frequency * _brightness, 9000);
        var first = new OnePoleFilter(cutoff);
        var second = new OnePoleFilter(cutoff * 1.5);
        var envelope = new EnvelopeGenerator(_envelope, gateSeconds);
        double phase = 0;
        double vibratoPhase = 0;
        double vibratoIncrement = _vibratoRate / SynthFormat.SampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            double time = i / (double)SynthFormat.SampleRate;
            // Depth is zero during the delay, then grows over 0.15 seconds. With the defaults it
            // is half of 0.15 semitones at 0.255 seconds and full at 0.33.
            double depth = time < _vibratoDelay ? 0 : Math.Min(1, (time - _vibratoDelay) / 0.15) * _vibratoSemitones;
            // A depth of one semitone swings the frequency by about 5.8% each way.
            double bend = depth == 0 ? 1 : 1 + depth * 0.0578 * Oscillator.Sine(vibratoPhase);
            double increment = frequency * bend / SynthFormat.SampleRate;
            double raw = Oscillator.Sample(_waveform, phase, increment);
            double soft = second.LowPass(first.LowPass(raw));
            output[i] = (float)(soft * envelope.Next());
            phase += increment;
            // Advances during the delay as well; the gradual depth hides whatever point of the
            // cycle the vibrato starts from.
            vibratoPhase += vibratoIncrement;
        }
    }
}
