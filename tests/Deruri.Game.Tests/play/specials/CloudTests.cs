/*
 * Follows clouds as they move between bubbles, run out of lives and fade. A clouded bubble has a
 * type from 61 to 68 and carries its cloud object in moveColudCh; when the cloud leaves, the type
 * drops by 60 to the plain colour, so 63 becomes 3. A touch starts the CheckMoveCloud routine,
 * either directly through Touch or by parking a shot alongside. Changes come in timed stages, so
 * the tests check just before and just after each one.
 */
using static Deruri.Game.Tests.play.specials.SpecialBoard;

namespace Deruri.Game.Tests.play.specials;

public sealed class CloudTests
{
    /// <summary>The one clouded bubble of the board, with its cell.</summary>
    private static (int Row, int Col, Bubble Bubble) Clouded(PlayRun run)
    {
        // Scans row by row and returns the first match, so it suits boards with a single cloud.
        // The pattern skips empty cells as well as bubbles without a cloud, and finding none
        // throws.
        var grid = run.Manager._grid._grids;
        for (var r = 0; r < grid.GetLength(0); r++)
        for (var c = 0; c < grid.GetLength(1); c++)
            if (grid[r, c] is { moveColudCh: not null } b) return (r, c, b);
        throw new InvalidOperationException("no bubble carries a cloud");
    }

    /// <summary>The cloud at the cell is touched (as a shot parking beside it, or a colour booster, would).</summary>
    private static void Touch(PlayRun run, int row, int col) =>
        run.Manager.StartRoutine(run.Manager.CheckMoveCloud(new Index(row, col)));

    [Fact]
    public void A_cloud_with_two_lives_moves_twice_and_dissolves_at_the_third_touch()
    {
        var run = Ready(Board(4, (1, 4, "61")));
        var cloud = run.Manager._grid.Get(1, 4)!.moveColudCh!;
        Assert.Equal(2, cloud.GetComponent<cloudMoveControl>()!.lives);
        var start = Clouded(run);
        for (var move = 1; move <= 2; move++)
        {
            var from = Clouded(run);
            Touch(run, from.Row, from.Col);
            run.Seconds(0.45f);
            Assert.Same(from.Bubble, Clouded(run).Bubble);
            // The handover falls between 0.45 and 0.55 seconds after the touch. The cloud then
            // belongs to the new bubble at once but still has to glide there, so its local
            // position is checked only 0.7 seconds later.
            run.Seconds(0.1f);
            var to = Clouded(run);
            Assert.NotSame(from.Bubble, to.Bubble);
            Assert.InRange((int)to.Bubble.type, 61, 68);
            Assert.Same(to.Bubble.Transform, cloud.Transform.Parent);
            run.Seconds(0.7f);
            Assert.Equal(Vector3Zero, cloud.Transform.LocalPosition);
        }
        // Two moves used up both lives, so the third touch finds 0 and dissolves the cloud where
        // it is.
        Assert.Equal(0, cloud.GetComponent<cloudMoveControl>()!.lives);
        Assert.Equal(1, (int)start.Bubble.type);
        var last = Clouded(run);
        Touch(run, last.Row, last.Col);
        run.Seconds(0.55f);
        Assert.Null(last.Bubble.moveColudCh);
        // A dissolving cloud is detached from its bubble first and destroyed within the following
        // second, so the bubble can show its colour while the cloud fades.
        Assert.Null(cloud.Transform.Parent);
        run.Seconds(1.0f);
        Assert.True(cloud.IsDestroyed);
        Assert.InRange((int)last.Bubble.type, 1, 8);
    }

    private static readonly System.Numerics.Vector3 Vector3Zero = System.Numerics.Vector3.Zero;

    [Fact]
    public void The_bubble_a_cloud_leaves_matches_again_seven_tenths_of_a_second_after_the_cloud_set_off()
    {
        var run = Ready(Board(4, (1, 4, "63")));
        var left = run.Manager._grid.Get(1, 4)!;
        Touch(run, 1, 4);
        run.Seconds(0.5f + 0.65f);
        Assert.Equal(63, (int)left.type);
        // While clouded it matches nothing: a group search of colour 3 does not enter it.
        run.Manager.ClearVisitedList();
        Assert.False(run.Manager.InNewChain(new Index(1, 4), 3));
        // This goes from 1.15 to 1.25 seconds after the touch, across the change at 1.2: 0.5 until
        // the cloud sets off and 0.7 more.
        run.Seconds(0.1f);
        Assert.Equal(3, (int)left.type);
        // The search keeps a list of visited cells, so it is cleared again to keep the earlier
        // search from affecting this one.
        run.Manager.ClearVisitedList();
        Assert.True(run.Manager.InNewChain(new Index(1, 4), 3));
    }

    [Fact]
    public void A_colour_booster_landing_next_to_a_clouded_bubble_sends_the_cloud_on()
    {
        var run = Ready(Board(4, (1, 4, "62")));
        var clouded = run.Manager._grid.Get(1, 4)!;
        Park(run, 2, 4, 12);
        // The booster moves the cloud only; the bubble beneath keeps its cell.
        Assert.Same(clouded, run.Manager._grid.Get(1, 4));
        run.Seconds(0.55f);
        Assert.Null(clouded.moveColudCh);
        var moved = Clouded(run);
        Assert.NotSame(clouded, moved.Bubble);
    }

    [Fact]
    public void A_cloud_with_nowhere_to_go_dissolves_and_its_bubble_shows_its_colour()
    {
        // Nothing but snow around it: no colour bubble for the cloud to move to.
        var run = Ready("38 38 38 38 61 38 38 38 38 38 38\n");
        var clouded = run.Manager._grid.Get(0, 4)!;
        var cloud = clouded.moveColudCh!;
        Park(run, 1, 4, 5);
        run.Seconds(0.55f);
        Assert.Null(clouded.moveColudCh);
        run.Seconds(1.0f);
        Assert.True(cloud.IsDestroyed);
        Assert.Equal(1, (int)clouded.type);
    }

    [Fact]
    public void Popping_a_clouded_bubble_lets_its_cloud_fade_away()
    {
        var run = Ready(Board(3, (1, 4, "64")));
        var cloud = run.Manager._grid.Get(1, 4)!.moveColudCh!;
        run.Manager.RemoveBubbles([new Index(1, 4)], BubbleManager.RemoveType.OtherRemoval);
        // The cloud is released during the removal itself, so it can outlive the popped bubble and
        // fade on its own.
        Assert.Null(cloud.Transform.Parent);
        run.Seconds(1.1f);
        Assert.True(cloud.IsDestroyed);
    }
}
