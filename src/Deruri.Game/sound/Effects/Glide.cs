namespace Deruri.Game.Sound;

/// <summary>
/// A tone whose pitch slides from one frequency to another (exponentially, so it sounds even), with
/// an envelope, optional vibrato and an optional low-pass to round it off. <paramref name="Curve"/>
/// above 1 holds the start pitch longer before sliding, below 1 slides early.
/// </summary>
internal readonly record struct Glide(Waveform Waveform, double StartHz, double EndHz, double Seconds, Envelope Envelope,
    double VibratoHz = 0, double VibratoSemitones = 0, double LowPassHz = 0, double Curve = 1)
{
    public static Glide Tone(Waveform waveform, double hz, double seconds, Envelope envelope, double lowPassHz = 0) =>
        new(waveform, hz, hz, seconds, envelope, LowPassHz: lowPassHz);

    public int SampleCount => SynthFormat.SamplesFor(Seconds + Envelope.TailSeconds);

    public void Render(Span<float> output)
    {
        var filter = new OnePoleFilter(LowPassHz > 0 ? LowPassHz : 20000);
        double ratio = EndHz / StartHz;
        double phase = 0, vibratoPhase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double time = i / (double)SynthFormat.SampleRate;
            double progress = Math.Min(1, time / Seconds);
            double frequency = StartHz * Math.Pow(ratio, Math.Pow(progress, Curve));
            if (VibratoSemitones > 0)
                frequency *= 1 + VibratoSemitones * 0.0578 * Oscillator.Sine(vibratoPhase);
            double increment = frequency / SynthFormat.SampleRate;
            double value = Oscillator.Sample(Waveform, phase, increment);
            if (LowPassHz > 0)
                value = filter.LowPass(value);
            output[i] = (float)(value * Envelope.Level(time, Seconds));
            phase += increment;
            vibratoPhase += VibratoHz / SynthFormat.SampleRate;
        }
    }
}
