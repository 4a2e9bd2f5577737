/*
 * Checks the easing curves behind Eases.Evaluate against known values and against properties they
 * must keep. Tables of expected values pin the curves at the middle and in-out curves at a
 * quarter; further tests cover exact end points, the mirror relation between in and out curves,
 * and the depth of the Back overshoot. Apart from the end points, comparisons are rounded to a few
 * decimals because the curves are computed in float.
 */
namespace Deruri.Engine.Tests.Tweening;

public class EasesTests
{
    public static TheoryData<Ease, float> HalfwayValues => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 0.29289321881f },
        { Ease.OutSine, 0.70710678118f },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f },
        { Ease.OutQuart, 0.9375f },
        { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f },
        { Ease.OutQuint, 0.96875f },
        { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f },
        { Ease.OutExpo, 0.96875f },
        { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 0.13397459622f },
        { Ease.OutCirc, 0.86602540378f },
        { Ease.InOutCirc, 0.5f },
        { Ease.InBack, -0.0876975f },
        { Ease.OutBack, 1.0876975f },
        { Ease.InOutBack, 0.5f },
    };

    // Every in-out curve passes 0.5 at the middle; a quarter of the way tells them apart.
    public static TheoryData<Ease, float> QuarterValues => new()
    {
        { Ease.InOutSine, 0.14644660941f },
        { Ease.InOutQuad, 0.125f },
        { Ease.InOutCubic, 0.0625f },
        { Ease.InOutQuart, 0.03125f },
        { Ease.InOutQuint, 0.015625f },
        { Ease.InOutExpo, 0.015625f },
        { Ease.InOutCirc, 0.06698729811f },
        { Ease.InOutBack, -0.09968184375f },
        { Ease.OutBack, 0.8174096875f },
    };

    /// <summary>
    /// Taken from the enum itself, so a newly added ease is covered by the end-point test without
    /// editing a list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(HalfwayValues))]
    public void Halfway_value_is_penners(Ease ease, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, 0.5f), 5);

    /// <summary>
    /// Most in-out values here are half the in curve at twice the time: InQuad gives 0.25 at 0.5,
    /// so InOutQuad gives 0.125 at 0.25. InOutBack is the exception. Half of InBack's -0.0877 would
    /// be about -0.044, but the expected value is about -0.0997, because that curve uses a larger
    /// overshoot constant.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuarterValues))]
    public void Quarter_value_is_penners(Ease ease, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, 0.25f), 5);

    /// <summary>
    /// No rounding is allowed here. A bare exponential such as 2^(10t - 10) still gives about 0.001
    /// at t = 0, so InExpo cannot rely on that formula alone at its start.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    public void Out_curve_mirrors_its_in_curve(Ease @in, Ease @out)
    {
        // Samples t from 0.05 to 0.95; the ends are left to the exact test above. For quad at t =
        // 0.25, InQuad(0.75) is 0.5625, so OutQuad must give 0.4375.
        for (var i = 1; i < 20; i++)
        {
            var t = i / 20f;
            Assert.Equal(1 - Eases.Evaluate(@in, 1 - t), Eases.Evaluate(@out, t), 5);
        }
    }

    [Fact]
    public void Back_curves_overshoot_by_the_usual_amount()
    {
        // InBack's lowest point for s = 1.70158 is about −0.1 at t ≈ 0.42: the classic 10 % overshoot.
        var lowest = Enumerable.Range(1, 999).Min(i => Eases.Evaluate(Ease.InBack, i / 1000f));
        Assert.Equal(-0.1f, lowest, 3);
    }
}
