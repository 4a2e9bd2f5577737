/*
 * Checks the synthesiser's sample-level steps (limiter, echo, wrapped mixing, noise and
 * oscillators) on inputs small enough to work out by hand. The tests share no state, and each one
 * calls a single helper and compares its output with exact values or a tolerance.
 */
using Deruri.Game.Sound;

namespace Deruri.Game.Tests.Sound;

public class SignalProcessingTests
{
    [Fact]
    public void The_soft_limiter_leaves_quiet_samples_alone_and_bends_loud_ones_under_the_ceiling()
    {
        float[] samples = [0.1f, -0.3f, 0.5f, 0.9f, -4f, 100f];

        // The limiter works in place. Samples up to and including the knee, such as -0.3, must
        // come back bit for bit.
        SoftLimiter.Apply(samples, knee: 0.3, ceiling: 0.4);

        Assert.Equal(0.1f, samples[0]);
        Assert.Equal(-0.3f, samples[1]);
        // The slack covers rounding, as 0.4f is slightly larger than the double 0.4.
        Assert.All(samples, s => Assert.True(Math.Abs(s) < 0.4 + 1e-6));
        Assert.True(samples[2] > 0.3f && samples[3] > samples[2] && samples[5] >= samples[3]);
        Assert.True(samples[4] < -0.3f);
    }

    [Fact]
    public void A_looped_echo_carries_the_end_round_to_the_start()
    {
        float[] source = [0, 0, 0, 0, 0, 1];
        var looped = new float[6];
        var straight = new float[6];

        // The impulse at 5 repeats at 7 and 9, which wrap in a buffer of 6 to 1 (0.5) and 3
        // (0.25). Index 5 stays 0 because only the repeats are added, not the source.
        Echo.AddRepeats(source, looped, delaySamples: 2, feedback: 0.5, taps: 2, looped: true);
        Echo.AddRepeats(source, straight, delaySamples: 2, feedback: 0.5, taps: 2, looped: false);

        Assert.Equal([0, 0.5f, 0, 0.25f, 0, 0], looped);
        Assert.Equal(new float[6], straight);
    }

    [Fact]
    public void Wrapped_mixing_puts_what_runs_past_the_end_at_the_start()
    {
        var target = new float[4];

        // With gain 2 the values 2, 4 and 6 fall on 3, 4 and 5, and the last two wrap to 0 and 1.
        BufferMix.AddWrapped(target, 3, [1, 2, 3], 2);

        Assert.Equal([4, 6, 0, 2], target);
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_stays_in_range()
    {
        var a = new NoiseSource(7);
        var b = new NoiseSource(7);
        var c = new NoiseSource(8);
        // The array fixes the draws; a lazy sequence would take new numbers from the source each
        // time it was read.
        var first = Enumerable.Range(0, 1000).Select(_ => a.Next()).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 1000).Select(_ => b.Next()));
        Assert.NotEqual(first, Enumerable.Range(0, 1000).Select(_ => c.Next()));
        Assert.All(first, x => Assert.InRange(x, -1f, 1f));
        Assert.InRange(first.Average(), -0.1, 0.1);
    }

    [Fact]
    public void The_table_sine_matches_the_real_one()
    {
        for (double phase = -2; phase < 2; phase += 0.001237)
            Assert.Equal(Math.Sin(2 * Math.PI * phase), Oscillator.Sine(phase), 1e-5);
    }

    [Theory]
    [InlineData("Square")]
    [InlineData("Pulse25")]
    [InlineData("Pulse12")]
    [InlineData("Saw")]
    [InlineData("Triangle")]
    public void Waveforms_carry_no_offset(string waveformName)
    {
        var waveform = Enum.Parse<Waveform>(waveformName);
        const double increment = 220.0 / 44100;
        // One cycle is about 200.45 samples, rounded to 200, so 2000 samples cover about 9.98
        // cycles; the tolerance absorbs the incomplete last one.
        int period = (int)Math.Round(1 / increment) * 10;

        double mean = Enumerable.Range(0, period).Average(i => Oscillator.Sample(waveform, i * increment, increment));

        Assert.InRange(mean, -0.01, 0.01);
    }
}
