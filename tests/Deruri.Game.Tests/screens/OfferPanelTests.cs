using Deruri.Engine;
using Deruri.Game.Art;
using Deruri.Game.Tests.Art;
using Deruri.Game.Tests.play;

namespace Deruri.Game.Tests.screens;

/// <summary>The offers of more shots or more time after a lost level, and what they say.</summary>
public sealed class OfferPanelTests
{
    /// <summary>The card's right edge less its margin, in design pixels.</summary>
    private const float CardInnerRight = 420;

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void The_offers_caption_begins_after_its_icon_and_ends_inside_the_card(int gameType)
    {
        var run = ResultRun.Ready(gameType: gameType, shots: gameType == 1 ? 0 : 20, target: 5);
        var panel = gameType == 1 ? run.Manager.planbuytime : run.Manager.planbuybubble;
        var ui = run.World.FindComponent<UiRoot>()!;
        var icon = panel.Transform.Find("grantIcon")!.Owner.GetComponent<UiSprite>()!;
        var caption = panel.Transform.Find("grant")!.Owner.GetComponent<UiLabel>()!;
        var iconRight = ui.WorldToDesign(icon.Transform.Position).X + icon.Size.X / 2;
        var start = ui.WorldToDesign(caption.Transform.Position).X;

        // "+20 seconds" is longer than "+5 shots": a caption centred beside the icon ran into it.
        Assert.Equal(TextAlign.Left, caption.Align);
        Assert.True(start >= iconRight, $"caption starts at {start}, the icon ends at {iconRight}");
        Assert.InRange(caption.MaxWidth, 1, CardInnerRight - start);
    }

    [Fact]
    public void The_time_offer_shows_a_clock_face_with_its_hands()
    {
        var run = ResultRun.Ready(gameType: 1, shots: 0, target: 5);
        var icon = run.Manager.planbuytime.Transform.Find("grantIcon")!.Owner.GetComponent<UiSprite>()!;
        var registry = PainterRegistry.CreateDefault(new ArtSettings(ColourSymbols: true));
        Assert.True(registry.TryGet(icon.SpriteName!, out var painter), icon.SpriteName);
        using var bitmap = Pixels.PaintAlone(painter, 2f);

        // The middle of a clock is its light dial, crossed by dark hands; the bare ring it once showed was a dark disc there.
        var (light, dark, all) = (0, 0, 0);
        var (w, h) = (bitmap.Width, bitmap.Height);
        for (var y = h * 3 / 10; y < h * 7 / 10; y++)
        for (var x = w * 3 / 10; x < w * 6 / 10; x++)
        {
            var c = bitmap.GetPixel(x, y);
            all++;
            var brightness = (c.Red + c.Green + c.Blue) / 3;
            if (c.Alpha > 200 && brightness > 220) light++;
            if (c.Alpha > 200 && brightness < 90) dark++;
        }
        Assert.True(light > all / 2, $"{light} of {all} middle pixels are light: no dial");
        Assert.True(dark > all / 20, $"{dark} of {all} middle pixels are dark: no hands");
    }

    [Theory]
    [InlineData(51, "loseText51", "lions")]
    [InlineData(52, "loseText52", "bears")]
    public void The_shots_offer_names_the_monsters_the_board_holds(int gameType, string line, string monsters)
    {
        // Type 51 boards hold lions, type 52 boards bears (see MonsterGoalIconTests).
        var run = ResultRun.Ready(gameType: gameType);
        var caption = run.Manager.planbuybubble.Transform.Find(line)!.Find("caption")!.Owner.GetComponent<UiLabel>()!;
        Assert.Equal(monsters + " still to drop", caption.Text);
    }
}
