/*
 * Synthesizes a short voiced cry by passing a saw wave and some noise through three parallel
 * band-pass filters. A caller sizes the buffer from SampleCount, then Render fills it sample by
 * sample, with pitch and vowel both driven by the same progress value. Filter, noise and phase
 * state is local to Render, so the same settings and buffer length start from the same state on
 * every call.
 */
namespace Deruri.Game.Sound;

/// <summary>
/// A cartoon voice: a buzzing source sliding in pitch, shaped by formant filters that move from one
/// vowel to another. <paramref name="FormantShift"/> above 1 makes a smaller creature, below 1 a bigger one;
/// <paramref name="Breath"/> mixes in air; <paramref name="Growl"/> roughens the pitch like a snarl.
/// </summary>
internal readonly record struct VoiceLine(double Seconds, double StartHz, double EndHz, Vowel From, Vowel To,
    Envelope Envelope, double FormantShift = 1, double VibratoHz = 0, double VibratoSemitones = 0, double Breath = 0.04,
    double Growl = 0, int Seed = 1)
{
    private const double Bandwidth1 = 90, Bandwidth2 = 120, Bandwidth3 = 180;

    /// <summary>
    /// Includes the envelope's tail, so the release has room after the spoken part.
    /// </summary>
    public int SampleCount => SynthFormat.SamplesFor(Seconds + Envelope.TailSeconds);

    public void Render(Span<float> output)
    {
        var noise = new NoiseSource(Seed);
        var growl = new OnePoleFilter(30);
        StateVariableFilter f1 = default, f2 = default, f3 = default;
        double q1 = 1, q2 = 1, q3 = 1;
        var vowel = From;
        // StartHz and Seconds must be above zero, since both are used as divisors.
        double ratio = EndHz / StartHz;
        double phase = 0, vibratoPhase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double time = i / (double)SynthFormat.SampleRate;
            // Held at 1 once Seconds have passed, so pitch and vowel stay at their end values
            // while the tail fades.
            double progress = Math.Min(1, time / Seconds);
            // Retuning every 16 samples saves work, and sample 0 qualifies, so the filters are
            // tuned before their first use.
            if (i % 16 == 0)
            {
                vowel = Vowel.Lerp(From, To, progress);
                // Frequency over a fixed bandwidth keeps each resonance equally wide in hertz as
                // it moves; an F1 of 800 gives 800 / 90, about 8.9.
                q1 = vowel.F1 * FormantShift / Bandwidth1;
                q2 = vowel.F2 * FormantShift / Bandwidth2;
                q3 = vowel.F3 * FormantShift / Bandwidth3;
                f1.Tune(vowel.F1 * FormantShift, q1);
                f2.Tune(vowel.F2 * FormantShift, q2);
                f3.Tune(vowel.F3 * FormantShift, q3);
            }
            // Multiplying by a power of the ratio makes the slide even to the ear: 620 to 900 Hz
            // passes about 747 at the midpoint, not 760.
            double frequency = StartHz * Math.Pow(ratio, progress);
            if (VibratoSemitones > 0)
                frequency *= 1 + VibratoSemitones * 0.0578 * Oscillator.Sine(vibratoPhase);
            // Growl draws from the same noise source as breath, so turning it on also changes
            // which values breath receives.
            if (Growl > 0)
                frequency *= 1 + Growl * growl.LowPass(noise.Next()) * 8;
            double increment = frequency / SynthFormat.SampleRate;
            double source = Oscillator.Saw(phase, increment) + Breath * noise.Next();
            // Each band is divided by its own q, so a sharper filter does not gain weight and the
            // vowel's levels set the balance.
            double shaped = f1.Process(source, FilterMode.BandPass) / q1
                            + vowel.Level2 * f2.Process(source, FilterMode.BandPass) / q2
                            + vowel.Level3 * f3.Process(source, FilterMode.BandPass) / q3;
            output[i] = (float)(shaped * Envelope.Level(time, Seconds));
            phase += increment;
            vibratoPhase += VibratoHz / SynthFormat.SampleRate;
        }
    }
}
