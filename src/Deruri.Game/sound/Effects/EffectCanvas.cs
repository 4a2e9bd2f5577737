using System.Buffers;

namespace Deruri.Game.Sound;

/// <summary>
/// A fixed-length buffer on which a sound effect is drawn: tones, noise, voices and instrument notes
/// placed at times in seconds. Anything that would run past the end is cut (and the end is faded),
/// so the length of an effect is fixed before anything is rendered.
/// </summary>
internal sealed class EffectCanvas
{
    private const double EndFadeSeconds = 0.012;
    private readonly float[] _samples;

    public EffectCanvas(int sampleCount) => _samples = new float[sampleCount];

    public void Add(double atSeconds, Glide glide, float gain) => Draw(atSeconds, glide.SampleCount, gain, glide.Render);

    public void Add(double atSeconds, NoiseBurst noise, float gain) => Draw(atSeconds, noise.SampleCount, gain, noise.Render);

    public void Add(double atSeconds, VoiceLine voice, float gain) => Draw(atSeconds, voice.SampleCount, gain, voice.Render);

    public void Play(double atSeconds, Instrument instrument, string note, double gateSeconds, float gain, int seed = 1) =>
        Play(atSeconds, instrument, Pitch.Frequency(note), gateSeconds, gain, seed);

    public void Play(double atSeconds, Instrument instrument, double frequency, double gateSeconds, float gain, int seed = 1) =>
        Draw(atSeconds, instrument.NoteSamples(frequency, gateSeconds), gain,
            output => instrument.Render(output, frequency, gateSeconds, seed));

    /// <summary>Plays a run of notes, one every <paramref name="stepSeconds"/>.</summary>
    public void Arpeggio(double atSeconds, Instrument instrument, string notes, double stepSeconds, double gateSeconds,
        float gain)
    {
        string[] names = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < names.Length; i++)
            Play(atSeconds + i * stepSeconds, instrument, names[i], gateSeconds, gain, seed: i + 1);
    }

    public void AddEcho(double delaySeconds, double feedback, int repeats)
    {
        float[] dry = (float[])_samples.Clone();
        Echo.AddRepeats(dry, _samples, SynthFormat.SamplesFor(delaySeconds), feedback, repeats, looped: false);
    }

    /// <summary>The finished effect, faded at the end and scaled so its peak sits at <paramref name="peakDecibels"/>.</summary>
    public float[] Finish(double peakDecibels)
    {
        BufferMix.FadeOutEnd(_samples, EndFadeSeconds);
        Loudness.NormalisePeak(_samples, peakDecibels);
        return _samples;
    }

    private void Draw(double atSeconds, int length, float gain, SpanAction render)
    {
        int start = SynthFormat.SamplesFor(atSeconds);
        if (start >= _samples.Length)
            return;
        length = Math.Min(length, _samples.Length - start);
        float[] scratch = ArrayPool<float>.Shared.Rent(length);
        try
        {
            var voice = scratch.AsSpan(0, length);
            voice.Clear();
            render(voice);
            BufferMix.Add(_samples, start, voice, gain);
        }
        finally
        {
            ArrayPool<float>.Shared.Return(scratch);
        }
    }

    private delegate void SpanAction(Span<float> output);
}
