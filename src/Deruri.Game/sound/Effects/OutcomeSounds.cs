/*
 * Builds the recipes for the win fanfare, the fail jingle and the firework. Each clip is a small
 * timeline in which later layers start where earlier ones end, so the start times depend on the
 * lengths before them. The instruments are static and shared between the clips.
 */
namespace Deruri.Game.Sound;

/// <summary>The end of a level: the win fanfare, the fireworks of the win sequence and the gentle fail jingle.</summary>
internal static class OutcomeSounds
{
    private static readonly PulseLead Trumpet = new(Waveform.Square, new Envelope(0.008, 0.25, 0.65, 0.12),
        vibratoSemitones: 0.2, vibratoDelay: 0.25, brightness: 5);
    private static readonly PulseLead SadHorn = new(Waveform.Pulse25, new Envelope(0.02, 0.3, 0.75, 0.1),
        vibratoSemitones: 0.45, vibratoRate: 5, vibratoDelay: 0.1, brightness: 3.5);
    private static readonly Mallet Marimba = Mallet.Marimba();
    private static readonly Mallet Glockenspiel = Mallet.Glockenspiel();
    private static readonly Kick Thump = new();

    public static IEnumerable<ClipRecipe> All()
    {
        yield return ClipRecipe.Effect("win", 2.3, canvas =>
        {
            string[] run = ["C5", "E5", "G5", "C6"];
            for (int i = 0; i < run.Length; i++)
            {
                // Trumpet takes seeds 1 to 4 and marimba 5 to 8, so no two notes of the run share
                // one.
                canvas.Play(i * 0.11, Trumpet, run[i], 0.09, 0.45f, seed: i + 1);
                canvas.Play(i * 0.11, Marimba, run[i], 0.1, 0.5f, seed: i + 5);
            }
            // The run's last note starts at 0.33 s, and the held chord follows at 0.46 s.
            foreach (string note in new[] { "C5", "E5", "G5", "C6" })
                canvas.Play(0.46, Trumpet, note, 0.9, 0.3f);
            canvas.Play(0.46, Thump, 60, 0.1, 0.5f);
            canvas.Arpeggio(0.5, Glockenspiel, "G6 C7 E7 G7 C8", 0.06, 0.3, 0.35f);
            // Must stay last: the echo copies what is already on the canvas, so a layer added
            // after it would have no repeats.
            canvas.AddEcho(0.16, 0.3, 2);
        });

        yield return ClipRecipe.Effect("faild", 1.9, canvas =>
        {
            string[] fall = ["G4", "F#4", "F4"];
            for (int i = 0; i < fall.Length; i++)
                canvas.Play(i * 0.3, SadHorn, fall[i], 0.24, 0.8f, seed: i + 1);
            // Takes over where the three falling notes leave off, at 3 × 0.3 s. Curve 4 holds E4
            // and bends late: halfway through, only a sixteenth of the slide to D#4 is done.
            canvas.Add(0.9, new Glide(Waveform.Pulse25, Pitch.Frequency("E4"), Pitch.Frequency("D#4"), 0.65,
                new Envelope(0.02, 0.5, 0.7, 0.15), VibratoHz: 5, VibratoSemitones: 0.6, LowPassHz: 1100, Curve: 4), 0.8f);
            canvas.Play(0.9, Marimba, "E3", 0.6, 0.5f);
        });

        yield return ClipRecipe.Effect("winflower", 1.5, canvas =>
        {
            canvas.Add(0, new Glide(Waveform.Sine, 700, 2300, 0.45, new Envelope(0.05, 0.4, 0.8, 0.03), VibratoHz: 9,
                VibratoSemitones: 0.3, Curve: 0.8), 0.25f);
            // The burst waits for the 0.45 s rising whistle to finish its climb; the thump shares
            // its start, and the sparkles follow 40 ms later.
            canvas.Add(0.48, new NoiseBurst(0.7, Envelope.Percussive(0.002, 0.18), FilterMode.LowPass, 3500, 500), 0.9f);
            canvas.Play(0.48, Thump, 60, 0.1, 0.6f);
            canvas.Arpeggio(0.52, Glockenspiel, "E7 B6 G7 D7 A6 F#7 C#7", 0.07, 0.2, 0.3f);
        });
    }
}
