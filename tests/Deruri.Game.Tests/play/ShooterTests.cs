/*
 * Tests the loaded bubble and the one waiting behind it: swapping them, replacing the loaded one
 * with a booster, and moving the next one up after a shot. Ready builds a counted level with a
 * chosen number of shots and boosters and waits until it can be aimed. The tests then act through
 * scripted clicks, pointer presses, keys or direct calls to the manager. They compare bubble
 * types, positions, label texts and the counters kept in the store.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.play;

public sealed class ShooterTests
{
    private const string Board = "1 2 3 1 2 3 1 2 3 1 2\n2 3 1 2 3 1 2 3 1 2\n";

    private static PlayRun Ready(int shots = 20, int gameType = 2, int boosters = 2)
    {
        // The booster counts are put into the store by the callback given to PlayRun, the same
        // number for both kinds.
        var run = new PlayRun(7, PlayRun.Header(shots, gameType), Board, store: s =>
        {
            s.SetInt(G.bull_clean_num, boosters);
            s.SetInt(G.bull_clour_num, boosters);
        });
        run.WaitAimable();
        return run;
    }

    /// <summary>
    /// Both bubbles must exist when this is called; with one shot left there is no waiting bubble
    /// to read.
    /// </summary>
    private static (int Loaded, int Waiting) Queue(PlayRun run) => ((int)run.Manager._shooter!.type, (int)run.Manager._next!.type);

    [Theory]
    [InlineData("button")]
    [InlineData("waiting bubble")]
    [InlineData("tab")]
    public void The_two_bubbles_swap_places(string how)
    {
        var run = Ready();
        // Two different colours, so that the swap shows.
        run.Manager._next!.type = (Bubble.Type)((int)run.Manager._shooter!.type % 3 + 1);
        var (loaded, waiting) = Queue(run);
        switch (how)
        {
            case "button":
                run.Script("click Exchange");
                break;
            case "waiting bubble":
                run.Press(PlayScene.WaitingPoint);
                run.Release(PlayScene.WaitingPoint);
                break;
            default:
                run.Key(Keys.Tab);
                break;
        }
        run.Seconds(0.6f);
        Assert.Equal((waiting, loaded), Queue(run));
        Assert.Contains("exchange", run.Audio.Played);
        // Only X is compared, since the loaded bubble bobs up and down by as much as 20 units.
        Assert.Equal(PlayScene.ShooterPoint.X, run.Manager._shooter!.Transform.Position.X, 1);
        Assert.Equal(PlayScene.WaitingPoint, run.Manager._next!.Transform.Position, new Tolerance(0.5f));
        // A swap is also counted in the store, once per swap.
        Assert.Equal(1, run.World.Store.GetInt(G.taskExchangeNumber, 0));
    }

    [Theory]
    [InlineData("in flight")]
    [InlineData("no waiting bubble")]
    [InlineData("booster loaded")]
    public void A_swap_is_refused_while_a_shot_flies_without_a_waiting_bubble_or_with_a_special_loaded(string situation)
    {
        // A level with a single shot loads that one and has nothing left to wait behind it.
        var run = Ready(shots: situation == "no waiting bubble" ? 1 : 20);
        var manager = run.Manager;
        switch (situation)
        {
            case "in flight":
                run.Script("shoot 90");
                Assert.True(run.Until(() => manager._fired, 1));
                break;
            case "no waiting bubble":
                Assert.Null(manager._next);
                break;
            default:
                manager.OnBoosterButton(11);
                break;
        }
        var loaded = manager._shooter;
        // The type is kept beside the reference, because a swap could exchange either the bubbles
        // or just their types; both must be unchanged. The loaded bubble may be null while a shot
        // flies.
        var kind = loaded?.type;
        var waiting = manager._next;
        manager.ExchangeBull();
        Assert.Same(loaded, manager._shooter);
        Assert.Equal(kind, manager._shooter?.type);
        Assert.Same(waiting, manager._next);
        Assert.DoesNotContain("exchange", run.Audio.Played);
    }

    [Fact]
    public void Pressing_the_colour_booster_while_a_clean_booster_is_loaded_gives_back_the_colour()
    {
        var run = Ready();
        var colour = (int)run.Manager._shooter!.type;
        run.Script("click BoosterClean");
        Assert.Equal(11, (int)run.Manager._shooter!.type);
        Assert.Equal(Game.Art.SpriteNames.Bubble(11), run.Manager._shooter.GetComponent<SpriteRenderer>()!.Sprite);
        // bubble_tag keeps the colour the booster replaced, which is what the second button press
        // restores.
        Assert.Equal(colour, run.Manager.bubble_tag);
        // A booster button holds the game for a moment after it loads.
        run.Seconds(MainLayerManager.ResumeDelay + 0.1f);
        run.Script("click BoosterColor");
        Assert.Equal(colour, (int)run.Manager._shooter!.type);
        // Nothing attached to the bubble for the booster may stay behind once the colour is back.
        Assert.Equal(0, run.Manager._shooter.Transform.ChildCount);
        // Both counts still read 2, as loading a booster does not spend it; only firing does.
        Assert.Equal("2", run.Manager.p_clean.Text);
        Assert.Equal("2", run.Manager.p_color.Text);
    }

    [Fact]
    public void A_booster_button_with_none_held_leaves_the_shooter_alone()
    {
        var run = Ready(boosters: 0);
        var loaded = run.Manager._shooter;
        run.Script("click BoosterColor");
        // With none held the press must not replace the loaded bubble.
        Assert.Same(loaded, run.Manager._shooter);
        Assert.Equal("0", run.Manager.p_color.Text);
    }

    [Fact]
    public void A_fired_booster_costs_one_booster_and_no_shot()
    {
        var run = Ready();
        var shots = Commondata.current_bull_number;
        run.Manager.OnBoosterButton(11);
        run.Shoot(90);
        Assert.Equal("1", run.Manager.p_clean.Text);
        // The default of -1 keeps a missing entry from passing for a stored count.
        Assert.Equal(1, run.World.Store.GetInt(G.bull_clean_num, -1));
        Assert.Equal(1, run.World.Store.GetInt(G.taskCleanNumber, 0));
        Assert.Equal(shots, Commondata.current_bull_number);
    }

    [Fact]
    public void The_next_bubble_comes_from_the_waiting_point_along_its_path_and_bobs()
    {
        var run = Ready();
        run.Shoot(90);
        var loaded = run.Manager._shooter!.Transform;
        // Checked straight after the shot, before the new bubble has moved along its path.
        Assert.Equal(PlayScene.WaitingPoint, loaded.Position, new Tolerance(0.01f));
        run.Seconds(0.25f);
        Assert.True(loaded.Position.X > PlayScene.WaitingPoint.X && loaded.Position.X < 0);
        // After 0.55 seconds in all the bubble has arrived, so the samples below hold only the
        // bobbing.
        run.Seconds(0.3f);
        var heights = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            run.Tick();
            heights.Add(loaded.Position.Y);
        }
        Assert.Equal(0, loaded.Position.X, 2);
        // A precision of 0 compares rounded values; the bob spans from the shooter point to 20
        // units above it.
        Assert.Equal(PlayScene.ShooterPoint.Y, heights.Min(), 0);
        Assert.Equal(PlayScene.ShooterPoint.Y + 20, heights.Max(), 0);
        // Each sampled height is a whole number, so the bob moves in whole units.
        Assert.All(heights, h => Assert.Equal(MathF.Round(h), h));
    }

    [Fact]
    public void On_a_players_first_level_one_the_first_waiting_bubble_is_colour_three_once()
    {
        // The layout holds six colours, so colour 3 is not simply the only one available.
        var first = new PlayRun(1, PlayRun.Header(20, 2), "1 1 2 2 3 3 4 4 5 5 6\n");
        first.Until(() => first.Manager._shooter is not null, 2);
        Assert.Equal(3, (int)first.Manager._shooter!.type);
        // The store records that the guided first bubble has been given.
        Assert.Equal(1, first.World.Store.GetInt(G.guide_shooter, 0));
    }
}
