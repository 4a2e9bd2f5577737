/*
 * Turns note strings and a chord chart into a 48-beat score, with StepPattern timing the written
 * notes and ChordPattern laying templates over the chart. Chart, melody and repeated bars must
 * each fill the 12 bars given to Score, which takes its length from that count and not from the
 * notes.
 */
namespace Deruri.Game.Sound;

/// <summary>
/// The level map ("music_map"): a light walking tune in F: plucked melody, xylophone off-beats,
/// a detached walking bass and a wooden tick-tock like footsteps. 112 BPM, 12 bars.
/// </summary>
internal static class MapTheme
{
    /// <summary>
    /// The two-beat chords use just the first half of a four-beat template, so the bass "1 3 4 3"
    /// plays only root and fifth there.
    /// </summary>
    private const string Chords = "F:4 Dm:4 Gm7:4 C7:4 F:4 Dm:4 Bb:2 C:2 F:4 Bb:4 F:4 Gm7:2 C7:2 F:4";

    private const string Melody =
        "C5 . F5 . A5 . G5 F5 | D5 . F5 . A5 - - . | Bb4 . D5 . F5 . E5 D5 | C5 . E5 . G5 - - . | " +
        "C5 . F5 . A5 . C6 A5 | D6 . C6 . A5 - F5 . | D5 . F5 . E5 . G5 . | F5 - - . . . . . | " +
        "D6 . C6 . Bb5 . A5 . | C6 . A5 . F5 - - . | G5 . Bb5 . A5 . G5 E5 | F5 - - . C5 . E5 . ";

    /// <summary>
    /// Matches the melody's last four bars except for the closing pickup, so it has to start at
    /// beat 32 to double them.
    /// </summary>
    private const string Bridge = "D6 . C6 . Bb5 . A5 . | C6 . A5 . F5 - - . | G5 . Bb5 . A5 . G5 E5 | F5 - - . . . . .";

    public static Score Build()
    {
        var parts = new List<Part>
        {
            new(new Pluck(0.996, 4000), StepPattern.Parse(Melody, 0.5), 2.2f, EchoSend: 0.35f),
            new(Mallet.Glockenspiel(0.5), StepPattern.Parse(Bridge, 0.5, startBeat: 32), 0.25f, EchoSend: 0.5f),
            new(Mallet.Xylophone(), ChordPattern.Render(Chords, ". . 1+2+3 . . . 1+2+3 .", 0.5, 4), 0.22f),
            new(new SoftBass(new Envelope(0.005, 0.2, 0.4, 0.04)), ChordPattern.Render(Chords, "1 3 4 3", 1, 2), 0.4f,
                Legato: 0.55),
            new(new WoodBlock(0.03), StepPattern.Parse(StepPattern.Repeat("E6 . B5 . E6 . B5 .", 12), 0.5), 0.18f),
            new(new Kick(), StepPattern.Parse(StepPattern.Repeat("X . . . x . . .", 12), 0.5), 0.3f),
        };
        return new Score(112, 4, 12, parts, new EchoSettings(0.5, 0.25, 2));
    }
}
