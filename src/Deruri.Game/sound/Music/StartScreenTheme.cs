namespace Deruri.Game.Sound;

/// <summary>
/// The start screen ("music_start"): a welcoming C-major tune on marimba, answered by a soft
/// glockenspiel arpeggio over a round bass and a light shaker. 100 BPM, 8 bars.
/// </summary>
internal static class StartScreenTheme
{
    private const string Chords = "C:4 Am:4 F:4 G:4 C:4 Am:4 F:2 G:2 C:4";

    private const string Melody =
        "E5 - G5 - C6 - G5 - | A5 - G5 E5 C5 - E5 - | F5 - A5 - C6 - A5 G5 | G5 - - - D5 - . . | " +
        "E5 - G5 - C6 - D6 - | E6 - D6 C6 A5 - C6 - | A5 - G5 F5 G5 - B5 - | C6 - - - . . G5 - ";

    public static Score Build()
    {
        var marimba = Mallet.Marimba(1.3);
        var glockenspiel = Mallet.Glockenspiel(0.7);
        var bass = new SoftBass(new Envelope(0.006, 0.3, 0.55, 0.06));
        var parts = new List<Part>
        {
            new(marimba, StepPattern.Parse(Melody, 0.5), 1f, EchoSend: 0.5f),
            new(marimba, StepPattern.Parse(Melody, 0.5).Select(n => n with { Frequency = n.Frequency / 2 }).ToList(), 0.25f),
            new(glockenspiel, ChordPattern.Render(Chords, ". 1 3 2 4 3 2 3", 0.5, 5), 0.18f, EchoSend: 0.6f),
            new(bass, ChordPattern.Render(Chords, "1 - . 1 3 - . 3", 0.5, 2), 0.55f, Legato: 0.8),
            new(HiHat.Shaker(), StepPattern.Parse(StepPattern.Repeat("o x o x o x o X", 8), 0.5), 0.3f),
            new(new Kick(), StepPattern.Parse(StepPattern.Repeat("X . . . x . . .", 8), 0.5), 0.35f),
        };
        return new Score(100, 4, 8, parts, new EchoSettings(0.75, 0.3, 3));
    }
}
