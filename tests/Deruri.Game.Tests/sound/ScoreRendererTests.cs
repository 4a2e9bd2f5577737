/*
 * Renders small scores made for the purpose and measures the loops that come out. One checks that
 * sound running past the end is carried round to the start, the other that the loop is levelled by
 * its average yet stays under the peak ceiling.
 */
using Deruri.Game.Sound;

namespace Deruri.Game.Tests.Sound;

public class ScoreRendererTests
{
    [Fact]
    public void A_note_ringing_past_the_end_of_the_loop_rings_on_at_its_start()
    {
        // The loop has 2 bars of 4 beats, and the note fills beats 7.5 to 8, right up to its end.
        // Anything heard in the first quarter, beats 0 to 2, must have been carried round.
        var ringing = new Part(Mallet.Glockenspiel(), [new NoteEvent(7.5, 0.5, 440, 1f)], 1f);
        var score = new Score(120, 4, 2, [ringing], new EchoSettings(1, 0.3, 1));

        float[] loop = ScoreRenderer.Render(score);

        var start = loop.AsSpan(0, loop.Length / 4);
        Assert.True(Signal.Rms(start) > 0.01, "the tail was cut instead of wrapped");
        Assert.True(Math.Abs(loop[0] - loop[^1]) < 0.05);
    }

    [Fact]
    public void Music_is_set_to_its_average_level_and_kept_under_its_ceiling()
    {
        // A single loud kick in four beats has a high peak and a low average, so the ceiling comes
        // into play. That is why the average may end up to 3 dB under its target but not above it.
        var hits = new Part(new Kick(), StepPattern.Parse("X . . .", 1), 5f);
        var score = new Score(120, 4, 1, [hits], new EchoSettings(1, 0.3, 1));

        float[] loop = ScoreRenderer.Render(score);

        Assert.Equal(score.SampleCount, loop.Length);
        Assert.True(Signal.Decibels(Signal.Peak(loop)) < LoudnessTargets.MusicCeilingDecibels);
        Assert.InRange(Signal.Decibels(Signal.Rms(loop)), LoudnessTargets.MusicRmsDecibels - 3, LoudnessTargets.MusicRmsDecibels);
    }
}
