/*
 * Checks the saved progress: coins, hearts, stars, boosters, reward day and task counters. Values
 * live in the world's key-value store, and some also have a static mirror in Commondata that the
 * game reads directly. A getter brings its mirror up to date, so a test that looks at a mirror
 * depends on which calls came before it. Many tests write the store directly to set up states the
 * setters would refuse, then go through GameDataManager and compare both places.
 */
using Deruri.Engine;
using Deruri.Game.Tests.core;

namespace Deruri.Game.Tests.progress;

public sealed class GameDataManagerTests : BoardState
{
    private readonly World _world = QuietWorld();

    private GameDataManager Data => GameDataManager.Instance!;

    private IKeyValueStore Store => _world.Store;

    [Fact]
    public void A_fresh_install_starts_with_the_defaults()
    {
        Assert.Equal(100, Data.getCoinCountNumber());
        // The getter above has just filled this mirror; before a first read it need not match the
        // store.
        Assert.Equal(100, Commondata.current_coin_number);
        Assert.Equal(5, Data.getHeartNumber());
        Assert.Equal(5, Commondata.current_heart_num);
        Assert.Equal(0, Data.getLevelNumber());
        Assert.All(new[] { 1, 2, 12, 199, 200 }, level => Assert.Equal(0, Data.getLevelStar(level)));
        Assert.Equal(0, Data.getNumClourBull());
        Assert.Equal(0, Commondata.current_clourbull_num);
        Assert.Equal(0, Data.getNumCleanBull());
        Assert.Equal(0, Commondata.current_cleanbull_num);
        Assert.Equal(1, Data.getRewardTime());
        Assert.Equal("0", Data.getHeartTime());
        Assert.Equal(0, Data.getSurplusTime());
        Assert.Equal([0, 0, 0, 0, 0], new[]
        {
            Data.getRainbowNumber(), Data.getCleanNumber(), Data.getExchangeNumber(), Data.getShootNumber(), Data.getBatterNumber(),
        });
        Assert.Equal(0, Commondata.GetMoreAppIndex());
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(5, 6, 6)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 4, 5)]
    [InlineData(5, 200, 200)]
    [InlineData(5, 201, 5)]
    [InlineData(0, -3, 0)]
    [InlineData(199, 1000, 199)]
    public void The_highest_level_passed_only_rises_and_never_beyond_the_last_level(int stored, int level, int expected)
    {
        // Written straight to the store, so the setter's own checks do not touch the starting
        // value. A level is taken only if it is above the stored one and at most 200: 201 is
        // refused whole, not cut down to 200.
        Store.SetInt(G.level_name, stored);
        Data.setLevelNumber(level);
        Assert.Equal(expected, Data.getLevelNumber());
    }

    [Fact]
    public void The_daily_reward_day_cycles_through_seven()
    {
        // Nine reads go past the end of the cycle, so the step from 7 back to 1 is seen, and the
        // step after it.
        var days = new List<int>();
        for (var i = 0; i < 9; i++)
        {
            days.Add(Data.getRewardTime());
            Data.setRewardTime();
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 1, 2], days);
    }

    [Theory]
    [InlineData(1, 0, 20)]
    [InlineData(2, 0, 30)]
    [InlineData(3, 0, 50)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 10)]
    [InlineData(3, 1, 30)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 2, 20)]
    [InlineData(3, 3, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 3, 0)]
    [InlineData(4, 0, 0)]
    [InlineData(4, 3, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(-1, -2, 0)]
    public void Coins_are_paid_for_raising_a_levels_best(int current, int last, int coins)
    {
        // One, two and three stars are worth 20, 30 and 50 in all, and a better result pays the
        // difference: 3 after 1 gives 50 - 20 = 30. An equal or worse result pays nothing, and
        // neither does a current or last value outside the star range, so 4 after 0 gives 0.
        Assert.Equal(coins, Data.getCanAddCoin(current, last));
    }

    [Fact]
    public void Stars_are_kept_per_level_under_the_prefix_and_the_number()
    {
        Data.setLevelStar(12, 3);
        Data.setLevelStar(1, 1);
        Assert.Equal(3, Store.GetInt("Deruri_level_star12"));
        Assert.Equal(3, Data.getLevelStar(12));
        Assert.Equal(1, Data.getLevelStar(1));
        // Level 121's key begins with the keys of levels 12 and 1, but a star belongs to the exact
        // number only.
        Assert.Equal(0, Data.getLevelStar(121));
    }

    [Fact]
    public void Adding_coins_leaves_the_mirror_at_the_old_balance_until_the_next_read()
    {
        Data.AddCoinNumber(10);
        Assert.Equal(110, Store.GetInt(G.count_coin_number));
        // AddCoinNumber writes the store alone; the mirror follows at the getCoinCountNumber call
        // below.
        Assert.Equal(100, Commondata.current_coin_number);
        Assert.Equal(110, Data.getCoinCountNumber());
        Assert.Equal(110, Commondata.current_coin_number);
        Data.AddCoinNumber(-500);
        Assert.Equal(0, Data.getCoinCountNumber()); // never below nothing, whatever a caller forgot to check
        Data.setCoinCountNumber(42);
        // Unlike AddCoinNumber, setCoinCountNumber writes the store and the mirror together.
        Assert.Equal((42, 42), (Commondata.current_coin_number, Store.GetInt(G.count_coin_number)));
    }

    [Theory]
    // held, change, price, expected count
    [InlineData(3, -5, 0, 0)]
    [InlineData(3, -1, 0, 2)]
    [InlineData(0, -1, 0, 0)]
    [InlineData(0, 1, -10, 1)]
    [InlineData(2, 3, -30, 5)]
    [InlineData(-4, 1, 0, 1)]
    public void Booster_counts_change_with_their_price_and_never_go_below_zero(int held, int change, int price, int count)
    {
        // Both boosters start from the same count, as one set of rows serves both setters. A
        // negative stored count is taken as zero before the change, so -4 with 1 added gives 1,
        // and 3 with 5 taken off stops at 0.
        Store.SetInt(G.bull_clean_num, held);
        Store.SetInt(G.bull_clour_num, held);
        Data.setNumCleanBull(change, price);
        Assert.Equal(count, Store.GetInt(G.bull_clean_num));
        Assert.Equal(count, Commondata.current_cleanbull_num);
        Data.setNumClourBull(change, price);
        Assert.Equal(count, Store.GetInt(G.bull_clour_num));
        Assert.Equal(count, Commondata.current_clourbull_num);
        // The price is added to the balance, so a purchase passes a negative one. Both setters
        // charge it: with -30 the balance ends at 100 - 60 = 40.
        Assert.Equal(100 + 2 * price, Data.getCoinCountNumber());
    }

    [Fact]
    public void A_booster_bought_before_any_read_counts_from_what_is_stored_not_from_the_start_mirror()
    {
        // No getter has run yet, so the mirror still has its static starting value. Counting from
        // it would give 4 in place of 10 + 1 = 11.
        Assert.Equal(3, Commondata.current_clourbull_num);
        Store.SetInt(G.bull_clour_num, 10);
        Data.setNumClourBull(1, -10);
        Assert.Equal(11, Data.getNumClourBull());
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(4, 4)]
    public void Setting_a_booster_count_outright_stores_it_never_below_zero(int num, int stored)
    {
        Data.setNativeNumCleanBull(num);
        Data.setNativeNumClourBull(num);
        // The -99 fallback shows that the key was really written: a missing key would give -99,
        // not 0.
        Assert.Equal((stored, stored), (Store.GetInt(G.bull_clean_num, -99), Store.GetInt(G.bull_clour_num, -99)));
        Assert.Equal((stored, stored), (Commondata.current_cleanbull_num, Commondata.current_clourbull_num));
        // A negative count already in the store is also read as zero.
        Store.SetInt(G.bull_clean_num, -7);
        Assert.Equal(0, Data.getNumCleanBull());
    }

    [Fact]
    public void Task_counters_count_up_one_by_one_and_independently()
    {
        Data.setShootNumber();
        Data.setShootNumber();
        Data.setBatterNumber();
        Data.setRainbowNumber();
        Data.setCleanNumber();
        Data.setCleanNumber();
        Data.setCleanNumber();
        Data.setExchangeNumber();
        // The calls are made in uneven numbers, so a setter that raised another's counter would
        // upset the tuple.
        Assert.Equal((1, 3, 1, 2, 1), (Data.getRainbowNumber(), Data.getCleanNumber(), Data.getExchangeNumber(), Data.getShootNumber(), Data.getBatterNumber()));
        Assert.Equal(2, Store.GetInt("TaskShootNumber"));
        Assert.Equal(3, Store.GetInt("TaskCleanNumber"));
    }

    [Fact]
    public void The_cross_promotion_index_is_stored()
    {
        Commondata.SetMoreAppIndex(3);
        Assert.Equal(3, Commondata.GetMoreAppIndex());
        // Commondata has no store of its own here; the index goes to the one belonging to the
        // current world.
        Assert.Equal(3, Store.GetInt("MoreAppIndex"));
    }
}
