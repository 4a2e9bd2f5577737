/*
 * Combines a written lead, two chord-driven parts and three repeated drum bars into a 48-beat
 * score. The lines are parsed independently and share nothing but the beat count, so a step added
 * to one string shifts everything after it in that line alone.
 */
namespace Deruri.Game.Sound;

/// <summary>
/// Standard play ("gamebgclip"): happy and easy-going in G major. A soft square lead over a
/// marimba arpeggio, round bass, kick, clap and shaker. 120 BPM, 12 bars.
/// </summary>
internal static class StandardTheme
{
    /// <summary>
    /// The beats must total 48. Two-beat chords cut the eight-step templates in half: over Am:2 the
    /// marimba plays "1 3 1' 3" and the bass "1 - . 1", then both restart from their first token on
    /// D.
    /// </summary>
    private const string Chords = "G:4 Em:4 C:4 D:4 G:4 Em:4 Am:2 D:2 G:4 C:4 D:4 Bm:2 Em:2 Am:2 D:2";

    private const string Melody =
        "D5 - G5 - B5 - A5 G5 | E5 - G5 - B5 - - . | C6 - B5 A5 G5 - E5 - | F#5 - A5 - D6 - - . | " +
        "B5 - D6 - B5 - G5 - | E6 - D6 B5 G5 - - . | A5 - C6 - F#5 - A5 - | G5 - - - . . . . | " +
        "E6 - D6 C6 G5 - C6 - | F#6 - E6 D6 A5 - D6 - | D6 - B5 - E6 - B5 - | C6 - A5 - F#5 - D5 - ";

    public static Score Build()
    {
        var lead = new PulseLead(Waveform.Square, new Envelope(0.01, 0.25, 0.6, 0.08), vibratoDelay: 0.2, brightness: 3.5);
        var parts = new List<Part>
        {
            new(lead, StepPattern.Parse(Melody, 0.5), 0.7f, Legato: 0.9, EchoSend: 0.35f),
            new(Mallet.Marimba(), ChordPattern.Render(Chords, "1 3 1' 3 2 3 1' 3", 0.5, 4), 0.45f, EchoSend: 0.2f),
            new(new SoftBass(new Envelope(0.006, 0.3, 0.5, 0.06)), ChordPattern.Render(Chords, "1 - . 1 3 - 1 -", 0.5, 2),
                0.6f, Legato: 0.85),
            new(new Kick(), StepPattern.Parse(StepPattern.Repeat("X . . . X . . x", 12), 0.5), 0.4f),
            new(new Snare(0.05, 0.2), StepPattern.Parse(StepPattern.Repeat(". . x . . . x .", 12), 0.5), 0.8f),
            new(HiHat.Shaker(), StepPattern.Parse(StepPattern.Repeat("o x o x o x o x", 12), 0.5), 0.3f),
        };
        return new Score(120, 4, 12, parts, new EchoSettings(0.75, 0.3, 2));
    }
}
