/*
 * Builds the streak, power-up and reward clips, mostly as rising arpeggios with a noise shimmer or
 * a kick timed to their last notes. All yields the recipes lazily, and their callbacks share the
 * static instruments. Start times are written out by hand, so changing an arpeggio's step or note
 * count means moving the sounds timed against it.
 */
namespace Deruri.Game.Sound;

/// <summary>Praise and power-ups: the streak calls, the streak reward, the booster being loaded and a reward.</summary>
internal static class StreakSounds
{
    private static readonly Mallet Glockenspiel = Mallet.Glockenspiel();
    private static readonly Mallet Marimba = Mallet.Marimba();
    /// <summary>
    /// Vibrato waits 0.1 seconds and needs another 0.15 to reach full depth, so it shows on the
    /// held note of 0.4 seconds but not within the arpeggio's gates of 0.06.
    /// </summary>
    private static readonly PulseLead Lead = new(Waveform.Square, new Envelope(0.005, 0.2, 0.5, 0.1), vibratoSemitones: 0.2,
        vibratoDelay: 0.1, brightness: 5);
    private static readonly Kick Thump = new();

    public static IEnumerable<ClipRecipe> All()
    {
        yield return ClipRecipe.Effect("cool", 0.85, canvas =>
        {
            canvas.Arpeggio(0, Glockenspiel, "C6 E6 G6", 0.07, 0.3, 0.8f);
            // Doubles the glockenspiel an octave lower with the same step, so the two must keep
            // equal timing.
            canvas.Arpeggio(0, Marimba, "C5 E5 G5", 0.07, 0.2, 0.5f);
            canvas.Add(0.14, new NoiseBurst(0.3, new Envelope(0.05, 0.15, 0, 0.1), FilterMode.HighPass, 6000, 9000), 0.15f);
        });

        yield return ClipRecipe.Effect("good", 1.05, canvas =>
        {
            canvas.Arpeggio(0, Glockenspiel, "D6 F#6 A6 D7", 0.07, 0.35, 0.8f);
            canvas.Arpeggio(0, Lead, "D5 F#5 A5 D6", 0.07, 0.06, 0.3f);
            // The fourth arpeggio note falls at 3 × 0.07 = 0.21 seconds; this longer D6 starts
            // with it, and the kick lands there too, so the run ends on a held accent.
            canvas.Play(0.21, Lead, "D6", 0.4, 0.3f, seed: 9);
            canvas.Play(0.21, Thump, 60, 0.1, 0.5f);
            canvas.Add(0.2, new NoiseBurst(0.35, new Envelope(0.05, 0.2, 0, 0.12), FilterMode.HighPass, 6000, 10000), 0.2f);
        });

        yield return ClipRecipe.Effect("clip_5hit", 1.05, canvas =>
        {
            canvas.Add(0, new Glide(Waveform.Square, 200, 1600, 0.5, new Envelope(0.01, 0.5, 0.8, 0.1), VibratoHz: 14,
                VibratoSemitones: 0.5, LowPassHz: 2500, Curve: 1.4), 0.35f);
            // Seven notes from 0.1, spaced by 0.05, reach C7 at 0.4 seconds, which is where the
            // noise shimmer begins; the kick follows at 0.45.
            canvas.Arpeggio(0.1, Glockenspiel, "C5 E5 G5 C6 E6 G6 C7", 0.05, 0.3, 0.5f);
            canvas.Add(0.4, new NoiseBurst(0.4, new Envelope(0.05, 0.25, 0, 0.15), FilterMode.HighPass, 5000, 9000), 0.2f);
            canvas.Play(0.45, Thump, 60, 0.1, 0.5f);
        });

        yield return ClipRecipe.Effect("reward_sound", 1.4, canvas =>
        {
            canvas.Arpeggio(0, Glockenspiel, "C6 D6 E6 G6 A6 C7", 0.075, 0.4, 0.7f);
            // The three notes share one start time and so sound as a chord. It comes one step
            // after the run's last note: 5 × 0.075 + 0.075 = 0.45.
            foreach (string note in new[] { "C5", "E5", "G5" })
                canvas.Play(0.45, Marimba, note, 0.6, 0.4f);
            // Called last, once the run and the chord are both on the canvas.
            canvas.AddEcho(0.15, 0.3, 2);
        });

        yield return ClipRecipe.Effect("boom_getballeffect", 0.65, canvas =>
        {
            canvas.Add(0, new NoiseBurst(0.35, new Envelope(0.1, 0.2, 0, 0.08), FilterMode.BandPass, 1000, 6000, 1.4), 0.5f);
            canvas.Arpeggio(0.05, Glockenspiel, "G6 B6 D7", 0.06, 0.2, 0.7f);
        });
    }
}
