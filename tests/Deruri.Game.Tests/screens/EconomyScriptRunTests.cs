/*
 * Plays a complete session without a window, from the start button to the last claim, and checks
 * what it leaves behind. The test writes its own level list and script into a temporary folder,
 * runs a GameSession through HeadlessHost and lets it write a state dump. Afterwards it compares
 * the dump with the player's database, which are two separate records of the same coins.
 */
using System.Globalization;
using System.Text.Json;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.screens;

/// <summary>A whole headless run that earns coins three ways through the map's own buttons.</summary>
public sealed class EconomyScriptRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each run gets a folder of its own,
    /// and Dispose removes it with everything in it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-economy-run-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_script_claims_the_daily_reward_spins_once_and_claims_a_task_and_the_dump_and_the_store_agree()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_dir, "levels")).FullName;
        // One line for each of 200 levels, with values running through 1 to 7: level 1 gets 2,
        // level 6 gets 7 and level 7 gets 1.
        File.WriteAllLines(Path.Combine(levels, "LevelType.txt"), Enumerable.Range(1, 200).Select(l => (l % 7 + 1).ToString(CultureInfo.InvariantCulture)));
        var script = Path.Combine(_dir, "run.txt");
        // Each panel is waited for before its buttons are clicked. The long wait after the spin
        // lets the wheel stop, since a click on CloseLucky does nothing while the pointer turns
        // and the panel would then still be listed in the dump.
        File.WriteAllText(script, """
            click StartButton
            until scene MainMenuScene 5
            until panels PanelDailyReward 5
            click Reward
            click CloseDaily
            click LuckyButton
            until panels Panel_Lucky 5
            click SpinButton
            wait 6
            click CloseLucky
            click TaskButton
            until panels TaskPanel 5
            click GetReward1
            click CloseTasks
            wait 0.5
            """);
        var data = Path.Combine(_dir, "data");
        var options = new GameOptions
        {
            Headless = true,
            ScriptPath = script,
            DataDir = data,
            LevelsDir = levels,
            DumpStatePath = Path.Combine(_dir, "end.json"),
        };
        var log = new EngineLog { Sink = null };
        // The session is disposed at the end of this block, before the dump and the database are
        // opened for checking. The manual clock keeps the day the same on each run.
        using (var session = new GameSession(options, new SilentAudioBackend(), 480, 800, new ManualClock(new DateTime(2025, 3, 10, 12, 0, 0)), log))
        {
            Assert.Equal(0, HeadlessHost.Run(session));
        }
        Assert.Empty(log.Errors);

        using var end = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "end.json")));
        var dumped = end.RootElement.GetProperty("coins").GetInt32();
        Assert.Empty(end.RootElement.GetProperty("panels").EnumerateArray());
        using var store = SqliteKeyValueStore.Open(Path.Combine(data, "player.db"));
        // The default of -1 sets a missing key apart from a stored 0, so a value that was never
        // saved fails the comparison.
        Assert.Equal(dumped, store.GetInt(G.count_coin_number, -1));
        // 100 to start, 10 for day one, 20 for the welcome task, and one prize of the wheel.
        var prize = dumped - 100 - 10 - 20;
        // The prize is not fixed in advance, so any of the eight sectors is accepted; a total of
        // 170 coins, for example, means a prize of 40.
        Assert.Contains(prize, new[] { 10, 20, 30, 40, 50, 60, 70, 80 });
        // The daily reward has moved on to 2 after day one, the wheel counts one spin, and the
        // welcome task has its single stage claimed.
        Assert.Equal(2, store.GetInt(G.reward, -1));
        Assert.Equal(1, store.GetInt(StoredKeys.DayIsLucky, -1));
        Assert.Equal(1, store.GetInt(StoredKeys.TaskFace, -1));
    }
}
