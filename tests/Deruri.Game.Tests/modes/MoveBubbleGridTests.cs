/*
 * Exercises the MoveBubbleGrid store: its size, its queries for colours and jump targets, and what
 * a reset clears. NewGrid writes the static mode and size settings, adds the component to a fresh
 * object and calls ResetBox; Fill then puts bubbles straight into cells. Results depend on the add
 * type: with 1 the colour query covers the whole structure, with 2 it reaches only a few rows up
 * from the deepest occupied one.
 */
using Deruri.Engine;
using Deruri.Game.Tests.core;

namespace Deruri.Game.Tests.modes;

public sealed class MoveBubbleGridTests : BoardState
{
    private readonly World _world = QuietWorld();

    /// <summary>
    /// The statics must be written before ResetBox, because the store takes its size from them at
    /// that point.
    /// </summary>
    private MoveBubbleGrid NewGrid(int addType, int rows, int gameType = 2)
    {
        Commondata.current_game_addType = addType;
        Commondata.current_game_type = gameType;
        G.moverows = rows;
        G.movecols = 11;
        var grid = _world.CreateObject("structure").AddComponent<MoveBubbleGrid>();
        grid.ResetBox();
        return grid;
    }

    private void Fill(MoveBubbleGrid grid, string cells)
    {
        // Each cell is written "row,column,type", so "4,2,7" puts a bubble of type 7 in row 4,
        // column 2.
        foreach (var cell in cells.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = cell.Split(',').Select(int.Parse).ToArray();
            var bubble = _world.CreateObject("b").AddComponent<Bubble>();
            bubble.type = (Bubble.Type)p[2];
            grid.Set(new Index(p[0], p[1]), bubble);
        }
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 100)]
    public void A_fresh_store_is_sized_by_the_structure_and_empty(int addType, int rows)
    {
        var grid = NewGrid(addType, rows);
        Assert.Equal((rows, 11), (grid._rows, grid._cols));
        Assert.Equal(-1, grid.MaxRow);
        Assert.Empty(grid.GetAllUniqueTypes());
        Assert.Empty(grid.GetAllBubbleCanMoveTo());
        Assert.Throws<IndexOutOfRangeException>(() => grid.Get(rows, 0));
    }

    /// <summary>
    /// Colours come deepest row first and by column within a row, so "4,2,7 4,1,8" gives "8 7", and
    /// type 37 is left out. With add type 2 and the deepest bubble in row 10, row 7 still counts
    /// but rows 6 and 0 do not, which gives "3 4".
    /// </summary>
    [Theory]
    [InlineData(1, 12, "11,0,3 0,0,5", "3 5")]
    [InlineData(1, 12, "4,2,7 4,1,8 3,0,37", "8 7")]
    [InlineData(2, 100, "10,0,3 7,1,4 6,0,5 0,0,6", "3 4")]
    [InlineData(2, 100, "2,0,1 0,0,2", "1 2")]
    [InlineData(2, 100, "10,0,46 9,0,81", "")]
    public void The_shot_colours_come_from_every_cluster_row_but_only_the_deepest_mesh_rows(int addType, int rows, string cells, string expected)
    {
        var grid = NewGrid(addType, rows);
        Fill(grid, cells);
        Assert.Equal(expected, string.Join(" ", grid.GetAllUniqueTypes().Select(t => (int)t)));
    }

    /// <summary>
    /// In game type 2 the colour 3 in row 1 is too far above the deepest row 9 to count, and types
    /// 7, 8 and 46 are no targets, so the second case keeps only 2 and 6. In game type 4 even row 0
    /// is reached from row 9.
    /// </summary>
    [Theory]
    [InlineData(2, "9,0,7 9,1,8 8,0,46 1,0,3", 0)]
    [InlineData(2, "9,0,7 9,1,2 8,0,6 1,0,3", 2)]
    [InlineData(4, "9,0,2 0,0,6", 2)]
    public void A_cloud_may_only_jump_to_plain_colours_one_to_six(int gameType, string cells, int count)
    {
        var grid = NewGrid(2, 100, gameType);
        Fill(grid, cells);
        var targets = grid.GetAllBubbleCanMoveTo();
        Assert.Equal(count, targets.Count);
        Assert.All(targets, b => Assert.InRange((int)b.type, 1, 6));
    }

    [Fact]
    public void The_window_colours_skip_the_deepest_row()
    {
        var grid = NewGrid(2, 100);
        // Row 5 is the deepest and is skipped; rows 2 to 4 are reported from the top down as 4, 3,
        // 2, and row 1 with colour 5 lies outside the window.
        Fill(grid, "5,0,1 4,0,2 3,0,3 2,0,4 1,0,5");
        Assert.Equal([Bubble.Type.Color4, Bubble.Type.Color3, Bubble.Type.Color2], grid.GetAllWindowShowUniqueTypes());
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_new_mesh_clears_the_bubbles_of_the_previous_one(int addType, bool cleared)
    {
        // This object has the tag but no Bubble component and no cell in the grid, so emptying the
        // cells alone would not remove it. Only add type 2 clears it; the cells themselves are
        // emptied either way.
        var old = _world.CreateObject("old mesh bubble");
        old.Tag = "moveball";
        var grid = NewGrid(addType, 12);
        Fill(grid, "1,1,1");
        grid.ResetBox();
        _world.Tick(0.02f);
        Assert.Equal(cleared, old.IsDestroyed);
        Assert.Equal(-1, grid.MaxRow);
    }

    [Fact]
    public void Cells_can_be_set_and_removed()
    {
        var grid = NewGrid(1, 12);
        Fill(grid, "3,4,2");
        Assert.Equal(Bubble.Type.Color2, grid.Get(3, 4)!.type);
        Assert.Equal(3, grid.MaxRow);
        grid.Remove(new Index(3, 4));
        Assert.Null(grid.Get(new Index(3, 4)));
    }
}
