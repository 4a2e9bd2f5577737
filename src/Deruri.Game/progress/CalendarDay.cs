using System.Globalization;

namespace Deruri.Game;

/// <summary>
/// The calendar rules the rewards share: a day is a local date, and a stored day only ever moves
/// forward, so that setting the clock back never pays a day's reward again.
/// </summary>
public static class CalendarDay
{
    /// <summary>The long date text stored for a day: culture-free, so that it reads back anywhere.</summary>
    private const string LongDateFormat = "dddd, d MMMM yyyy";

    public static string LongDate(DateTime day) => day.ToString(LongDateFormat, CultureInfo.InvariantCulture);

    /// <summary>The day a stored long date text names, or null when the text is empty or not a date.</summary>
    public static DateTime? ParseLongDate(string text) =>
        DateTime.TryParseExact(text, LongDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day.Date : null;

    /// <summary>True when (year, day of the year) of <paramref name="now"/> comes after the stored pair.</summary>
    public static bool IsLaterThan(DateTime now, int storedYear, int storedDayOfYear) =>
        now.Year > storedYear || (now.Year == storedYear && now.DayOfYear > storedDayOfYear);
}
