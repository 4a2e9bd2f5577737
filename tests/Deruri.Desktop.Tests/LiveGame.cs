using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Deruri.Desktop.Tests;

/// <summary>
/// The built game running in a window while a test drives it from outside. Its script only waits and
/// writes the state dump over and over, so the test can watch the game without feeding it any input.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    private const float DumpEverySeconds = 0.1f;

    private readonly Process _process;
    private readonly string _dump;
    private readonly StringBuilder _output = new();

    private LiveGame(Process process, string dump)
    {
        _process = process;
        _dump = dump;
        process.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int ProcessId => _process.Id;

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    /// <summary>Starts the game; it runs for at most <paramref name="seconds"/> of game time.</summary>
    public static LiveGame Start(string folder, float seconds, params string[] args)
    {
        var dump = Path.Combine(folder, "live.json");
        var script = Path.Combine(folder, "watch.txt");
        var lines = new StringBuilder();
        for (var t = 0f; t < seconds; t += DumpEverySeconds)
            lines.Append(CultureInfo.InvariantCulture, $"wait {DumpEverySeconds}\ndump {dump}\n");
        File.WriteAllText(script, lines.ToString());

        var start = DesktopRun.GameStartInfo();
        foreach (var a in (string[])[.. args, "--script", script, "--exit-after", seconds.ToString(CultureInfo.InvariantCulture),
                     "--data-dir", Path.Combine(folder, "data"), "--mute"])
            start.ArgumentList.Add(a);
        return new LiveGame(Process.Start(start)!, dump);
    }

    /// <summary>The latest state dump, or null before the first one (a dump being rewritten is read again).</summary>
    public JsonElement? State()
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            try
            {
                if (!File.Exists(_dump)) return null;
                using var doc = JsonDocument.Parse(File.ReadAllText(_dump));
                return doc.RootElement.Clone();
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                Thread.Sleep(20);
            }
        }
        return null;
    }

    /// <summary>Waits (real time) until the state satisfies <paramref name="holds"/>, and returns that state.</summary>
    public JsonElement WaitFor(string what, Func<JsonElement, bool> holds, double seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        JsonElement? last = null;
        while (DateTime.UtcNow < until)
        {
            if (_process.HasExited) throw new Xunit.Sdk.XunitException($"the game ended while waiting for {what}:\n{Output}");
            if (State() is { } state)
            {
                last = state;
                if (holds(state)) return state;
            }
            Thread.Sleep(50);
        }
        throw new Xunit.Sdk.XunitException($"{what} did not happen within {seconds} s; last state:\n{Brief(last)}");
    }

    /// <summary>Waits until the state dump's <paramref name="key"/> reads <paramref name="text"/>.</summary>
    public JsonElement WaitFor(string key, string text, double seconds = 20) =>
        WaitFor($"{key} = {text}", s => s.TryGetProperty(key, out var v) && Reads(v, text), seconds);

    /// <summary>
    /// Waits until <paramref name="panel"/> is shown and past its opening moment, when its buttons take
    /// presses (a player cannot click a dialog before seeing it either): the game's clock must move on by
    /// that moment, or, while the game is paused and its clock stands, a second of real time must pass.
    /// </summary>
    public JsonElement WaitForPanel(string panel, double seconds = 20)
    {
        var shown = WaitFor("panels", panel, seconds);
        var since = shown.GetProperty("time").GetDouble();
        var seen = DateTime.UtcNow;
        return WaitFor($"{panel} past its opening moment",
            s => s.GetProperty("time").GetDouble() >= since + Deruri.Engine.UiPanel.DefaultOpeningGuardSeconds + 0.05
                 || DateTime.UtcNow - seen > TimeSpan.FromSeconds(1),
            seconds);
    }

    /// <summary>The names of the panels shown in a dumped state.</summary>
    public static List<string> Panels(JsonElement state) =>
        state.GetProperty("panels").EnumerateArray().Select(p => p.GetString()!).ToList();

    /// <summary>
    /// From the map, opens level 1 with real clicks and confirms its tutorial page if the first play opens
    /// one (once the target has shown); returns when the shooter can be aimed.
    /// </summary>
    public void OpenLevelOne(XPointer x)
    {
        x.Click(Button("1"));
        WaitForPanel("planplay");
        x.Click(Button("startMove"));
        WaitFor("scene", "MainPlayScene");
        var state = WaitFor("level 1 to be aimable or its tutorial to open",
            s => Panels(s).Contains("PanelGuide") || (s.TryGetProperty("aimable", out var aimable) && aimable.ValueKind == JsonValueKind.True), seconds: 30);
        if (Panels(state).Contains("PanelGuide"))
        {
            WaitForPanel("PanelGuide");
            x.Click(Button("GuideOk"));
        }
        WaitFor("aimable", "true", seconds: 30);
    }

    /// <summary>The centre of the reachable button whose handler (or name) is <paramref name="handler"/>, in window pixels.</summary>
    public (int X, int Y) Button(string handler)
    {
        var state = WaitFor($"a button {handler} on screen", s => FindButton(s, handler) is not null);
        return FindButton(state, handler)!.Value;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    private static (int X, int Y)? FindButton(JsonElement state, string handler)
    {
        if (!state.TryGetProperty("buttons", out var buttons) || buttons.ValueKind != JsonValueKind.Array) return null;
        foreach (var b in buttons.EnumerateArray())
            if (b.GetProperty("handler").ToString() == handler || b.GetProperty("name").ToString() == handler)
                return ((int)Math.Round(b.GetProperty("x").GetDouble()), (int)Math.Round(b.GetProperty("y").GetDouble()));
        return null;
    }

    private static bool Reads(JsonElement value, string text) => value.ValueKind switch
    {
        JsonValueKind.Array => value.EnumerateArray().Any(item => Reads(item, text)),
        JsonValueKind.String => value.GetString() == text,
        _ => value.GetRawText() == text,
    };

    private static string Brief(JsonElement? state)
    {
        if (state is not { } s) return "(no state dump yet)";
        var keys = new[] { "scene", "time", "panels", "aimAngle", "aimCell", "mapScroll", "loaded", "inFlight", "errors" };
        return string.Join(", ", keys.Where(k => s.TryGetProperty(k, out _)).Select(k => $"{k}={s.GetProperty(k).GetRawText()}"));
    }
}
