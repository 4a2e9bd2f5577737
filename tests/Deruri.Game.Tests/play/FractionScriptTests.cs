/*
 * Checks the popup that FractionScript.Create puts into a PlayRun world: which sprites its three
 * digit renderers hold after setNumber, and how it climbs and is destroyed as frames run.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game.Tests.play;

public sealed class FractionScriptTests
{
    [Theory]
    [InlineData(7, "007")]
    [InlineData(45, "045")]
    [InlineData(250, "250")]
    [InlineData(999, "999")]
    public void The_popup_shows_three_digits_with_leading_zeros_then_rises_and_goes(int number, string digits)
    {
        var run = new PlayRun(7, PlayRun.Header(20, 2), ResultRun.Board);
        var popup = FractionScript.Create(run.World, new Vector3(10, 100, 0));
        popup.setNumber(number);
        Assert.Equal(digits.Select(d => SpriteNames.FractionDigits[d - '0']), Shown(popup));
        // A quarter second is 15 frames of 1/60 s. The popup started at y = 100, so it must have
        // climbed 20 to 60 by now and stand on a whole coordinate.
        run.Seconds(0.25f);
        Assert.InRange(popup.Transform.Position.Y, 120, 160);
        Assert.Equal(popup.Transform.Position.Y, MathF.Round(popup.Transform.Position.Y));
        run.Seconds(0.3f);
        Assert.True(popup.Owner.IsDestroyed);
    }

    [Fact]
    public void A_number_above_999_leaves_the_digits_as_they_were()
    {
        var run = new PlayRun(7, PlayRun.Header(20, 2), ResultRun.Board);
        var popup = FractionScript.Create(run.World, Vector3.Zero);
        popup.setNumber(12);
        // 1000 does not fit three digits: fraction_num still takes it, while the renderers keep
        // 012 from the call before.
        popup.setNumber(1000);
        Assert.Equal(1000, popup.fraction_num);
        Assert.Equal("012".Select(d => SpriteNames.FractionDigits[d - '0']), Shown(popup));
    }

    private static IEnumerable<string?> Shown(FractionScript popup) =>
        new[] { popup.bullemanage01, popup.bullemanage02, popup.bullemanage03 }.Select(r => r!.Sprite);
}
