/*
 * Pins down the number scheme of Bubble.Type and the two static conversions into it, CharToType
 * for level text and getBullType for plain numbers. No world or board state is needed, as the
 * results depend only on the input.
 */
namespace Deruri.Game.Tests.core;

public sealed class BubbleKindsTests
{
    /// <summary>
    /// In these cases 101 to 200 keep only their last two digits, so 150 gives 50 and 200 gives 0,
    /// while 100 and 201 pass unchanged. The result need not be a declared kind: 100 and -3 have no
    /// name.
    /// </summary>
    [Theory]
    [InlineData("100", 100)]
    [InlineData("101", 1)]
    [InlineData("150", 50)]
    [InlineData("199", 99)]
    [InlineData("200", 0)]
    [InlineData("201", 201)]
    [InlineData("7", 7)]
    [InlineData("0", 0)]
    [InlineData("80", 80)]
    [InlineData("-3", -3)]
    public void Level_tokens_become_kinds(string token, int kind)
    {
        Assert.Equal(kind, (int)Bubble.CharToType(token));
    }

    /// <summary>
    /// The last token has only digits but is too large for an int.
    /// </summary>
    [Theory]
    [InlineData("-")]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData("x1")]
    [InlineData("99999999999")]
    public void A_token_that_is_not_a_number_fails(string token)
    {
        Assert.ThrowsAny<Exception>(() => Bubble.CharToType(token));
    }

    /// <summary>
    /// The fallback is not a test for undeclared kinds: 15, 27, 41 and 201 all exist, yet give
    /// colour one.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(8, 8)]
    [InlineData(9, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 11)]
    [InlineData(14, 14)]
    [InlineData(15, 1)]
    [InlineData(21, 21)]
    [InlineData(26, 26)]
    [InlineData(27, 1)]
    [InlineData(31, 31)]
    [InlineData(40, 40)]
    [InlineData(41, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 51)]
    [InlineData(52, 52)]
    [InlineData(53, 1)]
    [InlineData(55, 55)]
    [InlineData(58, 58)]
    [InlineData(59, 1)]
    [InlineData(69, 69)]
    [InlineData(72, 72)]
    [InlineData(73, 1)]
    [InlineData(0, 1)]
    [InlineData(201, 1)]
    public void Numbers_outside_the_simple_kinds_make_colour_one(int number, int kind)
    {
        Assert.Equal(kind, (int)Bubble.getBullType(number));
    }

    [Fact]
    public void The_kinds_that_exist_are_exactly_the_listed_ranges()
    {
        // Enum.GetValues sorts by value and repeats aliases, so a missing, extra or doubled number
        // fails.
        var expected = new[] { 0 }.Concat(Enumerable.Range(1, 8)).Concat(Enumerable.Range(11, 5))
            .Concat(Enumerable.Range(21, 8)).Concat(Enumerable.Range(31, 48)).Concat(Enumerable.Range(80, 9))
            .Concat(Enumerable.Range(91, 9)).Concat(Enumerable.Range(201, 8));
        Assert.Equal(expected, Enum.GetValues<Bubble.Type>().Select(t => (int)t));
        Assert.All(Enum.GetValues<Bubble.Type>(), t =>
            Assert.Equal(t == Bubble.Type.None ? "None" : "Color" + (int)t, t.ToString()));
    }
}
