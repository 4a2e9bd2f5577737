/*
 * Holds the state dump to the game it describes. One test plays a single shot and compares each
 * dumped value with the manager or with the static Commondata counters, then captures again while
 * a bubble is in flight. Another serialises parts of the dump to show that the seed alone settles
 * how a scripted game goes. The last drives HeadlessHost with a script file and reads back the
 * JSON it leaves on disk.
 */
using System.Text.Json;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.play;

public sealed class StateDumpTests
{
    [Fact]
    public void The_dump_tells_the_board_the_queue_and_the_counters()
    {
        var run = new PlayRun(7, PlayRun.Header(20, 2), "1 2 3 1 2 3 1 2 3 1 2\n2 3 1 2 3 1 2 3 1 2\n");
        run.WaitAimable();
        run.Shoot(80);
        run.WaitAimable();
        var state = StateDump.Capture(run.World);
        var cells = (List<Dictionary<string, int>>)state["cells"]!;
        // The dumped dictionaries are rebuilt as key and kind pairs and both sides are sorted by
        // cell, so the whole board is compared whatever order each side lists it in.
        Assert.Equal(run.Cells().OrderBy(c => c.Key), cells.Select(c => new KeyValuePair<(int, int), int>((c["row"], c["col"]), c["kind"])).OrderBy(c => c.Key));
        Assert.Equal((int)run.Manager._shooter!.type, state["loaded"]);
        Assert.Equal((int)run.Manager._next!.type, state["waiting"]);
        Assert.Equal(Commondata.current_bull_number, state["shotsLeft"]);
        Assert.Equal(Commondata.current_Fraction, state["score"]);
        Assert.Equal(Commondata.Combo_number, state["streak"]);
        Assert.Equal(run.Manager.current_max_rows, state["currentMaxRows"]);
        Assert.Equal(run.Manager._boundRect.top, state["boardTop"]);
        Assert.Equal(false, state["inFlight"]);
        Assert.Equal(true, state["aimable"]);
        run.Script("shoot 90");
        // The capture has to fall between the throw and the landing, so the test stops as soon as
        // _fired turns true.
        Assert.True(run.Until(() => run.Manager._fired, 1));
        Assert.Equal(true, StateDump.Capture(run.World)["inFlight"]);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_another()
    {
        static string Play(int seed)
        {
            var run = new PlayRun(4, seed: seed);
            run.Script("shoot 80\nshoot 100\nshoot 60\nshoot 120\nshoot 90\nwait 1\n");
            var state = StateDump.Capture(run.World);
            // Serialising makes the comparison go by content; the cell lists of two runs are
            // different objects and would not compare equal as members of one.
            return JsonSerializer.Serialize(new { cells = state["cells"], score = state["score"], loaded = state["loaded"], waiting = state["waiting"] });
        }
        Assert.Equal(Play(11), Play(11));
        Assert.NotEqual(Play(11), Play(12));
    }

    [Fact]
    public void The_command_line_opens_a_level_on_the_play_screen_and_a_script_plays_it()
    {
        var dir = Directory.CreateTempSubdirectory("deruri-play-").FullName;
        try
        {
            var script = Path.Combine(dir, "s.txt");
            File.WriteAllText(script, "until panels PanelGuide 20\nclick GuideOk\nuntil aimable true 20\nshoot 70\nshoot 110\nshoot 90\nuntil aimable true 10\n");
            var dump = Path.Combine(dir, "st.json");
            var log = new EngineLog { Sink = null };
            var code = HeadlessHost.Run(new GameOptions
            {
                Level = 2,
                ScriptPath = script,
                DumpStatePath = dump,
                DataDir = Path.Combine(dir, "data"),
                LevelsDir = PlayRun.ShippedLevels,
            }, log: log);
            Assert.Equal(0, code);
            Assert.Empty(log.Errors);
            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            var root = json.RootElement;
            Assert.Equal(GameSession.PlayScene, root.GetProperty("scene").GetString());
            Assert.Equal(2, root.GetProperty("level").GetInt32());
            // The 3 matches the script's three shoot lines, which makes 26 the expected count.
            Assert.Equal(30 - 1 - 3, root.GetProperty("shotsLeft").GetInt32());
            Assert.True(root.GetProperty("cells").GetArrayLength() > 0);
            Assert.Equal(4, root.GetProperty("hearts").GetInt32());
        }
        finally
        {
            // Runs even when an assertion fails. The JSON was parsed from a string, so the dump
            // file is not held open here.
            Directory.Delete(dir, recursive: true);
        }
    }
}
