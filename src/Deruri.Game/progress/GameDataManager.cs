using System.Globalization;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The one way in to the player's stored economy and progress: coins, hearts and their refill clock,
/// boosters, the highest level passed, the stars of each level, the daily-reward day and the task
/// counters. Every value is read from the store on each call and written through at once; some reads
/// and writes also refresh the mirrors in <see cref="Commondata"/>. Values are read within their
/// meaning (hearts 0 to 5, coins from 0, levels up to the last, stars 0 to 3).
/// </summary>
public sealed class GameDataManager : Singleton<GameDataManager>
{
    public const int MaxHearts = 5;

    /// <summary>The value <see cref="getSurplusTime"/> passes to <see cref="setHrartTime"/>: move the clock on one period.</summary>
    private const int RefillStep = 8;

    /// <summary>Keys already reported for holding a value outside their meaning, so each is told once a run.</summary>
    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);

    private IKeyValueStore Store => World.Store;

    private static int HeartPeriod => G.every_heart_time * 60;

    public int getCoinCountNumber()
    {
        Commondata.current_coin_number = ReadWithin(G.count_coin_number, 100, 0, int.MaxValue);
        return Commondata.current_coin_number;
    }

    /// <summary>
    /// Adds (or, negative, spends) coins without checking the balance: callers check first. The mirror
    /// keeps the balance from before the change; callers that show it adjust it themselves.
    /// </summary>
    public void AddCoinNumber(int num) => Store.SetInt(G.count_coin_number, (int)Math.Clamp((long)getCoinCountNumber() + num, 0, int.MaxValue));

    public void setCoinCountNumber(int num)
    {
        Commondata.current_coin_number = num;
        Store.SetInt(G.count_coin_number, Math.Max(0, num));
    }

    public int getHeartNumber()
    {
        Commondata.current_heart_num = ReadWithin(G.count_heart_number, MaxHearts, 0, MaxHearts);
        return Commondata.current_heart_num;
    }

    public void setHeartNumber(int num)
    {
        Store.SetInt(G.count_heart_number, num);
        Commondata.current_heart_num = num;
    }

    /// <summary>Adds or takes hearts; a change that would go outside 0 to 5 is refused whole, not clipped.</summary>
    public void AddHeartNumber(int num)
    {
        setHrartTime(getHeartNumber(), num);
        var count = getHeartNumber();
        var after = count + num;
        if (after is >= 0 and <= MaxHearts) setHeartNumber(after);
    }

    /// <summary>
    /// Keeps the refill clock for a change of <paramref name="num"/> hearts from <paramref name="current"/>:
    /// full hearts start it now; a refill step moves it on by exactly one period, so time already
    /// waited toward the next heart is kept; any other change leaves the running clock alone.
    /// </summary>
    public void setHrartTime(int current, int num)
    {
        if (current == MaxHearts)
        {
            var now = World.Clock.Now;
            Store.SetString(G.heart_time, Stamp(now.Month, SecondsInMonth(now)));
        }
        else if (num == RefillStep && ReadStamp() is { } stamp)
        {
            Store.SetString(G.heart_time, Stamp(stamp.Month, stamp.Seconds + HeartPeriod));
        }
    }

    /// <summary>"0" until the clock has been started, then the month and the seconds into it: "3-781200".</summary>
    public string getHeartTime() => Store.GetString(G.heart_time, "0");

    /// <summary>
    /// Grants at most one heart that is due, and returns the seconds left until the hearts are full (0
    /// or less when they are). A new month refills them; a missing or malformed clock grants nothing.
    /// </summary>
    public int getSurplusTime()
    {
        var now = World.Clock.Now;
        var nowSeconds = SecondsInMonth(now);
        if (ReadStamp() is not { } stamp) return 0;
        if (stamp.Month != now.Month)
        {
            setHeartNumber(MaxHearts);
            return 0;
        }
        var elapsed = nowSeconds - stamp.Seconds;
        if (Commondata.current_heart_num < MaxHearts && elapsed >= HeartPeriod)
        {
            AddHeartNumber(1);
            setHrartTime(getHeartNumber(), RefillStep);
            if (ReadStamp() is { } moved) elapsed = nowSeconds - moved.Seconds;
        }
        return HeartPeriod * (MaxHearts - Commondata.current_heart_num) - elapsed;
    }

    /// <summary>Seconds since the start of the month, counting the day of the month from 1.</summary>
    public int timeChangeToSecond(int day, int hour, int minute, int second) =>
        day * 86400 + hour * 3600 + minute * 60 + second;

    public int getLevelStar(int level) => ReadWithin(StoredKeys.LevelStar(level), 0, 0, 3);

    public void setLevelStar(int level, int @var) => Store.SetInt(StoredKeys.LevelStar(level), @var);

    /// <summary>Coins for raising a level's best from <paramref name="laststar"/> to <paramref name="current_star"/> stars.</summary>
    public int getCanAddCoin(int current_star, int laststar)
    {
        if (current_star <= laststar || current_star > 3 || laststar < 0) return 0;
        return CoinsForStars(current_star) - CoinsForStars(laststar);
    }

    /// <summary>The highest level passed; 0 before the first.</summary>
    public int getLevelNumber() => ReadWithin(G.level_name, 0, 0, G.GameMaxLevel);

    /// <summary>Only ever raises the highest level passed, and never beyond the last level.</summary>
    public void setLevelNumber(int level)
    {
        if (level > getLevelNumber() && level <= G.GameMaxLevel) Store.SetInt(G.level_name, level);
    }

    public int getNumClourBull()
    {
        Commondata.current_clourbull_num = Math.Max(0, Store.GetInt(G.bull_clour_num, 0));
        return Commondata.current_clourbull_num;
    }

    /// <summary>Buys or uses colour boosters: pays <paramref name="price"/> (negative spends) and changes the count by <paramref name="num"/>, never below 0.</summary>
    public void setNumClourBull(int num, int price)
    {
        AddCoinNumber(price);
        // Counted from the stored value: the mirror may be stale (it starts at 3 whatever is stored).
        setNativeNumClourBull(getNumClourBull() + num);
    }

    public void setNativeNumClourBull(int num)
    {
        Commondata.current_clourbull_num = Math.Max(0, num);
        Store.SetInt(G.bull_clour_num, Commondata.current_clourbull_num);
    }

    public int getNumCleanBull()
    {
        Commondata.current_cleanbull_num = Math.Max(0, Store.GetInt(G.bull_clean_num, 0));
        return Commondata.current_cleanbull_num;
    }

    public void setNumCleanBull(int num, int price)
    {
        AddCoinNumber(price);
        setNativeNumCleanBull(getNumCleanBull() + num);
    }

    public void setNativeNumCleanBull(int num)
    {
        Commondata.current_cleanbull_num = Math.Max(0, num);
        Store.SetInt(G.bull_clean_num, Commondata.current_cleanbull_num);
    }

    /// <summary>Day (1 to 7) of the next daily reward.</summary>
    public int getRewardTime() => Store.GetInt(G.reward, 1);

    public void setRewardTime()
    {
        var day = getRewardTime();
        Store.SetInt(G.reward, day == 7 ? 1 : day + 1);
    }

    public int getRainbowNumber() => Store.GetInt(G.taskRainbowNumber, 0);
    public int getCleanNumber() => Store.GetInt(G.taskCleanNumber, 0);
    public int getExchangeNumber() => Store.GetInt(G.taskExchangeNumber, 0);
    public int getShootNumber() => Store.GetInt(G.taskShootNumber, 0);
    public int getBatterNumber() => Store.GetInt(G.taskBatterNumber, 0);

    public void setRainbowNumber() => Store.SetInt(G.taskRainbowNumber, getRainbowNumber() + 1);
    public void setCleanNumber() => Store.SetInt(G.taskCleanNumber, getCleanNumber() + 1);
    public void setExchangeNumber() => Store.SetInt(G.taskExchangeNumber, getExchangeNumber() + 1);
    public void setShootNumber() => Store.SetInt(G.taskShootNumber, getShootNumber() + 1);
    public void setBatterNumber() => Store.SetInt(G.taskBatterNumber, getBatterNumber() + 1);

    /// <summary>
    /// The stored value of <paramref name="key"/> held to what it can mean: a value outside
    /// <paramref name="min"/> to <paramref name="max"/> (edited by hand, or left by a fault) is
    /// clamped, with one warning naming the key, so it can never unlock or lock out play.
    /// </summary>
    private int ReadWithin(string key, int defaultValue, int min, int max)
    {
        var stored = Store.GetInt(key, defaultValue);
        var kept = Math.Clamp(stored, min, max);
        if (kept != stored && _reportedKeys.Add(key))
            World.Log.Warning($"The saved value of \"{key}\" ({stored.ToString(CultureInfo.InvariantCulture)}) is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; {kept.ToString(CultureInfo.InvariantCulture)} is used.");
        return kept;
    }

    private static int CoinsForStars(int stars) => stars switch
    {
        1 => G.get_one_star_get_coin,
        2 => G.get_two_star_get_coin,
        3 => G.get_three_star_get_coin,
        _ => 0,
    };

    private int SecondsInMonth(DateTime time) => timeChangeToSecond(time.Day, time.Hour, time.Minute, time.Second);

    private static string Stamp(int month, int seconds) =>
        month.ToString(CultureInfo.InvariantCulture) + "-" + seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored clock, or null when it is not set ("0") or cannot be read.</summary>
    private (int Month, int Seconds)? ReadStamp()
    {
        // Read in place: the map asks for it five times a second.
        var text = getHeartTime().AsSpan();
        var dash = text.IndexOf('-');
        if (dash < 0) return null;
        var second = text[(dash + 1)..];
        if (second.IndexOf('-') is var end and >= 0) second = second[..end];
        return int.TryParse(text[..dash], NumberStyles.Integer, CultureInfo.InvariantCulture, out var month)
            && int.TryParse(second, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
            ? (month, seconds)
            : null;
    }
}
