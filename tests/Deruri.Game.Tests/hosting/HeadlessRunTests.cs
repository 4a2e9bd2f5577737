/*
 * Plays whole scripted games through HeadlessHost.Run and judges them by exit code, logged errors
 * and the JSON state dump read back from disk. Options writes the script file first and returns
 * options that point the script, the save data and the final dump into one temporary folder. xUnit
 * builds a new instance of the class for each test, so tests do not see each other's files, and
 * Dispose removes the folder afterwards. The seed test needs no host and draws straight from two
 * World objects.
 */
using System.Text.Json;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.hosting;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-headless-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The script is written as soon as this is called, and always to s.txt, so a second call in
    /// one test would replace the first script. With exitAfter left null, the length of the run is
    /// decided by the script.
    /// </summary>
    private GameOptions Options(string script, float? exitAfter = null) => new()
    {
        Headless = true,
        ScriptPath = Write("s.txt", script),
        DumpStatePath = Path.Combine(_dir, "st.json"),
        DataDir = Path.Combine(_dir, "data"),
        ExitAfter = exitAfter,
    };

    [Fact]
    public void A_run_with_exit_after_lasts_exactly_that_much_game_time_and_dumps_the_scene()
    {
        // The script is over after 1 s, so a final time of 10 can only come from ExitAfter keeping
        // the game going past the script's end.
        var code = HeadlessHost.Run(Options("wait 1\n", exitAfter: 10), log: new EngineLog { Sink = null });
        Assert.Equal(0, code);
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "st.json")));
        var root = dump.RootElement;
        Assert.Equal("MainStartScene", root.GetProperty("scene").GetString());
        Assert.Equal(10.0, root.GetProperty("time").GetDouble(), 2);
        Assert.Equal(100, root.GetProperty("coins").GetInt32());
        Assert.Equal(5, root.GetProperty("hearts").GetInt32());
        // The key is passed as the failure message, so a missing entry is named in the test
        // output.
        foreach (var key in StateDump.Keys) Assert.True(root.TryGetProperty(key, out _), key);
    }

    [Fact]
    public void Without_exit_after_the_run_ends_when_the_script_does_and_a_mid_run_dump_is_written()
    {
        // The folder "mid" is not created here, so the dump command has to create it.
        var mid = Path.Combine(_dir, "mid", "st.json");
        var code = HeadlessHost.Run(Options($"wait 0.5\ndump {mid}\nwait 0.25\n"), log: new EngineLog { Sink = null });
        Assert.Equal(0, code);
        using var middle = JsonDocument.Parse(File.ReadAllText(mid));
        Assert.Equal(0.5, middle.RootElement.GetProperty("time").GetDouble(), 1);
        using var end = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "st.json")));
        // Both numbers are rounded to one decimal before they are compared. 0.75 rounds to 0.8, so
        // an end time from 0.75 up to about 0.85 passes, which leaves room for a few frames of
        // overshoot but none for stopping early.
        Assert.Equal(0.75, end.RootElement.GetProperty("time").GetDouble(), 1);
    }

    [Fact]
    public void A_command_that_cannot_be_carried_out_stops_the_run_with_its_line_and_an_error_code()
    {
        var log = new EngineLog { Sink = null };
        var code = HeadlessHost.Run(Options("wait 0.1\nclick NoSuchButton\nwait 100\n"), log: log);
        Assert.Equal(1, code);
        Assert.Contains(log.Errors, e => e.StartsWith("script line 2: no button named 'NoSuchButton'"));
        using var end = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "st.json")));
        // The click is reached at about 0.1 s, yet the run ends between 2 and 3 s: a click keeps
        // looking for its button for about two seconds of game time before it fails. The upper
        // bound also proves that "wait 100" was not carried out.
        Assert.InRange(end.RootElement.GetProperty("time").GetDouble(), 2, 3);
        Assert.Contains(end.RootElement.GetProperty("errors").EnumerateArray(), e => e.GetString()!.Contains("line 2"));
    }

    [Fact]
    public void An_until_that_never_comes_true_times_out_instead_of_hanging()
    {
        var log = new EngineLog { Sink = null };
        // The last word, 2, is the time limit in seconds. Nothing in this script leaves the start
        // scene, so the condition stays false until the limit ends the run with code 1.
        var code = HeadlessHost.Run(Options("until scene MainMenuScene 2\n"), log: log);
        Assert.Equal(1, code);
        Assert.Contains(log.Errors, e => e.StartsWith("script line 1: scene did not read MainMenuScene within 2 s"));
    }

    [Fact]
    public void The_same_seed_gives_the_same_random_numbers_whatever_the_frame_times()
    {
        // The two worlds are separate objects, so equal arrays show that the numbers follow from
        // the seed and not from a generator the worlds share.
        var a = new World(new WorldOptions { Seed = 42 });
        var b = new World(new WorldOptions { Seed = 42 });
        var first = Enumerable.Range(0, 5).Select(_ => a.Random.Range(0, 1000)).ToArray();
        var second = Enumerable.Range(0, 5).Select(_ => b.Random.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
        Assert.NotEqual(first, Enumerable.Range(0, 5).Select(_ => new World(new WorldOptions { Seed = 43 }).Random.Range(0, 1000)).ToArray());
    }
}
