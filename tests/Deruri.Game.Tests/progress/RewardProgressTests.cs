/*
 * Checks the streak meter shown during play: when it slides in, how far it fills, which badge it
 * shows and how it drains. Most tests take the meter from a PlayRun and call setValue with a
 * streak directly, then advance the run's clock where time matters. The last test lets real shots
 * on a board drive the meter through the shared Commondata.Combo_number.
 */
using Deruri.Game.Art;
using Deruri.Game.Tests.play;

namespace Deruri.Game.Tests.progress;

public sealed class RewardProgressTests
{
    /// <summary>
    /// The run is recorded under its meter, because a test gets only the meter back yet needs the
    /// run to advance time or resize the screen.
    /// </summary>
    private static RewardProgress Meter(int level, int gameType)
    {
        var run = new PlayRun(level, PlayRun.Header(30, gameType), "1 2 3 1 2 3 1 2 3 1 2\n");
        Meters[run.Manager.rewardProgress!] = run;
        return run.Manager.rewardProgress!;
    }

    /// <summary>
    /// Maps a meter to the run that owns it; Meter fills it, and tests that need time or the screen
    /// look their run up here.
    /// </summary>
    private static readonly Dictionary<RewardProgress, PlayRun> Meters = new();

    /// <summary>
    /// Streaks that would move the meter on level 3 leave it empty and out of view here, and a null
    /// LastSlide shows that no slide was even started.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_two_levels_keep_the_meter_still(int level)
    {
        var meter = Meter(level, 2);
        foreach (var streak in new[] { 2, 3, 5, 0 }) meter.setValue(streak);
        Assert.True(meter.moveOut);
        Assert.Equal(0, meter.pro.Value);
        Assert.Null(meter.LastSlide);
    }

    /// <summary>
    /// Each step of the streak is worth a fifth of the bar, so 3 gives 0.6 and 5 fills it. The last
    /// three numbers are indexes into StreakSet for streaks of three, four and five: kind 1 uses 7
    /// to 9, kind 2 uses 4 to 6.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 5, 6)]
    [InlineData(1, 7, 8, 9)]
    public void A_streak_slides_the_meter_in_and_fills_it_with_the_badges_of_its_kind(int gameType, int three, int four, int five)
    {
        var meter = Meter(3, gameType);
        // A streak of one already fills a fifth of the bar but does not bring the meter into view;
        // that takes two.
        meter.setValue(1);
        Assert.True(meter.moveOut);
        Assert.Equal(0.2f, meter.pro.Value, 3);

        meter.setValue(2);
        Assert.False(meter.moveOut);
        Assert.Equal(RewardProgress.SlideIn, meter.LastSlide);
        Assert.Equal(0.4f, meter.pro.Value, 3);
        Assert.Equal(EconomySprites.StreakSet[gameType == 1 ? 0 : 2], meter.pro.FillSprite);
        Assert.Equal(gameType == 1, meter.streakSprite.Owner.ActiveSelf);

        meter.setValue(3);
        Assert.Equal(0.6f, meter.pro.Value, 3);
        Assert.Equal(EconomySprites.StreakSet[three], meter.spriteImage.SpriteName);
        Assert.False(meter.smallParticle.ActiveSelf);

        meter.setValue(4);
        Assert.Equal(0.8f, meter.pro.Value, 3);
        Assert.Equal(EconomySprites.StreakSet[four], meter.spriteImage.SpriteName);
        Assert.True(meter.smallParticle.ActiveSelf);

        meter.setValue(5);
        Assert.Equal(1, meter.pro.Value, 3);
        Assert.Equal(EconomySprites.StreakSet[five], meter.spriteImage.SpriteName);
        Assert.True(meter.bigParticle.ActiveSelf);
    }

    [Fact]
    public void A_broken_streak_drains_the_meter_at_half_a_bar_a_second_then_slides_it_out()
    {
        var meter = Meter(3, 2);
        var run = Meters[meter];
        meter.setValue(2);
        meter.setValue(3);
        meter.setValue(4);
        meter.setValue(0);
        Assert.True(meter.decrease);
        Assert.False(meter.smallParticle.ActiveSelf);
        run.Seconds(1);
        // A streak of four left the bar at 0.8, and one second at half a bar a second leaves about
        // 0.3. The range allows for the length of a frame.
        Assert.InRange(meter.pro.Value, 0.27f, 0.33f);
        Assert.False(meter.moveOut);
        // After 1.7 seconds in all, 0.85 of a bar could have drained, more than the 0.8 there was,
        // so the meter is empty and has begun its slide out.
        run.Seconds(0.7f);
        Assert.Equal(0, meter.pro.Value);
        Assert.True(meter.moveOut);
        Assert.False(meter.decrease);
        Assert.Equal(RewardProgress.SlideOut, meter.LastSlide);
    }

    [Fact]
    public void A_meter_that_has_slid_out_stays_out_of_sight_when_the_window_is_widened()
    {
        var meter = Meter(3, 2);
        var run = Meters[meter];
        meter.setValue(2);
        meter.setValue(0);
        // A bar at 0.4 needs 0.8 seconds to drain, which leaves time for the slide to finish
        // before the window changes.
        run.Seconds(1.5f);
        Assert.True(meter.moveOut);

        run.World.Screen.Resize(900, 700);
        run.Seconds(0.5f);
        var camera = run.World.FindComponent<Deruri.Engine.UiRoot>()!.Camera;
        // A sprite counts as seen when its right edge lies past the left side of the window. Its
        // half width is turned into pixels with the smaller of the two scales from the 480 by 800
        // design, here 700 / 800 = 0.875.
        var seen = meter.Owner.GetComponentsInChildren<Deruri.Engine.UiSprite>()
            .Where(s => s.Owner.ActiveInHierarchy)
            .Where(s => camera.WorldToScreen(s.Transform.Position).X + s.Size.X / 2 * Math.Min(900 / 480f, 700 / 800f) > 0)
            .Select(s => s.Name);
        Assert.Empty(seen);

        // A new streak brings it back into the view.
        meter.setValue(2);
        run.Seconds(0.5f);
        Assert.InRange(camera.WorldToScreen(meter.pro.Transform.Position).X, 0, 900);
        Assert.True(meter.pro.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_board_feeds_the_meter_with_its_streak()
    {
        // The first row has a gap between its two 1s, and the layout holds no 3. Loading a 1 can
        // therefore make a match, while loading a 3 cannot.
        var run = new PlayRun(3, PlayRun.Header(30, 2), "2 - - - 1 - 1 - - - 2\n2 - - - - - - - - 2\n");
        var meter = run.Manager.rewardProgress!;
        run.WaitAimable();
        // The streak starts at one, so a single match raises it to two, the first value that
        // slides the meter in.
        Commondata.Combo_number = 1;
        run.Load(1);
        run.Shoot(90);
        run.WaitAimable();
        Assert.Equal(2, Commondata.Combo_number);
        Assert.False(meter.moveOut);
        Assert.Equal(0.4f, meter.pro.Value, 3);

        // A shot that matches nothing breaks the streak: the meter drains.
        run.Load(3);
        run.Shoot(90);
        Assert.Equal(0, Commondata.Combo_number);
        // Either state is accepted, since the drain may already have ended by the time the shot is
        // over.
        Assert.True(meter.decrease || meter.moveOut);
    }
}
