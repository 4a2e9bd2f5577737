/*
 * Checks the sound bank as a catalogue and as a lazy renderer. Names and music flags are compared
 * with the lists in ClipNames, and unknown names must be refused. Tests that count renders build
 * their own SoundBank, because the count of the shared Default depends on which tests have already
 * read samples from it.
 */
using Deruri.Game.Sound;

namespace Deruri.Game.Tests.Sound;

public class SoundBankTests
{
    [Theory]
    [MemberData(nameof(ClipNames.AllNames), MemberType = typeof(ClipNames))]
    public void Every_clip_the_game_asks_for_is_in_the_bank(string name)
    {
        var bank = SoundBank.Default;

        Assert.True(bank.Contains(name));
        var clip = bank.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(ClipNames.Music.Contains(name), bank.IsMusic(name));
    }

    [Fact]
    public void The_bank_holds_exactly_the_known_clips_once_each()
    {
        var names = SoundBank.Default.Names;

        Assert.Equal(names.Count, names.Distinct().Count());
        // Both sides are sorted, so the order of names in the bank is free.
        Assert.Equal(ClipNames.Music.Concat(ClipNames.Effects).Order(), names.Order());
    }

    [Fact]
    public void Get_returns_the_same_clip_every_time()
    {
        Assert.Same(SoundBank.Default.Get("boom0"), SoundBank.Default.Get("boom0"));
    }

    /// <summary>
    /// Lookup is case-sensitive: "Boom0" is refused although "boom0" exists.
    /// </summary>
    [Theory]
    [InlineData("boom4")]
    [InlineData("Boom0")]
    [InlineData("")]
    public void An_unknown_name_is_refused_with_the_name_in_the_message(string name)
    {
        var bank = SoundBank.Default;

        Assert.False(bank.Contains(name));
        var error = Assert.Throws<KeyNotFoundException>(() => bank.Get(name));
        Assert.Contains($"'{name}'", error.Message);
        Assert.Throws<KeyNotFoundException>(() => bank.IsMusic(name));
    }

    [Fact]
    public void Building_the_bank_and_reading_lengths_synthesises_nothing()
    {
        var bank = new SoundBank();

        // Length has to be known without touching Samples, or RenderCount would rise above 0.
        double totalSeconds = bank.Names.Sum(name => bank.Get(name).Length);

        Assert.True(totalSeconds > 100);
        Assert.Equal(0, bank.RenderCount);
    }

    [Fact]
    public void A_clip_is_synthesised_once_on_first_read_of_its_samples()
    {
        var bank = new SoundBank();
        var clip = bank.Get("btn_click");

        float[] first = clip.Samples;
        float[] second = clip.Samples;

        Assert.Equal(1, bank.RenderCount);
        Assert.Same(first, second);
        // The count announced beforehand must match what synthesis really produces.
        Assert.Equal(clip.SampleCount, first.Length);
    }

    [Theory]
    [InlineData("lightSound")]
    [InlineData("boom_blast")]
    [InlineData("gamebg_end")]
    public void Synthesis_is_deterministic(string name)
    {
        // Two banks are used so that the comparison is between two arrays by content, not one
        // cached array with itself.
        float[] fromDefault = SoundBank.Default.Get(name).Samples;
        float[] fromFreshBank = new SoundBank().Get(name).Samples;

        Assert.Equal(fromDefault, fromFreshBank);
    }
}
