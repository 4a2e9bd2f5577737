/*
 * Checks that Pitch reads note names as MIDI numbers and as frequencies, and throws a
 * FormatException for text that is not a full note name.
 */
using Deruri.Game.Sound;

namespace Deruri.Game.Tests.Sound;

public class PitchTests
{
    /// <summary>
    /// The octave number belongs to the letter, before the sharp or flat is applied. B#3 is
    /// therefore 59 + 1 = 60, the same as C4, and Cb4 is 60 - 1 = 59.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("F#5", 78, 739.989)]
    [InlineData("Gb5", 78, 739.989)]
    [InlineData("Bb3", 58, 233.082)]
    [InlineData("B#3", 60, 261.626)]
    [InlineData("Cb4", 59, 246.942)]
    [InlineData("A-1", 9, 13.75)]
    public void Note_names_map_to_midi_and_frequency(string name, int midi, double hz)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        Assert.Equal(hz, Pitch.Frequency(name), 0.01);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("4C")]
    public void Anything_else_is_refused(string name)
    {
        Assert.Throws<FormatException>(() => Pitch.Midi(name));
    }
}
