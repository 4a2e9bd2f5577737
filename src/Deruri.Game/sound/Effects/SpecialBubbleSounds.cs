/*
 * Builds the recipes for booster and board-special effects by layering noise bursts, pitch glides
 * and struck notes. All is an iterator, so recipes are created only while a caller enumerates it,
 * and a second enumeration creates them again. Each recipe pairs a clip name with a callback that
 * places sounds on a canvas by start time, and the callbacks draw on the shared static
 * instruments.
 */
namespace Deruri.Game.Sound;

/// <summary>The boosters and board specials going off: wipe, rainbow, blast, row zap, vortex, ice, snow, lightning.</summary>
internal static class SpecialBubbleSounds
{
    /// <summary>
    /// The 0.6 scales the bar's base decay from 0.9 to 0.54 seconds at 440 Hz, so these chimes die
    /// away sooner than a default glockenspiel.
    /// </summary>
    private static readonly Mallet Glockenspiel = Mallet.Glockenspiel(0.6);
    private static readonly Mallet Xylophone = Mallet.Xylophone();
    private static readonly WoodBlock Block = new(0.03);
    private static readonly Kick Thump = new();

    public static IEnumerable<ClipRecipe> All()
    {
        yield return ClipRecipe.Effect("boom_clean", 0.7, canvas =>
        {
            canvas.Add(0, new NoiseBurst(0.38, new Envelope(0.08, 0.2, 0, 0.08), FilterMode.BandPass, 300, 5000, 1.3), 1f);
            canvas.Arpeggio(0.25, Glockenspiel, "C7 G7 E7", 0.05, 0.15, 0.35f);
        });

        // Eight notes 0.035 seconds apart put the last one at 0.245, so the run blurs into a
        // single sweep.
        yield return ClipRecipe.Effect("boom_color", 0.65, canvas =>
            canvas.Arpeggio(0, Glockenspiel, "C6 D6 E6 G6 A6 C7 D7 E7", 0.035, 0.15, 0.6f));

        yield return ClipRecipe.Effect("boom_blast", 0.9, canvas =>
        {
            // Kick reads neither the pitch 60 nor the gate 0.1; its thump is 0.32 seconds long
            // whatever is passed here.
            canvas.Play(0, Thump, 60, 0.1, 1f);
            canvas.Add(0, new Glide(Waveform.Sine, 95, 38, 0.3, Envelope.Percussive(0.003, 0.18)), 0.6f);
            canvas.Add(0, new NoiseBurst(0.5, Envelope.Percussive(0.003, 0.15), FilterMode.LowPass, 2500, 180, 0.9, 3), 0.9f);
        });

        yield return ClipRecipe.Effect("boom_transverse", 0.55, canvas =>
        {
            canvas.Add(0, new Glide(Waveform.Saw, 300, 2200, 0.18, new Envelope(0.005, 0.2, 0.6, 0.05), LowPassHz: 3000), 0.45f);
            // Starts at 0.16, before the rising saw's 0.18 seconds are up, so the fall takes over
            // without a hole.
            canvas.Add(0.16, new Glide(Waveform.Square, 1400, 350, 0.3, new Envelope(0.005, 0.3, 0.5, 0.05), VibratoHz: 28,
                VibratoSemitones: 0.8, LowPassHz: 2500), 0.35f);
        });

        yield return ClipRecipe.Effect("boom_vortext", 0.85, canvas =>
        {
            canvas.Add(0, new Glide(Waveform.Triangle, 200, 1200, 0.7, new Envelope(0.05, 0.5, 0.6, 0.1), VibratoHz: 11,
                VibratoSemitones: 1.6), 0.7f);
            // Uses the same 0.7 seconds and 0.1 release as the glide above, so both layers end
            // together; change the two lengths as a pair.
            canvas.Add(0, new NoiseBurst(0.7, new Envelope(0.1, 0.4, 0.5, 0.1), FilterMode.BandPass, 400, 4000, 2), 0.3f);
        });

        yield return ClipRecipe.Effect("boom_turncolor", 0.45, canvas =>
        {
            canvas.Add(0, new Glide(Waveform.Triangle, 620, 350, 0.1, new Envelope(0.004, 0.1, 0.8, 0.02)), 0.6f);
            // Picks up at 0.1 seconds and 350 Hz, just where the first glide stops, so the pitch
            // dips and rebounds without a jump. Changing either meeting point breaks the join.
            canvas.Add(0.1, new Glide(Waveform.Triangle, 350, 1050, 0.14, new Envelope(0.004, 0.1, 0.5, 0.05)), 0.6f);
            canvas.Arpeggio(0.2, Glockenspiel, "E6 A6", 0.04, 0.15, 0.4f);
        });

        yield return ClipRecipe.Effect("boom_bubbleball", 0.55, canvas =>
        {
            // The gaps are uneven on purpose of rhythm (0.06, 0.04, 0.07, 0.05, 0.08), which makes
            // the pops sound scattered rather than mechanical.
            double[] times = [0, 0.06, 0.1, 0.17, 0.22, 0.3];
            // Both ends of the glide climb in the same proportion, so each pop spans the same
            // interval: 350 to 800 Hz for the first, 700 to 1600 Hz for the sixth.
            for (int i = 0; i < times.Length; i++)
                canvas.Add(times[i], new Glide(Waveform.Sine, 350 + 70 * i, 800 + 160 * i, 0.03,
                    Envelope.Percussive(0.001, 0.025)), 0.8f);
        });

        yield return ClipRecipe.Effect("boom_ice", 0.7, canvas =>
        {
            canvas.Add(0, new NoiseBurst(0.25, Envelope.Percussive(0.001, 0.06), FilterMode.HighPass, 5000, 3000, 0.7, 5), 0.7f);
            // The notes leap about instead of climbing, and with 0.025 seconds between them the
            // sixth falls at 0.135, giving a shatter rather than a tune.
            canvas.Arpeggio(0.01, Glockenspiel, "C8 F#7 A#7 E7 B7 D#7", 0.025, 0.1, 0.45f);
        });

        yield return ClipRecipe.Effect("boom_snow", 0.65, canvas =>
        {
            canvas.Add(0, new NoiseBurst(0.3, new Envelope(0.03, 0.12, 0, 0.08), FilterMode.LowPass, 1800, 400, 0.7, 7), 1f);
            canvas.Arpeggio(0.12, Glockenspiel, "E7 B6 G#7", 0.08, 0.1, 0.25f);
        });

        yield return ClipRecipe.Effect("boom_zengjia", 0.45, canvas =>
        {
            canvas.Arpeggio(0, Xylophone, "C6 E6 G6", 0.06, 0.08, 0.8f);
            // Enters with the third note, at 2 × 0.06 seconds, and rises as the notes do;
            // boom_jianshao mirrors this with falling notes and a falling glide.
            canvas.Add(0.12, new Glide(Waveform.Sine, 600, 1300, 0.06, Envelope.Percussive(0.002, 0.05)), 0.4f);
        });

        yield return ClipRecipe.Effect("boom_jianshao", 0.45, canvas =>
        {
            canvas.Arpeggio(0, Xylophone, "G5 E5 C5", 0.06, 0.08, 0.8f);
            canvas.Add(0.12, new Glide(Waveform.Sine, 700, 300, 0.08, Envelope.Percussive(0.002, 0.06)), 0.4f);
        });

        yield return ClipRecipe.Effect("boom_covering", 0.3, canvas =>
        {
            canvas.Add(0, new NoiseBurst(0.008, Envelope.Percussive(0.0003, 0.003), FilterMode.HighPass, 3000, 3000, 0.7, 2), 1f);
            // A second, quieter click 0.018 seconds after the first turns a single tick into a
            // double snap, finished by the upward blip at 0.03.
            canvas.Add(0.018, new NoiseBurst(0.006, Envelope.Percussive(0.0003, 0.003), FilterMode.HighPass, 4000, 4000, 0.7, 3), 0.7f);
            canvas.Play(0, Block, 650, 0.03, 0.6f);
            canvas.Add(0.03, new Glide(Waveform.Sine, 420, 1000, 0.03, Envelope.Percussive(0.001, 0.03)), 0.6f);
        });

        yield return ClipRecipe.Effect("lightSound", 0.95, canvas =>
        {
            double[] strikes = [0, 0.05, 0.08, 0.16, 0.21, 0.33, 0.4, 0.55];
            // The remainders by 3 and 4 vary decay and start frequency so that no two of the eight
            // strikes share both. Level falls from 1 to 0.44 at the last strike; a list of more
            // than 13 entries would drive it below zero.
            for (int i = 0; i < strikes.Length; i++)
                canvas.Add(strikes[i], new NoiseBurst(0.03, Envelope.Percussive(0.0005, 0.02 + 0.005 * (i % 3)),
                    FilterMode.BandPass, 2500 + 400 * (i % 4), 1800, 1.2, 11 + i), 1f - 0.08f * i);
            // A low, fast-wavering saw runs for 0.7 seconds, past the last strike at 0.55, and
            // ties the separate crackles together.
            canvas.Add(0, new Glide(Waveform.Saw, 140, 70, 0.7, new Envelope(0.005, 0.4, 0.3, 0.1), VibratoHz: 35,
                VibratoSemitones: 1.5, LowPassHz: 900), 0.5f);
        });
    }
}
