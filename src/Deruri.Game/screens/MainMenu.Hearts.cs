using System.Globalization;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The heart purchase on the map, and what the player is told when the coins do not reach.</summary>
public sealed partial class MainMenu
{
    public const string CoinsShortTitle = "Not enough coins";

    /// <summary>The notice that the coins do not reach, its line, and its way to the coin video.</summary>
    public UiPanel? coinsShortPanel;
    public UiLabel? coinsShortText;
    public SceneObject? coinsShortVideo;

    /// <summary>What the notice says for a balance of <paramref name="coins"/>.</summary>
    public static string CoinsShortLine(int coins, bool videoReady) =>
        string.Create(CultureInfo.InvariantCulture, $"Hearts cost {G.price_heart} coins,\nyou have {coins}.")
        + (videoReady ? "" : "\nWin levels to earn more.");

    /// <summary>
    /// Buys hearts for <see cref="G.price_heart"/> coins. The hearts are filled up to five (five when
    /// none are left): a heart that came back while the panel was open must not make the purchase
    /// take the coins and give nothing. Without the coins the panel closes and a notice says why,
    /// offering the coin video when one is ready.
    /// </summary>
    public void buyHeart(UiPanel panel)
    {
        Audio.PlaySound(btn_click);
        Commondata.menulayer_iscanplay = true;
        var data = GameDataManager.Instance!;
        var missing = GameDataManager.MaxHearts - data.getHeartNumber();
        var coins = data.getCoinCountNumber();
        panel.Hide();
        if (coins >= G.price_heart)
        {
            if (missing <= 0) return;
            data.AddHeartNumber(missing);
            data.AddCoinNumber(-G.price_heart);
            return;
        }
        ShowCoinsShort(coins);
    }

    private void ShowCoinsShort(int coins)
    {
        if (coinsShortPanel is null) return;
        var videoReady = Ads is { IsRewardedVideoReady: true };
        if (coinsShortText is not null) coinsShortText.Text = CoinsShortLine(coins, videoReady);
        coinsShortVideo?.SetActive(videoReady);
        Commondata.menulayer_iscanplay = false;
        coinsShortPanel.Show();
    }

    /// <summary>From the notice to the coin video's offer.</summary>
    public void CoinsShortVideo()
    {
        coinsShortPanel?.Hide();
        GetRewardConsider();
    }
}
