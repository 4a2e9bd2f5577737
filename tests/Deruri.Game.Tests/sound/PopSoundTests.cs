/*
 * Checks that the four pop clips grow with the size of the group, in length, in peak, in loudest
 * window and in what still sounds after the pop. Each clip is compared with the one before it,
 * which is enough to put all four in order.
 */
using Deruri.Game.Sound;
using static Deruri.Game.Tests.Sound.Signal;

namespace Deruri.Game.Tests.Sound;

public class PopSoundTests
{
    /// <summary>
    /// The order matters: it runs from the smallest group to the largest, and both tests compare
    /// neighbours.
    /// </summary>
    private static readonly string[] Pops = ["boom0", "boom1", "boom2", "boom3"];

    [Fact]
    public void Bigger_groups_pop_longer_and_louder()
    {
        var clips = Pops.Select(SoundBank.Default.Get).ToList();

        for (int i = 1; i < clips.Count; i++)
        {
            Assert.True(clips[i].Length > clips[i - 1].Length, $"{Pops[i]} is not longer than {Pops[i - 1]}");
            // The factor asks for at least 10 percent more amplitude at each step, about 0.8 dB.
            Assert.True(Peak(clips[i].Samples) > Peak(clips[i - 1].Samples) * 1.1, $"{Pops[i]} is not louder than {Pops[i - 1]}");
            Assert.True(LoudestWindowRms(clips[i].Samples) > LoudestWindowRms(clips[i - 1].Samples),
                $"{Pops[i]} does not sound louder than {Pops[i - 1]}");
        }
    }

    [Fact]
    public void Bigger_groups_add_sparkle_that_rings_on_after_the_pop()
    {
        // The pop itself is over in about 50 ms; what is left after that is the sparkle of bigger groups.
        var afterPop = Pops.Select(name => Rms(SoundBank.Default.Get(name).Samples.AsSpan(4410))).ToList();

        for (int i = 1; i < afterPop.Count; i++)
            Assert.True(afterPop[i] > afterPop[i - 1], $"{Pops[i]} rings no more than {Pops[i - 1]}");
    }
}
