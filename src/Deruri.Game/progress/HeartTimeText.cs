using System.Globalization;

namespace Deruri.Game;

/// <summary>
/// The top bar's "time until the hearts are full" as two halves of "fen:miao": minutes and seconds
/// below an hour, hours and minutes below a day.
/// </summary>
public static class HeartTimeText
{
    /// <summary>
    /// Splits <paramref name="secondsLeft"/> into the label's two halves; false (the label keeps its last
    /// text) for a negative value or a day and more.
    /// </summary>
    public static bool TrySplit(int secondsLeft, out string fen, out string miao)
    {
        fen = miao = "00";
        switch (secondsLeft)
        {
            case < 0 or >= 86400:
                return false;
            case < 60:
                miao = TwoDigits(secondsLeft);
                return true;
            case < 3600:
                fen = TwoDigits(secondsLeft / 60);
                miao = TwoDigits(secondsLeft % 60);
                return true;
            default:
                fen = TwoDigits(secondsLeft / 3600);
                miao = TwoDigits(secondsLeft % 3600 / 60);
                return true;
        }
    }

    // Both halves stay below 100; made once, so the clock refreshing five times a second formats nothing.
    private static readonly string[] Pairs = Enumerable.Range(0, 100).Select(v => v.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    private static string TwoDigits(int value) => Pairs[value];
}
