/*
 * Checks how a level's goal is shown during play: the clock and its ring on timed levels, the icon
 * and count on others, and the brief word on the kind of level. The ring's arithmetic is called
 * directly. The other tests start a level through PlayRun with a header that sets the game type
 * and target, let time run, then read the state held by run.Manager.
 */
using Deruri.Game.Tests.play;

namespace Deruri.Game.Tests.screens;

public sealed class GoalDisplayTests
{
    /// <summary>
    /// The rows fit a whole-number eighth: 60 / 8 gives 7, so 28 fills exactly 4 segments, 29
    /// starts a fifth, and 60 is capped at 8. For a limit of 7 the eighth is 0, and 1 or 6 left
    /// lights the full ring.
    /// </summary>
    [Theory]
    [InlineData(30, 60, 5)]
    [InlineData(28, 60, 4)]
    [InlineData(29, 60, 5)]
    [InlineData(60, 60, 8)]
    [InlineData(1, 60, 1)]
    [InlineData(0, 60, 0)]
    [InlineData(-3, 60, 0)]
    [InlineData(61, 60, 8)]
    [InlineData(1, 7, 8)]
    [InlineData(6, 7, 8)]
    [InlineData(0, 7, 0)]
    public void The_ring_lights_a_segment_for_every_eighth_of_the_limit_left(int number, int target, int lit)
    {
        Assert.Equal(lit, TimeShowControl.LitSegments(number, target));
    }

    [Fact]
    public void A_timed_level_counts_up_to_its_limit_then_shows_the_seconds_left()
    {
        var run = new PlayRun(7, PlayRun.Header(0, 1, 60), ResultRun.Board);
        var clock = run.Manager.timeShow;
        Assert.True(clock.Owner.ActiveSelf);
        run.Seconds(1.2f);
        // Halfway through the count-up to 60; the range leaves room for frame timing.
        Assert.InRange(clock.current_num, 28, 32);
        Assert.True(clock.time_start);
        run.Seconds(1.3f);
        Assert.Equal("60", clock.text_num.Text);
        Assert.True(clock.time_is);
        // Sets the shared time left directly, which spares the test 30 seconds of play.
        Commondata.current_game_time = 30;
        run.Tick(2);
        Assert.Equal("30", clock.text_num.Text);
        run.Seconds(0.5f);
        // 30 of 60 lights 5 segments, so the other 3 of the 8 must have shrunk away.
        Assert.Equal(5, clock.image_list.Count(s => s.Transform.LocalScale.X > 0.99f));
        Assert.Equal(3, clock.image_list.Count(s => s.Transform.LocalScale.X < 0.01f));
    }

    [Theory]
    [InlineData(2, true, "icon2")]
    [InlineData(5, true, "icon5")]
    [InlineData(52, true, "icon52")]
    [InlineData(1, false, null)]
    [InlineData(6, false, null)]
    public void The_goal_shows_its_icon_and_count_where_the_game_type_has_one(int gameType, bool counted, string? icon)
    {
        var run = new PlayRun(7, PlayRun.Header(10, gameType, 4), ResultRun.Board);
        var manager = run.Manager;
        Assert.Equal(counted, manager.n_change.CurrentNumber.Owner.ActiveSelf);
        Assert.Equal(counted, manager.n_change.dot.ActiveSelf);
        // SingleOrDefault also fails the test if two icons are active at once.
        var shown = manager.levelTarget.Transform.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Name).SingleOrDefault();
        Assert.Equal(icon, shown);
        Assert.Equal(gameType == 1, manager.timeShow.Owner.ActiveSelf);
    }

    [Fact]
    public void The_count_stops_at_the_target()
    {
        var run = new PlayRun(7, PlayRun.Header(10, 3, 4), ResultRun.Board);
        var manager = run.Manager;
        manager.setTargetCurNum(3);
        Assert.Equal("3", manager.n_change.CurrentNumber.Text);
        // The second 3 brings the raw total to 6, which is kept, while the label is held at the
        // target of 4.
        manager.setTargetCurNum(3);
        Assert.Equal(6, manager.Target_current_number);
        Assert.Equal("4", manager.n_change.CurrentNumber.Text);
        Assert.Equal("4", manager.n_change.TargetNumber.Text);
    }

    [Theory]
    [InlineData(1, "time_gameobj")]
    [InlineData(2, "other_gamobj")]
    [InlineData(6, null)]
    public void A_word_on_the_kind_of_level_comes_shortly_after_the_screen_opens_and_goes(int gameType, string? intro)
    {
        var run = new PlayRun(7, PlayRun.Header(10, gameType), ResultRun.Board);
        string? Shown() => new[] { "time_gameobj", "other_gamobj" }.SingleOrDefault(n => run.World.Find(n) is not null);
        run.Seconds(0.2f);
        Assert.Null(Shown());
        run.Seconds(0.2f);
        Assert.Equal(intro, Shown());
        run.Seconds(2.5f);
        Assert.Null(Shown());
    }
}
