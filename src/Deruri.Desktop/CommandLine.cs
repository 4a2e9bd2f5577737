/*
 * Turns the argument array into one of two callbacks, a game run or a level check, or refuses it
 * with a message and exit code 2. Parse declares the options and lets the library read them; the
 * custom parsers judge each number alone and record an error on its result, which stops Parse
 * before any callback. What a single value cannot show, such as clashing options, missing files or
 * unusable output paths, is tested afterwards inside the root action by Check and OutputFile.
 * These return a message or null, and the first message found ends the command. Window sizes go
 * through ParseSize, with SizeProblem working out the reason only after a failure.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Deruri.Game.Hosting;
using Deruri.LevelCheck;

namespace Deruri.Desktop;

/// <summary>The program's options, turned into <see cref="GameOptions"/>.</summary>
internal static class CommandLine
{
    /// <summary>The exit code of a command line that cannot be used.</summary>
    public const int BadUsage = 2;

    /// <summary>
    /// Parses <paramref name="args"/>; calls <paramref name="run"/> with the options when they are good
    /// (or <paramref name="check"/> for <c>--check-levels</c>), and returns the exit code. A bad command
    /// line gets one line naming the option and what it wants, and a pointer to --help, on
    /// <paramref name="errors"/> (standard error by default).
    /// </summary>
    public static int Parse(string[] args, Action<GameOptions> run, TextWriter? errors = null, Action<CheckOptions>? check = null)
    {
        errors ??= Console.Error;
        var level = new Option<int?>("--level") { Description = "start on the play screen of level N", CustomParser = LevelNumber };
        // WholeNumber has already recorded an error when it returns null, so the 1 after ?? only
        // satisfies the non-nullable type and never reaches a run. Without the option, the default
        // factory supplies 1.
        var seed = new Option<int>("--seed") { Description = "seed the game's random source", DefaultValueFactory = _ => 1, CustomParser = r => WholeNumber("a whole number")(r) ?? 1 };
        var dataDir = new Option<string?>("--data-dir") { Description = "keep the player's data in DIR" };
        // Read only by Check, to refuse it together with --fullscreen. GameOptions carries just
        // Fullscreen, so leaving both out has the same effect as giving this one.
        var windowed = new Option<bool>("--windowed") { Description = "play in a window (the default)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "play full screen" };
        var size = new Option<string?>("--size") { Description = "window size WxH, e.g. 480x800" };
        var mute = new Option<bool>("--mute") { Description = "no sound" };
        var headless = new Option<bool>("--headless") { Description = "no window: run the scenes on the headless host" };
        var script = new Option<string?>("--script") { Description = "feed input from a script FILE" };
        var dump = new Option<string?>("--dump-state") { Description = "write the game's state as JSON to FILE when the run ends" };
        var screenshot = new Option<string?>("--screenshot") { Description = "write a PNG of the window to FILE when the run ends" };
        var exitAfter = new Option<float?>("--exit-after") { Description = "end the run after SECONDS of game time", CustomParser = Seconds };
        var levels = new Option<string?>("--levels") { Description = "read the level texts from DIR" };
        var autoplay = new Option<bool>("--autoplay") { Description = "the autoplayer aims and throws" };
        var fps = new Option<int?>("--fps") { Description = "draw at most N frames a second (default: the display's rate, or the game's 45)", CustomParser = FrameRate };
        var stats = new Option<bool>("--stats") { Description = "show frame rate, frame times, allocations, memory, bodies and tweens over the game" };
        var benchFrames = new Option<int?>("--bench-frames") { Description = "play a built-in measuring scene for N frames in a window, print the frame figures and quit", CustomParser = FrameCount };
        var benchOut = new Option<string?>("--bench-out") { Description = "with --bench-frames, also write the figures as JSON to FILE" };
        var exportSounds = new Option<string?>("--export-sounds") { Description = "write every synthesised clip as a WAV file into DIR and quit" };
        var noAds = new Option<bool>("--no-ads") { Description = "no advertisements" };
        var soak = new Option<int?>("--soak") { Description = "the autoplayer plays levels 1 to N in a row through the map, logging memory after each", CustomParser = SoakLevel };
        var monkey = new Option<float?>("--monkey") { Description = "random clicks, drags, keys and wheel for MINUTES of game time (with --seed); exits 1 if any exception was logged", CustomParser = Minutes };
        var checkLevels = new Option<bool>("--check-levels") { Description = "check every level: start it, and let the autoplayer play it headless over several seeds" };
        var checkArguments = new CheckArguments();

        // An option has to be in this list to be recognised; declaring it above is not enough.
        var root = new RootCommand("Deruri Bubbles, a bubble-shooter")
        {
            level, seed, dataDir, windowed, fullscreen, size, mute, headless, script, dump, screenshot, exitAfter, levels, autoplay, fps, stats, benchFrames, benchOut, exportSounds, noAds, monkey, soak, checkLevels,
        };
        // Named here: the library would name it after the executable's file without its "extension",
        // which for the native "Deruri.Desktop" is "Deruri".
        root.HelpName = "Deruri.Desktop";
        // Must come before root.Parse, or the level check's own arguments would be unknown to the
        // parser.
        checkArguments.AddTo(root);
        var parsed = root.Parse(args);
        // Custom parser errors arrive here together with the library's own, such as unknown
        // options. Only the first is printed, and the action below is never reached.
        if (parsed.Errors.Count > 0)
        {
            errors.WriteLine(parsed.Errors[0].Message);
            errors.WriteLine("see --help");
            return BadUsage;
        }

        // The action returns no value, so it hands its exit code out through this captured
        // variable.
        var exit = 0;
        // Runs only at parsed.Invoke() below, and only if the library does not take another action
        // instead, as it does for --help. So a request for help calls neither run nor check.
        root.SetAction(result =>
        {
            // The level check takes precedence and returns before Check, so of the options
            // declared here only --levels matters to it, and its value is left to
            // checkArguments.Read to judge.
            if (result.GetValue(checkLevels))
            {
                var (options, error) = checkArguments.Read(result, result.GetValue(levels));
                // error explains unreadable arguments. The fallback text covers good arguments
                // from a caller that passed no check callback, where error has nothing to say.
                if (options is null || check is null)
                {
                    errors.WriteLine(error ?? "--check-levels is not available here");
                    exit = BadUsage;
                    return;
                }
                check(options);
                return;
            }
            // The ?? chain stops at the first problem, so one message is printed even if several
            // things are wrong. Check comes first and always assigns windowSize, which is used
            // only when the whole chain yields null.
            var problem = Check(result, size, windowed, fullscreen, script, dataDir, levels, dump, screenshot, out var windowSize)
                ?? (result.GetValue(benchOut) is not null && result.GetValue(benchFrames) is null ? "--bench-out: give --bench-frames N too" : null)
                ?? (result.GetValue(benchFrames) is not null && result.GetValue(headless) ? "--bench-frames measures a window; it cannot be used with --headless" : null)
                ?? OutputFile("--bench-out", result.GetValue(benchOut));
            if (problem is not null)
            {
                errors.WriteLine(problem);
                exit = BadUsage;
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
                Fps = result.GetValue(fps),
                Stats = result.GetValue(stats),
                BenchFrames = result.GetValue(benchFrames),
                BenchOut = result.GetValue(benchOut),
                ExportSoundsDir = result.GetValue(exportSounds),
                MonkeyMinutes = result.GetValue(monkey),
                SoakLastLevel = result.GetValue(soak),
                NoAds = result.GetValue(noAds),
            });
        });
        // A non-zero code from the library wins; otherwise exit tells whether the action refused
        // the options (2) or went through (0).
        var code = parsed.Invoke();
        return code != 0 ? code : exit;
    }

    /// <summary>What is wrong with options that parsed but cannot be used together or as given, or null.</summary>
    private static string? Check(ParseResult result, Option<string?> size, Option<bool> windowed, Option<bool> fullscreen,
        Option<string?> script, Option<string?> dataDir, Option<string?> levels, Option<string?> dump, Option<string?> screenshot,
        out (int, int)? windowSize)
    {
        // Stays null when --size is absent, which the caller passes on as no size given.
        windowSize = null;
        // These options accept any text, so the parser can take a following option as their value.
        // A path that really starts with two dashes is refused too, but can be written as
        // ./--name.
        foreach (var option in new[] { dataDir, levels, script, dump, screenshot })
        {
            // "--data-dir --headless" would otherwise keep the player's data in a folder named "--headless".
            if (result.GetValue(option) is { } value && value.StartsWith("--", StringComparison.Ordinal))
                return $"{option.Name}: '{value}' is an option, not a {(option == dataDir || option == levels ? "folder" : "file")}; give the {(option == dataDir || option == levels ? "folder" : "file")} after {option.Name}";
        }
        // The assignment inside the condition fills the out parameter and tests it at once: a good
        // size is kept, a bad one leaves null and returns its reason.
        if (result.GetValue(size) is { } text && (windowSize = ParseSize(text)) is null)
            return SizeProblem(text);
        if (result.GetValue(windowed) && result.GetValue(fullscreen))
            return "--windowed and --fullscreen cannot both be given";
        if (result.GetValue(script) is { } path && !File.Exists(path))
            return $"--script: no such file {path}";
        // GetResult tells whether the option was given at all. The value alone would not do, since
        // an absent option also reads as null and must pass.
        if (result.GetResult(dataDir) is not null && string.IsNullOrWhiteSpace(result.GetValue(dataDir)))
            return "--data-dir: give the folder to keep the player's data in (it cannot be empty)";
        // The var pattern matches null as well; it only names the value for the tests and the
        // message.
        if (result.GetResult(levels) is not null && result.GetValue(levels) is var dir && (string.IsNullOrWhiteSpace(dir) || !Directory.Exists(dir)))
            return $"--levels: no such folder {dir}";
        return OutputFile("--dump-state", result.GetValue(dump)) ?? OutputFile("--screenshot", result.GetValue(screenshot));
    }

    /// <summary>Why a file the run will write at its end cannot be written there, or null.</summary>
    private static string? OutputFile(string option, string? path)
    {
        // Null means the option was not given, which is no problem.
        if (path is null) return null;
        if (string.IsNullOrWhiteSpace(path)) return $"{option}: give the file to write";
        if (Directory.Exists(path)) return $"{option}: {path} is a folder; give a file name";
        return null;
    }

    /// <summary>
    /// Builds a parser whose error text ends in the given words. A leading sign is allowed, so -5
    /// passes, while 1.5, inner separators and values beyond the int range are refused.
    /// </summary>
    private static Func<ArgumentResult, int?> WholeNumber(string what) => result =>
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        result.AddError($"{OptionName(result)}: '{token}' is not {what}");
        return null;
    };

    /// <summary>
    /// NumberStyles.None admits digits only, so -5, +60 and 59.9 fail to parse, while 0 and 1001
    /// parse but fall outside the range. Both cases share one message.
    /// </summary>
    private static int? FrameRate(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value is >= 1 and <= 1000) return value;
        result.AddError($"{OptionName(result)}: '{token}' is not a frame rate from 1 to 1000");
        return null;
    }

    private static int? FrameCount(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value is >= 3 and <= 1_000_000) return value;
        result.AddError($"{OptionName(result)}: '{token}' is not a number of frames from 3 to 1000000");
        return null;
    }

    /// <summary>
    /// The invariant culture makes 1.5 mean the same on every system. IsFinite is needed because
    /// TryParse accepts NaN and Infinity; zero is allowed.
    /// </summary>
    private static float? Seconds(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= 0)
            return value;
        result.AddError($"{OptionName(result)}: '{token}' is not a number of seconds (0 or more)");
        return null;
    }

    /// <summary>
    /// The sign is allowed here so that -3 gets the message naming the valid range instead of being
    /// called no number. Both error branches fall through to the null at the end.
    /// </summary>
    private static int? LevelNumber(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (!int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            result.AddError($"{OptionName(result)}: '{token}' is not a level number");
        else if (value < 1 || value > Game.G.GameMaxLevel)
            result.AddError($"{OptionName(result)}: '{token}' is not a level: levels are 1 to {Game.G.GameMaxLevel}");
        else
            return value;
        return null;
    }

    private static int? SoakLevel(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1 && value <= Game.G.GameMaxLevel)
            return value;
        result.AddError($"{OptionName(result)}: '{token}' is not a level number from 1 to {Game.G.GameMaxLevel}");
        return null;
    }

    /// <summary>
    /// Like Seconds, but zero is refused too; fractions pass, so 0.5 is half a minute.
    /// </summary>
    private static float? Minutes(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value > 0)
            return value;
        result.AddError($"{OptionName(result)}: '{token}' is not a number of minutes (more than 0)");
        return null;
    }

    /// <summary>
    /// Lets the shared parsers name the option they were called for; the plain word is used when
    /// the parent is not an option.
    /// </summary>
    private static string OptionName(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : "option";

    /// <summary>
    /// Limits in pixels, inclusive, shared by ParseSize and SizeProblem so that the test and its
    /// explanation agree. MaxSide applies to both width and height.
    /// </summary>
    private const int MinWidth = 120, MinHeight = 200, MaxSide = 16384;

    /// <summary>
    /// Gives null for a malformed text and for one out of range alike: 480x800 gives (480, 800),
    /// while 100x800 fails on its width.
    /// </summary>
    internal static (int, int)? ParseSize(string text)
    {
        if (!TrySplitSize(text, out var w, out var h)) return null;
        if (w is >= MinWidth and <= MaxSide && h is >= MinHeight and <= MaxSide) return (w, h);
        return null;
    }

    /// <summary>Why a --size value cannot be used: not the WIDTHxHEIGHT form, or a window too small or too large.</summary>
    private static string SizeProblem(string text)
    {
        // Expects a text that ParseSize refused; only then does passing the first two tests prove
        // that a side is too large, as with 20000x800. With 100x20000 the smaller-than message
        // comes first.
        if (!TrySplitSize(text, out var w, out var h)) return $"--size: '{text}' is not WIDTHxHEIGHT (e.g. 480x800)";
        if (w < MinWidth || h < MinHeight) return $"--size: '{text}' is smaller than the smallest window, {MinWidth}x{MinHeight}";
        return $"--size: '{text}' is larger than the largest window, {MaxSide}x{MaxSide}";
    }

    /// <summary>
    /// Lower-casing first lets 480X800 through. Exactly two parts of bare digits are required, so
    /// 480x800x2, 480 x 800 and -480x800 all fail. On false the out values are not meaningful, as
    /// width may already be set.
    /// </summary>
    private static bool TrySplitSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }
}
