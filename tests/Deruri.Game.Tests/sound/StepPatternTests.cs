/*
 * Checks how pattern text turns into note events: one token per step, with start and length
 * counted in beats.
 */
using Deruri.Game.Sound;

namespace Deruri.Game.Tests.Sound;

public class StepPatternTests
{
    [Fact]
    public void Notes_rests_and_holds_become_timed_events()
    {
        // C4 fills steps 0 and 1, so it starts at 2 and lasts 1. E4 is step 3, at 2 + 3 * 0.5 =
        // 3.5. The bar line takes no step, so G4 is step 4.
        var events = StepPattern.Parse("C4 - . E4 | G4 - -", 0.5, startBeat: 2);

        Assert.Equal(
        [
            new NoteEvent(2, 1, Pitch.Frequency("C4"), 1f),
            new NoteEvent(3.5, 0.5, Pitch.Frequency("E4"), 1f),
            new NoteEvent(4, 1.5, Pitch.Frequency("G4"), 1f),
        ], events);
    }

    [Fact]
    public void A_hold_lengthens_every_note_of_a_chord()
    {
        var events = StepPattern.Parse("C4+E4+G4 - -", 1);

        Assert.Equal(3, events.Count);
        Assert.All(events, e => Assert.Equal((0.0, 3.0), (e.StartBeat, e.LengthBeats)));
    }

    [Fact]
    public void Drum_hits_carry_their_accent_in_the_velocity()
    {
        var events = StepPattern.Parse("X x o .", 0.25, velocity: 0.5f);

        // The accents scale the given velocity: 0.5 times 1, 0.75 and 0.4.
        Assert.Equal([0.5f, 0.375f, 0.2f], events.Select(e => e.Velocity));
        Assert.Equal([0, 0.25, 0.5], events.Select(e => e.StartBeat));
    }

    [Theory]
    [InlineData("- C4")]
    [InlineData("C4 . -")]
    public void A_hold_with_nothing_sounding_is_an_error(string text)
    {
        Assert.Throws<FormatException>(() => StepPattern.Parse(text, 1));
    }

    [Fact]
    public void Repeat_writes_a_bar_several_times()
    {
        Assert.Equal(8, StepPattern.Parse(StepPattern.Repeat("x . x .", 4), 1).Count);
    }
}
