/*
 * Checks the hearts, refill countdown and coins shown on the map's top bar against stored values
 * and a clock moved by hand. Hearts and their time stamp are stored before the map opens; the bar
 * then refreshes about every 0.2 second, so tests let a little game time pass before reading its
 * labels.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

public sealed class TopBarTests : IDisposable
{
    private readonly ScreenHarness _h = new();

    public void Dispose() => _h.Dispose();

    private string Text(string name) => _h.World.Find(name)!.GetComponent<UiLabel>()!.Text;

    /// <summary>Starts the hearts' refill clock <paramref name="minutesAgo"/> minutes before now.</summary>
    private void Stamp(int hearts, int minutesAgo)
    {
        // The stamp is the month, a hyphen, then the seconds worked out from day, hour, minute and
        // second. It has to match what the game parses, or the refill is computed from a wrong
        // start.
        var then = _h.Clock.Now.AddMinutes(-minutesAgo);
        _h.Store.SetInt(G.count_heart_number, hearts);
        var seconds = _h.Data.timeChangeToSecond(then.Day, then.Hour, then.Minute, then.Second);
        _h.Store.SetString(G.heart_time, $"{then.Month}-{seconds}");
    }

    [Fact]
    public void Full_hearts_show_5_and_Full_with_the_coins()
    {
        _h.Store.SetInt(G.count_coin_number, 345);
        _h.Open(MainMenuSceneBuilder.Name);
        Assert.Equal("5", Text("Hearts"));
        Assert.Equal("Full", Text("HeartTime"));
        // A quarter second spans one refresh, which is also why the coin text is read only after
        // the same wait below.
        _h.Seconds(0.25f);
        Assert.Equal("Full", Text("HeartTime"));
        Assert.Equal("345", Text("Coins"));
        _h.Data.AddCoinNumber(30);
        _h.Seconds(0.25f);
        Assert.Equal("375", Text("Coins"));
    }

    [Fact]
    public void Two_hearts_after_25_minutes_come_back_one_a_refresh_then_5_minutes_are_left()
    {
        // A heart takes 10 minutes, so 25 minutes give two hearts and leave 5 minutes spent on the
        // next: 2 + 2 = 4 hearts, with 10 - 5 = 5 minutes to go.
        Stamp(hearts: 2, minutesAgo: 25);
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Seconds(0.21f);
        Assert.Equal(3, _h.Data.getHeartNumber());
        _h.Seconds(0.2f);
        Assert.Equal(4, _h.Data.getHeartNumber());
        // Further refreshes must add nothing, as the two earned hearts are already paid out.
        _h.Seconds(0.6f);
        Assert.Equal(4, _h.Data.getHeartNumber());
        Assert.Equal("4", Text("Hearts"));
        Assert.Equal("05:00", Text("HeartTime"));
    }

    [Fact]
    public void Hearts_come_back_while_the_map_stays_open()
    {
        Stamp(hearts: 4, minutesAgo: 0);
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Seconds(0.5f);
        Assert.Equal("4", Text("Hearts"));
        Assert.Equal("10:00", Text("HeartTime"));
        // 10:00 less 61 seconds is 08:59. The 9 minutes added next make 10:01 in all, just past
        // one refill.
        _h.Clock.Advance(TimeSpan.FromSeconds(61));
        _h.Seconds(0.3f);
        Assert.Equal("08:59", Text("HeartTime"));
        _h.Clock.Advance(TimeSpan.FromMinutes(9));
        _h.Seconds(0.5f);
        Assert.Equal("5", Text("Hearts"));
        Assert.Equal("Full", Text("HeartTime"));
    }
}
