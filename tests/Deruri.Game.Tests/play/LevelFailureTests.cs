/*
 * Gives level 7 unreadable texts through PlayRun and checks that the play screen refuses it. The
 * reason must reach LevelError, the error panel and the log, while the grid, the shooter and the
 * bubble pool stay empty. The other tests start from the same refused state and leave it, either
 * by the back button or by replacing the text and building again.
 */
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.play;

public sealed class LevelFailureTests
{
    /// <summary>
    /// Twenty shots, game type 2 and target 11, with one full row of eleven bubbles. Cases swap out
    /// one of the two texts, so the error can only come from the other.
    /// </summary>
    private const string GoodHeader = "20\ngametype 2\ntarget 11\n";
    private const string GoodLayout = "1 2 3 1 2 3 1 2 3 1 2\n";

    [Theory]
    [InlineData("20\ngametype two\ntarget 11\n", GoodLayout, "leveldatashoot7, line 2")]
    [InlineData("20\ngametype 2\n", GoodLayout, "leveldatashoot7, line 3")]
    [InlineData(GoodHeader, "1 2 3\n1 x 2\n", "leveldata7, line 2: cell 2 holds \"x\"")]
    [InlineData(GoodHeader, "1 2 3 1 2 3 1 2 3 1 2 3\n", "leveldata7, line 1")]
    [InlineData("0\ngametype 2\ntarget 11\n", GoodLayout, "leveldatashoot7, line 1: a level of game type 2 needs at least one shot")]
    [InlineData("20\ngametype 99\ntarget 11\n", GoodLayout, "leveldatashoot7, line 2: game type 99 is not one of")]
    [InlineData("20\ngametype 2\ntarget -1\n", GoodLayout, "leveldatashoot7, line 3: the target cannot be negative")]
    [InlineData(GoodHeader, "1 2 31 1\n", "kind 31")]
    public void A_level_that_cannot_be_read_shows_why_and_leaves_nothing_playable(string header, string layout, string message)
    {
        var run = new PlayRun(7, header, layout);
        run.Tick(2);
        var manager = run.Manager;
        Assert.Contains(message, manager.LevelError);
        Assert.True(manager.levelErrorPanel.IsShown);
        Assert.Contains(message.Split(':')[0].Split(' ')[0], manager.levelErrorText.Text);
        Assert.Contains(run.Log.Errors, e => e.Contains(message));
        Assert.Empty(run.Cells());
        Assert.Empty(run.World.FindAllWithTag("ball"));
        Assert.Empty(run.World.FindAllWithTag(Bubble.PoolTag));
        // Six more seconds give any delayed step time to load a bubble, which must not happen.
        run.Seconds(6);
        Assert.False(run.Aimable);
        Assert.Null(manager._shooter);
        Assert.Null(manager._next);
        Assert.Equal(true, StateDump.Capture(run.World)["decided"]);
    }

    [Fact]
    public void The_way_back_leads_to_the_map()
    {
        var run = new PlayRun(7, GoodHeader, "1 x\n");
        run.Tick(2);
        run.Script("click gameback");
        run.Tick();
        Assert.Equal("MainMenuScene", run.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Once_the_texts_are_mended_the_same_screen_builds_the_level()
    {
        var run = new PlayRun(7, GoodHeader, "1 x\n");
        run.Tick(2);
        // The text goes in under the name the broken one had, so the rebuild on the same manager
        // reads this one and fills its eleven cells.
        run.World.Resources.AddText(Levels.LayoutPrefix + 7, GoodLayout);
        run.Manager.BuildLevel();
        Assert.Null(run.Manager.LevelError);
        Assert.False(run.Manager.levelErrorPanel.IsShown);
        Assert.Equal(11, run.Cells().Count);
        run.WaitAimable();
    }
}
