/*
 * Assembles the lucky spin screen in code and connects it to two components. LuckySpin gets the
 * moving and changing pieces: pointer, popup, prize label, cost, free-spin line and coin balance.
 * PanelLucky gets the panel and that LuckySpin, so it is created second, and the spin and close
 * buttons come last because they call its methods. The balance, cost and prize labels are built
 * empty, while the amounts on the wheel are written here once.
 */
using System.Globalization;
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>Builds the lucky spin's panel: the coin balance, the wheel with its amounts, the pointer, the spin button and the prize popup.</summary>
internal static class LuckyPanel
{
    public const int Depth = 70;
    private static readonly Vector2 WheelAt = new(240, 386);

    /// <summary>Amounts stand this far from the wheel's centre, each sector's coin further out, near the rim.</summary>
    private const float AmountRadius = 90;
    /// <summary>
    /// A coin of size 26 centred at 130 reaches out to 143, inside the wheel's radius of 170.
    /// </summary>
    private const float CoinRadius = 130;
    private const float CoinSize = 26;

    public static PanelLucky Build(UiRoot ui)
    {
        var panel = ScreenKit.Panel(ui, "Panel_Lucky", Depth, modal: true);
        var t = panel.Transform;
        ScreenKit.Card(ui, t, new Vector2(240, 410), new Vector2(444, 650), Depth, "Lucky spin", 100);

        var coins = ui.CreateObject("MyCoin", t);
        ScreenKit.Sprite(ui, "Back", coins.Transform, SpriteNames.Counter, new Vector2(240, 160), new Vector2(160, 40), Depth + 1);
        ScreenKit.Sprite(ui, "Coin", coins.Transform, SpriteNames.Coin, new Vector2(176, 159), new Vector2(42, 42), Depth + 2);
        var coinNum = ScreenKit.Label(ui, "num", coins.Transform, "", new Vector2(250, 160), 24, Depth + 3);

        ScreenKit.Sprite(ui, "Wheel", t, EconomySprites.LuckyWheel, WheelAt, new Vector2(340, 340), Depth + 1);
        for (var sector = 0; sector < 8; sector++)
        {
            // Sectors run clockwise from the top; the pointer's angle counts the other way.
            var clockwise = sector * 45 + 22.5f;
            var rad = clockwise * MathF.PI / 180;
            // Design y grows downwards, so the cosine is negated to make 0 degrees point up.
            // Sector 0 has its middle at 22.5 degrees, giving about (0.38, -0.92), and its amount
            // lands near (274, 303), just right of the top.
            var outward = new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
            var name = sector.ToString(CultureInfo.InvariantCulture);
            // The amount comes from LuckySpin.PrizeOf instead of a list kept here. It is asked
            // with the negated angle, from -22.5 for sector 0 to -337.5 for sector 7, so PrizeOf
            // must accept negative angles.
            ScreenKit.Label(ui, "Amount" + name, t,
                LuckySpin.PrizeOf(-clockwise).ToString(CultureInfo.InvariantCulture), WheelAt + AmountRadius * outward, 24, Depth + 2);
            ScreenKit.Sprite(ui, "SectorCoin" + name, t, SpriteNames.Coin, WheelAt + CoinRadius * outward, new Vector2(CoinSize), Depth + 2);
        }
        // Centred on the wheel, so that turning its transform swings it about the wheel's middle.
        var pointer = ScreenKit.Sprite(ui, "ArrowIcon", t, EconomySprites.LuckyPointer, WheelAt, new Vector2(60, 240), Depth + 3);

        var free = ScreenKit.Label(ui, "spinLabel", t, "Today's spin is free!", new Vector2(240, 592), 22, Depth + 2, ScreenKit.Ink, outlined: false);
        // The cost's coin and number share one parent, so a single switch shows or hides both.
        // They sit on the same line as the free-spin text, hence the cost starts hidden.
        var cost = ui.CreateObject("spinCoin", t);
        ScreenKit.Sprite(ui, "Coin", cost.Transform, SpriteNames.Coin, new Vector2(206, 592), new Vector2(32, 32), Depth + 2);
        var costNum = ScreenKit.Label(ui, "num", cost.Transform, "", new Vector2(248, 592), 22, Depth + 3, ScreenKit.Ink, outlined: false);
        cost.SetActive(false);

        var popup = ui.CreateObject("LuckySprite", t);
        // The pile is a child of the burst and follows its transform, whereas the prize label
        // hangs on the popup and does not. Their depths, 6 to 8 above the base, put them over the
        // pointer and both buttons.
        var burst = ScreenKit.Sprite(ui, "Sprite", popup.Transform, EconomySprites.LuckyBurst, WheelAt, new Vector2(240, 240), Depth + 6);
        ScreenKit.Sprite(ui, "Pile", burst.Transform, EconomySprites.CoinPile, WheelAt + new Vector2(0, -14), new Vector2(110, 96), Depth + 7);
        var prize = ScreenKit.Label(ui, "Label", popup.Transform, "", WheelAt + new Vector2(0, 58), 40, Depth + 8);
        popup.SetActive(false);

        var wheel = ui.CreateObject("LuckySpin", t).AddComponent(new LuckySpin
        {
            ArrowIcon = pointer.Transform,
            LuckySprite = popup,
            LabelLucky = prize,
            spriteSet = burst.Transform,
            spinCoin = cost,
            spinCoinNum = costNum,
            spinLabel = free.Owner,
            MyCoinNum = coinNum,
        });
        var lucky = panel.Owner.AddComponent(new PanelLucky { panel = panel, wheel = wheel });
        ScreenKit.TextButton(ui, "SpinButton", t, "green", "Spin", new Vector2(240, 664), new Vector2(220, 76), Depth + 4,
            nameof(PanelLucky.LuckySpinBtn), lucky.LuckySpinBtn, fontSize: 34);
        panel.CloseButton = ScreenKit.IconButton(ui, "CloseLucky", t, "red", SpriteNames.IconClose, new Vector2(432, 110), 56, Depth + 5,
            nameof(PanelLucky.CLoseLayer), lucky.CLoseLayer);
        return lucky;
    }
}
