/*
 * Covers the markers over the top row, which light up where a top cell is empty in game type two
 * and stay dark in type one. Each test loads a 1 and shoots it straight up into the gap between
 * two others, so both boards pop the same group and only the game type differs.
 */
namespace Deruri.Game.Tests.play;

public sealed class TopRowTests
{
    [Fact]
    public void Clearing_top_row_cells_in_game_type_two_marks_them_and_sends_their_pieces_off()
    {
        var run = new PlayRun(7, PlayRun.Header(20, 2), "2 - - - 1 - 1 - - - 2\n");
        run.WaitAimable();
        var manager = run.Manager;
        Assert.Equal(11, manager.top_nume.Count);
        Assert.All(manager.top_nume, m => Assert.False(m.ActiveSelf));
        run.Load(1);
        run.Shoot(90);
        // The shot fills column 5 and pops columns 4 to 6. Columns 1 to 3 and 7 to 9 were empty
        // from the start, so with the 2s left at 0 and 10 the marks run from 1 to 9.
        var shown = Enumerable.Range(0, 11).Where(i => manager.top_nume[i].ActiveSelf).ToArray();
        Assert.Equal(Enumerable.Range(1, 9), shown);
        Assert.Equal(Misc.IndexToPosition(manager._boundRect, new Index(0, 5), -1).X, manager.top_nume[5].Transform.Position.X, 2);
        Assert.Equal(9, manager.Target_current_number);
        run.Seconds(0.2f);
        // One flying piece for each of the three popped 1s; the cells that began empty send none.
        Assert.Equal(3, run.World.Objects.Count(o => o.Name == BubbleManager.TopPieceTemplate && !o.IsDestroyed));
        run.Seconds(1.6f);
        Assert.Equal(3, run.Audio.Played.Count(s => s == "moveToPoint"));
        Assert.DoesNotContain(run.World.Objects, o => o.Name == BubbleManager.TopPieceTemplate && !o.IsDestroyed);
    }

    [Fact]
    public void Other_game_types_leave_the_top_row_unmarked()
    {
        var run = new PlayRun(7, PlayRun.Header(0, 1, target: 60), "2 - - - 1 - 1 - - - 2\n");
        run.WaitAimable();
        run.Load(1);
        run.Shoot(90);
        Assert.All(run.Manager.top_nume, m => Assert.False(m.ActiveSelf));
        Assert.Equal(0, run.Manager.Target_current_number);
    }
}
