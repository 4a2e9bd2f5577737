using System.Globalization;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The map's top bar: coins, hearts and the time until the hearts are full. It refreshes every 0.2 s,
/// and each refresh runs the hearts' refill step, so hearts come back while the map is open.
/// </summary>
public sealed class mainmenuTopNUmber : Component
{
    private const float RefreshSeconds = 0.2f;
    /// <summary>What the clock says while the hearts are full: there is nothing to wait for.</summary>
    public const string FullTime = "Full";

    /// <summary>The last time-left value, in seconds.</summary>
    public int number = -100;

    /// <summary>The last coin count shown.</summary>
    public int number1 = -100;

    /// <summary>The last heart count shown.</summary>
    public int numberHeart;

    public string heart_time_fen = "00";
    public string heart_time_miao = "00";

    /// <summary>Seconds since the last refresh.</summary>
    public float timeSet;

    public UiLabel? coinCountText;
    public UiLabel? heartCountText;
    public UiLabel? heartFillTimeText;

    private bool _refreshed;

    protected override void Start()
    {
        number = 0;
        if (GameDataManager.Instance!.getHeartNumber() == GameDataManager.MaxHearts)
        {
            SetText(heartCountText, GameDataManager.MaxHearts.ToString(CultureInfo.InvariantCulture));
            SetText(heartFillTimeText, FullTime);
        }
    }

    protected override void Update()
    {
        timeSet += Time.DeltaTime;
        if (timeSet < RefreshSeconds) return;
        timeSet = 0;
        Refresh();
    }

    private void Refresh()
    {
        var data = GameDataManager.Instance!;
        var first = !_refreshed;
        _refreshed = true;

        var coins = data.getCoinCountNumber();
        if (first || coins != number1)
        {
            number1 = coins;
            SetText(coinCountText, coins.ToString(CultureInfo.InvariantCulture));
        }

        var hearts = data.getHeartNumber();
        if (first || hearts != numberHeart)
        {
            numberHeart = hearts;
            SetText(heartCountText, hearts.ToString(CultureInfo.InvariantCulture));
            if (hearts == GameDataManager.MaxHearts) SetText(heartFillTimeText, FullTime);
        }

        number = data.getSurplusTime();
        if (HeartTimeText.TrySplit(number, out var fen, out var miao))
        {
            heart_time_fen = fen;
            heart_time_miao = miao;
        }
        if (numberHeart != GameDataManager.MaxHearts && !Shows(heartFillTimeText, heart_time_fen, heart_time_miao))
            SetText(heartFillTimeText, heart_time_fen + ":" + heart_time_miao);
    }

    /// <summary>Whether the clock already reads "fen:miao" (checked in place, so an unchanged clock formats nothing).</summary>
    private static bool Shows(UiLabel? label, string fen, string miao)
    {
        if (label is null) return true;
        var text = label.Text;
        return text.Length == fen.Length + 1 + miao.Length && text.StartsWith(fen, StringComparison.Ordinal)
            && text[fen.Length] == ':' && text.EndsWith(miao, StringComparison.Ordinal);
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
