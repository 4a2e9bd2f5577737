/*
 * Checks how chord symbols become notes, first one chord at a time through ChordSymbol, then as
 * timed events through ChordPattern.Render. Pitches are compared as MIDI numbers; the Midi helper
 * turns the rendered frequencies back into them.
 */
using Deruri.Game.Sound;

namespace Deruri.Game.Tests.Sound;

public class ChordPatternTests
{
    /// <summary>
    /// Degrees count chord tones from 1, with the root in octave 3. A chord of three tones starts
    /// again an octave up at the fourth, so C gives 48, 52, 55 and then 60, while G7 has a fourth
    /// tone of its own, 65.
    /// </summary>
    [Theory]
    [InlineData("C", new[] { 48, 52, 55, 60 })]
    [InlineData("Am", new[] { 57, 60, 64, 69 })]
    [InlineData("G7", new[] { 55, 59, 62, 65 })]
    [InlineData("Fmaj7", new[] { 53, 57, 60, 64 })]
    [InlineData("Bbsus4", new[] { 58, 63, 65, 70 })]
    [InlineData("F#m7", new[] { 54, 57, 61, 64 })]
    public void Chord_tones_follow_the_symbol(string symbol, int[] tones)
    {
        var chord = ChordSymbol.Parse(symbol);

        Assert.Equal(tones, Enumerable.Range(1, 4).Select(degree => chord.Tone(degree, 3)));
    }

    [Theory]
    [InlineData("Cx")]
    [InlineData("H")]
    [InlineData("")]
    public void Unknown_chords_are_refused(string symbol)
    {
        Assert.Throws<FormatException>(() => ChordSymbol.Parse(symbol));
    }

    [Fact]
    public void A_template_is_laid_over_each_chord_with_octave_marks()
    {
        // Each step lasts half a beat, so C:2 takes all four. Degree 1 is 48; 3' is 55 raised an
        // octave to 67; the dot is a rest; 2, is 52 lowered to 40 at beat 1.5. G begins at beat 2
        // and goes through the same steps.
        var events = ChordPattern.Render("C:2 G:2", "1 3' . 2,", 0.5, 3);

        Assert.Equal(new[] { 48, 67, 40, 55, 74, 47 }, events.Select(e => Midi(e.Frequency)));
        Assert.Equal(new[] { 0, 0.5, 1.5, 2, 2.5, 3.5 }, events.Select(e => e.StartBeat));
    }

    [Fact]
    public void Short_chords_use_the_start_of_the_template_and_long_ones_repeat_it()
    {
        // C:1 has room for two steps and so plays only its root. F:4 has eight and runs the
        // template twice, giving 53, 60, 53, 60. Each dash holds the note before it, which makes
        // two half-beat steps one beat long.
        var events = ChordPattern.Render("C:1 F:4", "1 - 3 -", 0.5, 3);

        Assert.Equal(new[] { 48, 53, 60, 53, 60 }, events.Select(e => Midi(e.Frequency)));
        Assert.All(events, e => Assert.Equal(1, e.LengthBeats));
    }

    [Fact]
    public void A_chord_without_a_length_is_an_error()
    {
        Assert.Throws<FormatException>(() => ChordPattern.Render("C G:4", "1", 1, 3));
    }

    /// <summary>
    /// Inverts equal temperament with A4 at 440 Hz as note 69, 12 notes to a doubling. Rounding
    /// absorbs floating-point error in the frequency.
    /// </summary>
    private static int Midi(double frequency) => (int)Math.Round(69 + 12 * Math.Log2(frequency / 440));
}
