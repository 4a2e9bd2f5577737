/*
 * Checks the level files themselves, without running the game. Header and Layout read a level's
 * text files from the folder that Folder finds, and the tests compare header, board and add-on
 * structure with each other. Neighbours and bubble kinds come from the game's own code, so the
 * rules here follow the game's geometry.
 */
using System.Globalization;
using Deruri.Game;
using Index = Deruri.Game.Index;

namespace Deruri.LevelCheck.Tests;

/// <summary>What every shipped level must hold for its game type, read from content/Levels.</summary>
public sealed class ShippedLevelsTests
{
    private static string Folder
    {
        get
        {
            // Climbs from the test binaries towards the root until a parent holds content/Levels,
            // so the build output may lie at any depth below it.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var levels = Path.Combine(dir.FullName, "content", "Levels");
                if (Directory.Exists(levels)) return levels;
            }
            throw new DirectoryNotFoundException("content/Levels not found above " + AppContext.BaseDirectory);
        }
    }

    public static TheoryData<int> Levels => new(Enumerable.Range(1, 200));

    /// <summary>
    /// A missing file reads as an empty layout, which is how a level without an add-on structure
    /// shows up.
    /// </summary>
    private static string[][] Layout(string name) =>
        File.Exists(Path.Combine(Folder, name + ".txt"))
            ? File.ReadAllLines(Path.Combine(Folder, name + ".txt")).Select(LevelLine.Tokens).ToArray()
            : [];

    private static int[] Header(int level)
    {
        var lines = File.ReadAllLines(Path.Combine(Folder, $"leveldatashoot{level}.txt"));
        // The first line starts with its number, while later lines carry theirs as the second
        // token. By index, 1 is the game type, 2 the target and 3 the add-on type.
        return lines.Select((l, i) => int.Parse(i == 0 ? l.Split(' ')[0] : LevelLine.Tokens(l)[1], CultureInfo.InvariantCulture)).ToArray();
    }

    [Fact]
    public void The_map_s_level_types_are_the_game_types_the_headers_declare()
    {
        var types = File.ReadAllLines(Path.Combine(Folder, "LevelType.txt"));
        Assert.Equal(200, types.Length);
        // Line N of the map file belongs to level N, hence the index one lower.
        for (var level = 1; level <= 200; level++) Assert.Equal(Header(level)[1].ToString(CultureInfo.InvariantCulture), types[level - 1]);
    }

    /// <summary>
    /// Nothing hangs in the air: every bubble of the main board is held by the top row (on the turning
    /// boards, by the centre cell), through its neighbours. Anchors and monsters are not board bubbles.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_bubble_of_a_level_is_held_and_the_target_is_what_the_board_holds(int level)
    {
        var header = Header(level);
        var (type, target) = (header[1], header[2]);
        var cells = Layout($"leveldata{level}");
        var rows = type is 4 or 7 ? 11 : 250;
        Assert.InRange(cells.Length, 1, rows);
        var board = new Dictionary<Index, int>();
        for (var r = 0; r < cells.Length; r++)
        {
            // Rows are staggered: odd ones hold up to 10 cells, even ones up to 11.
            Assert.InRange(cells[r].Length, 1, (r & 1) == 1 ? 10 : 11);
            for (var c = 0; c < cells[r].Length; c++)
                if (cells[r][c] is not ("-" or "")) board[new Index(r, c)] = int.Parse(cells[r][c], CultureInfo.InvariantCulture);
        }
        // These four codes are left out of the search: they need no support and give none to their
        // neighbours.
        var standing = board.Where(b => b.Value is not (80 or 54 or 59 or 60)).Select(b => b.Key).ToHashSet();
        var roots = type is 4 or 7 ? [new Index(4, 5)] : standing.Where(i => i.row == 0).ToList();
        // A root that is empty or left out is dropped here, so with no centre piece the whole
        // turning board would count as hanging.
        var held = new HashSet<Index>(roots.Where(standing.Contains));
        var queue = new Queue<Index>(held);
        // Spreads outwards from the roots. Add is true only the first time a cell is reached, so
        // each is queued once and the loop ends.
        while (queue.Count > 0)
            foreach (var n in Misc.GetNeighbours(queue.Dequeue()))
                if (standing.Contains(n) && held.Add(n)) queue.Enqueue(n);
        Assert.Empty(standing.Except(held));

        // Counts over the whole board, including the codes left out of the search above.
        var kinds = board.Values.Select(v => (int)Bubble.CharToType(v.ToString(CultureInfo.InvariantCulture))).ToList();
        // Types 3, 5, 51 and 52 must name as target the number of certain pieces on the board.
        // Types 4 and 7 need their own piece at the centre, and an empty centre fails at the
        // lookup.
        switch (type)
        {
            case 3: Assert.Equal(kinds.Count(k => k is 51 or 55 or 56), target); break;
            case 5: Assert.Equal(kinds.Count(k => k == 54), target); break;
            case 51: Assert.Equal(kinds.Count(k => k == 59), target); break;
            case 52: Assert.Equal(kinds.Count(k => k == 60), target); break;
            case 4: Assert.Equal(53, board[new Index(4, 5)]); break;
            case 7: Assert.Equal(50, board[new Index(4, 5)]); break;
            case 2: Assert.Equal(11, target); break;
            // The clock is set for a person: from half a minute to a few minutes, never half an hour.
            case 1: Assert.InRange(target, 30, 300); break;
        }
        // The first header value must be 0 for types 1 and 6 and above 0 for the others; a
        // negative one gives -1 and fails.
        Assert.Equal(type is 1 or 6 ? 0 : 1, Math.Sign(header[0]));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_cluster_or_mesh_level_ships_its_structure_and_its_anchor(int level)
    {
        var header = Header(level);
        // The add-on line may be absent, which counts as 0.
        var addType = header.Length > 3 ? header[3] : 0;
        var structure = Layout($"leveldataadd{level}");
        var anchors = Layout($"leveldata{level}").SelectMany(r => r).Count(t => t == "80");
        switch (addType)
        {
            // Without an add-on, neither a structure nor an anchor may be left in the files.
            case 0:
                Assert.Empty(structure);
                Assert.Equal(0, anchors);
                break;
            case 1:
                Assert.InRange(structure.Length, 5, 12);
                // Row 4, column 5 is the same cell that the turning boards use as their centre.
                Assert.Equal("15", structure[4][5]);
                Assert.InRange(anchors, 1, 2);
                break;
            case 2:
                Assert.InRange(structure.Length, 1, 100);
                // The structure has to begin in the middle of its top row.
                Assert.NotEqual("-", structure[0][5]);
                Assert.Equal(1, anchors);
                Assert.Contains(Layout($"leveldata{level}").SelectMany(r => r), t => t is "81" or "82" or "83" or "84" or "85" or "86");
                break;
            default:
                Assert.Fail($"add-on {addType}");
                break;
        }
    }
}
