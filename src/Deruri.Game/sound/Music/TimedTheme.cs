/*
 * Produces a 64-beat score that mixes two step sizes: half beats for the tune, bass, kick, snare
 * and clock, quarter beats for the arpeggio and hi-hat. A one-bar pattern needs 8 tokens at the
 * first size and 16 at the second to stay aligned.
 */
namespace Deruri.Game.Sound;

/// <summary>
/// Timed levels ("gamebg_jishi"): urgent and bouncy. A chip lead in A minor over a racing 16th
/// arpeggio, octave-jumping bass, four-on-the-floor kick and a ticking clock. 150 BPM, 16 bars.
/// </summary>
internal static class TimedTheme
{
    /// <summary>
    /// E and E7 differ only in tone 4, which the arpeggio reaches: in octave 4 it is MIDI 76, the
    /// octave, over E and 74, the seventh, over E7.
    /// </summary>
    private const string Chords = "Am:4 F:4 C:4 G:4 Am:4 F:4 G:4 E:4 F:4 G:4 Em:4 Am:4 Dm:4 G:4 E:4 E7:4";

    private const string Melody =
        "A5 . A5 C6 B5 . A5 . | C6 . A5 . F5 . A5 . | G5 . G5 C6 E6 . D6 C6 | D6 . B5 . G5 - - . | " +
        "A5 . A5 C6 E6 . D6 C6 | C6 . A5 . F5 . A5 C6 | B5 . D6 . G6 . F6 D6 | E6 - - . G#5 . B5 . | " +
        "A5 . C6 . F6 . E6 D6 | B5 . D6 . G6 . F6 E6 | E6 . B5 . G5 . B5 E6 | C6 - - . A5 . C6 . | " +
        "D6 . F6 . A6 . F6 D6 | B5 . D6 . G6 . D6 B5 | G#5 . B5 . E6 . B5 G#5 | E5 . G#5 . B5 . D6 . ";

    public static Score Build()
    {
        var lead = new PulseLead(Waveform.Pulse25, new Envelope(0.005, 0.15, 0.55, 0.05), vibratoDelay: 0.12, brightness: 5);
        // At 150 BPM a quarter-beat step lasts 0.1 s and the part's legato of 0.8 leaves a gate of
        // 0.08 s, hence the very short envelope. A six-step run does not divide 16, so the
        // template ends with "1 2 3 2" to start the next chord on its root.
        var arpeggio = new PulseLead(Waveform.Pulse12, new Envelope(0.002, 0.05, 0.15, 0.03), vibratoSemitones: 0,
            brightness: 4);
        var parts = new List<Part>
        {
            new(lead, StepPattern.Parse(Melody, 0.5), 0.8f, Legato: 0.85, EchoSend: 0.3f),
            new(Mallet.Xylophone(), StepPattern.Parse(Melody, 0.5), 0.35f),
            new(arpeggio, ChordPattern.Render(Chords, "1 2 3 4 3 2 1 2 3 4 3 2 1 2 3 2", 0.25, 4), 0.22f, Legato: 0.8),
            new(new SoftBass(new Envelope(0.004, 0.15, 0.4, 0.04)), ChordPattern.Render(Chords, "1 1' 1 1' 1 1' 1 1'", 0.5, 2),
                0.6f, Legato: 0.6),
            new(new Kick(), StepPattern.Parse(StepPattern.Repeat("X . x . X . x .", 16), 0.5), 0.45f),
            new(new Snare(), StepPattern.Parse(StepPattern.Repeat(". . X . . . X .", 16), 0.5), 0.5f),
            new(new HiHat(), StepPattern.Parse(StepPattern.Repeat("x o x o x o x o x o x o x o x o", 16), 0.25), 0.22f),
            new(new WoodBlock(0.015), StepPattern.Parse(StepPattern.Repeat(". C7 . C7 . C7 . C7", 16), 0.5), 0.15f),
        };
        return new Score(150, 4, 16, parts, new EchoSettings(0.75, 0.25, 2));
    }
}
