/*
 * Starts the game directly on a level, wins it with one shot and follows the script to the map.
 * Each test writes its own small level files, and the script dumps the state at chosen moments.
 * RunFromLevel runs it and fails on a non-zero exit code, so each "until" in a script is a check
 * too. The dumps and the player database are read only after the run has returned.
 */
using System.Text.Json;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.hosting;

/// <summary>A run that starts on a play screen (--level) and goes on to the map afterwards.</summary>
public sealed class StartOnALevelTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-start-level-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        // The name may contain a folder, as in "levels/...", so the folder is made first; creating
        // one that exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Winning_the_level_the_run_started_on_pays_its_stars_to_it_and_offers_the_one_after()
    {
        // Level 1: one colour, so the first shot up the middle pops the whole top row.
        Write("levels/" + Levels.ShootPrefix + "1.txt", play.PlayRun.Header(5, 2, 3));
        Write("levels/" + Levels.LayoutPrefix + "1.txt", "1 1 1 1 1 1 1 1 1 1 1\n");
        Write("levels/" + Levels.ShootPrefix + "2.txt", play.PlayRun.Header(5, 2));
        Write("levels/" + Levels.LayoutPrefix + "2.txt", "1 2 3 1 2 3 1 2 3 1 2\n");
        var won = Path.Combine(_dir, "won.json");
        var map = Path.Combine(_dir, "map.json");
        // The order follows the screens: the guide must be closed before the shot, and the daily
        // reward before the play panel is awaited. The first dump is taken while the win panel is
        // open, the second on the map, so the two can be compared.
        var script = Write("run.txt", $"""
            until panels PanelGuide 10
            click GuideOk
            until aimable true 20
            shoot 90
            until panels planwin 60
            dump {won}
            click gamenext
            until scene MainMenuScene 20
            until panels PanelDailyReward 10
            click CloseDaily
            until panels planplay 10
            dump {map}
            """);
        RunFromLevel(1, script);

        using var atWin = JsonDocument.Parse(File.ReadAllText(won));
        var stars = atWin.RootElement.GetProperty("stars").GetInt32();
        Assert.InRange(stars, 1, 3);
        using var onMap = JsonDocument.Parse(File.ReadAllText(map));
        // Winning level 1 leaves levelPassed at 1, while the map and its marker have moved on to
        // 2.
        Assert.Equal(2, onMap.RootElement.GetProperty("mapLevel").GetInt32());
        Assert.Equal(2, onMap.RootElement.GetProperty("markerLevel").GetInt32());
        Assert.Equal(1, onMap.RootElement.GetProperty("levelPassed").GetInt32());

        using var store = SqliteKeyValueStore.Open(Path.Combine(_dir, "data", "player.db"));
        // The stars shown at the win must be stored under level 1. Level 2 still reads 0, which
        // rules out that they were paid to the level the map offers next.
        Assert.Equal(stars, store.GetInt(StoredKeys.LevelStar(1), 0));
        Assert.Equal(0, store.GetInt(StoredKeys.LevelStar(2), 0));
    }

    [Fact]
    public void The_map_after_a_run_that_started_on_an_old_level_opens_at_that_level()
    {
        Write("levels/" + Levels.ShootPrefix + "21.txt", play.PlayRun.Header(5, 2, 3));
        Write("levels/" + Levels.LayoutPrefix + "21.txt", "1 1 1 1 1 1 1 1 1 1 1\n");
        // The progress is stored and the store closed before the game opens the same file. With
        // 150 levels passed, a map that opened at the player's progress would be far from level
        // 21.
        using (var before = SqliteKeyValueStore.Open(Path.Combine(Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName, "player.db")))
            before.SetInt(G.level_name, 150);
        var map = Path.Combine(_dir, "map.json");
        // "click 21" finds level 21's button only when the map shows it.
        var script = Write("run.txt", $"""
            until aimable true 20
            shoot 90
            until panels planwin 60
            wait 3
            click gameback
            until scene MainMenuScene 20
            until panels PanelDailyReward 10
            click CloseDaily
            wait 1
            click 21
            until panels planplay 10
            dump {map}
            """);
        RunFromLevel(21, script);
        using var onMap = JsonDocument.Parse(File.ReadAllText(map));
        // The play panel was opened by clicking level 21, so this confirms that the click reached
        // that level and not a neighbour.
        Assert.Equal(21, onMap.RootElement.GetProperty("mapLevel").GetInt32());
    }

    /// <summary>Runs the game headless from <paramref name="level"/> with the script; it must end cleanly.</summary>
    private void RunFromLevel(int level, string script)
    {
        var log = new EngineLog { Sink = null };
        var code = HeadlessHost.Run(new GameOptions
        {
            Headless = true, Level = level, LevelsDir = Path.Combine(_dir, "levels"), ScriptPath = script,
            DataDir = Path.Combine(_dir, "data"),
        }, log: log);
        // The logged errors become the failure message, so a script that stops shows which of its
        // lines failed.
        Assert.True(code == 0, string.Join("\n", log.Errors));
    }
}
