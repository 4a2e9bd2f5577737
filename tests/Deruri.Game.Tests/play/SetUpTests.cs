/*
 * Covers how a level is set up: its background, music, shot counter, grid and the timed steps
 * before the first shot. Most tests build a level from a header and a small layout through
 * PlayRun, then advance its clock to just before and just after a moment of interest. The steps
 * run on one timeline from the build: the target panel opens at about 0.5 seconds, the board
 * starts to rise at 2 and aiming is released at about 4.5. The last test rebuilds a level in the
 * middle of that timeline.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.play;

public sealed class SetUpTests
{
    private const string SmallBoard = "1 2 3 1 2 3 1 2 3 1 2\n2 3 1 2 3 1 2 3 1 2\n";

    /// <summary>
    /// The cases include neighbouring levels on both sides of a change, 15 with 16 and 490 with
    /// 491, and level 0, which gets the first background.
    /// </summary>
    [Theory]
    [InlineData(1, "Prefabs/BG1")]
    [InlineData(9, "Prefabs/BG2")]
    [InlineData(15, "Prefabs/BG2")]
    [InlineData(16, "Prefabs/BG1")]
    [InlineData(55, "Prefabs/BG4")]
    [InlineData(80, "Prefabs/BG3")]
    [InlineData(470, "Prefabs/BG5")]
    [InlineData(481, "Prefabs/BG2")]
    [InlineData(490, "Prefabs/BG3")]
    [InlineData(491, "Prefabs/BG1")]
    [InlineData(0, "Prefabs/BG1")]
    public void The_background_follows_the_level_number(int level, string background) =>
        Assert.Equal(background, BubbleManager.BackgroundFor(level));

    [Theory]
    [InlineData(1, "gamebg_jishi")]
    [InlineData(2, "gamebgclip")]
    [InlineData(3, "gamebg_save")]
    [InlineData(6, null)]
    public void The_music_follows_the_game_type_of_the_level_being_built(int gameType, string? music)
    {
        var run = new PlayRun(7, PlayRun.Header(20, gameType), SmallBoard);
        var playing = AudioManager.Instance!._activeMusic;
        // A missing source and a destroyed one both read as no music, which is what game type 6
        // expects.
        Assert.Equal(music, playing is { IsDestroyed: false } ? playing.Clip?.Name : null);
        // Comparing the whole list of children also proves that just one background was added.
        Assert.Equal(["Prefabs/BG1"], run.World.Find("game_bg")!.Transform.Children.Select(c => c.Owner.Name));
    }

    [Fact]
    public void The_board_rises_into_view_after_two_seconds_over_two_and_a_half_and_aiming_follows()
    {
        var run = new PlayRun(1, PlayRun.Header(20, 2), SmallBoard);
        var parent = run.Manager.ball_parent.Transform;
        // The hidden height is 72 - 124.71 * 10 = -1175.08; the final height checked below is 54 +
        // 62.35 * 8 = 552.83.
        var hidden = 2 * 36 + (-3.4641016f * 36) * 10;
        run.Seconds(1.95f);
        Assert.Equal(hidden, parent.Position.Y, 2);
        Assert.False(run.Manager.ball_is_move);
        // This brings the clock to 4.4 seconds, shortly before the rise ends; the board must be on
        // its way and aiming still locked.
        run.Seconds(2.45f);
        Assert.True(parent.Position.Y > hidden + 100 && parent.Position.Y < 552.83f);
        Assert.False(run.Manager.ball_is_move);
        run.Seconds(0.25f);
        Assert.Equal(1.5f * 36 + 1.7320508f * 36 * 8, parent.Position.Y, 2);
        Assert.True(run.Manager.ball_is_move);
    }

    [Fact]
    public void The_opening_animation_comes_first_and_its_end_loads_the_first_bubble()
    {
        var run = new PlayRun(1, PlayRun.Header(20, 2), SmallBoard);
        Assert.Equal("begin", run.Manager.sprite_animation.State);
        Assert.Null(run.Manager._shooter);
        Assert.True(run.Until(() => run.Manager._shooter is not null, 1));
        Assert.Equal("idle_2", run.Manager.sprite_animation.State);
        Assert.NotNull(run.Manager._next);
        // Loading the first bubble takes one from the level's 20 shots, so the counter reads 19.
        Assert.Equal("19", run.Manager.ShootBallNumber.Text);
    }

    [Fact]
    public void The_target_panel_shows_after_half_a_second_and_its_closing_lets_the_player_aim()
    {
        var run = new PlayRun(1, PlayRun.Header(20, 2), SmallBoard);
        var panel = run.Manager.GameTargetPanel;
        run.Seconds(0.45f);
        Assert.False(panel.IsShown);
        run.Seconds(0.1f);
        Assert.True(panel.IsShown);
        // isGuide is set while the panel is open and must be cleared when it closes, or aiming
        // would stay blocked.
        Assert.True(run.Manager.isGuide);
        Assert.True(run.Manager.traget2!.ActiveSelf);
        Assert.Equal("Clear the top row", run.Manager.traget2.GetComponentInChildren<UiLabel>()!.Text);
        Assert.False(run.Manager.traget1!.ActiveSelf);
        Assert.Contains(run.World.FindComponent<UiInput>()!.ShownPanels, p => p == "GameTargetPanel");
        Assert.True(run.Until(() => !panel.IsShown, 3.5f));
        Assert.False(run.Manager.isGuide);
    }

    [Fact]
    public void A_click_cuts_the_target_panel_short()
    {
        var run = new PlayRun(1, PlayRun.Header(20, 2), SmallBoard);
        // The click waits until 0.8 seconds because the panel opens only at about 0.5.
        run.Seconds(0.8f);
        run.Script("click CloseTarget");
        run.Seconds(0.3f);
        Assert.False(run.Manager.GameTargetPanel.IsShown);
        Assert.False(run.Manager.isGuide);
        Assert.True(run.Now < 1.5);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(6, false)]
    public void The_shot_counter_shows_only_where_shots_are_counted(int gameType, bool shown)
    {
        var run = new PlayRun(7, PlayRun.Header(20, gameType), SmallBoard);
        Assert.Equal(shown, run.Manager.ShotsBadge!.ActiveSelf);
    }

    [Fact]
    public void The_board_is_built_cell_by_cell_under_the_board_container()
    {
        // A dash leaves its cell empty and a row may be shorter than the board, so this layout
        // makes four bubbles in three rows.
        var run = new PlayRun(1, PlayRun.Header(20, 2), "1 - 3\n- 2\n21\n");
        var cells = run.Cells();
        Assert.Equal(new Dictionary<(int, int), int> { [(0, 0)] = 1, [(0, 2)] = 3, [(1, 1)] = 2, [(2, 0)] = 21 }, cells);
        var bubble = run.Manager._grid.Get(1, 1)!;
        Assert.Equal(run.Manager.ball_parent.Transform, bubble.Transform.Parent);
        var cell = Misc.IndexToPosition(run.Manager._boundRect, new Index(1, 1), -1);
        Assert.True(Vector3.Distance(cell, bubble.Transform.Position) < 0.01f);
        // The maximum score is 275 for each of the four bubbles, 1100 in all.
        Assert.Equal(275f * 4, Commondata.max_Fraction);
        // current_max_rows holds the index of the deepest row, not a count: three rows give 2.
        Assert.Equal(2, run.Manager.current_max_rows);
    }

    [Fact]
    public void A_rebuild_starts_the_level_afresh_and_the_last_levels_scroll_cannot_release_aiming_early()
    {
        var run = new PlayRun(1, PlayRun.Header(20, 2), SmallBoard);
        // At 3 seconds the first scroll is under way and would release aiming at 4.5.
        run.Seconds(3);
        Commondata.current_Fraction = 500;
        run.Manager.BuildLevel();
        Assert.Equal(0, Commondata.current_Fraction);
        Assert.Equal(20, Commondata.current_bull_number);
        // The clock is now at 5 seconds, past the old scroll's end, yet aiming must still be
        // locked.
        run.Seconds(2);
        Assert.False(run.Manager.ball_is_move);
        Assert.True(run.Until(() => run.Manager.ball_is_move, 3));
        // The new timeline began at 3 seconds, so its 4.5 seconds end at about 7.5, within the
        // tolerance.
        Assert.Equal(7.6, run.Now, 0.1);
    }
}
