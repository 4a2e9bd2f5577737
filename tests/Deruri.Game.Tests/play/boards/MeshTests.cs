/*
 * Checks the mesh, a structure that hangs on chains from hinge bubbles in the top row of the main
 * board. Hung builds such a level from the mesh layout Net and waits until the chains have reached
 * down; the tests then remove bubbles, shoot, or feed the mesh its connected cells. The mesh can
 * be lost in two ways, by emptying its anchor cell (0, 5) or by losing its last hinge bubble, and
 * both end the moving mode. Cells of the mesh are removed through OnBoard, hinge bubbles directly,
 * because they belong to the main board.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.play.boards;

public sealed class MeshTests
{
    /// <summary>Three rows of a mesh, colours that never make three together.</summary>
    private static readonly string Net = BoardRun.Layout(3,
        (0, 3, "1"), (0, 4, "2"), (0, 5, "3"), (0, 6, "1"), (0, 7, "2"),
        (1, 3, "3"), (1, 4, "1"), (1, 5, "2"), (1, 6, "3"),
        (2, 4, "2"), (2, 5, "3"), (2, 6, "1"));

    /// <summary>A mesh level with hinge bubbles in the top row at <paramref name="hingeColumns"/> and the mesh hung from row 2.</summary>
    private static PlayRun Hung(params int[] hingeColumns)
    {
        var cells = new List<(int, int, string)> { (2, 5, "80") };
        // Hinges of colours 4 to 6 in turn, so no shot test below pops them by chance.
        for (var i = 0; i < hingeColumns.Length; i++) cells.Add((0, hingeColumns[i], (84 + i % 3).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // For columns 1, 5 and 9 the top row gets the tokens 84, 85 and 86, and the anchor 80
        // stands two rows below at (2, 5).
        var run = BoardRun.Ready(BoardRun.Header(40, 2, 2), BoardRun.Layout(3, cells.ToArray()), Net);
        // The chains reach down a second after the board is built.
        run.Seconds(1.2f);
        return run;
    }

    [Fact]
    public void The_mesh_hangs_from_a_real_hinge_on_every_chain_and_stays_put()
    {
        var run = Hung(1, 9);
        var manager = run.Manager;
        var mesh = manager.createMesh!;
        Assert.Equal(2, mesh.hinges.Count);
        var body = mesh.GetComponent<Body2D>()!;
        Assert.Equal(600, body.Mass, 3);
        Assert.True(body.FreezeRotation);
        foreach (var chain in mesh.hinges)
        {
            // The last link of a chain carries the joint that holds the mesh, so each chain must
            // end in a joint tied to this very body.
            var joint = chain.Transform.Find(UseLineRenderer.LastLink)!.Owner.GetComponent<HingeJoint2D>()!;
            Assert.Same(body, joint.ConnectedBody);
            Assert.True(joint.IsConnected);
        }
        var before = mesh.Transform.Position;
        // Two units over two seconds allow for the joints settling; a mesh that had come loose
        // would fall much further.
        run.Seconds(2);
        // Gravity pulls, the joints hold.
        Assert.True(Vector3.Distance(before, mesh.Transform.Position) < 2, $"the mesh moved from {before} to {mesh.Transform.Position}");
        Assert.True(Commondata.moveModeAlive);
    }

    [Fact]
    public void Emptying_the_anchor_cell_drops_every_mesh_bubble_and_lets_the_chains_go()
    {
        var run = Hung(1, 9);
        var manager = run.Manager;
        var mesh = manager.createMesh!;
        // Bubbles and chains are copied into lists first, because the removal empties the grid
        // they are read from and lets the chains go.
        var bubbles = BoardRun.Filled(mesh).Values.ToList();
        var chains = mesh.hinges.ToList();
        var body = mesh.GetComponent<Body2D>()!;
        manager.OnBoard(mesh, () => manager.RemoveBubbles([new Index(0, 5)], BubbleManager.RemoveType.ChainRemoval));
        Assert.Empty(BoardRun.Filled(mesh));
        Assert.All(bubbles, b => Assert.True(BoardRun.Falls(b)));
        Assert.False(Commondata.moveModeAlive);
        // Without gravity the emptied mesh body does not go on falling once nothing holds it.
        Assert.Equal(0, body.GravityScale);
        Assert.False(mesh.ColliderOne.ActiveSelf || mesh.ColliderTwo.ActiveSelf);
        run.Tick();
        Assert.All(chains, c => Assert.Null(c.Transform.Find(UseLineRenderer.LastLink)!.Owner.GetComponent<HingeJoint2D>()));
        // Six links fade 0.14 s apart, then the chain goes.
        run.Seconds(0.6f);
        // Six links at 0.14 s each take 0.84 s, so the chains still exist after 0.6 s and are gone
        // after 0.9 s.
        Assert.All(chains, c => Assert.False(c.IsDestroyed));
        run.Seconds(0.3f);
        Assert.All(chains, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void Hinge_bubbles_taken_one_by_one_drop_the_mesh_only_with_the_last()
    {
        var run = Hung(1, 5, 9);
        var manager = run.Manager;
        var mesh = manager.createMesh!;
        var count = BoardRun.Filled(mesh).Count;
        Assert.Equal(3, manager.hingeNumber);
        // Each pair is the column to remove and the hinges left afterwards: taking column 1 leaves
        // two, column 5 then leaves one.
        foreach (var (col, left) in new[] { (1, 2), (5, 1) })
        {
            manager.RemoveBubbles([new Index(0, col)], BubbleManager.RemoveType.ChainRemoval);
            Assert.Equal(left, manager.hingeNumber);
            // While one hinge remains, the mesh must not lose a single bubble.
            Assert.Equal(count, BoardRun.Filled(mesh).Count);
            Assert.True(Commondata.moveModeAlive);
        }
        manager.RemoveBubbles([new Index(0, 9)], BubbleManager.RemoveType.ChainRemoval);
        Assert.Equal(0, manager.hingeNumber);
        Assert.Empty(BoardRun.Filled(mesh));
        Assert.False(Commondata.moveModeAlive);
    }

    /// <summary>
    /// The rows do not simply grow with the span: hinges 8 columns apart add 3, 10 apart add 2 and
    /// 4 apart add none.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 3)]
    [InlineData(0, 10, 2)]
    [InlineData(3, 7, 0)]
    public void The_hinges_span_sets_the_rows_the_mesh_adds_to_the_board_s_depth(int left, int right, int rows)
    {
        var run = Hung(left, right);
        var manager = run.Manager;
        Assert.Equal(rows, manager.AddLine);
        // The board is as deep as the hinges' row 0, the mesh's three layout lines and those rows.
        Assert.Equal(0 + 3 + rows, manager.current_max_rows);
    }

    /// <summary>
    /// Each wall starts one radius from the centre of column 5 and ends at the centre of the
    /// outermost connected bubble. (0, 10) lies 10 radii to the right, so the width is 9 and the
    /// offset 1 + 9 / 2 = 5.5. (1, 9) is in a shifted row, 9 radii away, which gives 8 and 5. With
    /// nothing on a side the width is held at 1 and the offset at 1.5.
    /// </summary>
    public static TheoryData<(int Row, int Col)[], float, float, float, float> Walls => new()
    {
        // connected cells → right width, right offset, left width, left offset (in radii)
        { [(0, 5), (0, 10)], 9, 5.5f, 1, -1.5f },
        { [(0, 5), (1, 9)], 8, 5, 1, -1.5f },
        { [(0, 2), (0, 5)], 1, 1.5f, 5, -3.5f },
        { [(0, 5)], 1, 1.5f, 1, -1.5f },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void The_side_walls_follow_the_mesh_s_connected_reach_and_are_never_narrower_than_a_radius(
        (int Row, int Col)[] connected, float right, float rightOffset, float left, float leftOffset)
    {
        var run = Hung(1, 9);
        var mesh = run.Manager.createMesh!;
        // The reach is taken from _visited and not from the filled cells, so the marks are cleared
        // and set by hand to describe a mesh of any shape.
        Array.Clear(mesh._visited);
        foreach (var (row, col) in connected) mesh._visited[row, col] = true;
        mesh.GetMaxCol();
        var r = G.radius;
        Assert.True(mesh.ColliderOne.ActiveSelf && mesh.ColliderTwo.ActiveSelf);
        // Box2D2 is the wall on the right and Box2D1 the one on the left, hence the negative
        // offsets below.
        Assert.Equal(right * r, mesh.Box2D2!.Size.X, 3);
        Assert.Equal(rightOffset * r, mesh.Box2D2.Offset.X, 3);
        Assert.Equal(left * r, mesh.Box2D1!.Size.X, 3);
        Assert.Equal(leftOffset * r, mesh.Box2D1.Offset.X, 3);
    }

    [Fact]
    public void A_shot_that_sticks_to_the_mesh_pops_its_group_there_and_a_shot_rising_past_the_board_is_gone()
    {
        var run = Hung(1, 9);
        var manager = run.Manager;
        var mesh = manager.createMesh!;
        // A 5 matches nothing: it stays where it stuck, on the mesh, under its container.
        var foot = mesh.boxGrid.Get(2, 4)!;
        var count = BoardRun.Filled(mesh).Count;
        run.Load(5);
        run.Shoot(90);
        // One bubble more means that the shot joined the mesh and that no group popped.
        Assert.Equal(count + 1, BoardRun.Filled(mesh).Count);
        Assert.Contains(BoardRun.Filled(mesh).Values, b => b.type == Bubble.Type.Color5 && b.Transform.Parent == mesh.BallOfContain.Transform);
        Assert.Same(foot, mesh.boxGrid.Get(2, 4));
        // The start lies a bubble's width and one unit above the top edge, heading straight up.
        // There is no cell to park in, so the result is not final and the shot is dropped.
        var s = manager.IsFinalParkingIndex(G.bubbleSpeed, manager.collisionEpsilon, 0, manager._boundRect.top + 2 * G.radius + 1, 0, 1, false);
        Assert.False(s.final);
        Assert.Null(manager._shooter);
    }

    [Fact]
    public void A_friend_on_the_dropped_mesh_is_rescued_and_its_figure_ends_at_the_mesh_s_own_size()
    {
        // The mesh needs its own layout with the friend at (1, 5), so the level is built here
        // without Hung, and the wait for the chains is repeated.
        var run = BoardRun.Ready(BoardRun.Header(40, 3, 2, target: 1), BoardRun.Layout(3, (0, 1, "84"), (0, 9, "85"), (2, 5, "80")),
            BoardRun.Layout(3, (0, 4, "1"), (0, 5, "2"), (0, 6, "3"), (1, 5, "51")));
        run.Seconds(1.2f);
        var manager = run.Manager;
        var mesh = manager.createMesh!;
        var friend = mesh.boxGrid.Get(1, 5)!;
        manager.OnBoard(mesh, () => manager.RemoveBubbles([new Index(0, 5)], BubbleManager.RemoveType.ChainRemoval));
        // The friend counts as soon as the mesh drops; its bubble is destroyed by the next tick
        // and a separate figure takes over.
        Assert.Equal(1, manager.Target_current_number);
        run.Tick();
        Assert.True(friend.Owner.IsDestroyed);
        var figure = run.World.Objects.Single(o => o.Name.StartsWith(BubbleManager.SaveOneTemplate, StringComparison.Ordinal) && !o.IsDestroyed);
        // Just before its flight of 1.4 s ends, the figure has nearly reached the mesh's size 0.8 (the board's is 0.6).
        run.Seconds(1.36f);
        // The lower bound lies well above 0.6, so a figure that shrank to the board's size would
        // fail.
        Assert.InRange(figure.Transform.LocalScale.X, 0.72f, 0.82f);
    }
}
