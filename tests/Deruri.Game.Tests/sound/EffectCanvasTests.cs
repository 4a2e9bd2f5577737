/*
 * Checks how EffectCanvas mixes tones into a buffer of fixed length and scales the result to a
 * peak level in Finish. One test places tones across and beyond the end, the other places none.
 */
using Deruri.Game.Sound;

namespace Deruri.Game.Tests.Sound;

public class EffectCanvasTests
{
    [Fact]
    public void What_runs_past_the_end_is_cut_and_the_end_is_silent()
    {
        var canvas = new EffectCanvas(4410);

        // This tone starts halfway through the canvas, at sample 2205, and would last far beyond
        // its end. The next one starts after the end and must leave no trace.
        canvas.Add(0.05, Glide.Tone(Waveform.Square, 440, 1, new Envelope(0.001, 1, 1, 0.1)), 1f);
        canvas.Add(0.5, Glide.Tone(Waveform.Sine, 440, 1, new Envelope(0.001, 1, 1, 0.1)), 1f);
        float[] samples = canvas.Finish(-6);

        Assert.Equal(4410, samples.Length);
        Assert.Equal(0, samples[^1]);
        Assert.Equal(0, Signal.Peak(samples.AsSpan(0, 2205)));
        // A level of -6 dB is an amplitude of 10^(-0.3), about 0.501.
        Assert.Equal(Math.Pow(10, -6 / 20.0), Signal.Peak(samples), 1e-4);
    }

    [Fact]
    public void An_empty_canvas_stays_silent_rather_than_dividing_by_zero()
    {
        float[] samples = new EffectCanvas(100).Finish(-6);

        // With no peak to scale from, Finish must still return zeros and not NaN.
        Assert.All(samples, s => Assert.Equal(0, s));
    }
}
