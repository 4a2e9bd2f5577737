/*
 * Builds the clips for goals being reached, most of them pairing a short pitch glide with a struck
 * note. The glide suggests the movement and the strike marks the arrival, so their relative start
 * times carry the effect. All yields the recipes lazily and the callbacks share the static
 * instruments.
 */
namespace Deruri.Game.Sound;

/// <summary>Targets being reached: a friend rescued, things arriving where they are counted, monsters dropping into pens and pots.</summary>
internal static class TargetSounds
{
    private static readonly Mallet Glockenspiel = Mallet.Glockenspiel(0.7);
    private static readonly Mallet Marimba = Mallet.Marimba();
    private static readonly Mallet Xylophone = Mallet.Xylophone();
    private static readonly WoodBlock Bonk = new(0.03);

    public static IEnumerable<ClipRecipe> All()
    {
        yield return ClipRecipe.Effect("savedog", 0.75, canvas =>
        {
            // The formant shift of 1.6 moves the vowel's resonances up without touching the pitch:
            // A's first formant goes from 800 to 1280 Hz, which makes the voice small.
            var yip = new VoiceLine(0.08, 620, 900, Vowel.A, Vowel.I, new Envelope(0.006, 0.06, 0.6, 0.02), 1.6);
            canvas.Add(0, yip, 0.9f);
            // The with expression copies the struct, so the first yip is unchanged. The higher
            // pitch and the other seed keep the second from sounding like a replay.
            canvas.Add(0.13, yip with { StartHz = 680, EndHz = 980, Seed = 2 }, 0.9f);
            canvas.Arpeggio(0.22, Glockenspiel, "C6 E6 G6 C7", 0.06, 0.25, 0.5f);
        });

        yield return ClipRecipe.Effect("moveToPoint", 0.4, canvas =>
        {
            canvas.Add(0, new Glide(Waveform.Sine, 450, 1000, 0.03, Envelope.Percussive(0.001, 0.03)), 0.6f);
            // Strikes at 0.02 seconds, before the 0.03 second blip is over, so the two fuse into
            // one pop.
            canvas.Play(0.02, Xylophone, "A6", 0.1, 0.8f);
        });

        yield return ClipRecipe.Effect("dropMonster", 0.75, canvas =>
        {
            canvas.Add(0, new Glide(Waveform.Sine, 1300, 300, 0.45, new Envelope(0.02, 0.4, 0.8, 0.04), VibratoHz: 7,
                VibratoSemitones: 0.3), 0.6f);
            // Lands 0.02 seconds after the 0.45 second fall ends; lengthening the fall means
            // moving this hit.
            canvas.Play(0.47, Bonk, 160, 0.05, 1f);
        });

        yield return ClipRecipe.Effect("move_to_end", 0.45, canvas =>
        {
            canvas.Add(0, new Glide(Waveform.Sine, 300, 700, 0.04, Envelope.Percussive(0.002, 0.04)), 0.7f);
            canvas.Play(0.05, Glockenspiel, "E6", 0.2, 0.7f);
        });

        yield return ClipRecipe.Effect("collider_pen", 0.25, canvas =>
        {
            canvas.Play(0, Bonk, 480, 0.03, 1f);
            canvas.Add(0.01, new Glide(Waveform.Sine, 350, 800, 0.03, Envelope.Percussive(0.001, 0.03)), 0.5f);
        });

        yield return ClipRecipe.Effect("targetPoint", 0.6, canvas =>
        {
            // A6 is doubled an octave lower by the marimba, and E7, a fifth above, follows 0.08
            // seconds later as a quieter answer.
            canvas.Play(0, Glockenspiel, "A6", 0.3, 0.9f);
            canvas.Play(0, Marimba, "A5", 0.3, 0.5f, seed: 2);
            canvas.Play(0.08, Glockenspiel, "E7", 0.2, 0.4f, seed: 3);
        });
    }
}
