/*
 * Compares two ways of working out a note's loudness: Envelope.Level, which gives the level at any
 * time, and EnvelopeGenerator, which steps one sample at a time. The second theory checks only the
 * formula, at the start and the end of a note.
 */
using Deruri.Game.Sound;

namespace Deruri.Game.Tests.Sound;

public class EnvelopeTests
{

    /// <summary>
    /// The rows include a sustain of zero, a gate of 0.02 s that closes during a 0.05 s attack, and
    /// stages of no length.
    /// </summary>
    [Theory]
    [InlineData(0.01, 0.2, 0.6, 0.08, 0.3)]
    [InlineData(0.002, 0.05, 0, 0.05, 0.1)]
    [InlineData(0.05, 0.1, 1, 0.2, 0.02)]
    [InlineData(0, 0, 0.5, 0, 0.01)]
    public void The_stepping_generator_follows_the_envelope(double attack, double decay, double sustain, double release,
        double gate)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        var generator = new EnvelopeGenerator(envelope, gate);
        int samples = SynthFormat.SamplesFor(gate + envelope.TailSeconds);

        // Counting starts at 1 because the first Next gives the level one sample into the note,
        // not at time zero.
        for (int i = 1; i <= samples; i++)
            Assert.Equal(envelope.Level(i / (double)SynthFormat.SampleRate, gate), generator.Next(), 0.002);
    }

    [Theory]
    [InlineData(0.01, 0.2, 0.6, 0.08, 0.3)]
    [InlineData(0.002, 0.05, 0, 0.05, 0.1)]
    [InlineData(0.05, 0.1, 1, 0.2, 0.02)]
    public void A_note_starts_from_silence_and_has_died_away_after_its_tail(double attack, double decay, double sustain,
        double release, double gate)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        Assert.Equal(0, envelope.Level(0, gate));
        // An amplitude of 0.0011 is about 59 dB below full level.
        Assert.True(envelope.Level(gate + envelope.TailSeconds, gate) < 0.0011);
    }
}
