/*
 * Builds a 48-beat score in three-four time, where a bar is six half-beat steps instead of eight.
 * Each written bar, chord template and drum string therefore has six tokens, and keeping that
 * count is what holds the layers together. The noise swells are placed by beat number instead of
 * by pattern.
 */
namespace Deruri.Game.Sound;

/// <summary>
/// Rotating boards ("gamebg_xuanzhuan"): a swirling waltz in E-flat. Two arpeggios turn in opposite
/// directions around a marimba melody full of little turns, over an oom-pah-pah and a rushing
/// swell every four bars. 126 BPM in 3/4, 16 bars.
/// </summary>
internal static class SwirlTheme
{
    /// <summary>
    /// One chord to a bar of three beats, 16 in all. The glockenspiel's "1 2 3 4 3 2" and the
    /// swirl's "4 3 2 1 2 3" both read this chart in octave 5, so one climbs while the other falls
    /// and they never strike the same chord tone together.
    /// </summary>
    private const string Chords =
        "Eb:3 Eb:3 Cm:3 Cm:3 Ab:3 Bb:3 Eb:3 Bb7:3 Ab:3 Ab:3 Gm:3 Cm:3 Fm:3 Bb:3 Eb:3 Bb7:3";

    private const string Melody =
        "Bb5 - - C6 Bb5 A5 | Bb5 - G5 - Eb5 - | C6 - - D6 C6 B5 | C6 - G5 - Eb5 - | " +
        "Ab5 - C6 - Eb6 - | D6 - C6 - Bb5 - | G5 - Bb5 - Eb6 - | D6 - - - . . | " +
        "Eb6 - - F6 Eb6 D6 | C6 - Ab5 - Eb5 - | D6 - - Eb6 D6 C#6 | D6 - C6 - G5 - | " +
        "Ab5 - C6 - F6 - | F6 - D6 - Bb5 - | G5 - - Bb5 G5 Eb5 | F5 - Ab5 - D6 - ";

    public static Score Build()
    {
        var swirl = new PulseLead(Waveform.Pulse12, new Envelope(0.003, 0.08, 0.2, 0.05), vibratoSemitones: 0.3,
            vibratoRate: 7, vibratoDelay: 0.02, brightness: 3);
        var swells = new List<NoteEvent>();
        // These are the first beats of bars 4, 8, 12 and 16. Each swell lasts the whole bar, so
        // the last ends at beat 48, where the loop restarts.
        foreach (double start in new[] { 9.0, 21.0, 33.0, 45.0 })
            swells.Add(new NoteEvent(start, 3, 0, 1f));
        var parts = new List<Part>
        {
            new(Mallet.Marimba(1.4), StepPattern.Parse(Melody, 0.5), 1f, EchoSend: 0.4f),
            new(Mallet.Glockenspiel(0.6), ChordPattern.Render(Chords, "1 2 3 4 3 2", 0.5, 5), 0.22f, EchoSend: 0.5f),
            new(swirl, ChordPattern.Render(Chords, "4 3 2 1 2 3", 0.5, 5), 0.2f, Legato: 0.8, EchoSend: 0.4f),
            new(new SoftBass(new Envelope(0.006, 0.35, 0.4, 0.08)), ChordPattern.Render(Chords, "1 - . . . .", 0.5, 2), 0.7f),
            new(Mallet.Marimba(0.5), ChordPattern.Render(Chords, ". . 2+3 . 2+3 .", 0.5, 4), 0.3f),
            new(new Kick(), StepPattern.Parse(StepPattern.Repeat("X . . . . .", 16), 0.5), 0.35f),
            new(HiHat.Shaker(), StepPattern.Parse(StepPattern.Repeat(". . x o x o", 16), 0.5), 0.3f),
            new(new NoiseSwell(), swells, 0.4f),
        };
        return new Score(126, 3, 16, parts, new EchoSettings(1, 0.3, 3));
    }
}
