/*
 * Drives a ready play run through ChangeFraction to check how score thresholds launch star
 * flights, and through showNext5 to check how the win panel pops its stars and brings its buttons.
 * Tests build their own run and step it with Tick and Seconds, so the delays are measured in game
 * time. The win panel's star count follows from Commondata.current_Fraction, which has to be set
 * before showNext5 is called.
 */
using Deruri.Game.Tests.play;

namespace Deruri.Game.Tests.screens;

public sealed class StarTests
{
    private static PlayRun Run() => ResultRun.Ready(gameType: 2);

    /// <summary>
    /// Lists the flights in the order FindComponents returns them. The assertions compare whole
    /// lists, so that order matters, and a star that has landed must no longer be found.
    /// </summary>
    private static List<string> Flying(PlayRun run) =>
        run.World.FindComponents<StarFlight>().Select(s => s.GetType().Name).ToList();

    [Fact]
    public void A_score_leaping_past_the_best_sends_the_right_star_first_and_the_others_on_the_next_gains()
    {
        var run = Run();
        var manager = run.Manager;
        // One point above the maximum passes the three thresholds in a single call, yet one flight
        // starts. The gains of 10 then release the rest one per call, so four calls in total still
        // give three flights and three sounds.
        manager.ChangeFraction(Commondata.max_Fraction + 1);
        Assert.Equal(["starmoveRight"], Flying(run));
        manager.ChangeFraction(10);
        manager.ChangeFraction(10);
        manager.ChangeFraction(10);
        Assert.Equal(["starmoveRight", "starmoveMiddle", "starmoveLeft"], Flying(run));
        Assert.Equal(3, run.Audio.Played.Count(c => c == "boom_getstart"));
    }

    [Fact]
    public void A_star_lands_on_its_mark_two_seconds_after_its_threshold_and_lights_it()
    {
        var run = Run();
        var manager = run.Manager;
        manager.ChangeFraction(Commondata.max_Fraction / 3);
        Assert.Equal(["starmoveLeft"], Flying(run));
        // 1.9 and then 0.2 seconds bracket the landing: at 1.9 the mark is dark, at 2.1 it is lit.
        run.Seconds(1.9f);
        Assert.False(manager.StarImageLeft.ActiveSelf);
        run.Seconds(0.2f);
        Assert.True(manager.StarImageLeft.ActiveSelf);
        Assert.False(manager.StarImageMiddle.ActiveSelf);
        Assert.Empty(Flying(run));
        Assert.Contains("moveToPoint", run.Audio.Played);
    }

    [Fact]
    public void Restarting_the_level_clears_the_marks_so_the_stars_fly_again()
    {
        var run = Run();
        var manager = run.Manager;
        manager.ChangeFraction(Commondata.max_Fraction);
        run.Seconds(2.2f);
        Assert.True(manager.StarImageRight.ActiveSelf);
        manager.BuildLevel();
        run.Tick();
        Assert.False(manager.StarImageRight.ActiveSelf);
        // rightobj has to be down again, or reaching the same score below would not launch the
        // star a second time.
        Assert.False(manager.starMoveScript.rightobj);
        manager.ChangeFraction(Commondata.max_Fraction);
        Assert.Equal(["starmoveRight"], Flying(run));
    }

    [Fact]
    public void A_star_still_flying_when_the_level_restarts_does_not_land_on_the_new_bar()
    {
        var run = Run();
        var manager = run.Manager;
        manager.ChangeFraction(Commondata.max_Fraction / 3);
        run.Seconds(1);
        manager.BuildLevel();
        // 1 + 1.5 = 2.5 seconds, past the two-second flight, so a star that had survived the
        // rebuild would have landed by now.
        run.Seconds(1.5f);
        Assert.False(manager.StarImageLeft.ActiveSelf);
        Assert.Empty(Flying(run));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_win_panel_pops_its_stars_in_turn_with_their_sounds_then_shows_its_buttons(int stars)
    {
        var run = Run();
        var effect = run.Manager.planwin.Owner.GetComponent<winStarEffect>()!;
        // Multiplying before dividing makes three stars come out at exactly max_Fraction, and zero
        // stars at 0.
        Commondata.current_Fraction = Commondata.max_Fraction * stars / 3;
        run.Manager.showNext5();
        var sounds = new[] { "starOne", "starTwo", "starThree" };
        var panelStars = new[] { effect.star1, effect.star2, effect.star3 };
        for (var shown = 1; shown <= stars; shown++)
        {
            run.Tick(2);
            Assert.Equal(shown, panelStars.Count(s => s.ActiveSelf));
            Assert.Contains(sounds[shown - 1], run.Audio.Played);
            Assert.False(effect.BottomButton.ActiveSelf);
            // The pause separates two stars, so it is left out after the last one. With two stars
            // the loop checks one, waits dealy, checks two and ends.
            if (shown < stars) run.Seconds(effect.dealy);
        }
        run.Tick(2);
        Assert.Equal(stars, panelStars.Count(s => s.ActiveSelf));
        Assert.False(effect.BottomButton.ActiveSelf);
        run.Seconds(winStarEffect.ButtonsDelay);
        Assert.True(effect.BottomButton.ActiveSelf);
        // A win always earns a star: a win with none is a fault, and is logged as one.
        if (stars == 0) Assert.Contains(run.Log.Errors, e => e.Contains("winstar Num is error"));
        else Assert.Empty(run.Log.Errors);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void On_even_levels_a_ready_interstitial_comes_before_the_win_panel_buttons(int level, bool interstitial)
    {
        var run = ResultRun.Ready(gameType: 2, level: level);
        var ads = FakeAdvertising.Install(run.World);
        ads.IsInterstitialReady = true;
        var effect = run.Manager.planwin.Owner.GetComponent<winStarEffect>()!;
        run.Manager.showNext5();
        // Three star delays plus the button delay cover the longest case, and 0.1 second is
        // margin.
        run.Seconds(3 * effect.dealy + winStarEffect.ButtonsDelay + 0.1f);
        Assert.Equal(interstitial ? 1 : 0, ads.InterstitialsShown);
        Assert.Equal(!interstitial, effect.BottomButton.ActiveSelf);
        if (!interstitial) return;
        // Closing the ad brings the buttons within the call itself: no frame is run before the
        // next check.
        ads.CloseInterstitial();
        Assert.True(effect.BottomButton.ActiveSelf);
    }
}
