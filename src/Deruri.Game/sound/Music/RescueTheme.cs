/*
 * Assembles a 48-beat score in which a melody string feeds two instruments, a chord chart feeds
 * marimba and bass, and the drums come from repeated one-bar strings. The tom fills are the
 * exception: they are gathered into their own list first, since they sound only at phrase ends.
 */
namespace Deruri.Game.Sound;

/// <summary>
/// Rescue levels ("gamebg_save"): adventurous, in D minor with bright major turns. A galloping bass,
/// a bold square lead doubled by glockenspiel, a marching snare and tom fills closing each phrase.
/// 126 BPM, 12 bars.
/// </summary>
internal static class RescueTheme
{
    private const string Chords = "Dm:4 Bb:4 C:4 A:4 Dm:4 Bb:4 Gm:4 A:4 F:4 C:4 Bb:4 A:4";

    private const string Melody =
        "D5 - - A4 D5 - F5 - | F5 - E5 D5 Bb4 - D5 - | E5 - - C5 G5 - E5 - | A5 - - - C#5 - E5 - | " +
        "D5 - - A4 D5 - F5 - | A5 - G5 F5 D5 - F5 - | G5 - F5 E5 D5 - Bb4 - | A4 - - - . . . . | " +
        "C6 - - A5 F5 - A5 - | G5 - - E5 C5 - E5 - | F5 - D5 - Bb5 - A5 G5 | A5 - - - E5 - C#5 - ";

    public static Score Build()
    {
        var lead = new PulseLead(Waveform.Square, new Envelope(0.006, 0.2, 0.65, 0.07), vibratoDelay: 0.15, brightness: 4.5);
        // A decay of 0.12 makes each hit ring for about 0.83 s, so the last fill runs past the
        // loop's end and is wrapped onto its start.
        var toms = new WoodBlock(0.12);
        var fills = new List<NoteEvent>();
        // Each start is the last beat of bar 4, 8 or 12. Four quarter-beat steps fill that beat
        // exactly: 47 + 4 × 0.25 = 48, the loop's end.
        foreach (double phraseEnd in new[] { 15.0, 31.0, 47.0 })
            fills.AddRange(StepPattern.Parse("G3 E3 C3 A2", 0.25, phraseEnd));
        var parts = new List<Part>
        {
            new(lead, StepPattern.Parse(Melody, 0.5), 0.7f, Legato: 0.9, EchoSend: 0.3f),
            new(Mallet.Glockenspiel(0.6), StepPattern.Parse(Melody, 0.5).Select(n => n with { Frequency = n.Frequency * 2 }).ToList(),
                0.15f, EchoSend: 0.3f),
            new(Mallet.Marimba(), ChordPattern.Render(Chords, "1+2+3 . 1+2+3 . 1+2+3 . 1+2+3 .", 0.5, 4), 0.25f),
            new(new SoftBass(new Envelope(0.004, 0.12, 0.45, 0.03)), ChordPattern.Render(Chords, "1 - 1 1", 0.25, 2), 0.65f,
                Legato: 0.7),
            new(new Kick(), StepPattern.Parse(StepPattern.Repeat("X . . x X . . .", 12), 0.5), 0.4f),
            new(new Snare(0.06, 0.35), StepPattern.Parse(StepPattern.Repeat(". . . . X . . o . . o o X . . o", 12), 0.25), 0.6f),
            new(toms, fills, 0.35f),
        };
        return new Score(126, 4, 12, parts, new EchoSettings(0.75, 0.25, 2));
    }
}
