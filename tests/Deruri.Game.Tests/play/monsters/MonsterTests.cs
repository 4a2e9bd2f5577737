/*
 * Plays a small board holding one dragon and checks how the monster stands, falls, is taken by a
 * pen or dies in the catching area, and changes faces. Tests build the level through MonsterBoard
 * or PlayRun, often take the supports away with RemoveBubbles, then advance the game with Seconds
 * or Until before asserting. Score and streak live in the static Commondata, so score checks
 * compare with a value read earlier in the same run. A pen takes a monster only once costCoin is
 * true.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.play.monsters;

public sealed class MonsterTests
{
    [Fact]
    public void Monsters_stay_out_of_the_grid_stand_on_their_supports_once_the_board_settles_and_the_pens_close_then()
    {
        // Built without MonsterBoard.Ready, because Ready waits until the board can be aimed at,
        // and the first checks need the moment before: pens still triggers, monster still without
        // a body.
        var run = new PlayRun(7, PlayRun.Header(20, 5, 1), MonsterBoard.Layout);
        var manager = run.Manager;
        var monster = MonsterBoard.Monster(run);
        // The layout has 54 at row 2, column 3, yet the grid cell is empty; the monster is reached
        // through ball_monster_list instead.
        Assert.Null(manager._grid.Get(2, 3));
        Assert.All(MonsterBoard.Supports, s => Assert.Equal(BubbleManager.MonsterSupportRadius, manager._grid.Get(s)!.GetComponent<CircleCollider2D>()!.Radius));
        Assert.Null(manager._grid.Get(0, 0)!.GetComponent<CircleCollider2D>());
        Assert.True(manager.pen1!.IsTrigger);
        Assert.Null(monster.GetComponent<Body2D>());
        run.WaitAimable();
        Assert.False(manager.pen1.IsTrigger);
        Assert.False(manager.trigPen5!.IsTrigger);
        var body = monster.GetComponent<Body2D>()!;
        Assert.False(body.IsKinematic);
        Assert.Equal(BubbleManager.FallGravityScale, body.GravityScale);
        // Y grows upward, so the range below allows 10 units of sinking and 1 of rising from this
        // height.
        var rest = monster.Transform.Position.Y;
        run.Seconds(1);
        // It stands: it settled a little onto its supports and stays there.
        Assert.InRange(monster.Transform.Position.Y, rest - 10, rest + 1);
        Assert.True(manager.monster_54!.ActiveSelf);
    }

    [Fact]
    public void A_monster_whose_supports_go_falls_dies_in_the_catching_area_and_is_counted_once()
    {
        var run = MonsterBoard.Ready(target: 1);
        var manager = run.Manager;
        // Set by hand in place of a first shot.
        manager.costCoin = true;
        var monster = MonsterBoard.Monster(run);
        var face = monster.Owner.GetComponentInChildren<MonsterAnimMashineController>()!;
        manager.RemoveBubbles([.. MonsterBoard.Supports], BubbleManager.RemoveType.OtherRemoval);
        Assert.True(run.Until(() => manager.Target_current_number == 1, 5), "the monster was never counted");
        Assert.Equal(MonsterAnimMashineController.Dead, face.Tag);
        // Two more seconds after the first count, so that counting the same monster again would
        // show as 2.
        run.Seconds(2);
        Assert.Equal(1, manager.Target_current_number);
        Assert.True(monster.Owner.IsDestroyed);
        Assert.Empty(manager.ball_monster_list);
    }

    [Fact]
    public void A_monster_that_touches_a_pen_twice_is_taken_and_paid_once()
    {
        var run = MonsterBoard.Ready();
        var manager = run.Manager;
        manager.costCoin = true;
        var monster = MonsterBoard.Monster(run);
        manager.RemoveBubbles([.. MonsterBoard.Supports], BubbleManager.RemoveType.OtherRemoval);
        MonsterBoard.DropOverMiddlePen(run, monster);
        // Read after the supports are removed, so points from that removal cannot enter the
        // difference.
        var score = Commondata.current_Fraction;
        Assert.True(run.Until(() => monster.isColliderRanged, 2), "the pen never took the monster");
        // Lifted off the floor and dropped on it again before it is carried away.
        MonsterBoard.DropOverMiddlePen(run, monster);
        // The helper puts the monster 120 above the rim with no speed; taking 70 off leaves it 50
        // above, so it meets the pen again sooner.
        monster.Transform.Position += new Vector3(0, -70, 0);
        run.Seconds(0.1f);
        // Index 2 is the middle pen. A second payment would add PenScores[2] twice and fail here.
        Assert.Equal(score + Catchers.PenScores[2], Commondata.current_Fraction);
        run.Seconds(0.2f);
        Assert.True(monster.Owner.IsDestroyed);
        Assert.Equal(1, MonsterBoard.Carried(run));
        run.Seconds(1.5f);
        Assert.Equal(0, MonsterBoard.Carried(run));
        Assert.Equal(score + Catchers.PenScores[2], Commondata.current_Fraction);
        Assert.Contains("targetPoint", run.Audio.Played);
    }

    [Fact]
    public void Before_the_first_shot_a_monster_in_a_pen_is_not_taken()
    {
        var run = MonsterBoard.Ready();
        var manager = run.Manager;
        var monster = MonsterBoard.Monster(run);
        manager.RemoveBubbles([.. MonsterBoard.Supports], BubbleManager.RemoveType.OtherRemoval);
        MonsterBoard.DropOverMiddlePen(run, monster);
        var score = Commondata.current_Fraction;
        // The same drop as in the test above, but with costCoin left alone, so the pen must ignore
        // the monster.
        run.Seconds(1.5f);
        Assert.False(monster.isColliderRanged);
        Assert.False(monster.Owner.IsDestroyed);
        Assert.Equal(score, Commondata.current_Fraction);
        Assert.Equal(0, MonsterBoard.Carried(run));
    }

    /// <summary>Whether the last monster falls during the grace, and whether the level is then won.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void With_shots_spent_and_one_monster_missing_a_monster_still_falling_is_counted_before_the_loss(bool falls, bool won)
    {
        var run = MonsterBoard.Ready(shots: 1, target: 1);
        var manager = run.Manager;
        run.Shoot(160);
        Assert.True(manager.ShotsSpent());
        // The supports go only after the single shot is spent, so the fall has to be counted
        // during the grace before the loss.
        if (falls) manager.RemoveBubbles([.. MonsterBoard.Supports], BubbleManager.RemoveType.OtherRemoval);
        Assert.True(run.Until(() => manager.LevelWon is not null || manager.planbuybubble.IsShown, 6), "the level was never decided");
        // LevelWon is nullable, and the wait may also end on the planbuybubble panel; comparing
        // with true makes null count as not won.
        Assert.Equal(won, manager.LevelWon == true);
    }

    [Fact]
    public void A_long_streak_scares_the_monsters_and_a_miss_after_it_cheers_them()
    {
        var run = MonsterBoard.Ready();
        var face = MonsterBoard.Monster(run).Owner.GetComponentInChildren<MonsterAnimMashineController>()!;
        Commondata.Combo_number = 4;
        // A shot beside nothing of its colour: the streak of 4 ends and the dragon cheers.
        specials.SpecialBoard.Park(run, 3, 9, 6);
        Assert.Equal(MonsterAnimMashineController.Happy, face.Tag);
        run.Seconds(1.2f);
        Assert.Equal(MonsterAnimMashineController.Idle, face.Tag);
        Assert.Equal(0, Commondata.Combo_number);
    }

    [Fact]
    public void A_monster_idles_pulls_its_faces_in_turn_and_once_dead_stays_dead()
    {
        var run = MonsterBoard.Ready();
        var face = MonsterBoard.Monster(run).Owner.GetComponentInChildren<MonsterAnimMashineController>()!;
        // The first face is drawn from 1 to 3 and the later ones wrap round: a start of 3 gives 3,
        // 1, 2, and a start of 2 gives 2, 3, 1.
        var first = face.tagNum;
        var seen = new List<int>();
        for (var turn = 0; turn < 3; turn++)
        {
            face.idle1_time = 0;
            Assert.True(run.Until(() => face.Tag != MonsterAnimMashineController.Idle, 9), "no idle face came");
            seen.Add(face.Tag);
            Assert.True(run.Until(() => face.Tag == MonsterAnimMashineController.Idle, 1.5f), "the face did not end");
        }
        // Every face in turn, from the one drawn at the start.
        Assert.Equal(new[] { first, first % 3 + 1, (first + 1) % 3 + 1 }, seen);
        face.monsterDead();
        face.happy();
        face.scared();
        // Longer than the 9 seconds allowed above for an idle face to come, so a cycle still
        // running after death would show.
        run.Seconds(10);
        Assert.Equal(MonsterAnimMashineController.Dead, face.Tag);
    }

    [Fact]
    public void A_replayed_monster_level_gives_its_supports_one_collider_each_and_starts_with_open_pens()
    {
        var run = MonsterBoard.Ready();
        var manager = run.Manager;
        // Rebuilt again and again, the board's bubbles come back from the pool into other cells.
        for (var replay = 0; replay < 4; replay++)
        {
            manager.LoadNextLevel();
            // Checked before WaitAimable, because the pens close once the board has settled.
            Assert.True(manager.pen3!.IsTrigger);
            run.WaitAimable();
        }
        // A bubble that was a support may come back in another cell, so the whole world is
        // searched for doubled colliders, not just the support cells.
        Assert.All(run.World.FindComponents<Bubble>(), b => Assert.True(b.Owner.GetComponents<CircleCollider2D>().Count() <= 1));
        Assert.All(MonsterBoard.Supports, s => Assert.True(manager._grid.Get(s)!.GetComponent<CircleCollider2D>()!.Enabled));
        Assert.Single(manager.ball_monster_list);
        Assert.Single(run.World.FindComponents<MonsterAnimMashineController>(), m => !m.Owner.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_stops_beside_a_standing_monster_but_flies_past_a_falling_one(bool falling)
    {
        var run = MonsterBoard.Ready();
        var manager = run.Manager;
        var monster = MonsterBoard.Monster(run);
        // No tick runs after this, so the monster is in the same place in both cases and only its
        // downward speed can change the answer.
        if (falling) monster.rigid!.Velocity = new Vector2(0, -300);
        var at = monster.Transform.Position;
        var home = Misc.PositionToIndex(manager._boundRect, at);
        // Straight at the monster through the open cell on its right.
        var (x, y, dx, dy) = (at.X + 100, at.Y, -1f, 0f);
        ParkingStateInfo s = default;
        for (var step = 0; step < 6; step++)
        {
            // Each call flies one step; the returned position is the next start, until parking is
            // final or six steps are used.
            s = manager.IsFinalParkingIndex(G.bubbleSpeed, manager.collisionEpsilon, x, y, dx, dy, false);
            if (s.final) break;
            (x, y) = (s.x, s.y);
        }
        var cell = Misc.PositionToIndex(manager._boundRect, new Vector3(s.x, s.y, 0));
        if (falling)
        {
            // On past the monster, to the bubbles beyond it.
            Assert.True(s.x < at.X);
        }
        else
        {
            Assert.True(s.final);
            // For a home of (2, 3) this is (2, 4), the cell the layout leaves empty beside the
            // monster.
            Assert.Equal(new Index(home.row, home.col + 1), cell);
        }
    }
}
