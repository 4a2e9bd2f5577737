/*
 * Checks the layout and sounds of the play panels. ButtonRow.Centres is tested as plain
 * arithmetic, and the lose panel is then shown in a real PlayRun with and without its video
 * button, to measure where buttons and words end up. The click tests call MainLayerManager's
 * handlers directly and look only at clips recorded after the call.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.play;

/// <summary>The play panels' small manners: rows of buttons are centred, closing a shop or an offer clicks.</summary>
public sealed class PanelFeedbackTests
{
    /// <summary>
    /// The first case is 62 + 40 + 150 + 40 + 62 = 354 wide, so it starts at 240 - 177 = 63. Its
    /// centres are 63 + 31 = 94, 165 + 75 = 240 and 355 + 31 = 386. An empty row gives no centres.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 62, 150, 62 }, 40, new float[] { 94, 240, 386 })]
    [InlineData(new float[] { 62, 150 }, 40, new float[] { 145, 291 })]
    [InlineData(new float[] { 100 }, 40, new float[] { 240 })]
    [InlineData(new float[0], 40, new float[0])]
    public void A_row_is_centred_on_its_middle(float[] widths, float gap, float[] centres) =>
        Assert.Equal(centres, ButtonRow.Centres(widths, 240, gap));

    [Fact]
    public void Without_videos_the_lose_panel_centres_its_two_buttons()
    {
        var run = new PlayRun(1);
        var layer = run.World.FindComponent<MainLayerManager>()!;
        // Hidden before the panel is shown, so that the row is laid out for two buttons.
        layer.loseVideoButton!.SetActive(false);
        run.Manager.planlose.Show();
        run.Tick();
        // Positions are the buttons' middles. Half of the map button's width of 62 and of retry's
        // 150 give the 31 and 75 needed to reach the outer edges.
        var panel = run.Manager.planlose.Transform.Position.X;
        var map = run.World.Find("LoseMap")!.Transform.Position.X;
        var retry = run.World.Find("LoseRetry")!.Transform.Position.X;
        Assert.True(map < retry, "the map button stands right of retry");
        // The row's outer edges lie as far left of the middle as right of it.
        Assert.Equal(panel - (map - 31), retry + 75 - panel, 2);
    }

    [Fact]
    public void The_lose_panels_video_button_says_what_it_gives_on_the_panel_and_clear_of_the_other_buttons()
    {
        var run = new PlayRun(1);
        var layer = run.World.FindComponent<MainLayerManager>()!;
        layer.loseVideoButton!.SetActive(true);
        run.Manager.planlose.Show();
        run.Tick();
        var ui = run.World.FindComponent<UiRoot>()!.Camera;
        var video = run.World.Find("LoseVideo")!;
        // Hidden and empty labels are dropped, so Single demands exactly one visible text on the
        // button.
        var words = video.GetComponentsInChildren<UiLabel>().Where(l => l.IsActiveAndEnabled && l.Text.Length > 0).ToList();
        var gift = Assert.Single(words);
        Assert.Contains("retry", gift.Text, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("booster", gift.Text, StringComparison.OrdinalIgnoreCase);
        // Both boxes are taken through the UI camera, which puts them in the same coordinates for
        // comparison.
        var box = screens.UiBox.Of(gift, ui);
        var card = screens.UiBox.Of(run.Manager.planlose.Owner.GetComponentsInChildren<UiSprite>().First(s => s.Name == "card"), ui);
        // Clear of the card's frame too, not only inside its picture.
        const float frame = 12;
        Assert.True(box.X >= card.X + frame && box.X + box.Width <= card.X + card.Width - frame && box.Y + box.Height <= card.Y + card.Height - frame,
            $"the words {box} touch the frame of the card {card}");
        foreach (var other in new[] { "LoseMap", "LoseRetry" })
        {
            // The picture may sit on the button's own object or on a child, so both are tried.
            var button = run.World.Find(other)!.GetComponent<UiSprite>() ?? run.World.Find(other)!.GetComponentInChildren<UiSprite>()!;
            Assert.False(box.Intersects(screens.UiBox.Of(button, ui)), $"the words cover {other}");
        }
    }

    [Theory]
    [InlineData(nameof(MainLayerManager.ClosePlanBuyColor))]
    [InlineData(nameof(MainLayerManager.ClosePlanBuyClean))]
    [InlineData(nameof(MainLayerManager.ClosePlanBuyBubbles))]
    [InlineData(nameof(MainLayerManager.ClosePlanBuyTimes))]
    public void Closing_a_shop_or_an_offer_clicks(string handler)
    {
        var run = new PlayRun(1);
        var layer = run.World.FindComponent<MainLayerManager>()!;
        // Clips from building the screen are already recorded; skipping this many leaves those the
        // handler caused.
        var before = run.Audio.Played.Count;
        // Called by name without arguments, so a handler listed above must stay public and
        // parameterless.
        typeof(MainLayerManager).GetMethod(handler)!.Invoke(layer, null);
        Assert.Contains("btn_click", run.Audio.Played.Skip(before));
    }

    [Fact]
    public void Buying_from_the_shop_clicks_once()
    {
        // The coins are stored before the world is built, so the screen starts with them.
        var run = new PlayRun(1, store: s => s.SetInt(G.count_coin_number, 1000));
        var layer = run.World.FindComponent<MainLayerManager>()!;
        var before = run.Audio.Played.Count;
        layer.Plan_buy_color();
        // Other clips may follow the purchase; just the click must occur exactly once.
        Assert.Single(run.Audio.Played.Skip(before), "btn_click");
    }
}
