/*
 * Checks how the static colour picker on Bubble chooses the next colour and what it remembers. A
 * ring of the last four picks keeps recent colours from coming back while the list offers others,
 * and the last two picks guard against three in a row. The random draws follow the seed of the
 * newest world, so tests call QuietWorld just for that effect and drop the result. The memory
 * itself is static and outlives a world, so tests preset it with Remember or start from the
 * cleared state BoardState leaves.
 */
namespace Deruri.Game.Tests.core;

public sealed class ColourPickerTests : BoardState
{
    private static List<Bubble.Type> Colours(params int[] kinds) => kinds.Select(k => (Bubble.Type)k).ToList();

    /// <summary>
    /// Sets the ring, the slot to be overwritten next and the flag that the ring is full. The last
    /// two picks are not touched, so a test that needs them sets them itself.
    /// </summary>
    private static void Remember(int nextSlot, params int[] ring)
    {
        Bubble.ballType = Colours(ring);
        Bubble.indexType = nextSlot;
        Bubble.TypeJudge = ring.Length == 4;
    }

    [Fact]
    public void An_empty_list_gives_none_and_one_colour_is_returned_without_touching_the_memory()
    {
        QuietWorld();
        Remember(2, 1, 2, 3, 4);
        Bubble._lastOne = Bubble.Type.Color2;
        Bubble._lastTwo = Bubble.Type.Color3;
        Assert.Equal(Bubble.Type.None, Bubble.GetRandomColorFromList(Colours()));
        for (var i = 0; i < 5; i++) Assert.Equal(Bubble.Type.Color4, Bubble.GetRandomColorFromList(Colours(4)));
        Assert.Equal(Colours(1, 2, 3, 4), Bubble.ballType);
        Assert.Equal(2, Bubble.indexType);
        Assert.Equal((Bubble.Type.Color2, Bubble.Type.Color3), (Bubble._lastOne, Bubble._lastTwo));
    }

    /// <summary>
    /// Only one colour is ever outside the ring, so the seed cannot matter. From 1 2 3 4 the pick
    /// must be 5, which replaces 1 in slot 0; now only 1 is missing, it replaces 2, and so on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(99)]
    public void With_four_colours_remembered_the_fifth_comes_next_and_then_the_ring_cycles(int seed)
    {
        QuietWorld(seed: seed);
        Remember(0, 1, 2, 3, 4);
        // The query is lazy: the picks are made while the assertion reads it, and reading it again
        // would move the ring on.
        var picks = Enumerable.Range(0, 12).Select(_ => (int)Bubble.GetRandomColorFromList(Colours(1, 2, 3, 4, 5)));
        Assert.Equal([5, 1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1], picks);
    }

    [Fact]
    public void The_first_four_picks_fill_the_ring_and_the_fifth_starts_overwriting_it()
    {
        QuietWorld(seed: 5);
        var list = Colours(1, 2, 3, 4, 5, 6);
        var picks = Enumerable.Range(0, 4).Select(_ => Bubble.GetRandomColorFromList(list)).ToList();
        Assert.Equal(picks, Bubble.ballType);
        Assert.True(Bubble.TypeJudge);
        // After four picks the next slot has wrapped round to 0, so the fifth pick replaces the
        // oldest.
        Assert.Equal(0, Bubble.indexType);
        var fifth = Bubble.GetRandomColorFromList(list);
        Assert.Equal(fifth, Bubble.ballType[0]);
        Assert.Equal(1, Bubble.indexType);
        Assert.DoesNotContain(fifth, picks);
    }

    /// <summary>
    /// Lists of up to four colours can fit wholly in the ring, which then excludes nothing, so the
    /// rule rests on the last two picks.
    /// </summary>
    public static TheoryData<int[], int> Lists => new()
    {
        { [1, 2], 1 },
        { [3, 5], 7 },
        { [1, 2, 3], 2 },
        { [1, 2, 3, 4], 3 },
        { [2, 4, 6, 1], 11 },
        { [1, 2, 3, 4, 5, 6], 4 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void No_colour_comes_out_three_times_in_a_row(int[] kinds, int seed)
    {
        QuietWorld(seed: seed);
        var list = Colours(kinds);
        var picks = Enumerable.Range(0, 2000).Select(_ => Bubble.GetRandomColorFromList(list)).ToList();
        for (var i = 2; i < picks.Count; i++)
            Assert.False(picks[i] == picks[i - 1] && picks[i] == picks[i - 2], $"three in a row ending at pick {i}");
        Assert.All(picks, p => Assert.Contains(p, list));
    }

    [Fact]
    public void With_every_colour_remembered_the_picks_are_random_and_use_every_colour()
    {
        // The list equals the ring, so no colour is left outside it and the picker has to choose
        // among the remembered ones.
        QuietWorld(seed: 3);
        Remember(0, 1, 2, 3, 4);
        var picks = Enumerable.Range(0, 400).Select(_ => Bubble.GetRandomColorFromList(Colours(1, 2, 3, 4))).ToList();
        Assert.Equal(4, picks.Distinct().Count());
        // Not the strict cycle a fifth colour would force.
        Assert.NotEqual(picks.Take(8), Colours(1, 2, 3, 4, 1, 2, 3, 4));
    }

    [Fact]
    public void The_memory_carries_over_from_one_world_to_the_next()
    {
        QuietWorld(seed: 8);
        var list = Colours(1, 2, 3, 4, 5);
        for (var i = 0; i < 6; i++) Bubble.GetRandomColorFromList(list);
        // Copied, so that the comparison is with the state at this moment and not with the live
        // list itself.
        var ring = Bubble.ballType.ToList();
        QuietWorld(seed: 8);
        Assert.Equal(ring, Bubble.ballType);
        Assert.True(Bubble.TypeJudge);
    }

    [Fact]
    public void The_same_seed_draws_the_same_colours()
    {
        List<Bubble.Type> Draw()
        {
            // The seed alone is not enough: memory left by the first run would steer the second
            // one to other picks.
            ForgetColours();
            QuietWorld(seed: 42);
            return Enumerable.Range(0, 30).Select(_ => Bubble.GetRandomColorFromList(Colours(1, 2, 3, 4, 5, 6))).ToList();
        }
        Assert.Equal(Draw(), Draw());
    }

    /// <summary>
    /// Colour 8 is a declared kind but is not drawn. With 700 draws each of the seven colours is
    /// expected about 100 times, so a missing one points to the range and not to chance.
    /// </summary>
    [Fact]
    public void Random_colours_lie_in_one_to_seven_and_can_exclude_one()
    {
        QuietWorld(seed: 4);
        var drawn = Enumerable.Range(0, 700).Select(_ => (int)Bubble.GetRandomColor()).ToList();
        Assert.Equal(Enumerable.Range(1, 7), drawn.Distinct().Order());
        Assert.All(Enumerable.Range(0, 200), _ => Assert.NotEqual(Bubble.Type.Color3, Bubble.GetRandomColorOtherThan(Bubble.Type.Color3)));
    }
}
