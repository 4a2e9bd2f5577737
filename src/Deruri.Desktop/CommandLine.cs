using System.CommandLine;
using System.Globalization;
using Deruri.Game.Hosting;
using Deruri.LevelCheck;

namespace Deruri.Desktop;

/// <summary>The program's options, turned into <see cref="GameOptions"/>.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Parses <paramref name="args"/>; calls <paramref name="run"/> with the options when they are good
    /// (or <paramref name="check"/> for <c>--check-levels</c>), and returns the parser's exit code.
    /// </summary>
    public static int Parse(string[] args, Action<GameOptions> run, Action<CheckOptions>? check = null)
    {
        var level = new Option<int?>("--level") { Description = "start on the play screen of level N" };
        var seed = new Option<int>("--seed") { Description = "seed the game's random source", DefaultValueFactory = _ => 1 };
        var dataDir = new Option<string?>("--data-dir") { Description = "keep the player's data in DIR" };
        var windowed = new Option<bool>("--windowed") { Description = "play in a window (the default)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "play full screen" };
        var size = new Option<string?>("--size") { Description = "window size WxH, e.g. 480x800" };
        var mute = new Option<bool>("--mute") { Description = "no sound" };
        var headless = new Option<bool>("--headless") { Description = "no window: run the scenes on the headless host" };
        var script = new Option<string?>("--script") { Description = "feed input from a script FILE" };
        var dump = new Option<string?>("--dump-state") { Description = "write the game's state as JSON to FILE when the run ends" };
        var screenshot = new Option<string?>("--screenshot") { Description = "write a PNG of the window to FILE when the run ends" };
        var exitAfter = new Option<float?>("--exit-after") { Description = "end the run after SECONDS of game time" };
        var levels = new Option<string?>("--levels") { Description = "read the level texts from DIR" };
        var autoplay = new Option<bool>("--autoplay") { Description = "the autoplayer aims and throws" };
        var exportSounds = new Option<string?>("--export-sounds") { Description = "write every synthesised clip as a WAV file into DIR and quit" };
        var checkLevels = new Option<bool>("--check-levels") { Description = "check every level: start it, and let the autoplayer play it headless over several seeds" };
        var checkArguments = new CheckArguments();

        var root = new RootCommand("Deruri Bubbles, a bubble-shooter")
        {
            level, seed, dataDir, windowed, fullscreen, size, mute, headless, script, dump, screenshot, exitAfter, levels, autoplay, exportSounds, checkLevels,
        };
        checkArguments.AddTo(root);
        var exit = 0;
        root.SetAction(result =>
        {
            if (result.GetValue(checkLevels))
            {
                var (options, error) = checkArguments.Read(result, result.GetValue(levels));
                if (options is null || check is null)
                {
                    Console.Error.WriteLine(error ?? "--check-levels is not available here");
                    exit = 2;
                    return;
                }
                check(options);
                return;
            }
            (int, int)? windowSize = null;
            if (result.GetValue(size) is { } text)
            {
                windowSize = ParseSize(text);
                if (windowSize is null)
                {
                    Console.Error.WriteLine($"--size: '{text}' is not WIDTHxHEIGHT (e.g. 480x800)");
                    exit = 2;
                    return;
                }
            }
            if (result.GetValue(windowed) && result.GetValue(fullscreen))
            {
                Console.Error.WriteLine("--windowed and --fullscreen cannot both be given");
                exit = 2;
                return;
            }
            if (result.GetValue(exitAfter) is { } limit && !(limit >= 0))
            {
                Console.Error.WriteLine("--exit-after: the number of seconds cannot be negative");
                exit = 2;
                return;
            }
            if (result.GetValue(script) is { } path && !File.Exists(path))
            {
                Console.Error.WriteLine($"--script: no such file {path}");
                exit = 2;
                return;
            }
            run(new GameOptions
            {
                Level = result.GetValue(level),
                Seed = result.GetValue(seed),
                DataDir = result.GetValue(dataDir),
                Fullscreen = result.GetValue(fullscreen),
                WindowSize = windowSize,
                Mute = result.GetValue(mute),
                Headless = result.GetValue(headless),
                ScriptPath = result.GetValue(script),
                DumpStatePath = result.GetValue(dump),
                ScreenshotPath = result.GetValue(screenshot),
                ExitAfter = result.GetValue(exitAfter),
                LevelsDir = result.GetValue(levels),
                Autoplay = result.GetValue(autoplay),
                ExportSoundsDir = result.GetValue(exportSounds),
            });
        });
        var code = root.Parse(args).Invoke();
        return code != 0 ? code : exit;
    }

    internal static (int, int)? ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 120 and <= 16384 && h is >= 200 and <= 16384)
            return (w, h);
        return null;
    }
}
