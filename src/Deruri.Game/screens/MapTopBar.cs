using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>Builds the map's top bar: the coin counter, and the hearts with the time until they are full.</summary>
internal static class MapTopBar
{
    /// <summary>Where the bar's heart stands; the play button's flying heart leaves from here.</summary>
    public static readonly Vector2 HeartAt = new(262, 32);

    private const int Depth = 10;

    public static mainmenuTopNUmber Build(UiRoot ui)
    {
        var bar = ui.CreateObject("TopBar");
        // The bar stops the pointer, so pressing it does not drag the map beneath.
        ScreenKit.Sprite(ui, "Bar", bar.Transform, SpriteNames.TopBar, new Vector2(240, 32), new Vector2(480, 64), Depth).BlocksPointer = true;

        ScreenKit.Sprite(ui, "CoinBack", bar.Transform, SpriteNames.Counter, new Vector2(122, 33), new Vector2(156, 40), Depth + 1);
        ScreenKit.Sprite(ui, "CoinIcon", bar.Transform, SpriteNames.Coin, new Vector2(52, 32), new Vector2(42, 42), Depth + 2);
        var coins = ScreenKit.Label(ui, "Coins", bar.Transform, "", new Vector2(132, 33), 24, Depth + 3);

        ScreenKit.Sprite(ui, "HeartBack", bar.Transform, SpriteNames.Counter, new Vector2(340, 33), new Vector2(164, 40), Depth + 1);
        ScreenKit.Sprite(ui, "HeartIcon", bar.Transform, SpriteNames.Heart, HeartAt, new Vector2(48, 48), Depth + 2);
        var hearts = ScreenKit.Label(ui, "Hearts", bar.Transform, "", HeartAt + new Vector2(0, 1), 22, Depth + 3);
        var time = ScreenKit.Label(ui, "HeartTime", bar.Transform, "", new Vector2(352, 33), 24, Depth + 3);

        EdgeAnchor.Pin(bar);

        var counter = bar.AddComponent<mainmenuTopNUmber>();
        counter.coinCountText = coins;
        counter.heartCountText = hearts;
        counter.heartFillTimeText = time;
        return counter;
    }
}
