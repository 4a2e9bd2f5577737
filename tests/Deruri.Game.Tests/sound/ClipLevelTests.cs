/*
 * Measures the samples of clips from the default sound bank, using the Rms, Peak and Decibels
 * helpers imported from Signal. The theories check one clip at a time for level, offset, length
 * and loudness target. The two facts at the end compare music with effects across the whole bank.
 */
using Deruri.Game.Sound;
using static Deruri.Game.Tests.Sound.Signal;

namespace Deruri.Game.Tests.Sound;

/// <summary>Loudness of every clip: audible, never clipping, balanced between music and effects.</summary>
public class ClipLevelTests
{
    private const double SilenceFloorDecibels = -45;
    /// <summary>
    /// A linear amplitude, about 1 dB below full scale.
    /// </summary>
    private const double FullScaleMargin = 0.89;

    [Theory]
    [MemberData(nameof(ClipNames.AllNames), MemberType = typeof(ClipNames))]
    public void Every_clip_is_audible_and_below_full_scale(string name)
    {
        float[] samples = SoundBank.Default.Get(name).Samples;

        Assert.True(Decibels(Rms(samples)) > SilenceFloorDecibels, $"{name} is nearly silent");
        Assert.True(Peak(samples) < FullScaleMargin, $"{name} peaks at {Peak(samples)}");
        // The mean of a waveform centred on zero is close to zero. A larger one would shift the
        // whole signal, using up headroom and risking a click where the clip starts or stops.
        Assert.True(Math.Abs(samples.Average()) < 0.005, $"{name} has a DC offset of {samples.Average()}");
    }

    [Theory]
    [MemberData(nameof(ClipNames.AllNames), MemberType = typeof(ClipNames))]
    public void Every_clip_has_a_sensible_length(string name)
    {
        var clip = SoundBank.Default.Get(name);

        if (SoundBank.Default.IsMusic(name))
            Assert.InRange(clip.Length, 16f, 32f);
        else
            Assert.InRange(clip.Length, 0.05f, 3f);
    }

    [Theory]
    [MemberData(nameof(ClipNames.AllNames), MemberType = typeof(ClipNames))]
    public void Clips_sit_at_their_loudness_targets(string name)
    {
        var bank = SoundBank.Default;
        float[] samples = bank.Get(name).Samples;

        if (bank.IsMusic(name))
        {
            // Music is held to an average level and effects to a peak level, so the two branches
            // measure different things. The window is wider below the target than above it, 1 dB
            // against 0.5.
            Assert.InRange(Decibels(Rms(samples)), LoudnessTargets.MusicRmsDecibels - 1, LoudnessTargets.MusicRmsDecibels + 0.5);
            Assert.True(Decibels(Peak(samples)) <= LoudnessTargets.MusicCeilingDecibels);
        }
        else
        {
            // Each effect recipe must state a peak level; Value throws if it is null.
            double target = bank.Recipe(name).PeakDecibels!.Value;
            Assert.Equal(target, Decibels(Peak(samples)), 0.05);
            Assert.True(target <= LoudnessTargets.EffectPeakDecibels);
        }
    }

    [Fact]
    public void Music_with_the_loudest_effect_on_top_still_cannot_clip()
    {
        var bank = SoundBank.Default;
        // Adding the two highest peaks covers the worst moment, when both fall on the same sample:
        // a music peak of 0.4 and an effect peak of 0.5 would reach 0.9. It speaks for one track
        // with one effect, not for several effects at once.
        double loudestMusic = bank.Names.Where(bank.IsMusic).Max(name => Peak(bank.Get(name).Samples));
        double loudestEffect = bank.Names.Where(name => !bank.IsMusic(name)).Max(name => Peak(bank.Get(name).Samples));

        Assert.True(loudestMusic + loudestEffect < 1, $"music {loudestMusic} + effect {loudestEffect}");
    }

    [Fact]
    public void Music_sits_lower_than_the_effects_that_play_over_it()
    {
        var bank = SoundBank.Default;
        double musicRms = bank.Names.Where(bank.IsMusic).Average(name => Decibels(Rms(bank.Get(name).Samples)));
        // Effects are judged by their loudest window, since an average over the whole clip would
        // be pulled down by a long fade. Averaging decibels gives each clip equal weight, whatever
        // its length.
        double effectLoudness = bank.Names.Where(name => !bank.IsMusic(name))
            .Average(name => Decibels(LoudestWindowRms(bank.Get(name).Samples)));

        Assert.True(effectLoudness > musicRms + 3, $"effects {effectLoudness:F1} dB, music {musicRms:F1} dB");
    }
}
