/*
 * Builds the three win-panel chimes from one shared template, Star, and the star's flight as a
 * swelling whoosh that ends in a bell.
 */
namespace Deruri.Game.Sound;

/// <summary>Stars: the three chimes of the win panel, rising from one star to three, and a star flying to its slot.</summary>
internal static class StarSounds
{
    private static readonly Mallet Glockenspiel = Mallet.Glockenspiel();
    private static readonly Mallet Marimba = Mallet.Marimba();

    public static IEnumerable<ClipRecipe> All()
    {
        yield return Star("starOne", "C6", ["G6"]);
        yield return Star("starTwo", "E6", ["B6", "E7"]);
        yield return Star("starThree", "G6", ["D7", "G7", "B7"]);

        yield return ClipRecipe.Effect("boom_getstart", 0.55, canvas =>
        {
            canvas.Add(0, new NoiseBurst(0.35, new Envelope(0.12, 0.2, 0, 0.08), FilterMode.BandPass, 2000, 8000, 1.5), 0.5f);
            canvas.Add(0, new Glide(Waveform.Sine, 1200, 2400, 0.3, new Envelope(0.05, 0.3, 0, 0.1)), 0.3f);
            // The bell enters at 0.25 seconds, while the glide is still finishing its one-octave
            // climb.
            canvas.Play(0.25, Glockenspiel, "G6", 0.2, 0.6f);
        });
    }

    /// <summary>
    /// Sparkles start at 0.08 seconds and follow 0.06 apart, so three of them fall at 0.08, 0.14
    /// and 0.20. The seed feeds the mallet's knock noise; i + 3 keeps each sparkle's knock
    /// different from the others and from the marimba's 2.
    /// </summary>
    private static ClipRecipe Star(string name, string note, string[] sparkles) =>
        ClipRecipe.Effect(name, 1.0, canvas =>
        {
            canvas.Play(0, Glockenspiel, note, 0.5, 1f);
            canvas.Play(0, Marimba, note, 0.3, 0.5f, seed: 2);
            canvas.Add(0, new NoiseBurst(0.08, Envelope.Percussive(0.002, 0.04), FilterMode.HighPass, 6000, 9000), 0.2f);
            for (int i = 0; i < sparkles.Length; i++)
                canvas.Play(0.08 + 0.06 * i, Glockenspiel, sparkles[i], 0.2, 0.35f, seed: i + 3);
        });
}
