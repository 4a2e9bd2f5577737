/*
 * Renders a plucked string by looping filtered noise through a delay line one period long,
 * averaging neighbours on each pass. The line length sets the pitch, and the seed sets the initial
 * noise. A release after the gate and a short attack ramp shape the ends of the note.
 */
namespace Deruri.Game.Sound;

/// <summary>
/// A plucked string (Karplus–Strong): a burst of seeded noise circulating in a short delay line
/// that dulls a little each pass. Short and round, like a pizzicato or a ukulele.
/// </summary>
internal sealed class Pluck : Instrument
{
    private const double ReleaseSeconds = 0.08;
    private readonly double _sustain;
    private readonly double _brightnessHz;

    public Pluck(double sustain = 0.995, double brightnessHz = 3500)
    {
        _sustain = sustain;
        _brightnessHz = brightnessHz;
    }

    /// <summary>
    /// The gate is capped at 1.6 seconds here and again in RenderNote; the two caps must match or
    /// the release will not fit the buffer.
    /// </summary>
    public override double NoteSeconds(double frequency, double gateSeconds) => Math.Min(gateSeconds, 1.6) + 6.9 * ReleaseSeconds;

    protected override void RenderNote(Span<float> output, double frequency, double gateSeconds, int seed)
    {
        // Rounding to whole samples makes tuning coarser for high notes. The minimum of 2 leaves
        // each cell a neighbour to average with.
        int period = Math.Max(2, (int)Math.Round(SynthFormat.SampleRate / frequency));
        var line = new double[period];
        var noise = new NoiseSource(seed);
        var tone = new OnePoleFilter(_brightnessHz);
        for (int i = 0; i < period; i++)
            line[i] = tone.LowPass(noise.Next());
        // Averaging does not smooth away a constant offset, so it is taken out before the loop
        // starts.
        RemoveOffset(line);

        int gateSamples = (int)(Math.Min(gateSeconds, 1.6) * SynthFormat.SampleRate);
        double release = Math.Exp(-1 / (ReleaseSeconds * SynthFormat.SampleRate));
        double level = 1;
        int index = 0;
        for (int i = 0; i < output.Length; i++)
        {
            int next = index + 1 == period ? 0 : index + 1;
            double value = line[index];
            // The value was read first because this overwrites its cell. The average dulls the
            // tone, and a sustain below 1 drains energy on every pass, so short lines, which loop
            // more often, fade sooner.
            line[index] = _sustain * 0.5 * (value + line[next]);
            output[i] = (float)(value * level);
            if (i >= gateSamples)
                level *= release;
            index = next;
        }
        // The noise can start at any value, so a 1 ms ramp from zero prevents a click.
        int attack = Math.Min(output.Length, SynthFormat.SamplesFor(0.001));
        for (int i = 0; i < attack; i++)
            output[i] *= i / (float)attack;
    }

    private static void RemoveOffset(double[] line)
    {
        double mean = line.Average();
        for (int i = 0; i < line.Length; i++)
            line[i] -= mean;
    }
}
