/*
 * Checks how GameDataManager treats stored numbers that lie outside their range. Each test builds
 * a World, writes raw values straight into its store and then goes through
 * GameDataManager.Instance, so the limits are tested on reading as well as on writing. The engine
 * log has no sink, and its entries are examined for the warning.
 */
using Deruri.Engine;
using Deruri.Game.Tests.core;

namespace Deruri.Game.Tests.progress;

/// <summary>Stored values outside their meaning are held to it, with one warning naming the key.</summary>
public sealed class StoredValueBoundsTests : BoardState
{
    /// <summary>
    /// Each row holds a key, the raw number and the number to be read. Together they fix the
    /// limits: hearts from 0 to 5, coins from 0 up, level from 0 to 200 and stars from 0 to 3.
    /// </summary>
    public static TheoryData<string, int, int> OutOfRange => new()
    {
        { G.count_heart_number, -3, 0 },
        { G.count_heart_number, 9, 5 },
        { G.count_coin_number, -50, 0 },
        { G.level_name, 99999, 200 },
        { G.level_name, -1, 0 },
        { StoredKeys.LevelStar(4), 99, 3 },
        { StoredKeys.LevelStar(4), -2, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_outside_its_meaning_is_clamped_with_one_warning(string key, int stored, int expected)
    {
        var log = new EngineLog { Sink = null };
        var world = new World(new WorldOptions { Log = log });
        world.Store.SetInt(key, stored);
        var data = GameDataManager.Instance!;

        // The last arm serves the star key of level 4 only, so a row with any other new key needs
        // an arm of its own or it would read the wrong value.
        int Read() => key switch
        {
            G.count_heart_number => data.getHeartNumber(),
            G.count_coin_number => data.getCoinCountNumber(),
            G.level_name => data.getLevelNumber(),
            _ => data.getLevelStar(4),
        };

        Assert.Equal(expected, Read());
        // The second read must give the same number without a second warning, which the check for
        // a single entry below relies on.
        Assert.Equal(expected, Read());
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(key, warning.Message);
        // The reads go through the static instance, not through this variable, so the world is
        // kept reachable until they are done.
        GC.KeepAlive(world);
    }

    [Fact]
    public void Negative_hearts_read_as_none_and_spending_never_leaves_coins_below_zero()
    {
        var world = new World(new WorldOptions { Log = new EngineLog { Sink = null } });
        world.Store.SetInt(G.count_heart_number, -3);
        world.Store.SetInt(G.count_coin_number, 20);
        var data = GameDataManager.Instance!;

        Assert.Equal(0, data.getHeartNumber());
        // Taking 50 from 20 would give -30; the store must hold 0.
        data.AddCoinNumber(-50);
        Assert.Equal(0, world.Store.GetInt(G.count_coin_number));
        // Setting a total directly has the same lower limit as adding to it.
        data.setCoinCountNumber(-5);
        Assert.Equal(0, world.Store.GetInt(G.count_coin_number));
    }
}
