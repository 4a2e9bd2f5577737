/*
 * Tests the computer player at three levels. The planner's traced landings are compared with the
 * game's own flight step, and its choices are checked on small boards where the right answer can
 * be read off. The Autoplayer component is then watched swapping and throwing in a live run.
 * Finally whole levels are played through HeadlessHost, each judged by the JSON dump it writes,
 * for a win, a loss and a level that will not load.
 */
using System.Numerics;
using System.Text.Json;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.play.autoplay;

public sealed class AutoplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a directory of its own, and Dispose
    /// removes it with whatever the run stored there.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Takes the same grid, bounds, shooter position and collision tolerance that the game flies
    /// with; a different tolerance would park bubbles in other cells.
    /// </summary>
    private static ShotPlanner Planner(BubbleManager m) => new(m._grid, m._boundRect, m.GetShooterPosition(), m.collisionEpsilon);

    [Fact]
    public void The_planner_parks_every_aim_where_the_game_s_own_flight_step_does()
    {
        var run = ResultRun.Ready(gameType: 2, layout: "1 2 3 1 2 - - 1 2 3 1\n2 3 1 - - - - 2 3 1\n3 - - - - - - - - 3 2\n");
        var manager = run.Manager;
        var planner = Planner(manager);
        var compared = 0;
        // Steps of 2.5 are exact in a float, so the loop does reach 160 and covers 57 angles. Each
        // is tried from three starting heights.
        for (var angle = 20f; angle <= 160f; angle += 2.5f)
        foreach (var lift in (float[])[0, 10, 20])
        {
            var s = manager.GetShooterPosition();
            // A shot that both sides report as lost compares null with null and counts as
            // agreement.
            Assert.Equal(GameFlight(manager, angle, s.X, s.Y + lift), planner.Trace(angle, lift));
            compared++;
        }
        // Guards the loops themselves: 171 comparisons must have been made, so the test cannot
        // pass by skipping some.
        Assert.Equal(57 * 3, compared);
    }

    /// <summary>The flight as the game steps it, from a start point, to the cell it parks in (null when lost).</summary>
    private static Index? GameFlight(BubbleManager manager, float angle, float x, float y)
    {
        // The factor turns degrees into radians.
        var radians = angle * 0.017453292f;
        var (dx, dy) = (MathF.Cos(radians), MathF.Sin(radians));
        // The cap ends a flight that neither parks nor leaves; it is then counted as lost.
        for (var step = 0; step < 400; step++)
        {
            var s = manager.IsFinalParkingIndex(G.bubbleSpeed, manager.collisionEpsilon, x, y, dx, dy, false);
            if (s.final)
            {
                var cell = Misc.PositionToIndex(manager._boundRect, new Vector3(s.x, s.y, 0));
                // A flight that ends in a cell already taken has nowhere to park, so it counts as
                // lost too.
                return manager._grid.Get(cell) is null ? cell : null;
            }
            // Lost when it has dropped below -400, or when the step did not move it at all and
            // would repeat for ever.
            if (s.y < -400 || s.y == y && s.x == x) return null;
            (x, y, dx, dy) = (s.x, s.y, s.dx, s.dy);
        }
        return null;
    }

    [Fact]
    public void The_planner_takes_the_aim_that_pops_a_group_and_drops_what_hangs_from_it()
    {
        // Two 1s in the top row hold a 4 between them: a third 1 beside them pops the three and drops the 4.
        var run = ResultRun.Ready(gameType: 2, layout: "2 2 2 2 1 1 2 2 2 2 2\n- - - - 4 - - - - -\n");
        var best = Planner(run.Manager).Best(1);
        Assert.NotNull(best);
        // The 4 hangs in (1, 4) under the two 1s. The cells on either side of it each touch one of
        // those 1s, so both complete the group and either is a right answer.
        Assert.Contains(best.Value.Cell, new[] { new Index(1, 3), new Index(1, 5) });
        // The thrown bubble counts among the removed: three 1s and the 4.
        Assert.Equal(4, best.Value.Removed);
        Assert.Equal(1, best.Value.RowsLeft);
    }

    [Fact]
    public void With_nothing_to_pop_the_planner_lands_beside_its_own_colour()
    {
        var run = ResultRun.Ready(gameType: 2, layout: "2 2 2 2 2 3 2 2 2 2 2\n");
        var best = Planner(run.Manager).Best(3)!.Value;
        Assert.Equal(0, best.Removed);
        // These are the neighbours of the lone 3 at (0, 5). The two in row 0 already hold 2s, so
        // the free ones are (1, 4) and (1, 5).
        Assert.Contains(best.Cell, new[] { new Index(1, 4), new Index(1, 5), new Index(0, 4), new Index(0, 6) });
    }

    [Fact]
    public void The_autoplayer_swaps_in_the_waiting_bubble_when_only_that_one_can_pop_and_throws_it()
    {
        var run = ResultRun.Ready(gameType: 2, layout: "2 2 2 2 1 1 2 2 2 2 2\n");
        var manager = run.Manager;
        // The board has no 3 at all, so the loaded bubble cannot pop anything, while the waiting 1
        // would complete the pair in the top row.
        run.Load(3);
        manager._next!.type = Bubble.Type.Color1;
        var autoplayer = manager.Owner.AddComponent<Autoplayer>();
        Assert.True(run.Until(() => manager._fired, 5));
        Assert.Equal(Bubble.Type.Color1, manager._shooter!.type);
        // The swap itself is not counted as a shot.
        Assert.Equal(1, autoplayer.ShotsUsed);
        // Waits for the flight to end, since the 1s can only be gone after the landing.
        run.Until(() => !manager._fired, 5);
        Assert.DoesNotContain(run.Cells(), c => c.Value == 1);
    }

    [Fact]
    public void A_headless_autoplay_run_ends_once_level_one_is_decided_and_reports_it()
    {
        var dump = Path.Combine(_dir, "st.json");
        // No script is given, so the run has to end by itself once the level is decided. The seed
        // is fixed to make it repeatable.
        var code = HeadlessHost.Run(new GameOptions
        {
            Level = 1, Autoplay = true, Headless = true, Seed = 1, LevelsDir = PlayRun.ShippedLevels, DumpStatePath = dump,
            DataDir = Path.Combine(_dir, "data"),
        }, log: new EngineLog { Sink = null });
        Assert.Equal(0, code);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var root = state.RootElement;
        Assert.True(root.GetProperty("won").GetBoolean());
        Assert.True(root.GetProperty("decided").GetBoolean());
        Assert.InRange(root.GetProperty("shotsUsed").GetInt32(), 1, 30);
        Assert.InRange(root.GetProperty("stars").GetInt32(), 1, 3);
        Assert.True(root.GetProperty("score").GetDouble() > 0);
        Assert.Contains("planwin", root.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal(1, root.GetProperty("levelPassed").GetInt32());
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
    }

    [Fact]
    public void The_autoplayer_declines_the_offer_and_the_run_ends_on_the_lose_panel()
    {
        var levels = Path.Combine(_dir, "levels");
        Directory.CreateDirectory(levels);
        // Two shots against 32 bubbles make the loss certain enough to test. A level is made of
        // two files, one with the header and one with the layout, and both must be in the
        // directory.
        File.WriteAllText(Path.Combine(levels, Levels.ShootPrefix + 1 + ".txt"), PlayRun.Header(2, 2));
        File.WriteAllText(Path.Combine(levels, Levels.LayoutPrefix + 1 + ".txt"), "1 2 3 1 2 3 1 2 3 1 2\n2 3 1 2 3 1 2 3 1 2\n3 1 2 3 1 2 3 1 2 3 1\n");
        var dump = Path.Combine(_dir, "st.json");
        var code = HeadlessHost.Run(new GameOptions
        {
            Level = 1, Autoplay = true, Headless = true, LevelsDir = levels, DumpStatePath = dump, DataDir = Path.Combine(_dir, "data"),
        }, log: new EngineLog { Sink = null });
        Assert.Equal(0, code);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var root = state.RootElement;
        Assert.False(root.GetProperty("won").GetBoolean());
        Assert.Equal(2, root.GetProperty("shotsUsed").GetInt32());
        Assert.Equal(100, root.GetProperty("coins").GetInt32());
        Assert.Contains("planlose", root.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
    }

    [Fact]
    public void A_level_that_cannot_be_played_ends_the_autoplay_run_at_once()
    {
        var levels = Path.Combine(_dir, "levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, Levels.ShootPrefix + 1 + ".txt"), PlayRun.Header(2, 2));
        // The x is neither a number nor the dash of an empty cell, so the layout cannot be read.
        File.WriteAllText(Path.Combine(levels, Levels.LayoutPrefix + 1 + ".txt"), "1 x\n");
        var dump = Path.Combine(_dir, "st.json");
        var log = new EngineLog { Sink = null };
        HeadlessHost.Run(new GameOptions
        {
            Level = 1, Autoplay = true, Headless = true, LevelsDir = levels, DumpStatePath = dump, DataDir = Path.Combine(_dir, "data"),
        }, log: log);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        // The clock in the dump shows that the run stopped at once and did not wait for a decision
        // that cannot come.
        Assert.True(state.RootElement.GetProperty("time").GetDouble() < 1);
        Assert.Contains(log.Errors, e => e.Contains("cannot be played"));
    }
}
