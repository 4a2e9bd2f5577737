/*
 * Checks how pieces that span several cells come off the board: windmills, energy tracks, bounce
 * bars and laser gates, plus the crystal bubble. Most tests place a piece, hold references to its
 * bubbles, and call RemoveBubbles with either OtherRemoval, which pops, or UnlinkRemoval, which
 * makes bubbles fall. Grid cells empty at once while the objects live on for a moment, so
 * references must be taken before the removal and time advanced before checking destruction.
 * Windmills, tracks and bars go as a whole, whereas a gate loses only the end that was removed and
 * its beam.
 */
using Deruri.Engine;
using Deruri.Game.Tests.play.specials;

namespace Deruri.Game.Tests.play.obstacles;

/// <summary>Removing one cell of a piece takes the whole piece, whichever cell it was.</summary>
public sealed class PieceRemovalTests
{
    /// <summary>
    /// The centre, 48, comes first, followed by its six blades, 49. In an even row such as 2, the
    /// neighbours of column 5 in the rows above and below are columns 4 and 5, which is why no
    /// blade stands at column 6 there.
    /// </summary>
    private static readonly (int Row, int Col, string Token)[] Windmill =
        [(2, 5, "48"), (2, 4, "49"), (2, 6, "49"), (1, 4, "49"), (1, 5, "49"), (3, 4, "49"), (3, 5, "49")];

    // Track A: top (2, 2), middle lower-left of it (3, 1), bottom two rows below the top (4, 2).
    private static readonly (int Row, int Col, string Token)[] TrackA = [(2, 2, "73"), (3, 1, "74"), (4, 2, "75")];

    // Track B: top (2, 7), middle lower-right of it (3, 7), bottom (4, 7).
    private static readonly (int Row, int Col, string Token)[] TrackB = [(2, 7, "76"), (3, 7, "77"), (4, 7, "78")];

    /// <summary>The piece, and which of its cells is removed.</summary>
    public static TheoryData<string, int> Cells()
    {
        // The number is an index into the piece's array, not a column. Seven windmill cells and
        // three for each track give 13 cases.
        var data = new TheoryData<string, int>();
        for (var i = 0; i < Windmill.Length; i++) data.Add("windmill", i);
        for (var i = 0; i < 3; i++)
        {
            data.Add("trackA", i);
            data.Add("trackB", i);
        }
        return data;
    }

    /// <summary>
    /// Any name other than the first two yields TrackB, so a further piece needs its own arm before
    /// the default.
    /// </summary>
    private static (int Row, int Col, string Token)[] PieceOf(string name) => name switch
    {
        "windmill" => Windmill,
        "trackA" => TrackA,
        _ => TrackB,
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Removing_any_cell_of_a_windmill_or_an_energy_track_takes_the_whole_piece(string piece, int hit)
    {
        var cells = PieceOf(piece);
        var run = SpecialBoard.Ready(SpecialBoard.Board(6, cells), gameType: 3);
        // The same board text again, used only to count its tokens. The removal must leave that
        // count less the piece's own cells, which works because every token here stands for a
        // bubble; a "-" for an empty cell would upset the sum.
        var others = SpecialBoard.Board(6, cells);
        run.Manager.RemoveBubbles([new Index(cells[hit].Row, cells[hit].Col)], BubbleManager.RemoveType.OtherRemoval);
        Assert.All(cells, c => Assert.Equal(0, SpecialBoard.Kind(run, c.Row, c.Col)));
        // Nothing but the piece went, and nothing was counted.
        Assert.Equal(others.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Length - cells.Length, run.Cells().Count);
        Assert.Equal(0, run.Manager.Target_current_number);
    }

    /// <summary>A bar's cell, its kind, and its other half.</summary>
    public static TheoryData<int, int, string, int, int, string> Bars => new()
    {
        { 3, 3, "69", 2, 3, "70" },
        { 2, 3, "70", 3, 3, "69" },
        { 3, 7, "71", 2, 8, "72" },
        { 2, 8, "72", 3, 7, "71" },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void Removing_one_half_of_a_bounce_bar_takes_the_other_half(int row, int col, string kind, int otherRow, int otherCol, string otherKind)
    {
        var run = SpecialBoard.Ready(SpecialBoard.Board(6, (row, col, kind), (otherRow, otherCol, otherKind)), gameType: 3);
        // Fetched before the removal, since the cell reads as empty straight afterwards while the
        // bubble object still has its pop to play.
        var hit = run.Manager._grid.Get(row, col)!;
        run.Manager.RemoveBubbles([new Index(row, col)], BubbleManager.RemoveType.OtherRemoval);
        Assert.Equal(0, SpecialBoard.Kind(run, row, col));
        Assert.Equal(0, SpecialBoard.Kind(run, otherRow, otherCol));
        // The hit half pops as any removed bubble does.
        run.Seconds(0.1f);
        Assert.True(hit.Owner.IsDestroyed);
    }

    [Fact]
    public void A_falling_bounce_bar_loses_its_deflection_and_its_small_half_goes_at_once()
    {
        var run = SpecialBoard.Ready(SpecialBoard.Board(6, (3, 3, "69"), (2, 3, "70")), gameType: 3);
        var bar = run.Manager._grid.Get(3, 3)!;
        var half = run.Manager._grid.Get(2, 3)!;
        // Both halves are handed over, as when a bar loses its hold on the board. The large half,
        // 69, falls without its BounceControl, so it cannot deflect anything on the way down,
        // while the small half, 70, is destroyed within the tick.
        run.Manager.RemoveBubbles([new Index(2, 3), new Index(3, 3)], BubbleManager.RemoveType.UnlinkRemoval);
        run.Tick();
        Assert.True(half.Owner.IsDestroyed);
        Assert.Null(bar.GetComponent<BounceControl>());
        Assert.NotNull(bar.GetComponent<FallEffect>());
    }

    /// <summary>A gate's lower end, its far end, and their kinds.</summary>
    public static TheoryData<int, int, string, int, int, string> Gates => new()
    {
        { 5, 2, "91", 5, 6, "92" },
        { 5, 2, "93", 1, 4, "94" },
        { 5, 8, "95", 1, 6, "96" },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Removing_either_end_of_a_laser_gate_switches_its_beam_off_and_the_other_end_stays(int row, int col, string lower, int farRow, int farCol, string far)
    {
        // Each end gets a fresh board, because taking one end already switches the beam off.
        foreach (var removeFar in new[] { false, true })
        {
            var run = SpecialBoard.Ready(SpecialBoard.Board(7, (row, col, lower), (farRow, farCol, far)), gameType: 3);
            var emitter = run.Manager._grid.Get(row, col)!;
            // The beam is a child of the lower end whichever end is removed, and it has to be
            // looked up while that end still stands.
            var beam = emitter.Transform.Find(LaserControl.BeamName)!;
            var (r, c) = removeFar ? (farRow, farCol) : (row, col);
            run.Manager.RemoveBubbles([new Index(r, c)], BubbleManager.RemoveType.OtherRemoval);
            Assert.Equal(0, SpecialBoard.Kind(run, r, c));
            var (otherRow, otherCol) = removeFar ? (row, col) : (farRow, farCol);
            Assert.NotEqual(0, SpecialBoard.Kind(run, otherRow, otherCol));
            run.Seconds(0.25f);
            // A quarter of a second in, the beam is still there but stretched to between 1.01 and
            // 1.5 times its scale; by 0.6 seconds it is destroyed.
            Assert.InRange(beam.LocalScale.X, 1.01f, 1.5f);
            run.Seconds(0.35f);
            Assert.True(beam.Owner.IsDestroyed);
        }
    }

    [Fact]
    public void A_falling_emitter_leaves_its_beam_on_the_board_to_fade()
    {
        var run = SpecialBoard.Ready(SpecialBoard.Board(7, (5, 2, "91"), (5, 6, "92")), gameType: 3);
        var emitter = run.Manager._grid.Get(5, 2)!;
        var beam = emitter.Transform.Find(LaserControl.BeamName)!;
        run.Manager.RemoveBubbles([new Index(5, 2)], BubbleManager.RemoveType.UnlinkRemoval);
        // The beam changes parent during the removal call itself. If it stayed a child of the
        // emitter, it would be carried down with the fall.
        Assert.Equal(run.Manager.ball_parent.Transform, beam.Parent);
        Assert.NotNull(emitter.GetComponent<FallEffect>());
        run.Seconds(0.6f);
        Assert.True(beam.Owner.IsDestroyed);
    }

    [Fact]
    public void At_a_won_level_s_end_windmills_blades_and_bars_burst_where_they_stand_and_the_rest_falls_and_scores()
    {
        var cells = Windmill.Concat([(4, 1, "206"), (5, 3, "69"), (4, 3, "70")]).ToArray();
        var run = SpecialBoard.Ready(SpecialBoard.Board(6, cells), gameType: 3);
        var manager = run.Manager;
        // Listed before the drop, which empties the grid. OfType skips the empty cells.
        var bubbles = manager._grid._grids.Cast<Bubble?>().OfType<Bubble>().ToList();
        var bursting = bubbles.Where(b => (int)b.type is 47 or 48 or 49 or 69 or 71 or >= 201 and <= 208).ToList();
        // The nine are the windmill's centre, its six blades, the 206 and the bar's large half,
        // 69. The small half, 70, is not among them: here it falls and scores with the ordinary
        // bubbles.
        Assert.Equal(9, bursting.Count);
        var score = Commondata.current_Fraction;
        manager.DropAllBull();
        run.Tick();
        Assert.All(bursting, b => Assert.True(b.Owner.IsDestroyed));
        Assert.All(bubbles.Except(bursting), b => Assert.NotNull(b.GetComponent<FallEffect>()));
        // Only falling bubbles earn bull_fraction each; those that burst in place add nothing.
        Assert.Equal(score + G.bull_fraction * (bubbles.Count - bursting.Count), Commondata.current_Fraction);
        Assert.Empty(run.Cells());
    }

    [Fact]
    public void A_crystal_bubble_stands_on_the_board_and_bursts_like_a_colour_when_taken()
    {
        var run = SpecialBoard.Ready(SpecialBoard.Board(5, (3, 3, "52")), gameType: 3);
        var crystal = run.Manager._grid.Get(3, 3)!;
        Assert.Equal(Bubble.Type.Color52, crystal.type);
        var at = crystal.Transform.Position;
        run.Manager.RemoveBubbles([new Index(3, 3)], BubbleManager.RemoveType.OtherRemoval);
        run.Tick();
        Assert.True(crystal.Owner.IsDestroyed);
        // Matching the name alone could pick up the same effect elsewhere, so it must also lie
        // within one unit of where the crystal stood.
        Assert.Contains(run.Manager.onScreenParticles, e => !e.IsDestroyed && e.Name == BubbleManager.EffectTemplate(G.effect_boom2)
            && System.Numerics.Vector3.Distance(e.Transform.Position, at) < 1);
    }
}
