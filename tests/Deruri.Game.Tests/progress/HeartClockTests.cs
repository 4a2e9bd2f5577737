/*
 * Checks how lost hearts come back, one for each ten minutes. Losing a heart from a full set
 * stamps the time, and getSurplusTime compares that stamp with the clock, returns the seconds left
 * until all hearts are back and grants a due heart on the way. Since that read changes state, the
 * order of getSurplusTime and getHeartNumber calls matters throughout. ManualClock is shared with
 * the world, so moving it is all a test needs to do to let time pass.
 */
using Deruri.Engine;
using Deruri.Game.Tests.core;

namespace Deruri.Game.Tests.progress;

public sealed class HeartClockTests : BoardState
{
    private static readonly DateTime Monday = new(2025, 3, 10, 14, 0, 0);
    private readonly ManualClock _clock = new(Monday);
    private readonly World _world;

    public HeartClockTests() => _world = QuietWorld(clock: _clock);

    private GameDataManager Data => GameDataManager.Instance!;

    /// <summary>
    /// Builds the expected stamp: the month, then the seconds since the month began with days
    /// counted from one. 10 March 14:00 gives "3-914400". The year is not in it.
    /// </summary>
    private static string StampOf(DateTime t) => $"{t.Month}-{t.Day * 86400 + t.Hour * 3600 + t.Minute * 60 + t.Second}";

    /// <summary>
    /// TrySplit returns false for a time it cannot show, and the game then keeps the old text;
    /// "unchanged" stands for that case.
    /// </summary>
    private static string Label(int seconds) => HeartTimeText.TrySplit(seconds, out var fen, out var miao) ? fen + ":" + miao : "unchanged";

    [Fact]
    public void Losing_with_full_hearts_starts_the_clock_and_ten_minutes_bring_the_heart_back()
    {
        Data.AddHeartNumber(-1);
        Assert.Equal(4, Data.getHeartNumber());
        Assert.Equal(StampOf(Monday), Data.getHeartTime());

        _clock.Advance(TimeSpan.FromMinutes(4));
        Assert.Equal("06:00", Label(Data.getSurplusTime()));
        Assert.Equal(4, Data.getHeartNumber());

        _clock.Advance(TimeSpan.FromMinutes(6));
        // This call grants the fifth heart as well as returning 0, so it has to come before the
        // heart count is read.
        Assert.Equal(0, Data.getSurplusTime());
        Assert.Equal(5, Data.getHeartNumber());
        Assert.Equal("00:00", Label(Data.getSurplusTime()));
    }

    [Fact]
    public void After_a_long_wait_one_heart_is_granted_per_call_and_waited_time_is_kept()
    {
        Data.AddHeartNumber(-3);
        Assert.Equal(2, Data.getHeartNumber());
        _clock.Advance(TimeSpan.FromMinutes(25));

        // With three hearts gone, 25 minutes cover two and leave five minutes over. The first call
        // grants one heart and moves the stamp on ten minutes: two missing need 20 minutes, and 15
        // have been waited.
        Assert.Equal(20 * 60 - 15 * 60, Data.getSurplusTime());
        Assert.Equal(3, Data.getHeartNumber());
        Assert.Equal("05:00", Label(Data.getSurplusTime()));
        Assert.Equal(4, Data.getHeartNumber());
        Assert.Equal("05:00", Label(Data.getSurplusTime()));
        // The third call grants nothing, as only five of the last heart's ten minutes have passed.
        Assert.Equal(4, Data.getHeartNumber());
        // The stamp moved by two whole waits, to 14:20 and not to the present 14:25, which is what
        // keeps the spare five minutes.
        Assert.Equal(StampOf(Monday.AddMinutes(20)), Data.getHeartTime());
    }

    [Fact]
    public void The_count_runs_on_across_midnight()
    {
        _clock.Now = new DateTime(2025, 3, 10, 23, 55, 0);
        Data.AddHeartNumber(-1);
        _clock.Now = new DateTime(2025, 3, 11, 0, 4, 59);
        // From 23:55:00 to 00:04:59 is 599 seconds, one short of a heart. The day is part of the
        // stamp's seconds, so midnight does not restart the count.
        Assert.Equal(1, Data.getSurplusTime());
        Assert.Equal(4, Data.getHeartNumber());
        _clock.Now = new DateTime(2025, 3, 11, 0, 5, 0);
        // Called only for its effect of granting the heart.
        Data.getSurplusTime();
        Assert.Equal(5, Data.getHeartNumber());
    }

    /// <summary>
    /// The sum decides: 3 + 2 = 5 is accepted, while 4 + 2 = 6 leaves 4 and 5 - 6 leaves 5. Nothing
    /// is trimmed to fit the range.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1)]
    [InlineData(0, -1, 0)]
    [InlineData(4, 2, 4)]
    [InlineData(3, 2, 5)]
    [InlineData(1, -1, 0)]
    [InlineData(5, -5, 0)]
    [InlineData(5, -6, 5)]
    public void An_addition_outside_nought_to_five_is_refused_whole(int hearts, int add, int expected)
    {
        _world.Store.SetInt(G.count_heart_number, hearts);
        Data.AddHeartNumber(add);
        Assert.Equal(expected, Data.getHeartNumber());
    }

    [Fact]
    public void Taking_and_giving_hearts_while_some_are_missing_keeps_the_running_clock()
    {
        Data.AddHeartNumber(-1);
        _clock.Advance(TimeSpan.FromMinutes(3));
        Data.AddHeartNumber(-1);
        Data.AddHeartNumber(1);
        // Only a change made from full hearts sets the stamp. Going from 4 to 3 and back to 4
        // leaves it at 14:00, so the three minutes already waited still count.
        Assert.Equal(StampOf(Monday), Data.getHeartTime());
        Assert.Equal(4, Data.getHeartNumber());
    }

    [Fact]
    public void Winning_with_full_hearts_restamps_the_clock_and_changes_nothing_visible()
    {
        Data.AddHeartNumber(-1);
        _clock.Advance(TimeSpan.FromMinutes(10));
        Data.getSurplusTime();
        _clock.Advance(TimeSpan.FromMinutes(7));
        Data.AddHeartNumber(1);
        Assert.Equal(5, Data.getHeartNumber());
        // The sixth heart is refused, but the stamp still moves to 14:17. With no heart missing
        // there is nothing to wait for.
        Assert.Equal(StampOf(Monday.AddMinutes(17)), Data.getHeartTime());
        Assert.True(Data.getSurplusTime() <= 0);
    }

    [Theory]
    [InlineData(2025, 4, 1)]
    [InlineData(2026, 1, 10)]
    public void A_new_month_refills_every_heart(int year, int month, int day)
    {
        Data.AddHeartNumber(-4);
        // One second into the new month is enough: a different month number refills everything
        // without counting elapsed time, even January after March.
        _clock.Now = new DateTime(year, month, day, 0, 0, 1);
        Assert.Equal(0, Data.getSurplusTime());
        Assert.Equal(5, Data.getHeartNumber());
    }

    [Fact]
    public void The_same_month_of_another_year_counts_as_this_month()
    {
        Data.AddHeartNumber(-1);
        _clock.Now = Monday.AddYears(1).AddMinutes(3);
        // A year and three minutes later the stamp's month matches again, so only the three
        // minutes are seen: 600 - 180 = 420 seconds.
        Assert.Equal(7 * 60, Data.getSurplusTime());
        Assert.Equal(4, Data.getHeartNumber());
    }

    [Fact]
    public void A_clock_set_back_grants_nothing_and_the_label_keeps_its_text_while_out_of_range()
    {
        Data.AddHeartNumber(-2);
        _clock.Now = Monday.AddMinutes(-30);
        // A clock behind the stamp makes the elapsed time negative, which lengthens the wait: 20
        // minutes for two hearts plus the 30 set back.
        Assert.Equal(20 * 60 + 30 * 60, Data.getSurplusTime());
        Assert.Equal(3, Data.getHeartNumber());
        _clock.Now = Monday.AddDays(-2);
        // Two days back gives 1200 + 172800 seconds, over the day that the label can show.
        Assert.Equal("unchanged", Label(Data.getSurplusTime()));
        Assert.Equal(3, Data.getHeartNumber());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("3-")]
    [InlineData("x-100")]
    [InlineData("3-1e5")]
    public void A_missing_or_malformed_stamp_grants_nothing(string stamp)
    {
        _world.Store.SetInt(G.count_heart_number, 2);
        _world.Store.SetString(G.heart_time, stamp);
        Data.getHeartNumber();
        _clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, Data.getSurplusTime());
        Assert.Equal(2, Data.getHeartNumber());
        Data.setHrartTime(2, 8);
        // The malformed stamp also survives setHrartTime, so it is not replaced by a usable one
        // here.
        Assert.Equal(stamp, Data.getHeartTime());
    }

    /// <summary>
    /// The first of the month at midnight is already 86400, not 0, because the day number itself is
    /// multiplied.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 86400)]
    [InlineData(10, 14, 0, 0, 864000 + 50400)]
    [InlineData(31, 23, 59, 59, 31 * 86400 + 86399)]
    public void Seconds_in_the_month_count_the_day_from_one(int day, int hour, int minute, int second, int seconds)
    {
        Assert.Equal(seconds, Data.timeChangeToSecond(day, hour, minute, second));
    }

    /// <summary>
    /// From 3600 the text changes from minutes and seconds to hours and minutes, so 60 and 3600
    /// both read "01:00". Left-over seconds are dropped: 86399 gives "23:59". Negative values and a
    /// full day or more are refused.
    /// </summary>
    [Theory]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00")]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(300, "05:00")]
    [InlineData(7380, "02:03")]
    [InlineData(86399, "23:59")]
    [InlineData(86400, "unchanged")]
    [InlineData(-1, "unchanged")]
    public void The_time_left_reads_minutes_and_seconds_below_an_hour_and_hours_and_minutes_below_a_day(int seconds, string text)
    {
        Assert.Equal(text, Label(seconds));
    }
}
