/*
 * Builds the warning clips: a wooden tick, a double beep, a two-note bell and a sagging buzzer.
 * All yields the recipes lazily, and the two short alerts go through the Effect overload that also
 * takes a decibel figure.
 */
namespace Deruri.Game.Sound;

/// <summary>Warnings: the countdown tick, the pressure alert, ten shots left and time over.</summary>
internal static class TimerSounds
{
    /// <summary>
    /// Shared by the tick and the pressure alert so that they stay matched; −8 dB is about 0.4 of
    /// full amplitude.
    /// </summary>
    private const double TickPeakDecibels = -8;
    private static readonly WoodBlock Tick = new(0.018);
    private static readonly Mallet Bell = Mallet.Glockenspiel(0.8);
    private static readonly PulseLead Buzzer = new(Waveform.Pulse25, new Envelope(0.01, 0.3, 0.7, 0.06),
        vibratoSemitones: 0.25, vibratoDelay: 0.1, brightness: 4);

    public static IEnumerable<ClipRecipe> All()
    {
        yield return ClipRecipe.Effect("daojishi", 0.1, TickPeakDecibels, canvas =>
        {
            canvas.Play(0, Tick, 1400, 0.02, 1f);
            // An octave above the main hit, at a quarter of its level and half its gate, it adds
            // click without being heard as a second note.
            canvas.Play(0, Tick, 2800, 0.01, 0.25f, seed: 2);
        });

        yield return ClipRecipe.Effect("pressAlert", 0.32, TickPeakDecibels, canvas =>
        {
            var beep = Glide.Tone(Waveform.Square, 880, 0.07, new Envelope(0.004, 0.05, 0.6, 0.015), lowPassHz: 2200);
            canvas.Add(0, beep, 1f);
            // The same beep again at 0.13; the first is 0.07 seconds long, leaving about 0.06
            // between them before the release is counted.
            canvas.Add(0.13, beep, 1f);
        });

        yield return ClipRecipe.Effect("reciprocal_tenball", 0.9, canvas =>
        {
            canvas.Play(0, Bell, "E6", 0.25, 0.9f);
            canvas.Play(0.22, Bell, "C6", 0.5, 0.9f, seed: 2);
        });

        yield return ClipRecipe.Effect("timeover", 1.2, canvas =>
        {
            canvas.Play(0, Buzzer, "G4", 0.22, 0.8f);
            // Glide takes hertz, so the note names are converted first. It starts 0.08 seconds
            // after the buzzer's gate closes, and the pitch sinks from D4 to Bb3.
            canvas.Add(0.3, new Glide(Waveform.Pulse25, Pitch.Frequency("D4"), Pitch.Frequency("Bb3"), 0.6,
                new Envelope(0.01, 0.4, 0.7, 0.12), VibratoHz: 6, VibratoSemitones: 0.3, LowPassHz: 1400, Curve: 3), 0.8f);
        });
    }
}
