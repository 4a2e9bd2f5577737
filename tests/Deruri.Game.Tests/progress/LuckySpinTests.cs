/*
 * Checks the lucky wheel from the angle table up to spins made through the main menu's buttons.
 * Most tests open the wheel panel in a ScreenHarness, start a spin by script and step frames until
 * the static flag LuckySpin.isRotation falls. They then compare the prize with the pointer, the
 * stored coins and the labels. The price of a spin follows a stored counter of the day's spins, so
 * several tests set that counter, the stored day or the clock first.
 */
using Deruri.Game.Tests.screens;

namespace Deruri.Game.Tests.progress;

public sealed class LuckySpinTests
{
    /// <summary>
    /// The circle is cut into eight sectors of 45 degrees, each holding its lower edge: 44 still
    /// pays 10 and 45 pays 80. Angles outside one turn wrap, so 405 and -315 both count as 45, and
    /// 180 and -180 land in the same sector.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(44, 10)]
    [InlineData(45, 80)]
    [InlineData(89, 80)]
    [InlineData(90, 70)]
    [InlineData(135, 60)]
    [InlineData(179, 60)]
    [InlineData(180, 50)]
    [InlineData(-180, 50)]
    [InlineData(-136, 50)]
    [InlineData(-135, 40)]
    [InlineData(-91, 40)]
    [InlineData(-90, 30)]
    [InlineData(-45, 20)]
    [InlineData(-1, 20)]
    [InlineData(360, 10)]
    [InlineData(405, 80)]
    [InlineData(-315, 80)]
    public void The_final_angle_decides_the_prize(float degrees, int coins) => Assert.Equal(coins, LuckySpin.PrizeOf(degrees));

    /// <summary>
    /// Inactive objects are searched too, so the wheel is found even while its panel is closed.
    /// </summary>
    private static LuckySpin Wheel(ScreenHarness h) => h.World.FindComponent<LuckySpin>(includeInactive: true)!;

    /// <summary>
    /// The scene must be open before the button can be clicked, and the check on the panel list
    /// stops a test early if the wheel did not appear.
    /// </summary>
    private static ScreenHarness OpenWheel(int coins = 100)
    {
        var h = new ScreenHarness(coins: coins);
        h.Open(MainMenuSceneBuilder.Name);
        h.Script("click LuckyButton");
        Assert.Contains("Panel_Lucky", h.Panels);
        return h;
    }

    /// <summary>Spins once and waits for the prize; the coins paid.</summary>
    private static int SpinToTheEnd(ScreenHarness h)
    {
        h.Script("click SpinButton");
        // The flag must be up right after the click; otherwise the loop below would end at once
        // and an old prize would be returned.
        Assert.True(LuckySpin.isRotation);
        for (var guard = 0; LuckySpin.isRotation; guard++)
        {
            // The limit is 60 * 20 = 1200 frames, so a wheel that never stops fails the test
            // instead of hanging it.
            Assert.True(guard < 60 * 20, "the wheel never stopped");
            h.Frames(1);
        }
        // The wheel keeps its prize in tens, so a num of 7 is 70 coins.
        return Wheel(h).num * 10;
    }

    [Fact]
    public void The_first_spin_is_free_the_next_costs_ten_and_each_pays_the_prize_under_the_pointer()
    {
        using var h = OpenWheel();
        var wheel = Wheel(h);
        Assert.True(wheel.spinLabel.ActiveSelf);
        Assert.False(wheel.spinCoin.ActiveSelf);

        var first = SpinToTheEnd(h);
        // The pointer's angle is rounded before the lookup, which matters at a sector edge: 44.7
        // becomes 45 and pays 80.
        Assert.Equal(LuckySpin.PrizeOf(MathF.Round(wheel.ArrowIcon.LocalAngle)), first);
        Assert.Equal(100 + first, h.Store.GetInt(G.count_coin_number));
        Assert.Equal(100 + first, Commondata.current_coin_number);
        Assert.Equal((100 + first).ToString(System.Globalization.CultureInfo.InvariantCulture), wheel.MyCoinNum.Text);
        Assert.True(wheel.LuckySprite.ActiveSelf);
        Assert.Equal("x " + first, wheel.LabelLucky.Text);
        Assert.False(wheel.spinLabel.ActiveSelf);
        Assert.True(wheel.spinCoin.ActiveSelf);
        Assert.Equal("x10", wheel.spinCoinNum.Text);

        // The extra tenth of a second carries the clock past the moment the prize popup closes.
        h.Seconds(LuckySpin.PopupSeconds + 0.1f);
        Assert.False(wheel.LuckySprite.ActiveSelf);

        var second = SpinToTheEnd(h);
        // The free spin adds only its prize, while the second takes 10 first: with prizes of 30
        // and 50 the store ends at 100 + 30 - 10 + 50 = 170.
        Assert.Equal(100 + first - 10 + second, h.Store.GetInt(G.count_coin_number));
        Assert.Equal(2, h.Store.GetInt(StoredKeys.DayIsLucky));
        Assert.Equal("x20", wheel.spinCoinNum.Text);
    }

    [Fact]
    public void Every_spin_slows_down_by_the_same_turn_so_the_end_angle_is_the_restart_angle_moved_by_a_constant()
    {
        using var h = OpenWheel(coins: 1000);
        var offsets = new HashSet<float>();
        for (var spin = 0; spin < 4; spin++)
        {
            SpinToTheEnd(h);
            var end = MathF.Round(Wheel(h).ArrowIcon.LocalAngle);
            // The remainder keeps the sign of the sum in C#, so a turn is added and the remainder
            // taken again: -30 becomes 330. Without this, equal directions could enter the set as
            // different numbers.
            offsets.Add(((end + LuckySpin.SaveAnge) % 360 + 360) % 360);
        }
        Assert.Single(offsets);
    }

    [Fact]
    public void Without_the_coins_for_the_next_spin_nothing_happens()
    {
        using var h = OpenWheel(coins: 5);
        // One spin already made today puts the price at 10, above the 5 coins held. Today's date
        // has to be stored as well, or the counter would start afresh and the spin would be free.
        h.Store.SetInt(StoredKeys.DayIsLucky, 1);
        h.Store.SetString(StoredKeys.LuckyDay, CalendarDay.LongDate(h.Clock.Now));
        h.Script("click SpinButton");
        Assert.False(LuckySpin.isRotation);
        Assert.Equal(5, h.Store.GetInt(G.count_coin_number));
        Assert.Equal(1, h.Store.GetInt(StoredKeys.DayIsLucky));
    }

    [Fact]
    public void A_new_day_makes_the_first_spin_free_again_but_a_clock_set_back_does_not()
    {
        using var h = OpenWheel();
        var paid = SpinToTheEnd(h);
        h.Script("click CloseLucky");

        // Going back a day keeps the counter at one spin, so the price is still 10.
        h.Clock.Now = h.Clock.Now.AddDays(-1);
        h.Script("click LuckyButton");
        Assert.True(Wheel(h).spinCoin.ActiveSelf);
        Assert.Equal("x10", Wheel(h).spinCoinNum.Text);
        h.Script("click CloseLucky");

        // Two days forward from yesterday is one day after the first spin, which is the first date
        // later than the stored one.
        h.Clock.Now = h.Clock.Now.AddDays(2);
        h.Script("click LuckyButton");
        Assert.True(Wheel(h).spinLabel.ActiveSelf);
        Assert.False(Wheel(h).spinCoin.ActiveSelf);
        var before = h.Store.GetInt(G.count_coin_number);
        Assert.Equal(100 + paid, before);
        var prize = SpinToTheEnd(h);
        Assert.Equal(before + prize, h.Store.GetInt(G.count_coin_number));
    }

    [Fact]
    public void The_panel_stays_open_while_the_pointer_turns_so_a_paid_spin_keeps_its_prize()
    {
        using var h = OpenWheel();
        h.Script("click SpinButton");
        // This click falls while the pointer turns and must leave the panel open; the same click
        // after the stop closes it and releases the menu flags.
        h.Script("click CloseLucky");
        Assert.Contains("Panel_Lucky", h.Panels);
        while (LuckySpin.isRotation) h.Frames(1);
        h.Script("click CloseLucky");
        Assert.DoesNotContain("Panel_Lucky", h.Panels);
        Assert.False(Commondata.UI_panel_show);
        Assert.True(Commondata.menulayer_iscanplay);
    }

    /// <summary>
    /// The harness clock stands on the Monday of the table. An earlier day or text that is no date
    /// resets the counter from 3 to 0 and stores today, while the same or a later day leaves both
    /// values alone.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("not a date", true)]
    [InlineData("Sunday, 9 March 2025", true)]
    [InlineData("Monday, 10 March 2025", false)]
    [InlineData("Tuesday, 11 March 2025", false)]
    public void The_spin_counter_starts_afresh_only_on_a_later_day(string storedDay, bool reset)
    {
        using var h = new ScreenHarness();
        h.Store.SetString(StoredKeys.LuckyDay, storedDay);
        h.Store.SetInt(StoredKeys.DayIsLucky, 3);
        LuckySpin.CheckDay(h.World);
        Assert.Equal(reset ? 0 : 3, h.Store.GetInt(StoredKeys.DayIsLucky));
        Assert.Equal(reset ? "Monday, 10 March 2025" : storedDay, h.Store.GetString(StoredKeys.LuckyDay));
    }
}
