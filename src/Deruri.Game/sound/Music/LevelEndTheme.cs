namespace Deruri.Game.Sound;

/// <summary>
/// After a won level ("gamebg_end"): a short celebratory fanfare loop in C. Square lead and
/// glockenspiel in unison, marimba 16ths, a bouncing bass and a snare roll into the repeat.
/// 120 BPM, 8 bars.
/// </summary>
internal static class LevelEndTheme
{
    private const string Chords = "C:4 F:4 G:4 C:4 Am:4 F:4 G7:4 C:4";

    private const string Melody =
        "G5 - C6 - E6 - G6 - | F6 - E6 - C6 - A5 - | B5 - D6 - G6 - F6 - | E6 - - - C6 - - . | " +
        "C6 - E6 - A6 - G6 - | F6 - E6 - D6 - C6 - | D6 - F6 - B5 - D6 - | C6 - - - G5 - - . ";

    public static Score Build()
    {
        var lead = new PulseLead(Waveform.Square, new Envelope(0.006, 0.2, 0.6, 0.08), vibratoDelay: 0.2, brightness: 4);
        var roll = StepPattern.Parse("o o x x X", 0.25, startBeat: 30.75);
        var parts = new List<Part>
        {
            new(lead, StepPattern.Parse(Melody, 0.5), 0.6f, Legato: 0.9, EchoSend: 0.3f),
            new(Mallet.Glockenspiel(), StepPattern.Parse(Melody, 0.5), 0.35f, EchoSend: 0.4f),
            new(Mallet.Marimba(), ChordPattern.Render(Chords, "1 2 3 4", 0.25, 4), 0.3f),
            new(new SoftBass(new Envelope(0.005, 0.2, 0.5, 0.05)), ChordPattern.Render(Chords, "1 . 1 . 3 . 1' .", 0.5, 2), 0.6f,
                Legato: 0.8),
            new(new Kick(), StepPattern.Parse(StepPattern.Repeat("X . x . X . x .", 8), 0.5), 0.4f),
            new(new Snare(), StepPattern.Parse(StepPattern.Repeat(". . x . . . x .", 8), 0.5), 0.6f),
            new(new Snare(0.04, 0.2), roll, 0.7f),
            new(HiHat.Shaker(), StepPattern.Parse(StepPattern.Repeat("o x o x o x o x", 8), 0.5), 0.3f),
        };
        return new Score(120, 4, 8, parts, new EchoSettings(0.75, 0.25, 2));
    }
}
