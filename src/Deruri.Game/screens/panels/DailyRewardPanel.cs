/*
 * Assembles the daily reward screen in code and connects it to PanelDailyReward. Build makes the
 * panel and card, then the glow and the day tiles under one holder, and only then the component,
 * which takes the panel, holder and glow as it is created. The claim and close buttons follow,
 * because their handlers are methods of that component. The tiles and the glow share one layout
 * function, TileAt, so they stay aligned if the grid moves.
 */
using System.Globalization;
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>Builds the daily reward panel: seven day tiles, the claim button and the close button.</summary>
internal static class DailyRewardPanel
{
    public const int Depth = 70;
    private static readonly Vector2 TileSize = new(88, 112);
    private static readonly Vector2 ClaimAt = new(240, 572);

    public static PanelDailyReward Build(UiRoot ui)
    {
        var panel = ScreenKit.Panel(ui, "PanelDailyReward", Depth, modal: true);
        var t = panel.Transform;
        ScreenKit.Card(ui, t, new Vector2(240, 400), new Vector2(432, 520), Depth, "Daily reward", 156);
        ScreenKit.Label(ui, "Hint", t, "Come back every day for more coins", new Vector2(240, 206), 17, Depth + 2, ScreenKit.Ink, outlined: false);

        var tiles = ui.CreateObject("rewardSprite", t);
        // The glow starts behind day 1: at 150 by 150 and one depth below the tile backs, it shows
        // as a rim around the 88 by 112 tile.
        var glow = ScreenKit.Sprite(ui, "particleDailyReward", tiles.Transform, EconomySprites.DailyGlow, TileAt(1), new Vector2(150, 150), Depth + 1);
        for (var day = 1; day <= PanelDailyReward.DaysInCycle; day++) Tile(ui, tiles.Transform, day);

        // The panel starts hidden, but its decision whether to open runs on the map's first frame: the
        // deciding object stands outside it.
        var reward = ui.CreateObject("DailyReward").AddComponent(new PanelDailyReward { panel = panel, rewardSprite = tiles.Transform, particleDailyReward = glow.Owner });
        reward.rewardBtn = ScreenKit.TextButton(ui, "Reward", t, "green", "Claim", ClaimAt, new Vector2(220, 76), Depth + 4,
            nameof(PanelDailyReward.Reward), reward.Reward, fontSize: 34);
        // Once claimed, the button's place says when the next reward comes.
        reward.comeBack = ScreenKit.Label(ui, "ComeBack", t, "Come back tomorrow for more!", ClaimAt, 22, Depth + 4, ScreenKit.Ink, outlined: false).Owner;
        reward.comeBack.SetActive(false);
        panel.CloseButton = ScreenKit.IconButton(ui, "CloseDaily", t, "red", SpriteNames.IconClose, new Vector2(428, 168), 56, Depth + 5,
            nameof(PanelDailyReward.CLoseLayer), reward.CLoseLayer);
        return reward;
    }

    /// <summary>
    /// Both rows are centred on x 240: days 1 to 4 stand at x 96, 192, 288 and 384, days 5 to 7 at
    /// 144, 240 and 336. The step of 96 leaves a gap of 8 between tiles 88 wide.
    /// </summary>
    private static Vector2 TileAt(int day) => day <= 4
        ? new Vector2(96 + 96 * (day - 1), 290)
        : new Vector2(144 + 96 * (day - 5), 428);

    private static void Tile(UiRoot ui, Transform parent, int day)
    {
        var at = TileAt(day);
        var name = (PanelDailyReward.TileNameBase + day).ToString(CultureInfo.InvariantCulture);
        var tile = ui.CreateObject(name, parent);
        tile.Transform.Position = ui.DesignToWorld(at);
        // Both backs fill the same rectangle at the same depth, so they would overlap if shown
        // together; RewardPanel receives the pair as back1 and back2.
        var reached = ScreenKit.Sprite(ui, "back1", tile.Transform, EconomySprites.DailyTileOn, at, TileSize, Depth + 2);
        var later = ScreenKit.Sprite(ui, "back2", tile.Transform, EconomySprites.DailyTileOff, at, TileSize, Depth + 2);
        ScreenKit.Label(ui, "Day", tile.Transform, "Day " + day.ToString(CultureInfo.InvariantCulture), at + new Vector2(0, -38), 18, Depth + 4);
        // The second row, from day 5 on, shows a pile in place of the single coin.
        ScreenKit.Sprite(ui, "Coins", tile.Transform, day < 5 ? SpriteNames.Coin : EconomySprites.CoinPile, at + new Vector2(0, 2),
            day < 5 ? new Vector2(40, 40) : new Vector2(52, 46), Depth + 3);
        ScreenKit.Label(ui, "Amount", tile.Transform, PanelDailyReward.CoinsForDay(day).ToString(CultureInfo.InvariantCulture),
            at + new Vector2(0, 36), 22, Depth + 4);
        // The claimed mark stamps the coin's upper right, clear of the day and the amount.
        var claimed = ScreenKit.Sprite(ui, "Sprite", tile.Transform, EconomySprites.DailyCheck, at + new Vector2(26, -8), new Vector2(34, 34), Depth + 5);
        claimed.Owner.SetActive(false);
        tile.AddComponent(new RewardPanel { back1 = reached.Owner, back2 = later.Owner, Sprite1 = claimed.Owner });
    }
}
