/*
 * Plays a scripted session from the start screen through the map into the play scene and checks
 * the two state dumps it leaves. The test writes level texts and a script into a temporary
 * directory, points GameOptions at them and lets HeadlessHost.Run carry the script out. One dump
 * is taken on the map by the script itself, the other comes from DumpStatePath. Commondata is
 * static, so the values are put back after the run.
 */
using System.Globalization;
using System.Text.Json;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.screens;

/// <summary>A whole headless run driven by a script, as the command line runs it.</summary>
public sealed class ScriptedMapRunTests : IDisposable
{
    /// <summary>
    /// Holds the levels, script, saved data and dumps; xUnit makes a new instance for each test, so
    /// Dispose removes one test's files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-map-run-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_script_goes_from_the_start_screen_over_the_map_into_level_1_and_dumps_the_map()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_dir, "levels")).FullName;
        // The kinds cycle through 1 to 7: level 1 gets 2, level 6 gets 7 and level 7 gets 1.
        File.WriteAllLines(Path.Combine(levels, "LevelType.txt"), Enumerable.Range(1, 200).Select(l => (l % 7 + 1).ToString(CultureInfo.InvariantCulture)));
        // Level 1 has been made; the map offers only levels that have.
        File.WriteAllText(Path.Combine(levels, Levels.ShootPrefix + "1.txt"), "20\n2\n11\n");
        File.WriteAllText(Path.Combine(levels, Levels.LayoutPrefix + "1.txt"), "1 2 3 1 2 3 1 2 3 1 2\n");
        var mapDump = Path.Combine(_dir, "map.json");
        var script = Path.Combine(_dir, "run.txt");
        // Each until line holds the script back until its state is reached. The dump follows
        // CloseDaily, so it must list no panels.
        File.WriteAllText(script, $"""
            click StartButton
            until scene MainMenuScene 5
            until markerLevel 1 5
            # a fresh player: the daily reward opens first
            until panels PanelDailyReward 5
            click CloseDaily
            dump {mapDump}
            click 1
            until panels planplay 5
            click startMove
            until scene MainPlayScene 10
            """);
        var options = new GameOptions
        {
            Headless = true,
            ScriptPath = script,
            DataDir = Path.Combine(_dir, "data"),
            LevelsDir = levels,
            DumpStatePath = Path.Combine(_dir, "end.json"),
        };
        // Without a sink nothing is printed, but errors are still collected and are checked below.
        var log = new EngineLog { Sink = null };
        try
        {
            using var session = new GameSession(options, new SilentAudioBackend(), 480, 800, new ManualClock(new DateTime(2025, 3, 10, 12, 0, 0)), log);
            // The play screen is another part of the game; a stand-in takes its place here.
            session.World.Scenes.Register(GameSession.PlayScene, w => w.CreateObject("PlayStandIn"));
            var links = new RecordingLinkOpener();
            ExternalLinks.Instance!.Opener = links;
            var code = HeadlessHost.Run(session);
            Assert.True(code == 0, string.Join("\n", log.Errors));
        }
        finally
        {
            // In a finally block, so that a failed run does not leave its state to later tests.
            Commondata.game_is_first_loading = true;
            Commondata.button_is_first_loading = true;
            Commondata.rate_is_first_loading = false;
            Commondata.menulayer_iscanplay = true;
            Commondata.UI_panel_show = false;
            Commondata.level_number = 1;
        }
        Assert.Empty(log.Errors);

        using var map = JsonDocument.Parse(File.ReadAllText(mapDump));
        Assert.Equal(1, map.RootElement.GetProperty("mapLevel").GetInt32());
        Assert.Equal(1, map.RootElement.GetProperty("markerLevel").GetInt32());
        Assert.Equal(0, map.RootElement.GetProperty("levelPassed").GetInt32());
        Assert.Equal(0, map.RootElement.GetProperty("panels").GetArrayLength());
        using var end = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "end.json")));
        Assert.Equal("MainPlayScene", end.RootElement.GetProperty("scene").GetString());
        Assert.Equal(1, end.RootElement.GetProperty("level").GetInt32());
    }
}
