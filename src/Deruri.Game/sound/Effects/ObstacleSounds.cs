/*
 * Builds the recipes for a shot meeting an obstacle, each layering struck notes, glides or
 * filtered noise on its own canvas.
 */
namespace Deruri.Game.Sound;

/// <summary>The shot glancing off obstacles (windmill, bounce bar, scheme blade) and being caught by an energy track.</summary>
internal static class ObstacleSounds
{
    private static readonly WoodBlock Clack = new(0.025);
    private static readonly Mallet Glockenspiel = Mallet.Glockenspiel(0.5);

    public static IEnumerable<ClipRecipe> All()
    {
        yield return ClipRecipe.Effect("windmill_hit", 0.4, canvas =>
        {
            canvas.Play(0, Clack, 520, 0.03, 0.8f);
            // Six puffs fade and darken like slowing blades: from the first to the last, gain
            // drops from 0.6 to 0.2 and the starting filter frequency from 1600 to 1000 Hz. More
            // than eight puffs would make the gain negative.
            for (int i = 0; i < 6; i++)
                canvas.Add(0.02 + i * 0.045, new NoiseBurst(0.025, Envelope.Percussive(0.003, 0.012), FilterMode.BandPass,
                    1600 - 120 * i, 1400 - 120 * i, 1.5, i + 1), 0.6f - 0.08f * i);
        });

        // Curve 0.5 puts half the slide in the first quarter: at 20 ms of 80 the pitch is already
        // about 275 Hz before vibrato, which gives the springy jump.
        yield return ClipRecipe.Effect("bounce_hit", 0.45, canvas =>
            canvas.Add(0, new Glide(Waveform.Sine, 180, 420, 0.08, Envelope.Percussive(0.002, 0.12), VibratoHz: 24,
                VibratoSemitones: 2, Curve: 0.5), 1f));

        yield return ClipRecipe.Effect("scheme_hit", 0.45, canvas =>
        {
            canvas.Play(0, Glockenspiel, 1760, 0.1, 0.7f);
            // About a tritone above the 1760 Hz strike, which makes the pair ring as metal rather
            // than as a chord.
            canvas.Play(0, Glockenspiel, 2490, 0.1, 0.4f, seed: 2);
            canvas.Add(0, new NoiseBurst(0.12, Envelope.Percussive(0.001, 0.04), FilterMode.HighPass, 6000, 4000), 0.4f);
        });

        yield return ClipRecipe.Effect("energy_catch", 0.45, canvas =>
        {
            // Climbs two octaves in 0.3 s, passing 440 Hz halfway; the low-pass dulls the saw's
            // buzz.
            canvas.Add(0, new Glide(Waveform.Saw, 220, 880, 0.3, new Envelope(0.01, 0.3, 0.6, 0.06), VibratoHz: 30,
                VibratoSemitones: 0.6, LowPassHz: 1800), 0.6f);
            canvas.Arpeggio(0.1, Glockenspiel, "A6 E7", 0.08, 0.1, 0.4f);
        });
    }
}
