/*
 * Builds the monsters' clips from voiced syllables, with footsteps, thumps and noise added where a
 * body moves or lands. Most recipes call Syllable, directly or through Laugh, and pass the
 * creature's size factor so that one creature keeps one voice across its clips. Times are seconds
 * from the clip's start, and sound past the clip's length is cut, so a longer or later syllable
 * may need a longer clip.
 */
namespace Deruri.Game.Sound;

/// <summary>
/// The monsters' voices: the dragon ("Long"), the lion and the bear each idle, stick out a tongue,
/// cheer and fall; the big monster of the turning board provokes, laughs and goes down. Cartoon
/// voices made of formant-filtered buzz: the bigger the creature, the lower its pitch and formants.
/// </summary>
internal static class MonsterSounds
{
    /// <summary>
    /// Size factors handed to VoiceLine; a smaller number stands for a bigger creature.
    /// </summary>
    private const double Dragon = 0.95, Lion = 0.9, Bear = 0.8, BigMonster = 0.7;
    private static readonly WoodBlock Foot = new(0.04);
    private static readonly Kick Thump = new();

    public static IEnumerable<ClipRecipe> All()
    {
        yield return ClipRecipe.Effect("LongImpatient", 0.75, canvas =>
        {
            // Breath is raised from the default 0.06 to 0.3, which makes these two short falling
            // syllables more of a huff than a sung note.
            Syllable(canvas, 0, 0.12, 170, 150, Vowel.U, Vowel.U, Dragon, breath: 0.3);
            Syllable(canvas, 0.22, 0.12, 175, 145, Vowel.U, Vowel.U, Dragon, breath: 0.3);
            canvas.Play(0.45, Foot, 220, 0.03, 0.5f);
            canvas.Play(0.6, Foot, 200, 0.03, 0.5f, seed: 2);
        });

        yield return ClipRecipe.Effect("LongTongue", 0.55, canvas =>
            Syllable(canvas, 0, 0.42, 110, 95, Vowel.U, Vowel.O, Dragon, growl: 0.06, breath: 0.3));

        yield return ClipRecipe.Effect("LongProud", 0.75, canvas =>
        {
            Syllable(canvas, 0, 0.16, 220, 260, Vowel.O, Vowel.O, Dragon);
            Syllable(canvas, 0.22, 0.35, 280, 200, Vowel.O, Vowel.U, Dragon, vibrato: 0.4);
        });

        yield return ClipRecipe.Effect("LongProvoke", 1.05, canvas =>
        {
            string[] tune = ["G4", "E4", "A4", "G4", "E4"];
            for (int i = 0; i < tune.Length; i++)
            {
                double hz = Pitch.Frequency(tune[i]);
                // Start and end pitch are equal, so each note stays level. Notes start 0.17 s
                // apart and last 0.13 s, leaving a short gap; the last is held for 0.25 s and ends
                // at 0.93 s, inside the 1.05 s clip.
                Syllable(canvas, i * 0.17, i == tune.Length - 1 ? 0.25 : 0.13, hz, hz, Vowel.I, Vowel.A, Dragon);
            }
        });

        yield return ClipRecipe.Effect("LongDrop", 1.05, canvas =>
        {
            Syllable(canvas, 0, 0.75, 420, 120, Vowel.O, Vowel.U, Dragon, vibrato: 0.5);
            // Lands just after the 0.75 s falling cry; if the cry's length changes, this time has
            // to move with it.
            canvas.Play(0.78, Thump, 60, 0.1, 0.6f);
        });

        yield return ClipRecipe.Effect("LionTongue", 0.45, canvas =>
        {
            Syllable(canvas, 0, 0.1, 260, 300, Vowel.I, Vowel.E, Lion);
            Syllable(canvas, 0.16, 0.12, 280, 240, Vowel.E, Vowel.A, Lion);
        });

        yield return ClipRecipe.Effect("Lionhappy", 0.65, canvas =>
            Syllable(canvas, 0, 0.42, 170, 250, Vowel.A, Vowel.O, Lion, growl: 0.03, vibrato: 0.3));

        yield return ClipRecipe.Effect("Liondead", 1.05, canvas =>
            Syllable(canvas, 0, 0.85, 300, 100, Vowel.O, Vowel.U, Lion, growl: 0.02, vibrato: 0.6));

        yield return ClipRecipe.Effect("BearTongue", 0.55, canvas =>
            Syllable(canvas, 0, 0.4, 125, 110, Vowel.E, Vowel.A, Bear, growl: 0.04, vibrato: 0.8));

        yield return ClipRecipe.Effect("BearLaugh", 0.75, canvas => Laugh(canvas, 140, Bear));

        yield return ClipRecipe.Effect("BearDead", 1.05, canvas =>
        {
            Syllable(canvas, 0, 0.12, 150, 110, Vowel.U, Vowel.O, Bear, breath: 0.2);
            Syllable(canvas, 0.2, 0.6, 160, 70, Vowel.O, Vowel.U, Bear, growl: 0.02, vibrato: 0.5);
            canvas.Play(0.82, Thump, 60, 0.1, 0.7f);
        });

        yield return ClipRecipe.Effect("bigmonster_provoke", 1.05, canvas =>
        {
            Syllable(canvas, 0, 0.2, 110, 150, Vowel.O, Vowel.A, BigMonster, growl: 0.05);
            Syllable(canvas, 0.3, 0.45, 150, 100, Vowel.A, Vowel.O, BigMonster, growl: 0.08, vibrato: 0.4);
        });

        yield return ClipRecipe.Effect("bigmonster_laugh", 0.9, canvas => Laugh(canvas, 105, BigMonster));

        yield return ClipRecipe.Effect("bigmonster_dead", 1.3, canvas =>
        {
            Syllable(canvas, 0, 0.95, 180, 55, Vowel.A, Vowel.U, BigMonster, growl: 0.05, vibrato: 0.6);
            // The thump and the noise below share the moment the 0.95 s cry reaches its lowest
            // pitch, so they are heard as one impact.
            canvas.Play(0.95, Thump, 60, 0.1, 1f);
            canvas.Add(0.95, new NoiseBurst(0.2, Envelope.Percussive(0.002, 0.08), FilterMode.LowPass, 1200, 200), 0.5f);
        });
    }

    private static void Laugh(EffectCanvas canvas, double hz, double size)
    {
        // Each "ha" starts 6 percent of the base pitch lower than the one before and falls by a
        // tenth of it. For 140 Hz the first goes from 154 to 140 and the fourth from 128.8 to
        // 114.8. The fourth ends at 0.55 s, so a clip using this must be longer than that.
        for (int i = 0; i < 4; i++)
            Syllable(canvas, i * 0.15, 0.1, hz * (1.1 - 0.06 * i), hz * (1.0 - 0.06 * i), Vowel.O, Vowel.A, size, breath: 0.25);
    }

    /// <summary>
    /// The seed comes from the start time in milliseconds plus one, so syllables at 0 and 0.3 s get
    /// seeds 1 and 301 and a given syllable keeps its seed from render to render. Vibrato is a
    /// depth in semitones at a fixed 6 Hz.
    /// </summary>
    private static void Syllable(EffectCanvas canvas, double at, double seconds, double fromHz, double toHz, Vowel from,
        Vowel to, double size, double growl = 0, double vibrato = 0, double breath = 0.06) =>
        canvas.Add(at, new VoiceLine(seconds, fromHz, toHz, from, to, new Envelope(0.015, seconds, 0.7, 0.05), size,
            VibratoHz: 6, VibratoSemitones: vibrato, Breath: breath, Growl: growl, Seed: (int)(at * 1000) + 1), 1f);
}
