using System.Text.Json;
using Xunit.Abstractions;

namespace Deruri.Desktop.Tests;

/// <summary>
/// A window taller than 3 : 5, played with the real X pointer: the buttons along the top and the bottom of
/// the screen are drawn on the window's edges, and clicks there reach them and the groups they open.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TallWindowTests : IDisposable
{
    private const int Width = 360;
    private const int Height = 900;

    /// <summary>Window pixels per design pixel: the 480 × 800 design screen fits the window's width.</summary>
    private const double Scale = Width / 480.0;

    private readonly ITestOutputHelper _output;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "deruri-tall-" + Guid.NewGuid().ToString("N"));

    public TallWindowTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void The_edge_buttons_stand_on_the_windows_edges_and_take_real_clicks()
    {
        if (!DesktopRun.HasDisplay || !XPointer.IsAvailable)
        {
            _output.WriteLine("not run: needs a display and xdotool (test.sh provides both)");
            return;
        }
        using var game = LiveGame.Start(_folder, 120, "--size", $"{Width}x{Height}", "--seed", "5", "--no-ads");
        try
        {
            game.WaitFor("scene", "MainStartScene");
            var x = XPointer.ForProcess(game.ProcessId);
            x.Click(game.Button("StartButton"));
            game.WaitForPanel("PanelDailyReward");
            x.Click(game.Button("CloseDaily"));
            game.WaitFor("the daily reward to close", s => !LiveGame.Panels(s).Contains("PanelDailyReward"));

            // The reward column hangs under the top bar; the settings button sits in the bottom corner, its group fans up from there.
            AtTop(game, "LuckyButton", 118);
            x.Click(AtBottom(game, "SettingsButton", 756));
            AtBottom(game, "BackButton", 756 - 3 * 76);
            x.Click(game.Button("BackButton"));
            game.WaitFor("scene", "MainStartScene");

            x.Click(game.Button("StartButton"));
            game.WaitFor("scene", "MainMenuScene");
            game.OpenLevelOne(x);

            // The pause button is in the top bar on the top edge; its group hangs below it.
            x.Click(AtTop(game, "PauseButton", 31));
            AtTop(game, "QuitButton", 31 + 4 * 58);
        }
        finally
        {
            _output.WriteLine(game.Output);
        }
    }

    private static (int X, int Y) AtTop(LiveGame game, string name, double designY) => At(game, name, designY * Scale);

    private static (int X, int Y) AtBottom(LiveGame game, string name, double designY) => At(game, name, Height - (800 - designY) * Scale);

    /// <summary>Waits for the button to stand (a group's buttons fly out first) within a few pixels of <paramref name="y"/>.</summary>
    private static (int X, int Y) At(LiveGame game, string name, double y)
    {
        var state = game.WaitFor($"{name} at y {y:0} of the {Width}x{Height} window", s => Centre(s, name) is { } c && Math.Abs(c.Y - y) <= 3, seconds: 10);
        return Centre(state, name)!.Value;
    }

    private static (int X, int Y)? Centre(JsonElement state, string name)
    {
        if (!state.TryGetProperty("buttons", out var buttons) || buttons.ValueKind != JsonValueKind.Array) return null;
        foreach (var b in buttons.EnumerateArray())
            if (b.GetProperty("name").ToString() == name)
                return ((int)Math.Round(b.GetProperty("x").GetDouble()), (int)Math.Round(b.GetProperty("y").GetDouble()));
        return null;
    }
}
