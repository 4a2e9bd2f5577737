/*
 * Covers what happens once a shot lands: matching, popping, falling, uncovering, streaks, scores
 * and the special shot. Most tests build a small layout with Ready, fix the loaded colour with
 * Load, shoot straight up into column 5 of the top row and then read the grid, the sounds and the
 * bubbles. The scoring test skips the flight: it places bubbles with Put and Shot and calls
 * OnChain and OnUnlink itself. Streak and score live in static Commondata fields, so tests set or
 * compare them around the shot.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.play;

public sealed class MatchingTests
{
    /// <summary>
    /// Waiting until the shooter can aim guarantees that _shooter is loaded and the grid is built
    /// before a test touches them.
    /// </summary>
    private static PlayRun Ready(string layout, int level = 7, int gameType = 2, int shots = 20)
    {
        var run = new PlayRun(level, PlayRun.Header(shots, gameType), layout);
        run.WaitAimable();
        return run;
    }

    /// <summary>Row 0 with colour-1 bubbles in the given columns; a shot straight up lands in column 5.</summary>
    private static string TopRow(params int[] columns) =>
        string.Join(" ", Enumerable.Range(0, 11).Select(c => columns.Contains(c) ? "1" : c == 0 || c == 10 ? "2" : "-")) + "\n";

    [Fact]
    public void A_group_of_three_pops_place_by_place_every_twentieth_of_a_second_with_the_small_pop()
    {
        var run = Ready(TopRow(4, 6));
        run.Load(1);
        // The three are held before the shot, because popping takes them out of the grid. The
        // order is the expected popping order: the shot, then column 4, then column 6.
        var group = new[] { run.Manager._shooter!, run.Manager._grid.Get(0, 4)!, run.Manager._grid.Get(0, 6)! };
        // Script returns as soon as the shot is released. Shoot would run on until the next bubble
        // is in, and the moments of popping would be missed.
        run.Script("shoot 90");
        var popped = new double?[3];
        run.Until(() =>
        {
            // Notes the first frame in which each bubble is inactive. Times are therefore exact to
            // a frame, about 0.017 s, which the 0.02 tolerance below allows for.
            for (var i = 0; i < 3; i++)
                if (popped[i] is null && !group[i].Owner.ActiveSelf) popped[i] = run.Now;
            return popped.All(p => p is not null);
        }, 3);
        Assert.Equal(0.05, popped[1]!.Value - popped[0]!.Value, 0.02);
        Assert.Equal(0.10, popped[2]!.Value - popped[0]!.Value, 0.02);
        Assert.Equal(3, run.Audio.Played.Count(s => s == "boom0"));
        Assert.DoesNotContain(run.Audio.Played, s => s is "boom1" or "boom2" or "boom3");
    }

    [Theory]
    [InlineData(new[] { 4, 6 }, "boom0")]
    [InlineData(new[] { 3, 4, 6, 7 }, "boom1")]
    [InlineData(new[] { 2, 3, 4, 6, 7, 8 }, "boom2")]
    [InlineData(new[] { 1, 2, 3, 4, 6, 7, 8, 9 }, "boom3")]
    public void The_pop_sound_grows_with_the_group(int[] columns, string sound)
    {
        var run = Ready(TopRow(columns));
        run.Load(1);
        run.Shoot(90);
        run.Seconds(0.6f);
        // The shot adds one to the group, so the cases pop 3, 5, 7 and 9 bubbles, and the group's
        // sound plays once per bubble. The two cells left are the colour-2 bubbles in columns 0
        // and 10.
        Assert.Equal(columns.Length + 1, run.Audio.Played.Count(s => s == sound));
        Assert.Equal(2, run.Cells().Count);
    }

    [Fact]
    public void A_freed_branch_falls_first_at_fifteen_degrees_and_last_at_one_hundred_and_sixty_five()
    {
        // The 3, 4 and 5 hang in a chain below the colour-1 bubble in column 4. Once the shot
        // fills column 5 and the three 1s pop, nothing holds the chain.
        var run = Ready("2 - - - 1 - 1 - - - 2\n- - - 3\n- - - 4\n- - 5\n");
        run.Load(1);
        // Fetched before the shot, since fallen bubbles leave the grid; the order runs from the
        // top of the branch to its bottom.
        var branch = new[] { run.Manager._grid.Get(1, 3)!, run.Manager._grid.Get(2, 3)!, run.Manager._grid.Get(3, 2)! };
        run.Shoot(90);
        var falls = branch.Select(b => b.GetComponent<FallEffect>()!).ToArray();
        Assert.Equal(15, falls[0].initialAngle);
        Assert.InRange(falls[1].initialAngle, 15, 175);
        Assert.Equal(165, falls[2].initialAngle);
        Assert.All(falls, f => Assert.InRange(f.initialVelocity, 100, 500));
        Assert.All(branch, b => Assert.Equal(G.FallLayer, b.Owner.Layer));
        var y = branch[0].Transform.Position.Y;
        // Gravity and a sideways push move them; nothing throws them up first.
        Assert.All(falls, f => Assert.True(f.rigid!.Velocity.Y <= 0, $"a falling bubble starts upwards at {f.rigid.Velocity}"));
        // Follows the top bubble for 30 frames, half a second, to catch a rise that the starting
        // velocity alone would not show.
        var highest = y;
        for (var frame = 0; frame < 30; frame++)
        {
            run.Tick();
            highest = MathF.Max(highest, branch[0].Transform.Position.Y);
        }
        Assert.True(highest <= y + 0.01f, $"the bubble rose from {y} to {highest} before falling");
        Assert.True(branch[0].Transform.Position.Y < y - 20, "it falls");
        Assert.Equal(new[] { (0, 0), (0, 10) }, run.Cells().Keys.OrderBy(k => k).ToArray());
        run.Seconds(3);
        Assert.All(branch, b => Assert.False(b.Owner.ActiveSelf));
    }

    [Fact]
    public void A_covered_bubble_next_to_the_group_becomes_the_colour_it_hid_and_stays()
    {
        // The 23 in column 7 touches the group's bubble in column 6 but is not part of the match.
        // It must stay in its cell and turn into Color3.
        var run = Ready("2 - - - 1 - 1 23 - - 2\n");
        run.Load(1);
        run.Shoot(90);
        var uncovered = run.Manager._grid.Get(0, 7)!;
        Assert.Equal(Bubble.Type.Color3, uncovered.type);
        Assert.Equal(SpriteNames3, uncovered.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(1.08f, uncovered.Transform.LocalScale.X, 3);
        Assert.Contains("boom_covering", run.Audio.Played);
    }

    private const string SpriteNames3 = "_bubble_3";

    [Fact]
    public void A_shot_that_matches_nothing_ends_the_streak_and_sticks()
    {
        var run = Ready("2 - - - 3 - - - - - 2\n");
        run.Load(1);
        // A streak of 3 is set by hand so that the reset to 0 can be seen. The shot lands beside
        // the 3 in column 4, which it does not match.
        Commondata.Combo_number = 3;
        run.Shoot(90);
        Assert.Equal(0, Commondata.Combo_number);
        Assert.Equal(1, (int)run.Manager._grid.Get(0, 5)!.type);
        Assert.Contains("stickClip", run.Audio.Played);
        Assert.Equal(0, Commondata.current_Fraction);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Streak_and_score_run_as_the_tables_say_and_the_fifth_match_earns_a_reward_from_level_three(int level, bool rewarded)
    {
        // The full row of 2s is a ceiling for the bubbles placed below it; those are 1, 5 and 6,
        // so none of them matches the row.
        var run = Ready("2 2 2 2 2 2 2 2 2 2 2\n", level: level);
        var manager = run.Manager;
        var scores = new List<float>();
        // A miss: a lone colour-1 shot under the top row.
        Shot(manager, 1, 5, 1);
        Score(scores, () => { manager.OnChain(new Index(1, 5)); manager.OnUnlink(); });
        // The missed bubble must go, because the third match (chain 2, col 4) puts a 5 into this
        // very cell.
        manager._grid.Remove(1, 5);
        for (var chain = 0; chain < 5; chain++)
        {
            // Match n uses columns 2n and 2n + 1 of row 1, with its shot below the second: chain 4
            // takes columns 8 and 9. The groups never share a cell.
            var col = 2 * chain;
            Put(manager, 1, col, 5);
            Put(manager, 1, col + 1, 5);
            if (chain == 0)
            {
                // Two bubbles that hang only from the first group: they fall with it.
                Put(manager, 2, 0, 6);
                Put(manager, 3, 0, 6);
            }
            Shot(manager, 2, col + 1, 5);
            Score(scores, () => { manager.OnChain(new Index(2, col + 1)); manager.OnUnlink(); });
        }
        // Each entry is three popped bubbles at the streak's rate plus a bonus: 0, 700, 600, 800,
        // 1050, 150. The 2 * 200 is for the two bubbles that fall with the first group. The fifth
        // match drops back to 50 a bubble and leaves the streak at 0.
        Assert.Equal(new[] { 0f, 3 * 100 + 0 + 2 * 200, 3 * 150 + 150, 3 * 200 + 200, 3 * 250 + 300, 3 * 50 + 0 }, scores);
        Assert.Equal(0, Commondata.Combo_number);
        Assert.Equal(rewarded ? 1 : 0, Commondata.Combo_RewardBull);
        Assert.Equal(rewarded ? 1 : 0, run.World.Store.GetInt(G.taskBatterNumber, 0));
        run.Tick();
        Assert.Equal(Commondata.current_Fraction.ToString(System.Globalization.CultureInfo.InvariantCulture), manager.levelScore.Text);
        // The bar stops at full, however far the score passes max_Fraction.
        Assert.Equal(Math.Min(1, Commondata.current_Fraction / Commondata.max_Fraction), manager.p_change.pao_slider.Value, 4);
    }

    /// <summary>
    /// current_Fraction is a running total, so the points of one step are the difference across it.
    /// </summary>
    private static void Score(List<float> scores, Action act)
    {
        var before = Commondata.current_Fraction;
        act();
        scores.Add(Commondata.current_Fraction - before);
    }

    /// <summary>
    /// The grid cell and the scene position are both derived from the same row and column, so the
    /// two agree as they would after a real landing.
    /// </summary>
    private static Bubble Put(BubbleManager manager, int row, int col, int kind)
    {
        var bubble = manager.GetOneBubbleAtPosition(Misc.IndexToPosition(manager._boundRect, new Index(row, col), -1), (Bubble.Type)kind);
        manager._grid.Set(row, col, bubble);
        bubble.Transform.SetParent(manager.ball_parent.Transform);
        return bubble;
    }

    /// <summary>
    /// Also makes the placed bubble the manager's _shooter, as if it had just been thrown there;
    /// OnChain is then called for its cell.
    /// </summary>
    private static void Shot(BubbleManager manager, int row, int col, int kind) => manager._shooter = Put(manager, row, col, kind);

    [Theory]
    [InlineData(2, 13)]
    [InlineData(1, 14)]
    [InlineData(6, 14)]
    public void The_fifth_match_in_a_row_on_level_three_loads_a_special_shot(int gameType, int special)
    {
        var run = Ready("2 - - - 1 - 1 - - - 2\n", level: 3, gameType: gameType);
        run.Load(1);
        // Four matches already count, so the next shot makes the fifth without playing the others.
        Commondata.Combo_number = 4;
        var waiting = run.Manager._next!;
        // The counter sits on the waiting bubble itself and must be attached before the shot,
        // which decides whether that bubble is released.
        var released = waiting.Owner.AddComponent<DespawnCounter>();
        var counter = Commondata.current_bull_number;
        run.Shoot(90);
        Assert.Equal(special, (int)run.Manager._shooter!.type);
        Assert.Equal(Game.Art.SpriteNames.Bubble(special), run.Manager._shooter.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(1, run.Manager._shooter.Owner.Transform.ChildCount);
        Assert.Equal("fivebattle", run.Manager.sprite_animation.State);
        Assert.Contains("clip_5hit", run.Audio.Played);
        // Counted levels keep the waiting bubble and the counter (the throw paid its shot); the others redraw it.
        Assert.Equal(gameType == 2 ? 0 : 1, released.Count);
        if (gameType == 2) Assert.Equal(counter - 1, Commondata.current_bull_number);
    }
}
