using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The special reward bubble: once asked for, it comes when the board next settles, flying in a curve
/// to the shooter, and the shooter then holds a row shot (game type 1) or a blast shot.
/// </summary>
public sealed partial class BubbleManager
{
    public const float RewardFlight = 1.9f;

    /// <summary>A special reward bubble is due when the board next settles.</summary>
    public bool reward_is_special_ball;

    /// <summary>The reward bubble on its way to the shooter.</summary>
    public Bubble? reward_ball;

    public void RewardSpecialBall() => reward_is_special_ball = true;

    private static int RewardKind => Commondata.current_game_type == 1 ? 14 : 13;

    /// <summary>The reward's flight: a chime, a wait, then a curve from the middle of the view to the shooter.</summary>
    public IEnumerator playSpcialBallAnimation(float dt)
    {
        AudioManager.Instance?.PlaySound("reward_sound");
        yield return new WaitSeconds(dt);
        reward_ball = GetShooterBubbleAtPosition(Vector3.Zero, RewardKind);
        if (reward_ball.render is { } look) look.SortingOrder = 2;
        var p0 = reward_ball.Transform.Position;
        var p3 = GetShooterPosition();
        var p1 = p0 + new Vector3(0, 200, 0);
        var p2 = new Vector3((p0.X + p3.X) / 2 + 130, (p0.Y + p3.Y) / 2, 0);
        reward_ball.Transform.PathTo([p1, p2, p3], RewardFlight, PathType.CatmullRom, 5).OnComplete(RewardBallComplete);
    }

    /// <summary>The reward has reached the shooter: it becomes the loaded bubble, and aiming goes on.</summary>
    public void RewardBallComplete()
    {
        ball_is_move = true;
        ReleaseShot(_shooter);
        // The flying copy has done its part; the loaded bubble takes its place.
        ReleaseShot(reward_ball);
        reward_ball = null;
        _shooter = GetShooterBubbleAtPosition(GetShooterPosition(), RewardKind);
        bullpath.Bob(_shooter.Owner, snapping: false);
    }
}
