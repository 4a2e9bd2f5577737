namespace Deruri.Game.Sound;

/// <summary>Something that plays one note into a buffer: a mallet, a chip lead, a drum.</summary>
internal abstract class Instrument
{
    private const double EndFadeSeconds = 0.004;

    /// <summary>How long a note of this pitch and gate sounds, its natural ring included.</summary>
    public abstract double NoteSeconds(double frequency, double gateSeconds);

    public int NoteSamples(double frequency, double gateSeconds) =>
        Math.Max(1, (int)Math.Ceiling(NoteSeconds(frequency, gateSeconds) * SynthFormat.SampleRate));

    /// <summary>Renders one note from silence to silence into <paramref name="output"/> (length from <see cref="NoteSamples"/>).</summary>
    public void Render(Span<float> output, double frequency, double gateSeconds, int seed)
    {
        output.Clear();
        RenderNote(output, frequency, gateSeconds, seed);
        BufferMix.FadeOutEnd(output, EndFadeSeconds);
    }

    protected abstract void RenderNote(Span<float> output, double frequency, double gateSeconds, int seed);
}
