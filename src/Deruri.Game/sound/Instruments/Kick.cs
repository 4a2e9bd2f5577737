namespace Deruri.Game.Sound;

/// <summary>A soft kick: a sine that drops quickly from a knock to a low thump. Pitch of the note is ignored.</summary>
internal sealed class Kick : Instrument
{
    private const double Seconds = 0.32;

    public override double NoteSeconds(double frequency, double gateSeconds) => Seconds;

    protected override void RenderNote(Span<float> output, double frequency, double gateSeconds, int seed)
    {
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double time = i / (double)SynthFormat.SampleRate;
            double pitch = 48 + 110 * Math.Exp(-time / 0.025);
            double level = Math.Min(1, time / 0.0015) * Math.Exp(-time / 0.09);
            output[i] = (float)(level * Oscillator.Sine(phase));
            phase += pitch / SynthFormat.SampleRate;
        }
    }
}
