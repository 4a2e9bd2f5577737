/*
 * Checks that a requested reward ball flies in and becomes the loaded shot, with its kind
 * depending on the game type: 13 for type 2, 14 for type 1. The request only sets things up; the
 * resetLayer routine, run afterwards, starts the flight, and ball_is_move stays false until the
 * ball is loaded.
 */
using static Deruri.Game.Tests.play.specials.SpecialBoard;

namespace Deruri.Game.Tests.play.specials;

public sealed class RewardBallTests
{
    [Theory]
    [InlineData(2, 13)]
    [InlineData(1, 14)]
    public void A_reward_asked_for_flies_in_when_the_board_settles_and_is_loaded(int gameType, int kind)
    {
        var run = Ready(Board(3), gameType: gameType);
        var manager = run.Manager;
        manager.RewardSpecialBall();
        manager.StartRoutine(manager.resetLayer(0));
        run.Tick(2);
        Assert.False(manager.ball_is_move);
        run.Seconds(0.2f);
        Assert.Contains("reward_sound", run.Audio.Played);
        run.Seconds(1.9f);
        Assert.NotNull(manager.reward_ball);
        Assert.False(manager.ball_is_move);
        var flying = manager.reward_ball!;
        run.Seconds(2f);
        Assert.True(manager.ball_is_move);
        Assert.Equal(kind, (int)manager._shooter!.type);
        Assert.True(flying.Owner.IsDestroyed);
        Assert.False(manager.reward_is_special_ball);
    }
}
