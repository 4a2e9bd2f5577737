/*
 * Renders a struck note by summing decaying sine partials, then adding a noise knock and softening
 * the first samples. The factories supply the partial table and decay settings, since the
 * constructor is private. Instrument.Render clears the buffer before RenderNote, which matters
 * because the partials are added to what is already there. Decay feeds both the note length and
 * the rendering, so the two stay in agreement.
 */
namespace Deruri.Game.Sound;

/// <summary>
/// A struck bar made of a few decaying sine partials plus a soft mallet knock: marimba (wooden,
/// warm), xylophone (short, bright) and glockenspiel (glassy, ringing) are its settings.
/// </summary>
internal sealed class Mallet : Instrument
{
    /// <summary>
    /// A partial stops being computed once its level is 80 dB below full scale, which shortens the
    /// loop for fast-fading overtones.
    /// </summary>
    private const double InaudibleLevel = 1e-4;
    private readonly Partial[] _partials;
    private readonly double _decayAt440;
    private readonly double _dampSeconds;
    private readonly double _knockLevel;

    private Mallet(Partial[] partials, double decayAt440, double dampSeconds, double knockLevel)
    {
        _partials = partials;
        _decayAt440 = decayAt440;
        _dampSeconds = dampSeconds;
        _knockLevel = knockLevel;
    }

    /// <summary>
    /// Each partial lists its frequency ratio, level and decay factor. The second sounds at 3.93
    /// times the note and dies in 0.22 of its decay time, leaving a nearly pure tone.
    /// </summary>
    public static Mallet Marimba(double decayScale = 1) =>
        new([new(1, 1, 1), new(3.93, 0.22, 0.22), new(9.2, 0.05, 0.08)], 0.38 * decayScale, 0.12, 0.05);

    public static Mallet Xylophone() =>
        new([new(1, 1, 1), new(3.0, 0.3, 0.35), new(6.1, 0.12, 0.15)], 0.16, 0.06, 0.08);

    public static Mallet Glockenspiel(double decayScale = 1) =>
        new([new(1, 1, 1), new(2.76, 0.35, 0.5), new(5.4, 0.16, 0.3), new(8.93, 0.07, 0.15)], 0.9 * decayScale, 0.35, 0.02);

    public override double NoteSeconds(double frequency, double gateSeconds)
    {
        double ring = 6.9 * Decay(frequency);
        // The shorter of natural ring and damped release wins. A marimba at 440 Hz with a 0.3
        // second gate would ring 2.62 seconds but is cut to 0.3 + 0.83 = 1.13.
        return Math.Min(ring, gateSeconds + 6.9 * _dampSeconds);
    }

    protected override void RenderNote(Span<float> output, double frequency, double gateSeconds, int seed)
    {
        double decay = Decay(frequency);
        int gateSamples = (int)(gateSeconds * SynthFormat.SampleRate);
        foreach (var partial in _partials)
        {
            double partialFrequency = frequency * partial.Ratio;
            // Partials near or above half the sample rate would fold back as false low tones, so
            // high notes simply have fewer overtones.
            if (partialFrequency > SynthFormat.SampleRate * 0.45)
                continue;
            double increment = partialFrequency / SynthFormat.SampleRate;
            // Per-sample multiplier that lowers the level by a factor of e over this partial's
            // decay time.
            double fall = Math.Exp(-1 / (decay * partial.DecayFactor * SynthFormat.SampleRate));
            double damp = Math.Exp(-1 / (_dampSeconds * SynthFormat.SampleRate));
            double level = partial.Level;
            // A fixed-pitch partial is a rotating phasor: one complex multiply per sample, no table look-up.
            double cosStep = Math.Cos(2 * Math.PI * increment), sinStep = Math.Sin(2 * Math.PI * increment);
            // Starting the phasor at angle zero makes every partial begin at a sine value of 0.
            double real = 1, imaginary = 0;
            for (int i = 0; i < output.Length && level > InaudibleLevel; i++)
            {
                output[i] += (float)(level * imaginary);
                // Kept in a temporary because the next line still needs the old real part.
                double nextReal = real * cosStep - imaginary * sinStep;
                imaginary = real * sinStep + imaginary * cosStep;
                real = nextReal;
                // After the gate closes, damping multiplies the natural decay rather than
                // replacing it, like a hand laid on the bar.
                level *= i < gateSamples ? fall : fall * damp;
            }
        }
        // The knock goes in before the attack ramp so that its abrupt first samples are smoothed
        // too.
        AddKnock(output, seed);
        ShapeAttack(output);
    }

    /// <summary>
    /// Higher notes die faster: two octaves above 440 Hz the decay halves, from 0.9 to 0.45 seconds
    /// for a default glockenspiel. The clamp keeps extreme pitches between 0.05 and 3 seconds.
    /// </summary>
    private double Decay(double frequency) => Math.Clamp(_decayAt440 * Math.Sqrt(440 / frequency), 0.05, 3.0);

    private void AddKnock(Span<float> output, int seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new OnePoleFilter(2500);
        int length = Math.Min(output.Length, SynthFormat.SamplesFor(0.006));
        for (int i = 0; i < length; i++)
        {
            double fade = 1 - i / (double)length;
            output[i] += (float)(_knockLevel * fade * filter.LowPass(noise.Next()));
        }
    }

    private static void ShapeAttack(Span<float> output)
    {
        int attack = Math.Min(output.Length, SynthFormat.SamplesFor(0.0015));
        for (int i = 0; i < attack; i++)
            output[i] *= i / (float)attack;
    }
}
