/*
 * Checks the rotating clusters that hang in the main board: where they start, how a stuck shot
 * turns them, what a turn sweeps away, where a shot parks and how a lost core ends the mode. Most
 * tests build a play screen through BoardRun, with one anchor token 80 in the main layout per
 * cluster and a second layout for the cluster's own cells, whose core 15 stands at (4, 5). They
 * then call Round.RotateMove, shoot, or place a shot by hand and call StopBubble, advance the run
 * and read the cluster's boxGrid. Two tests call Misc.NearestFreeCell alone, without a play
 * screen.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.play.boards;

/// <summary>
/// Cells are (row, column). Even rows hold 11 cells and odd rows 10, shifted right by one radius,
/// so (4, 5) touches (3, 4), (3, 5), (5, 4) and (5, 5), while (5, 5) touches (6, 5) and (6, 6). The
/// layouts below rely on this for what holds on to what.
/// </summary>
public sealed class ClusterTests
{
    /// <summary>The core and a stick of three bubbles hanging straight down from it.</summary>
    private static readonly string Stick = BoardRun.Layout(12, (4, 5, "15"), (5, 5, "1"), (6, 5, "2"), (7, 5, "3"));

    /// <summary>
    /// The default anchor row 8 gives a main layout of nine rows: two full top rows, an empty
    /// stretch and the anchor at (8, 5).
    /// </summary>
    private static PlayRun OneCluster(int anchorRow = 8) =>
        BoardRun.Clusters(BoardRun.TopRows(anchorRow + 1, (anchorRow, 5, "80")), Stick);

    private static MoveRotateControl First(PlayRun run) => run.Manager.MoveControlList[0];

    /// <summary>The shipped levels with rotating clusters, read from their headers.</summary>
    public static TheoryData<int> ShippedClusterLevels()
    {
        var levels = new TheoryData<int>();
        for (var level = 1; level <= 200; level++)
        {
            // The files are read while the theory's cases are being gathered, so a missing level
            // file breaks the whole theory and not a single case.
            var header = File.ReadAllLines(Path.Combine(PlayRun.ShippedLevels, $"leveldatashoot{level}.txt"));
            // The whole trimmed line must match, so a header with another add type, such as
            // "addtype 2", is left out.
            if (header.Any(line => line.Trim() == "addtype 1")) levels.Add(level);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(ShippedClusterLevels))]
    public void A_shipped_cluster_starts_inside_the_field(int level)
    {
        var run = new PlayRun(level);
        var bounds = run.Manager._boundRect;
        var (left, right) = (bounds.left, bounds.left + bounds.width);
        // Without this a level that built no cluster would pass, because the loop below would have
        // nothing to check.
        Assert.NotEmpty(run.Manager.MoveControlList);
        foreach (var cluster in run.Manager.MoveControlList)
        {
            var grid = cluster.boxGrid;
            var bubbles = 0;
            for (var row = 0; row < grid._rows; row++)
            for (var col = 0; col < grid._cols; col++)
            {
                if (grid.Get(row, col) is not { } bubble) continue;
                bubbles++;
                var x = bubble.Transform.Position.X;
                // The bubble's edges are tested, not its centre: one radius is taken off each
                // side, with half a unit of slack for rounding.
                Assert.True(x - G.radius >= left - 0.5f && x + G.radius <= right + 0.5f,
                    $"level {level}: the cluster at x {cluster.Transform.Position.X:0} has a bubble at x {x:0}, past the field's edges {left:0} to {right:0}");
            }
            // An empty grid would pass the edge check untested, so at least one bubble is
            // required.
            Assert.True(bubbles > 0, $"level {level}: a cluster without bubbles");
        }
    }

    /// <summary>
    /// The radius to the parking point is horizontal and the shot comes in vertically, so they meet
    /// at 90° and half of that is 45°. The sign of angle runs against the rotation: a stick on the
    /// right gives angle -45 and a target rotation of +45°, which is counterclockwise.
    /// </summary>
    [Theory]
    [InlineData(100f, -45f)]
    [InlineData(-100f, 45f)]
    public void A_stick_turns_the_cluster_by_half_the_angle_clockwise_on_the_left_and_back_on_the_right(float side, float expected)
    {
        var run = OneCluster();
        var cluster = First(run);
        var pivot = cluster.Transform.Position;
        // The shot's way in is straight up into a point beside the centre: a right angle to the radius.
        cluster.Round.RotateMove(pivot + new Vector3(side, -400, 0), pivot + new Vector3(side, 0, 0), run.Manager._boundRect, cluster.boxGrid);
        Assert.Equal(expected, cluster.Round.angle, 3);
        Assert.Equal(-expected, Transform.AngleOf(cluster.Round.newRot), 2);
    }

    [Fact]
    public void Two_sticks_add_their_turns_and_the_cluster_comes_to_rest_on_the_sum()
    {
        var run = OneCluster();
        var cluster = First(run);
        var pivot = cluster.Transform.Position;
        var (rect, grid) = (run.Manager._boundRect, cluster.boxGrid);
        cluster.Round.RotateMove(pivot + new Vector3(100, -400, 0), pivot + new Vector3(100, 0, 0), rect, grid);
        run.Tick(3);
        // The first turn is still under way after three ticks. The second stick must add its 45°
        // to the target of the first and not to the angle reached so far, or the sum would fall
        // short of 90.
        cluster.Round.RotateMove(pivot + new Vector3(100, -400, 0), pivot + new Vector3(100, 0, 0), rect, grid);
        Assert.Equal(90, Transform.AngleOf(cluster.Round.newRot), 2);
        run.Seconds(6);
        Assert.Equal(90, cluster.Transform.Angle, 1);
        // The markers turned with it: the cell below the core now lies to its right.
        var below = cluster.GetSquare(6, 5).Transform.Position - pivot;
        Assert.True(below.X > 100 && MathF.Abs(below.Y) < 40, $"cell (6, 5) at {below}");
    }

    [Fact]
    public void A_bubble_the_turn_carries_into_the_board_bursts_and_what_hung_from_it_falls()
    {
        var run = OneCluster();
        var manager = run.Manager;
        var cluster = First(run);
        var pivot = cluster.Transform.Position;
        // The stick from its free end to the core: tip (7, 5) hangs on middle (6, 5), which hangs
        // on root (5, 5).
        var (tip, middle, root) = (cluster.boxGrid.Get(7, 5)!, cluster.boxGrid.Get(6, 5)!, cluster.boxGrid.Get(5, 5)!);
        // A board bubble stands where the middle of the stick will be after a quarter turn clockwise.
        var blocker = manager._grid.Get(1, 0)!;
        // Only the position moves. The blocker keeps its grid cell (1, 0), which is why the last
        // assertion can still find it there.
        blocker.Transform.Position = BoardRun.TurnedClockwise(middle.Transform.Position, pivot, 90);
        // A stick from the left, aimed back over the centre: the largest turn, half of 180°.
        cluster.Round.RotateMove(pivot + new Vector3(100, 0, 0), pivot + new Vector3(-100, 0, 0), manager._boundRect, cluster.boxGrid);
        Assert.Equal(90, cluster.Round.angle, 3);
        // Waiting for the cell to empty, and not for a fixed time, catches the cluster in
        // mid-turn, so the angle can show that the hit came before the end.
        Assert.True(run.Until(() => cluster.boxGrid.Get(6, 5) is null, 4));
        // It went on the way, before the turn was done.
        Assert.InRange(cluster.Transform.Angle, -85, -20);
        Assert.True(BoardRun.Gone(middle));
        // The bubble that hits bursts where it is, without a FallEffect; only the tip, cut off
        // from the core by the loss, gets one.
        Assert.False(BoardRun.Falls(middle));
        Assert.Null(cluster.boxGrid.Get(7, 5));
        Assert.True(BoardRun.Falls(tip));
        Assert.Same(root, cluster.boxGrid.Get(5, 5));
        Assert.Equal(Bubble.Type.Color15, cluster.boxGrid.Get(4, 5)!.type);
        Assert.Same(blocker, manager._grid.Get(1, 0));
    }

    [Fact]
    public void Losing_a_core_drops_its_cluster_and_retires_it_and_the_last_one_ends_the_mode()
    {
        // Two anchors make two clusters from the same stick layout. The second one's anchor row,
        // 12, is what rowOfMoveR must report once the first is gone.
        var run = BoardRun.Clusters(BoardRun.TopRows(14, (6, 2, "80"), (12, 8, "80")), Stick);
        var manager = run.Manager;
        var (first, second) = (manager.MoveControlList[0], manager.MoveControlList[1]);
        var bubbles = BoardRun.Filled(first).Values.ToList();
        Assert.Equal(4, bubbles.Count);

        // OnBoard makes the index (4, 5) mean the core of this cluster; the same index on the main
        // board is another cell.
        manager.OnBoard(first, () => manager.RemoveBubbles([new Index(4, 5)], BubbleManager.RemoveType.ChainRemoval));
        Assert.Empty(BoardRun.Filled(first));
        Assert.All(bubbles, b => Assert.True(BoardRun.Falls(b)));
        // The slot is emptied but not removed, so the second cluster keeps its place in the lists;
        // moveListEdit marks a retired slot with -1.
        Assert.Null(manager.moveList[0]);
        Assert.Equal(-1, manager.moveListEdit[0]);
        Assert.True(Commondata.moveModeAlive);
        Assert.Equal(12, manager.rowOfMoveR);
        // The emptied cluster's object outlives its bubbles by about five seconds: it must still
        // exist at 4.8 s and be gone at 5.2 s.
        run.Seconds(4.8f);
        Assert.False(first.Owner.IsDestroyed);
        run.Seconds(0.4f);
        Assert.True(first.Owner.IsDestroyed);

        manager.OnBoard(second, () => manager.RemoveBubbles([new Index(4, 5)], BubbleManager.RemoveType.ChainRemoval));
        Assert.False(Commondata.moveModeAlive);
        Assert.Equal(0, manager.rowOfMoveR);
        Assert.Equal([-1, -1], manager.moveListEdit);
    }

    [Fact]
    public void A_shot_that_sticks_joins_the_cluster_in_its_nearest_free_cell_and_pops_its_group_there()
    {
        // A pair of 2s beside the core: a third 2 thrown from below sticks beside them and the three go.
        var run = BoardRun.Clusters(BoardRun.TopRows(9, (8, 5, "80")), BoardRun.Layout(12, (4, 5, "15"), (5, 5, "2"), (6, 5, "2")));
        var manager = run.Manager;
        var cluster = First(run);
        run.Load(2);
        run.Shoot(90);
        Assert.Null(cluster.boxGrid.Get(5, 5));
        Assert.Null(cluster.boxGrid.Get(6, 5));
        Assert.Equal(Bubble.Type.Color15, cluster.boxGrid.Get(4, 5)!.type);
        Assert.Single(BoardRun.Filled(cluster));
        // The stick came from below, a little off the centre: a small turn, clockwise when it stuck left of the pivot.
        var parked = cluster.GetSquare(7, 4).Transform.Position.X < cluster.Transform.Position.X;
        // A shot aimed straight at the pivot would make no angle with the radius and no turn; this
        // one is slightly off, so half its angle stays small.
        Assert.InRange(MathF.Abs(cluster.Round.angle), 1, 15);
        Assert.Equal(parked, cluster.Round.angle > 0);
        // The two top rows hold 11 + 10 = 21 bubbles. The number shows that the shot went into the
        // cluster's grid and not the main one.
        Assert.Equal(21, manager._grid.Count);
    }

    /// <summary>
    /// Each case fills one more neighbour, so the search must pass on to the next in order. With
    /// all six filled the result is (0, 0), so that value also stands for no free cell.
    /// </summary>
    public static TheoryData<string, int, int> Ties => new()
    {
        // filled neighbours of (4, 5) by their order (left, right, lower left, lower right, upper left, upper right) → the cell taken
        { "", 4, 4 },
        { "L", 4, 6 },
        { "L R", 5, 4 },
        { "L R LL", 5, 5 },
        { "L R LL LR", 3, 4 },
        { "L R LL LR UL", 3, 5 },
        { "L R LL LR UL UR", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Ties))]
    public void The_nearest_free_cell_keeps_the_earlier_neighbour_on_a_tie_and_never_takes_a_filled_one(string filled, int row, int col)
    {
        var names = new Dictionary<string, Index>
        {
            ["L"] = new(4, 4), ["R"] = new(4, 6), ["LL"] = new(5, 4), ["LR"] = new(5, 5), ["UL"] = new(3, 4), ["UR"] = new(3, 5),
        };
        // Dropping empty entries lets the case "" mean that nothing is filled; otherwise the empty
        // name would be looked up in the dictionary and throw.
        var taken = filled.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => names[n]).ToHashSet();
        // Every candidate stands at the same distance from the shot.
        var cell = Misc.NearestFreeCell(new Index(4, 5), Vector3.Zero, 10, 12, c => !taken.Contains(c), _ => new Vector3(30, 40, 0));
        Assert.Equal(new Index(row, col), cell);
    }

    [Fact]
    public void A_strictly_nearer_later_neighbour_wins_and_cells_below_the_last_row_are_not_tried()
    {
        // (3, 5) is the upper right neighbour, the last in the order, so it can win only by its
        // distance of 1 against 50.
        var near = new Index(3, 5);
        Vector3 Place(Index c) => c == near ? new Vector3(1, 0, 0) : new Vector3(50, 0, 0);
        Assert.Equal(near, Misc.NearestFreeCell(new Index(4, 5), Vector3.Zero, 10, 12, _ => true, Place));
        // From row 11 (the last of a cluster) nothing lies below; from row 10 the search may go down.
        var lower = new Index(11, 4);
        Vector3 Low(Index c) => c == lower ? new Vector3(1, 0, 0) : new Vector3(50, 0, 0);
        Assert.Equal(lower, Misc.NearestFreeCell(new Index(10, 5), Vector3.Zero, 10, 12, _ => true, Low));
        // Seen from (11, 5) the same cell is the left neighbour, in the same row, so it is found
        // without going down.
        Assert.Equal(new Index(11, 4), Misc.NearestFreeCell(new Index(11, 5), Vector3.Zero, 10, 12, _ => true, Low));
    }

    [Fact]
    public void Odd_rows_have_no_marker_in_column_10_and_the_markers_count_around_them()
    {
        var run = OneCluster();
        var cluster = First(run);
        // Six of the twelve rows are odd and each lacks one marker: 132 - 6 = 126.
        Assert.Equal(12 * 11 - 6, cluster.squares.Count);
        // The number in the name runs on without a gap from the last marker of row 1 to the first
        // of row 2.
        Assert.EndsWith("19", cluster.GetSquare(1, 9).Name);
        Assert.EndsWith("20", cluster.GetSquare(2, 0).Name);
        var (odd, even) = (cluster.GetSquare(1, 9).Transform.LocalPosition, cluster.GetSquare(0, 10).Transform.LocalPosition);
        // Counted from column 0 of an even row, (1, 9) lies at 9 * 2 + 1 = 19 radii and (0, 10) at
        // 20.
        Assert.Equal(even.X - G.radius, odd.X, 3);
        // The core cell sits just below the pivot.
        Assert.InRange(cluster.GetSquare(4, 5).Transform.LocalPosition.Y, -0.2f * G.radius, 0);
        Assert.Equal(0, cluster.GetSquare(4, 5).Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void On_a_cluster_every_bubble_ball_beside_the_shot_fills_its_empty_neighbours()
    {
        var run = BoardRun.Clusters(BoardRun.TopRows(9, (8, 5, "80")), BoardRun.Layout(12, (4, 5, "15"), (4, 6, "2"), (3, 4, "36"), (3, 6, "36")));
        var manager = run.Manager;
        var cluster = First(run);
        // The shot is put in place by hand. Its parent, its own cell, the grid entry, _shooter and
        // checkBall must agree before StopBubble is called, since that call works from a shot
        // already parked.
        var shot = manager.GetShooterBubbleAtPosition(cluster.CellPosition(new Index(3, 5)), 1);
        shot.Transform.SetParent(cluster.BallOfContain.Transform);
        shot.SetGrid(3, 5);
        cluster.boxGrid.Set(3, 5, shot);
        manager._shooter = shot;
        cluster.checkBall = shot;
        cluster.StopBubble();
        // Beyond each ball, on the far side from the shot, a copy of the shot's colour now hangs.
        Assert.Equal(Bubble.Type.Color1, cluster.boxGrid.Get(3, 3)?.type);
        Assert.Equal(Bubble.Type.Color1, cluster.boxGrid.Get(3, 7)?.type);
        // The copy has to sit under the cluster's container and on its marker, or it would be left
        // behind when the cluster turns.
        Assert.Same(cluster.BallOfContain.Transform, cluster.boxGrid.Get(3, 7)!.Transform.Parent);
        var marker = cluster.GetSquare(3, 7).Transform.Position;
        Assert.True(Vector3.Distance(marker, cluster.boxGrid.Get(3, 7)!.Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_cloud_touched_on_a_cluster_moves_on_to_another_bubble_of_that_cluster()
    {
        var run = BoardRun.Clusters(BoardRun.TopRows(9, (8, 5, "80")),
            BoardRun.Layout(12, (4, 5, "15"), (5, 5, "61"), (4, 4, "2"), (4, 6, "3"), (3, 5, "2")));
        var manager = run.Manager;
        var cluster = First(run);
        var clouded = cluster.boxGrid.Get(5, 5)!;
        var cloud = clouded.moveColudCh;
        Assert.NotNull(cloud);
        // The shot of 5 touches the clouded bubble at (5, 5) but matches no colour here, so no
        // group pops and the cluster keeps its bubbles.
        var shot = manager.GetShooterBubbleAtPosition(cluster.CellPosition(new Index(6, 5)), 5);
        shot.Transform.SetParent(cluster.BallOfContain.Transform);
        shot.SetGrid(6, 5);
        cluster.boxGrid.Set(6, 5, shot);
        manager._shooter = shot;
        cluster.checkBall = shot;
        cluster.StopBubble();
        // The cloud needs time to travel, so its new parent is read only after the wait.
        run.Seconds(1.5f);
        var carrier = cloud!.Transform.Parent?.Owner.GetComponent<Bubble>();
        Assert.NotNull(carrier);
        Assert.NotSame(clouded, carrier);
        Assert.Contains(carrier, BoardRun.Filled(cluster).Values);
        // The bubble it left shows its own colour again.
        Assert.Equal(Bubble.Type.Color1, clouded.type);
        Assert.Same(cloud, carrier!.moveColudCh);
    }

    [Theory]
    [InlineData("right of the right margin", true)]
    [InlineData("left of the left margin", true)]
    [InlineData("below minus the top", true)]
    [InlineData("inside", false)]
    public void While_a_cluster_turns_a_bubble_past_the_playfield_bursts_and_the_cells_beyond_it_fall(string place, bool swept)
    {
        // The middle bubble is displaced by hand and a turn is started, because the sweep belongs
        // to the turn. The inside case displaces it too, which shows that the move alone removes
        // nothing.
        var run = OneCluster();
        var manager = run.Manager;
        var cluster = First(run);
        var rect = manager._boundRect;
        var r = G.radius;
        var (middle, tip) = (cluster.boxGrid.Get(6, 5)!, cluster.boxGrid.Get(7, 5)!);
        // Well past a margin: a frame of the turn moves it only a few units.
        middle.Transform.Position = place switch
        {
            "right of the right margin" => new Vector3(rect.right - r + 30, 0, 0),
            "left of the left margin" => new Vector3(rect.left + r - 30, 0, 0),
            "below minus the top" => new Vector3(0, -rect.top - 30, 0),
            _ => new Vector3(0, -rect.top + 60, 0),
        };
        var pivot = cluster.Transform.Position;
        cluster.Round.RotateMove(pivot + new Vector3(100, -400, 0), pivot + new Vector3(100, 0, 0), rect, cluster.boxGrid);
        run.Tick();
        // One assertion serves both outcomes: in a swept case the cell must be empty, in the
        // inside case it must still be filled.
        Assert.Equal(swept, cluster.boxGrid.Get(6, 5) is null);
        Assert.Equal(swept, BoardRun.Gone(middle));
        Assert.Equal(swept, BoardRun.Falls(tip));
        // (5, 5) touches the core directly, so losing the cells below it does not cut it off.
        Assert.NotNull(cluster.boxGrid.Get(5, 5));
    }
}
