/*
 * Checks the wobble that runs through nearby bubbles when one parks in a cell, for the main grid
 * and for the moving structure grid. The constructor puts both grids in one world, FillRows gives
 * each bubble a known home position, and the tests start a shake and step time to compare
 * positions with hand-worked offsets. Each bubble is pushed out and then springs back over the
 * same length of time. BullShakeRotate follows the same pattern with a greater lift.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.core;

public sealed class BullShakeTests : BoardState
{
    private readonly World _world = QuietWorld();
    private readonly BubbleGrid _grid;
    private readonly MoveBubbleGrid _moveGrid;

    public BullShakeTests()
    {
        // Set after the base class reset, which would overwrite it, and before ResetBox, which
        // sizes the structure grid.
        G.moverows = 12;
        var controller = _world.CreateObject("Controller");
        _grid = controller.AddComponent<BubbleGrid>();
        _grid.Reset();
        _moveGrid = _world.CreateObject("cluster").AddComponent<MoveBubbleGrid>();
        _moveGrid.ResetBox();
    }

    /// <summary>
    /// Homes have z at -1 while shaken bubbles end at z 0, so the depth also tells whether a bubble
    /// was moved.
    /// </summary>
    private static Vector3 Home(int row, int col) => new(100 * col, -50 * row, -1);

    /// <summary>Every cell of rows 0 to 6 holds a bubble of <paramref name="kind"/> at its own spot.</summary>
    private void FillRows(Action<int, int, Bubble> store, int kind = 1)
    {
        // The parked cell is filled too, as it takes part in the wobble. The setter is passed in
        // so the same layout serves either grid.
        for (var r = 0; r <= 6; r++)
            for (var c = 0; c < 11; c++)
            {
                var bubble = _world.CreateObject($"b{r}_{c}").AddComponent<Bubble>();
                bubble.type = (Bubble.Type)kind;
                bubble.Transform.LocalPosition = Home(r, c);
                store(r, c, bubble);
            }
    }

    private void Run(float seconds)
    {
        // Rounding the count avoids losing a step when the float division lands just below a whole
        // number: 0.35 seconds must give seven ticks.
        var steps = (int)MathF.Round(seconds / 0.05f);
        for (var i = 0; i < steps; i++) _world.Tick(0.05f);
    }

    private static void AssertAt(Vector3 expected, Bubble bubble)
    {
        var at = bubble.Transform.LocalPosition;
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
        Assert.Equal(expected.Z, at.Z, 3);
    }

    /// <summary>
    /// Sideways the push is 7 in the parked row and one less for each row above, down to 4; columns
    /// up to the parked one go left, later ones right. The lift falls from 7 to 3 over columns 3 to
    /// 7, and the time is 0.05 seconds per unit of lift. On a turning board the lift is doubled
    /// less one: column 3 gives 2 * 7 - 1 = 13, still over 0.35 seconds.
    /// </summary>
    public static TheoryData<bool, int, int, float, float, float> Offsets => new()
    {
        // turning board, row, col, sideways, lift, seconds out (and as long back)
        { false, 5, 3, -7, 7, 0.35f },
        { false, 5, 4, -7, 6, 0.30f },
        { false, 5, 5, -7, 5, 0.25f },
        { false, 5, 6, 7, 4, 0.20f },
        { false, 5, 7, 7, 3, 0.15f },
        { false, 4, 5, -6, 5, 0.25f },
        { false, 3, 3, -5, 7, 0.35f },
        { false, 2, 7, 4, 3, 0.15f },
        { true, 5, 3, -7, 13, 0.35f },
        { true, 5, 5, -7, 9, 0.25f },
        { true, 5, 7, 7, 5, 0.15f },
        { true, 3, 4, -5, 11, 0.30f },
        { true, 2, 6, 4, 7, 0.20f },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Bubbles_around_the_parked_cell_are_pushed_out_and_spring_back(bool turning, int row, int col, float sideways, float lift, float seconds)
    {
        FillRows(_grid.Set);
        if (turning) _grid.BullShakeRotate(new Index(5, 5), new LBRect(0, 0, 1, 1));
        else _grid.BullShake(new Index(5, 5), new LBRect(0, 0, 1, 1));
        var bubble = _grid.Get(row, col)!;
        var home = Home(row, col);
        Run(seconds);
        AssertAt(new Vector3(home.X + sideways, home.Y + lift, 0), bubble);
        Run(seconds);
        // Home is reached again except for z, which stays at 0.
        AssertAt(home with { Z = 0 }, bubble);
    }

    [Fact]
    public void The_push_eases_out_and_the_return_overshoots()
    {
        FillRows(_grid.Set);
        var bubble = _grid.Get(5, 6)!;
        // A scale of 1.08 sets off the size pulse, which shrinks to 1 evenly over 0.2 seconds and
        // so stands at 1.04 after 0.1.
        bubble.Transform.LocalScale = new Vector3(1.08f, 1.08f, 1);
        _grid.BullShake(new Index(5, 5), new LBRect(0, 0, 1, 1));
        var home = Home(5, 6);
        Run(0.1f);
        // Half way through 0.2 s out: an out-quad curve has covered three quarters of the way.
        Assert.Equal(home.X + 7 * 0.75f, bubble.Transform.LocalPosition.X, 3);
        Assert.Equal(home.Y + 4 * 0.75f, bubble.Transform.LocalPosition.Y, 3);
        Assert.Equal(1.04f, bubble.Transform.LocalScale.X, 3);
        // This passes the 0.2 second turning point and ends 0.1 into the return. The bubble is
        // then about 0.61 to the left of home, although it was pushed to the right.
        Run(0.2f);
        // Half way back: an out-back curve has passed its goal by 8.77 %.
        Assert.Equal(home.X - 7 * 0.08771f, bubble.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// With the parked cell at 5,5 the first two cases lie three columns away, just out of reach.
    /// Row 6 is below the parked row, and rows 1 and 0 come after the four rows that move, 5 to 2.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(5, 8)]
    [InlineData(6, 5)]
    [InlineData(1, 5)]
    [InlineData(0, 5)]
    public void Bubbles_further_away_and_rows_beyond_four_stay_still(int row, int col)
    {
        FillRows(_grid.Set);
        _grid.BullShake(new Index(5, 5), new LBRect(0, 0, 1, 1));
        Assert.False(_world.Tweens.IsTweening(_grid.Get(row, col)!.Transform));
        Run(0.1f);
        AssertAt(Home(row, col), _grid.Get(row, col)!);
    }

    /// <summary>
    /// Parked in row 6, rows 6 to 3 move. Parked in row 2, only 2 and 1 do, because the climb stops
    /// before row 0; parked in row 0, nothing moves.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "1")]
    [InlineData(2, "2 1")]
    [InlineData(6, "6 5 4 3")]
    public void The_wobble_climbs_at_most_four_rows_and_never_includes_row_zero(int parkedRow, string movingRows)
    {
        FillRows(_grid.Set);
        _grid.BullShake(new Index(parkedRow, 5), new LBRect(0, 0, 1, 1));
        var moving = Enumerable.Range(0, 7).Where(r => _world.Tweens.IsTweening(_grid.Get(r, 5)!.Transform)).Reverse();
        Assert.Equal(movingRows, string.Join(" ", moving));
    }

    [Fact]
    public void Lasers_and_empty_cells_are_skipped_without_taking_a_slot()
    {
        FillRows(_grid.Set);
        _grid.Remove(5, 3);
        // Lift and time go by a bubble's place among those that move, not by its column. With
        // column 3 empty and column 4 skipped for its kind, column 5 gets the first slot; its
        // sideways push still follows its column.
        _grid.Get(5, 4)!.type = Bubble.Type.Color93;
        _grid.BullShake(new Index(5, 5), new LBRect(0, 0, 1, 1));
        Assert.False(_world.Tweens.IsTweening(_grid.Get(5, 4)!.Transform));
        Run(0.35f);
        // The parked cell is now the first bubble of its row to move: 7 up over 0.35 s.
        AssertAt(new Vector3(Home(5, 5).X - 7, Home(5, 5).Y + 7, 0), _grid.Get(5, 5)!);
    }

    /// <summary>
    /// The pulse needs that exact scale, so both 1 and 1.2 are left alone. On a turning board kinds
    /// 50 and 53 do not pulse, though 53 does on a board that is not turning. The push itself
    /// happens in each case, as the last assertion shows.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1.08f, true)]
    [InlineData(false, 1, 1f, false)]
    [InlineData(false, 1, 1.2f, false)]
    [InlineData(true, 1, 1.08f, true)]
    [InlineData(true, 50, 1.08f, false)]
    [InlineData(true, 53, 1.08f, false)]
    [InlineData(false, 53, 1.08f, true)]
    public void Only_a_bubble_at_scale_one_point_oh_eight_pulses(bool turning, int kind, float scale, bool pulses)
    {
        FillRows(_grid.Set);
        var bubble = _grid.Get(5, 5)!;
        bubble.type = (Bubble.Type)kind;
        // The z scale starts at 0 to show that the pulse sets it to 1, while a bubble that does
        // not pulse keeps its 0.
        bubble.Transform.LocalScale = new Vector3(scale, scale, 0);
        if (turning) _grid.BullShakeRotate(new Index(5, 5), new LBRect(0, 0, 1, 1));
        else _grid.BullShake(new Index(5, 5), new LBRect(0, 0, 1, 1));
        Run(0.2f);
        Assert.Equal(pulses ? 1 : scale, bubble.Transform.LocalScale.X, 4);
        Run(0.2f);
        Assert.Equal(pulses ? new Vector3(1.08f, 1.08f, 1) : new Vector3(scale, scale, 0), bubble.Transform.LocalScale);
        Assert.NotEqual(Home(5, 5), bubble.Transform.LocalPosition);
    }

    /// <summary>
    /// Here the cell is passed as separate row and column. Row 1 is again one row too far from row
    /// 5, and a cluster parked in row 0 stays still.
    /// </summary>
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 13)]
    public void A_structure_grid_wobbles_the_same_way(bool turning, float lift)
    {
        FillRows(_moveGrid.Set);
        if (turning) _moveGrid.BullShakeRotate(5, 5, new LBRect(0, 0, 1, 1));
        else _moveGrid.BullShake(5, 5, new LBRect(0, 0, 1, 1));
        Run(0.35f);
        AssertAt(new Vector3(Home(5, 3).X - 7, Home(5, 3).Y + lift, 0), _moveGrid.Get(5, 3)!);
        Assert.False(_world.Tweens.IsTweening(_moveGrid.Get(1, 5)!.Transform));
        _moveGrid.BullShake(0, 5, new LBRect(0, 0, 1, 1));
        Assert.False(_world.Tweens.IsTweening(_moveGrid.Get(0, 5)!.Transform));
    }
}
