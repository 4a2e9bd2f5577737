/*
 * Builds the recipes for the shooter's voice clips. Enumerating All creates recipes only; the
 * drawing lambdas run when a recipe's Render is called. Throw shares one layout between the three
 * throw clips, so an edit there changes them together.
 */
namespace Deruri.Game.Sound;

/// <summary>The shooter character's little voice: ready, a "hup" per throw (pitched by direction), a cheer and an "aww".</summary>
internal static class CharacterSounds
{
    /// <summary>
    /// Reaches only the throws, through the Effect overload that takes a peak; the other clips here
    /// get the common effect peak.
    /// </summary>
    private const double ThrowPeakDecibels = -12;
    private const double CharacterVoice = 1.35;
    private static readonly Mallet Glockenspiel = Mallet.Glockenspiel(0.6);

    public static IEnumerable<ClipRecipe> All()
    {
        yield return ClipRecipe.Effect("clip_begin", 0.55, canvas =>
        {
            canvas.Add(0, new VoiceLine(0.16, 300, 440, Vowel.E, Vowel.A, new Envelope(0.015, 0.12, 0.6, 0.05),
                CharacterVoice), 1f);
            canvas.Arpeggio(0.15, Glockenspiel, "G6 C7", 0.06, 0.15, 0.4f);
        });

        yield return Throw("clip_left", 260, 600, 2400);
        yield return Throw("clip_middle", 290, 800, 3200);
        yield return Throw("clip_right", 320, 1000, 4000);

        yield return ClipRecipe.Effect("clip_win", 0.75, canvas =>
        {
            // The first syllable lasts 0.1 s and the second starts at 0.12 s, so the cheer is
            // heard as two syllables.
            canvas.Add(0, new VoiceLine(0.1, 330, 380, Vowel.I, Vowel.E, new Envelope(0.01, 0.08, 0.7, 0.03), CharacterVoice), 0.8f);
            canvas.Add(0.12, new VoiceLine(0.38, 420, 600, Vowel.E, Vowel.A, new Envelope(0.02, 0.3, 0.7, 0.08),
                CharacterVoice, VibratoHz: 6, VibratoSemitones: 0.4), 1f);
        });

        yield return ClipRecipe.Effect("clip_faild", 0.85, canvas =>
            canvas.Add(0, new VoiceLine(0.62, 390, 220, Vowel.A, Vowel.O, new Envelope(0.04, 0.4, 0.7, 0.1), CharacterVoice,
                VibratoHz: 5, VibratoSemitones: 0.5), 1f));
    }

    private static ClipRecipe Throw(string name, double voiceHz, double swishFromHz, double swishToHz) =>
        ClipRecipe.Effect(name, 0.22, ThrowPeakDecibels, canvas =>
        {
            // The pitch rises by 15 percent, for example from 260 to 299 Hz for clip_left.
            canvas.Add(0, new VoiceLine(0.07, voiceHz, voiceHz * 1.15, Vowel.U, Vowel.A, new Envelope(0.008, 0.05, 0.5, 0.02),
                CharacterVoice, Breath: 0.2), 1f);
            // Starts 20 ms into the voice, and its sweep ends at 0.12 s, well inside the 0.22 s
            // clip.
            canvas.Add(0.02, new NoiseBurst(0.1, new Envelope(0.02, 0.05, 0, 0.03), FilterMode.BandPass, swishFromHz,
                swishToHz, 1.2), 0.5f);
        });
}
