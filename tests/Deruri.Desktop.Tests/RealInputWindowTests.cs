using System.Text.Json;
using Xunit.Abstractions;

namespace Deruri.Desktop.Tests;

/// <summary>
/// The game in a real window, played through the real X pointer and keyboard (xdotool), never through
/// script input: clicks through the screens, aiming by drag and by keys, and scrolling the map.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RealInputWindowTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "deruri-pointer-" + Guid.NewGuid().ToString("N"));

    public RealInputWindowTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, true);

    private bool CannotRun()
    {
        if (!DesktopRun.HasDisplay)
        {
            _output.WriteLine("not run: DISPLAY is not set (test.sh starts Xvfb)");
            return true;
        }
        if (!XPointer.IsAvailable)
        {
            _output.WriteLine("not run: xdotool is missing (test.sh installs it when it runs as root)");
            return true;
        }
        return false;
    }

    private LiveGame Start()
    {
        var game = LiveGame.Start(_folder, 120, "--size", "480x800", "--seed", "5");
        game.WaitFor("scene", "MainStartScene");
        return game;
    }

    [Fact]
    public void The_sight_line_follows_the_pointer_and_the_keys_before_and_after_a_visit_to_the_map()
    {
        if (CannotRun()) return;
        using var game = Start();
        try
        {
            var x = XPointer.ForProcess(game.ProcessId);
            x.Click(game.Button("StartButton"));
            game.WaitFor("scene", "MainMenuScene");
            CloseDailyReward(game, x);
            game.OpenLevelOne(x);
            AimByDragAndThrow(game, x);
            AimByKeysAndThrow(game, x);

            x.Key("Escape");
            game.WaitForPanel("planquit");
            x.Click(game.Button("gameExitBack"));
            game.WaitFor("scene", "MainMenuScene");
            game.OpenLevelOne(x);
            AimByDragAndThrow(game, x);
        }
        finally
        {
            _output.WriteLine(game.Output);
        }
    }

    [Fact]
    public void Instant_clicks_and_drags_of_the_real_pointer_reach_the_map()
    {
        if (CannotRun()) return;
        using var game = Start();
        try
        {
            var x = XPointer.ForProcess(game.ProcessId);
            x.Click(game.Button("StartButton"));
            game.WaitFor("scene", "MainMenuScene");
            var start = Scroll(CloseDailyReward(game, x));

            // A slow drag down the map, then a quick flick back up: the map follows both.
            x.Press(40, 300);
            x.Glide(40, 300, 40, 600, steps: 15, pause: 0.03);
            x.Release();
            var dragged = Scroll(game.WaitFor("the map to settle after the slow drag", Settled()));
            Assert.True(dragged < start - 200, $"a 300-pixel drag down moved the map from {start} to {dragged}");
            x.Press(40, 600);
            x.Glide(40, 600, 40, 300, steps: 3, pause: 0);
            x.Release();
            var flicked = Scroll(game.WaitFor("the map to settle after the flick", Settled()));
            Assert.True(flicked > dragged + 150, $"a quick 300-pixel flick up moved the map from {dragged} to {flicked}");

            x.Key("Home");
            game.WaitFor("mapScroll", start.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Taps shorter than a frame, one after another on the same buttons: none is lost.
            for (var round = 0; round < 3; round++)
            {
                x.Click(game.Button("1"));
                game.WaitForPanel("planplay");
                x.Click(game.Button("buttonplayclose"));
                game.WaitFor($"the level panel to close (round {round + 1})", s => !LiveGame.Panels(s).Contains("planplay"));
            }
        }
        finally
        {
            _output.WriteLine(game.Output);
        }
    }

    /// <summary>A fresh player's first map of the day opens the daily reward: it is closed with its button.</summary>
    private static JsonElement CloseDailyReward(LiveGame game, XPointer x)
    {
        game.WaitForPanel("PanelDailyReward");
        x.Click(game.Button("CloseDaily"));
        return game.WaitFor("the daily reward to close", s => !LiveGame.Panels(s).Contains("PanelDailyReward"));
    }

    /// <summary>Press above the shooter, drag left then right (the line turns each time), release: the shot parks where the line ended.</summary>
    private static void AimByDragAndThrow(LiveGame game, XPointer x)
    {
        x.Press(240, 450);
        var pressed = Aim(game.WaitFor("the sight line on the press", s => Aim(s) is not null))!.Value;
        Assert.InRange(pressed, 80, 100);
        x.Glide(240, 450, 120, 330, steps: 10, pause: 0.03);
        game.WaitFor("the sight line to turn left", s => Aim(s) > pressed + 15);
        x.Glide(120, 330, 300, 300, steps: 10, pause: 0.03);
        game.WaitFor("the sight line to turn right", s => Aim(s) < pressed - 5);
        ThrowAndCheckParking(game, Steady(game), x.Release);
    }

    /// <summary>Left held turns the line; Space throws along it.</summary>
    private static void AimByKeysAndThrow(LiveGame game, XPointer x)
    {
        x.KeyDown("Left");
        try
        {
            game.WaitFor("Left to show and turn the sight line", s => Aim(s) > 100);
        }
        finally
        {
            x.KeyUp("Left");
        }
        ThrowAndCheckParking(game, Steady(game), () => x.Key("space"));
    }

    /// <summary>
    /// The state once the last pointer or key event has reached the game: a dump written after this
    /// call, and a second one at least 0.1 s of game time later that shows the same sight line and end
    /// cell. Frames come slowly on a busy machine, so a wall-clock pause proves nothing.
    /// </summary>
    private static JsonElement Steady(LiveGame game)
    {
        var asked = Time(game.WaitFor("a state dump", _ => true));
        JsonElement? first = null;
        return game.WaitFor("the sight line to hold still", s =>
        {
            if (Aim(s) is null || Time(s) <= asked) return false;
            if (first is not { } f || Aim(f) != Aim(s) || AimCell(f) != AimCell(s))
            {
                first = s;
                return false;
            }
            return Time(s) >= Time(f) + 0.1;
        });
    }

    private static double Time(JsonElement state) => state.GetProperty("time").GetDouble();

    private static string AimCell(JsonElement state) => state.GetProperty("aimCell").GetRawText();

    private static void ThrowAndCheckParking(LiveGame game, JsonElement aimed, Action release)
    {
        var shots = aimed.GetProperty("shotsLeft").GetInt32();
        var before = Cells(aimed);
        var cell = aimed.GetProperty("aimCell");
        Assert.True(cell.ValueKind == JsonValueKind.Object, "the sight line ends beside a wall: no cell to check");
        var target = (cell.GetProperty("row").GetInt32(), cell.GetProperty("col").GetInt32());
        release();
        var after = game.WaitFor("the shot to park and the next bubble to load",
            s => s.GetProperty("shotsLeft").GetInt32() < shots && s.GetProperty("aimable").ValueKind == JsonValueKind.True);
        var now = Cells(after);
        var added = now.Keys.Where(k => !before.ContainsKey(k)).ToList();
        var removed = before.Keys.Where(k => !now.ContainsKey(k)).ToList();
        // Either the shot sits in the cell the line ended at, or it matched there and took its neighbours with it.
        var parkedThere = added.Contains(target) || removed.Any(r => r == target || Touch(r, target));
        Assert.True(parkedThere, $"the line ended at {target}, but the board gained {string.Join(" ", added)} and lost {string.Join(" ", removed)}");
    }

    private static bool Touch((int Row, int Col) a, (int Row, int Col) b)
    {
        if (a.Row == b.Row) return Math.Abs(a.Col - b.Col) == 1;
        if (Math.Abs(a.Row - b.Row) != 1) return false;
        // Odd rows sit half a bubble to the right of even rows.
        var offset = b.Col - a.Col;
        return a.Row % 2 == 0 ? offset is -1 or 0 : offset is 0 or 1;
    }

    private static Dictionary<(int, int), int> Cells(JsonElement state) =>
        state.GetProperty("cells").EnumerateArray().ToDictionary(
            c => (c.GetProperty("row").GetInt32(), c.GetProperty("col").GetInt32()),
            c => c.GetProperty("kind").GetInt32());

    private static double? Aim(JsonElement state) =>
        state.TryGetProperty("aimAngle", out var a) && a.ValueKind == JsonValueKind.Number ? a.GetDouble() : null;

    private static double Scroll(JsonElement state) => state.GetProperty("mapScroll").GetDouble();

    /// <summary>The map has stopped gliding: two dumps a quarter second apart read the same scroll.</summary>
    private static Func<JsonElement, bool> Settled()
    {
        double? last = null;
        var lastAt = DateTime.UtcNow;
        return s =>
        {
            var now = Scroll(s);
            if (last != now)
            {
                last = now;
                lastAt = DateTime.UtcNow;
                return false;
            }
            return (DateTime.UtcNow - lastAt).TotalSeconds > 0.25;
        };
    }
}
