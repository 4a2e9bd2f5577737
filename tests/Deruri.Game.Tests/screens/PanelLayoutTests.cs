/*
 * Opens the daily reward, lucky wheel, level and tutorial panels in a headless world and checks by
 * geometry that their parts keep clear of each other and stand where they belong. A test brings
 * its panel up by script, through ScreenHarness for the map screen or PlayRun for the play screen,
 * and gives it half a second before measuring. UiCamera supplies the camera with which UiBox.Of
 * turns sprites and labels into screen boxes. Where pairs are compared, collisions are gathered as
 * Overlap texts and asserted together, so one failure names each colliding pair.
 */
using System.Globalization;
using Deruri.Engine;
using Deruri.Game.Tests.play;

namespace Deruri.Game.Tests.screens;

/// <summary>What the reward and tutorial panels show stands clear of each other and where it belongs.</summary>
public sealed class PanelLayoutTests
{
    private static Camera UiCamera(World world) => world.FindComponent<UiRoot>()!.Camera;

    /// <summary>
    /// A child that is not found and a child without a T end in the same exception, so a renamed
    /// part fails with its own name and its parent's instead of a null reference.
    /// </summary>
    private static T Child<T>(Transform parent, string name) where T : Component =>
        parent.Find(name)?.Owner.GetComponent<T>() ?? throw new InvalidOperationException($"no {name} under {parent.Owner.Name}");

    private static string Overlap(string a, UiBox boxA, string b, UiBox boxB) => $"{a} {boxA} covers {b} {boxB}";

    /// <summary>
    /// With dailyShown false the store lacks today's date, so the daily reward is still due when
    /// the map opens and can be claimed by the click on Reward. The claim must then hide that
    /// button and show the ComeBack text.
    /// </summary>
    [Fact]
    public void The_claimed_marks_leave_every_days_name_and_amount_readable_and_a_text_takes_the_claim_buttons_place()
    {
        using var h = new ScreenHarness(dailyShown: false);
        // Day 7: days 1 to 6 show their marks, and claiming adds the seventh.
        h.Store.SetInt(G.reward, 7);
        h.Open(MainMenuSceneBuilder.Name);
        h.Script("click Reward");
        h.Seconds(0.5f);

        var ui = UiCamera(h.World);
        var overlaps = new List<string>();
        foreach (var tile in h.World.FindComponents<RewardPanel>())
        {
            Assert.True(tile.Sprite1.ActiveSelf, $"day tile {tile.Name} shows no claimed mark");
            var mark = UiBox.Of(tile.Sprite1.GetComponent<UiSprite>()!, ui);
            foreach (var name in new[] { "Day", "Amount" })
            {
                var text = UiBox.Of(Child<UiLabel>(tile.Transform, name), ui);
                if (mark.Intersects(text)) overlaps.Add(Overlap("the mark of " + tile.Name, mark, name, text));
            }
        }
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));

        var panel = h.World.Find("PanelDailyReward")!.Transform;
        Assert.False(panel.Find("Reward")!.Owner.ActiveSelf);
        var comeBack = Child<UiLabel>(panel, "ComeBack");
        Assert.True(comeBack.IsActiveAndEnabled);
        Assert.Contains("tomorrow", comeBack.Text);
    }

    [Fact]
    public void No_coin_of_the_wheel_covers_an_amount()
    {
        using var h = new ScreenHarness();
        h.Open(MainMenuSceneBuilder.Name);
        h.Script("click LuckyButton\nwait 0.5");
        Assert.Contains("Panel_Lucky", h.Panels);

        var ui = UiCamera(h.World);
        var panel = h.World.Find("Panel_Lucky")!.Transform;
        // Amounts and coins are paired by their index, 0 to 7. The loops below still compare 8 × 8
        // = 64 pairs, because a coin could reach into a neighbour's amount as well as its own.
        var amounts = Enumerable.Range(0, 8).Select(i => UiBox.Of(Child<UiLabel>(panel, "Amount" + i.ToString(CultureInfo.InvariantCulture)), ui)).ToList();
        var coins = Enumerable.Range(0, 8).Select(i => UiBox.Of(Child<UiSprite>(panel, "SectorCoin" + i.ToString(CultureInfo.InvariantCulture)), ui)).ToList();
        var overlaps = new List<string>();
        for (var a = 0; a < 8; a++)
            for (var c = 0; c < 8; c++)
                if (amounts[a].Intersects(coins[c])) overlaps.Add(Overlap("coin " + c, coins[c], "amount " + a, amounts[a]));
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        // Each coin stays on the wheel, outside its amount.
        var wheel = UiBox.Of(Child<UiSprite>(panel, "Wheel"), ui);
        for (var i = 0; i < 8; i++)
        {
            Assert.True((coins[i].Centre - wheel.Centre).Length() > (amounts[i].Centre - wheel.Centre).Length());
            // Distance from the centre plus half the coin's width is how far out the coin reaches.
            // The bound, 150/340 or about 0.44 of the wheel's width, lies a little inside the half
            // width of 0.5.
            Assert.True((coins[i].Centre - wheel.Centre).Length() + coins[i].Width / 2 < wheel.Width * 150 / 340, $"coin {i} sticks out of the wheel");
        }
    }

    [Fact]
    public void The_level_panels_play_button_stands_on_the_panels_centre_line()
    {
        using var h = new ScreenHarness();
        h.Open(MainMenuSceneBuilder.Name);
        h.Script("click 1\nwait 0.5");
        Assert.Contains("planplay", h.Panels);

        var ui = UiCamera(h.World);
        var panel = h.World.Find("planplay")!.Transform;
        var card = UiBox.Of(Child<UiSprite>(panel, "Card"), ui);
        var play = ui.WorldToScreen(panel.Find("PlayButton")!.Position);
        // Both values are screen coordinates, so the button may be off the card's centre by half a
        // pixel at most.
        Assert.Equal(card.Centre.X, play.X, 0.5f);
    }

    [Theory]
    // levels whose first page has the fox beside it
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    public void The_tutorials_fox_covers_neither_the_ribbon_nor_the_page(int level)
    {
        var run = new PlayRun(level, tutorial: true);
        Assert.True(run.Until(() => run.Manager.GameTargetPanel.IsShown, 2));
        // The target panel comes up first, and the guide is awaited only after it has been closed.
        run.Script("click CloseTarget");
        Assert.True(run.Until(() => run.Manager.guide!.panel.IsShown, 2), "the tutorial did not open");
        run.Seconds(0.5f);

        var ui = UiCamera(run.World);
        var panel = run.Manager.guide!.panel.Transform;
        var fox = run.Manager.guide.ImageTwo.GetComponent<UiSprite>()!;
        Assert.True(fox.IsActiveAndEnabled);
        var foxBox = UiBox.Of(fox, ui);
        var overlaps = new List<string>();
        // Inactive parts and labels with empty text are left out, since they show nothing that the
        // fox could cover.
        var shown = panel.Owner.GetComponentsInChildren<UiSprite>().Where(s => s.IsActiveAndEnabled).Select(s => (s.Name, Box: UiBox.Of(s, ui)))
            .Concat(panel.Owner.GetComponentsInChildren<UiLabel>().Where(l => l.IsActiveAndEnabled && l.Text.Length > 0).Select(l => (l.Name, Box: UiBox.Of(l, ui))));
        foreach (var (name, box) in shown)
        {
            // The card is deliberately not in this list: the fox stands on it, as the range checks
            // at the end require.
            if (name is not ("Ribbon" or "Title" or "Well" or "Text" or "Caption")) continue;
            if (foxBox.Intersects(box)) overlaps.Add(Overlap("the fox", foxBox, name, box));
        }
        foreach (var button in new[] { "GuideOk" })
        {
            var at = ui.WorldToScreen(panel.Find(button)!.Position);
            // The button is measured through its SpriteRenderer: the size in world units times
            // PixelsPerUnit gives pixels, and the box is laid around its projected position.
            var size = panel.Find(button)!.Owner.GetComponent<SpriteRenderer>()!.Size * ui.PixelsPerUnit;
            var box = UiBox.Around(at, size);
            if (foxBox.Intersects(box)) overlaps.Add(Overlap("the fox", foxBox, button, box));
        }
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        var card = UiBox.Of(Child<UiSprite>(panel, "Card"), ui);
        // The fox's centre has to lie on the card; its edges may reach beyond it.
        Assert.InRange(foxBox.Centre.X, card.X, card.X + card.Width);
        Assert.InRange(foxBox.Centre.Y, card.Y, card.Y + card.Height);
    }
}
