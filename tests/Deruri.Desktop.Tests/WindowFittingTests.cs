/*
 * Runs the game once per window shape, with a script that takes screenshots of the start screen,
 * the map and a level in play. It then reads the outermost pixels of each picture and fails if a
 * side shows the bar colour, or if the left or right side has no more than two colours. Each case
 * has its own temporary folder for the script, the pictures and the game's data, deleted
 * afterwards.
 */
using SkiaSharp;
using Xunit.Abstractions;

namespace Deruri.Desktop.Tests;

/// <summary>Windows of other shapes than 3 : 5 are filled to their edges on every screen: no bars.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFittingTests : IDisposable
{
    private static readonly SKColor OldBarColour = new(12, 12, 18);
    private static readonly string[] Screens = ["start", "map", "play"];

    private readonly ITestOutputHelper _output;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "deruri-fit-" + Guid.NewGuid().ToString("N"));

    public WindowFittingTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData(600, 800)]
    [InlineData(1200, 1600)]
    [InlineData(400, 900)]
    [InlineData(1280, 720)]
    public void Every_screen_reaches_the_window_edges(int width, int height)
    {
        // Without a display the test returns early and counts as passed.
        if (!DesktopRun.HasDisplay)
        {
            _output.WriteLine("not run: DISPLAY is not set (test.sh starts Xvfb)");
            return;
        }
        string Shot(string screen) => Path.Combine(_folder, $"{screen}.png");
        var script = Path.Combine(_folder, "script.txt");
        // The until lines hold the script back until a scene or panel is there, so that the next
        // click has something to hit.
        File.WriteAllText(script, $"""
            wait 1
            screenshot {Shot("start")}
            click StartButton
            until scene MainMenuScene
            until panels PanelDailyReward 10
            click CloseDaily
            wait 1
            screenshot {Shot("map")}
            click 1
            click startMove
            until scene MainPlayScene
            wait 5
            screenshot {Shot("play")}
            """);
        var run = DesktopRun.Start("--size", $"{width}x{height}", "--script", script, "--exit-after", "16", "--data-dir", Path.Combine(_folder, "data"), "--mute");
        _output.WriteLine(run.Output);
        // An until step that runs out of time ends the game with 1, so 0 rules that out before the
        // pictures are read.
        Assert.Equal(0, run.ExitCode);

        foreach (var screen in Screens)
        {
            // Decode returns null for a picture it cannot read; the exception then names the
            // screen.
            using var png = SKBitmap.Decode(Shot(screen)) ?? throw new InvalidDataException($"no {screen} screenshot");
            Assert.Equal((width, height), (png.Width, png.Height));
            foreach (var (edge, pixels) in Edges(png))
            {
                Assert.DoesNotContain(OldBarColour, pixels);
                // A bar is one flat colour; the pictures all change from top to bottom (sky, hills, ground).
                if (edge is "left" or "right")
                    Assert.True(pixels.Distinct().Count() > 2, $"the {screen} screen's {edge} edge is one flat colour");
            }
        }
    }

    /// <summary>
    /// Gives the outermost line of pixels on each side, so even a bar one pixel wide is seen. The
    /// corner pixels belong to two sides.
    /// </summary>
    private static IEnumerable<(string, SKColor[])> Edges(SKBitmap png)
    {
        yield return ("left", Enumerable.Range(0, png.Height).Select(y => png.GetPixel(0, y)).ToArray());
        yield return ("right", Enumerable.Range(0, png.Height).Select(y => png.GetPixel(png.Width - 1, y)).ToArray());
        yield return ("top", Enumerable.Range(0, png.Width).Select(x => png.GetPixel(x, 0)).ToArray());
        yield return ("bottom", Enumerable.Range(0, png.Width).Select(x => png.GetPixel(x, png.Height - 1)).ToArray());
    }
}
