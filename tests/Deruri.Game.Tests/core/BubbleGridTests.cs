/*
 * Checks how BubbleGrid stores bubbles and answers the queries that decide which colours and cells
 * come into play. Each test builds a grid with NewGrid for one game type and level, fills it from
 * "row,col,kind" text, and compares a query's answer, order included, with a short string. Higher
 * row numbers lie deeper, and the searches start from the deepest occupied row, so the cases place
 * bubbles just inside and just outside the reach. The static fields set on the way are put back by
 * the BoardState base class.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.core;

public sealed class BubbleGridTests : BoardState
{
    private readonly World _world = QuietWorld();

    private BubbleGrid NewGrid(int gameType, int level = 1)
    {
        // The statics must be set before Reset, because the grid takes its size from G.rows: the
        // first test expects one row more than that.
        Commondata.current_game_type = gameType;
        Commondata.level_number = level;
        G.rows = GameTypes.BoardRows(gameType);
        var grid = _world.CreateObject("Controller").AddComponent<BubbleGrid>();
        grid.Reset();
        return grid;
    }

    private Bubble Place(BubbleGrid grid, int row, int col, int kind)
    {
        // The new bubble's owner carries no tag from here, so clean-up by tag has to be tested
        // with objects tagged by hand.
        var bubble = _world.CreateObject($"b{row}_{col}").AddComponent<Bubble>();
        bubble.type = (Bubble.Type)kind;
        grid.Set(row, col, bubble);
        return bubble;
    }

    /// <summary>"row,col,kind" triples separated by spaces.</summary>
    private void Fill(BubbleGrid grid, string cells)
    {
        foreach (var cell in cells.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = cell.Split(',').Select(int.Parse).ToArray();
            Place(grid, p[0], p[1], p[2]);
        }
    }

    private static string Cells(IEnumerable<Index> cells) => string.Join(" ", cells.Select(c => $"{c.row},{c.col}"));

    /// <summary>
    /// Finds each bubble's cell by scanning the grid for the same object, since these queries
    /// return bubbles and not positions. First throws if a returned bubble is not on the grid,
    /// which also fails the test.
    /// </summary>
    private static string Cells(BubbleGrid grid, IEnumerable<Bubble> bubbles) =>
        Cells(bubbles.Select(b => Enumerable.Range(0, grid._rows).SelectMany(r => Enumerable.Range(0, grid._cols).Select(c => new Index(r, c)))
            .First(i => grid.Get(i) == b)));

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    public void An_empty_grid_has_no_bubbles_no_deepest_row_and_answers_every_query_with_nothing(int gameType)
    {
        var grid = NewGrid(gameType);
        Assert.Equal(G.rows + 1, grid._rows);
        Assert.Equal(11, grid._cols);
        Assert.Equal(0, grid.Count);
        Assert.Equal(-1, grid.MaxRow);
        Assert.Empty(grid.GetAllUniqueTypes());
        Assert.Empty(grid.GetAllBubbleCanMoveTo());
        Assert.Empty(grid.GetAllBubbleLightning(Bubble.Type.Color1));
        Assert.Empty(grid.GetAllWindowShowUniqueTypes());
    }

    [Fact]
    public void Cells_hold_references_that_count_until_removed()
    {
        var grid = NewGrid(2);
        var a = Place(grid, 3, 4, 1);
        // Row 250 is the last valid row for type 2, as the grid has 251 rows; row 251 throws at
        // the end of the test.
        Place(grid, 250, 10, 2);
        Assert.Same(a, grid.Get(new Index(3, 4)));
        Assert.Equal(2, grid.Count);
        Assert.Equal(250, grid.MaxRow);
        grid.Remove(250, 10);
        Assert.Equal(3, grid.MaxRow);
        grid.Remove(new Index(3, 4));
        Assert.Equal(0, grid.Count);
        // Removing a bubble only empties its cell; its scene object lives on and must be released
        // elsewhere.
        Assert.False(a.Owner.IsDestroyed);
        Assert.Throws<IndexOutOfRangeException>(() => grid.Get(251, 0));
    }

    /// <summary>
    /// At level 1 or 5, type 2 looks at the four deepest rows: with the deepest at 10, row 7 counts
    /// and row 6 does not. At level 6 it looks at eight, so row 3 counts and row 2 does not. If
    /// those rows hold no colour the search goes a little higher: at level 1 it reaches row 4 but
    /// not row 3. Types 4 and 7 also take row 0 from a deepest row of 10. Colours come deepest row
    /// first, then by column, without repeats: 4 2 1 in the type 5 case.
    /// </summary>
    [Theory]
    // game type, level, cells, palette
    [InlineData(2, 1, "10,0,1 9,1,2 7,2,3 6,3,4", "1 2 3")]
    [InlineData(2, 5, "10,0,1 7,0,3 6,0,4", "1 3")]
    [InlineData(2, 6, "10,0,1 3,0,4 2,0,5", "1 4")]
    [InlineData(2, 1, "10,0,37 9,0,37 6,0,5 3,0,6", "5")]
    [InlineData(2, 1, "10,0,37 4,0,5 3,0,6", "5")]
    [InlineData(2, 6, "10,0,37 2,0,5 0,0,6", "5 6")]
    [InlineData(2, 1, "10,0,37 9,0,46 3,0,3", "")]
    [InlineData(2, 6, "20,0,32 19,0,41 9,0,3", "")]
    [InlineData(3, 1, "10,0,7 10,1,8 10,2,2 9,4,81", "2")]
    [InlineData(5, 1, "5,3,2 5,1,4 4,0,2 4,5,1", "4 2 1")]
    [InlineData(2, 1, "10,0,1 0,0,2", "1")]
    [InlineData(4, 1, "10,0,1 0,0,2", "1 2")]
    [InlineData(7, 1, "10,0,1 0,0,2", "1 2")]
    [InlineData(4, 1, "10,0,37 0,0,46", "")]
    [InlineData(1, 1, "0,0,3 0,5,6", "3 6")]
    public void The_palette_is_the_colours_near_the_bottom(int gameType, int level, string cells, string palette)
    {
        var grid = NewGrid(gameType, level);
        Fill(grid, cells);
        Assert.Equal(palette, string.Join(" ", grid.GetAllUniqueTypes().Select(t => (int)t)));
    }

    /// <summary>
    /// With the deepest row at 12 the reach ends at row 5, so the bubble in row 4 is left out. Type
    /// 4 has no such limit and takes row 0, while type 7 keeps it. Within a row the cells come by
    /// column, whatever order they were placed in.
    /// </summary>
    [Theory]
    [InlineData(2, "12,0,1 12,1,37 5,2,8 4,3,2", "12,0 5,2")]
    [InlineData(6, "7,3,2 7,1,5 0,0,6", "7,1 7,3 0,0")]
    [InlineData(4, "10,0,1 0,0,7 0,1,41", "10,0 0,0")]
    [InlineData(7, "10,0,1 0,0,7", "10,0")]
    [InlineData(2, "9,0,46 9,1,15 8,0,21", "")]
    public void A_cloud_may_jump_to_colours_one_to_eight_of_the_deepest_eight_rows(int gameType, string cells, string expected)
    {
        var grid = NewGrid(gameType);
        Fill(grid, cells);
        Assert.Equal(expected, Cells(grid, grid.GetAllBubbleCanMoveTo()));
    }

    /// <summary>
    /// From row 15 the reach ends at row 6, which is why row 5 is missed. Type 4 searches up to row
    /// 0, and the kind must match exactly: 53 is no match for 3.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "15,0,3 15,2,4 6,4,3 5,1,3", "15,0 6,4")]
    [InlineData(4, 3, "10,0,3 0,4,3 5,5,53", "10,0 0,4")]
    [InlineData(7, 46, "10,0,46 0,4,46", "10,0")]
    [InlineData(2, 5, "4,0,3", "")]
    public void Lightning_finds_every_bubble_of_its_kind_in_the_deepest_ten_rows(int gameType, int kind, string cells, string expected)
    {
        var grid = NewGrid(gameType);
        Fill(grid, cells);
        Assert.Equal(expected, Cells(grid.GetAllBubbleLightning((Bubble.Type)kind)));
    }

    /// <summary>
    /// The deepest row itself is left out and the others are read from the top down: with bubbles
    /// in rows 10 to 6, rows 7, 8 and 9 give 4 3 2. A single row leaves nothing above it, so the
    /// answer is empty. Type 4 differs: it includes the deepest row and row 0 as well.
    /// </summary>
    [Theory]
    [InlineData(2, "10,0,1 9,0,2 8,0,3 7,0,4 6,0,5", "4 3 2")]
    [InlineData(2, "2,0,1 1,0,2 0,0,3", "3 2")]
    [InlineData(2, "0,0,3 0,1,4", "")]
    [InlineData(2, "10,0,1 9,0,46 9,1,7", "")]
    [InlineData(4, "10,0,1 0,0,2", "1 2")]
    public void The_window_colours_are_the_three_rows_above_the_deepest(int gameType, string cells, string expected)
    {
        var grid = NewGrid(gameType);
        Fill(grid, cells);
        Assert.Equal(expected, string.Join(" ", grid.GetAllWindowShowUniqueTypes().Select(t => (int)t)));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    [InlineData(7, false)]
    public void Reset_clears_the_board_bubbles_the_pool_and_on_type_four_the_big_monster(int gameType, bool monsterGoes)
    {
        _world.Templates.Register("shot", w =>
        {
            var o = w.CreateObject("shot");
            o.Tag = "poolBall";
            return o;
        });
        var pool = _world.Pools["poolBall"];
        var inFlight = pool.Spawn("shot", default);
        var parked = pool.Spawn("shot", default);
        // One pooled object is left active and one is handed back, so that both states are
        // covered.
        pool.Despawn(parked);
        var board = _world.CreateObject("board bubble");
        board.Tag = "ball";
        var untagged = _world.CreateObject("effect");
        var monster = _world.CreateObject("honglong");

        var grid = NewGrid(gameType);
        Fill(grid, "3,3,1");
        grid.Reset();
        // The destroyed flags are read only after a tick, once the world has dealt with pending
        // removals.
        _world.Tick(0.02f);

        Assert.True(inFlight.IsDestroyed);
        Assert.True(parked.IsDestroyed);
        Assert.True(board.IsDestroyed);
        Assert.False(untagged.IsDestroyed);
        Assert.Equal(monsterGoes, monster.IsDestroyed);
        Assert.Equal(0, grid.Count);
        Assert.Equal(0, pool.FreeCount);
    }
}
