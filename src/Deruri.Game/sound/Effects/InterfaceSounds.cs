/*
 * Builds the recipes for button, panel, lock and coin sounds by layering instrument notes, glides
 * and noise on a canvas. The instruments are static and shared by the clips, while each render
 * gets its own canvas. Gains only balance the layers within a clip, because Finish then scales the
 * whole to its peak.
 */
namespace Deruri.Game.Sound;

/// <summary>Buttons, panels and coins.</summary>
internal static class InterfaceSounds
{
    private static readonly WoodBlock Tock = new(0.012);
    private static readonly Mallet Marimba = Mallet.Marimba();
    private static readonly Mallet Glockenspiel = Mallet.Glockenspiel(0.7);
    private static readonly PulseLead Coin = new(Waveform.Square, new Envelope(0.002, 0.15, 0.4, 0.08), vibratoSemitones: 0,
        brightness: 6);

    public static IEnumerable<ClipRecipe> All()
    {
        yield return ClipRecipe.Effect("btn_click", 0.07, canvas =>
        {
            // A number here is a frequency in Hz; a string would pick the overload that takes a
            // note name.
            canvas.Play(0, Tock, 1100, 0.01, 1f);
            canvas.Add(0, new Glide(Waveform.Sine, 700, 1000, 0.015, Envelope.Percussive(0.001, 0.01)), 0.4f);
        });

        yield return ClipRecipe.Effect("dialog_show", 0.4, canvas =>
        {
            // A curve below 1 slides early: halfway through, the pitch is about 527 Hz, where a
            // curve of 1 would give 474.
            canvas.Add(0, new Glide(Waveform.Sine, 300, 750, 0.12, new Envelope(0.02, 0.1, 0, 0.05), Curve: 0.7), 0.7f);
            canvas.Add(0, new NoiseBurst(0.12, new Envelope(0.03, 0.06, 0, 0.03), FilterMode.BandPass, 600, 3000), 0.25f);
            canvas.Play(0.08, Marimba, "C6", 0.2, 0.6f);
            canvas.Play(0.13, Marimba, "G6", 0.2, 0.45f, seed: 2);
        });

        // A locked level: two dull, falling knocks.
        yield return ClipRecipe.Effect("level_locked", 0.22, canvas =>
        {
            canvas.Play(0, Tock, 420, 0.03, 0.9f);
            canvas.Add(0, new Glide(Waveform.Sine, 240, 150, 0.08, Envelope.Percussive(0.002, 0.07)), 0.6f);
            canvas.Play(0.09, Tock, 330, 0.03, 0.8f);
            canvas.Add(0.09, new Glide(Waveform.Sine, 200, 120, 0.09, Envelope.Percussive(0.002, 0.08)), 0.5f);
        });

        yield return ClipRecipe.Effect("lean_coin", 0.75, canvas =>
        {
            canvas.Play(0, Coin, "B5", 0.07, 0.5f);
            // Starts just as the first note's 0.07 s gate ends, so the two notes join without a
            // gap.
            canvas.Play(0.07, Coin, "E6", 0.35, 0.5f, seed: 2);
            canvas.Arpeggio(0.12, Glockenspiel, "E7 B7 G#7 E7", 0.07, 0.15, 0.3f);
        });
    }
}
