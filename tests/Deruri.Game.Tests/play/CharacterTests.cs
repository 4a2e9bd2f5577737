/*
 * Follows the thrower's animation states through sprite_animation: opening, idle, streak, win and
 * fail. Tests call its Shoot_ methods directly and read State, the glow object and the sounds
 * played. All but the first wait until the board can be aimed at, because the opening animation
 * refuses other requests. One-shot animations must end in the looping "idle_2" by themselves.
 */
using Deruri.Game.Art;
using Deruri.Engine;

namespace Deruri.Game.Tests.play;

public sealed class CharacterTests
{
    private const string Board = "1 2 3 1 2 3 1 2 3 1 2\n";

    [Fact]
    public void A_throw_asked_for_during_the_opening_animation_is_ignored()
    {
        // There is no wait for the board here, on purpose: the run is still in the "begin" state
        // when the throw is asked for.
        var run = new PlayRun(7, PlayRun.Header(20, 2), Board);
        run.Manager.sprite_animation.Shoot_left();
        Assert.Equal("begin", run.Manager.sprite_animation.State);
        Assert.DoesNotContain("clip_left", run.Audio.Played);
        Assert.Contains("clip_begin", run.Audio.Played);
    }

    [Fact]
    public void The_streak_loop_runs_until_a_throw_and_its_glow_goes_with_it()
    {
        var run = new PlayRun(7, PlayRun.Header(20, 2), Board);
        run.WaitAimable();
        var character = run.Manager.sprite_animation;
        character.Shoot_fivebattle();
        // Two seconds without a change of state show that the streak repeats and does not drop
        // back to idle.
        run.Seconds(2);
        Assert.Equal("fivebattle", character.State);
        Assert.True(character.five_battle_effect!.ActiveSelf);
        character.Shoot_middle();
        // The glow must go in the same call that starts the throw, so no time passes before this
        // check.
        Assert.False(character.five_battle_effect.ActiveSelf);
        run.Seconds(1);
        Assert.Equal("idle_2", character.State);
    }

    [Fact]
    public void The_first_idle_plays_once_into_the_looping_idle_and_the_range_idle_puts_the_streak_glow_away()
    {
        var run = new PlayRun(7, PlayRun.Header(20, 2), Board);
        run.WaitAimable();
        var character = run.Manager.sprite_animation;
        character.Shoot_idle_1();
        Assert.Equal("idle_1", character.State);
        // At 0.06 s a frame this is one full pass of the idle frames, with 0.2 s to spare.
        run.Seconds(0.06f * CharacterFrames.Idle.Count() + 0.2f);
        Assert.Equal("idle_2", character.State);
        character.Shoot_fivebattle();
        run.Seconds(0.3f);
        character.Range_idle();
        Assert.Equal("idle_2", character.State);
        Assert.False(character.five_battle_effect!.ActiveSelf);
    }

    /// <summary>
    /// The number of plays is random, so several seeds are tried; the test accepts either number
    /// and holds the duration to it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_win_plays_once_or_twice_and_the_fail_once_before_idle(int seed)
    {
        var run = new PlayRun(7, PlayRun.Header(20, 2), Board, seed: seed);
        run.WaitAimable();
        var character = run.Manager.sprite_animation;
        character.Shoot_win();
        // winTwoAni tells how often this win will play, so it is read first and the expected time
        // worked out from it: 2 means twice the frame count times the frame time.
        var times = character.winTwoAni;
        Assert.InRange(times, 1, 2);
        var length = CharacterFramesLength() * character.Ani_Play_Speed;
        var started = run.Now;
        Assert.True(run.Until(() => character.State == "idle_2", 3));
        Assert.Equal(times * length, run.Now - started, 0.1);
        character.Shoot_faild();
        Assert.Equal("faild", character.State);
        Assert.True(run.Until(() => character.State == "idle_2", 1));
        Assert.Contains("clip_faild", run.Audio.Played);
    }

    private static int CharacterFramesLength() => Deruri.Game.Art.CharacterFrames.Win.Length;
}
