using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Deruri.Desktop.Tests;

/// <summary>The built game run as its own process, the way a player starts it.</summary>
internal sealed partial class DesktopRun
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public int ExitCode { get; private init; }
    public string Output { get; private init; } = "";

    /// <summary>Whether this machine can open a window (test.sh starts Xvfb when it has no display).</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string GameDll
    {
        get
        {
            var here = AppContext.BaseDirectory;
            var configuration = new DirectoryInfo(here).Parent!.Name; // bin/<Configuration>/net10.0/
            var built = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", "..", "src", "Deruri.Desktop", "bin", configuration, "net10.0", "Deruri.Desktop.dll"));
            return File.Exists(built) ? built : throw new FileNotFoundException("the game is not built", built);
        }
    }

    /// <summary>
    /// How the game is started: the built game under the dotnet host, or the executable named by
    /// DERURI_GAME (a published game: DERURI_GAME=out/Deruri.Desktop dotnet test ...).
    /// </summary>
    public static ProcessStartInfo GameStartInfo()
    {
        var published = Environment.GetEnvironmentVariable("DERURI_GAME");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(published) ? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" : published)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (string.IsNullOrEmpty(published)) start.ArgumentList.Add(GameDll);
        return start;
    }

    public static DesktopRun Start(params string[] args)
    {
        var start = GameStartInfo();
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {Timeout.TotalSeconds} s: {stderr.Result}");
        }
        process.WaitForExit();
        return new DesktopRun { ExitCode = process.ExitCode, Output = stdout.Result + stderr.Result };
    }

    /// <summary>The window's own report of its sizes: window, desktop and game area.</summary>
    public ((int W, int H) Window, (int W, int H) Desktop, (int W, int H) Area, bool FullScreen) Sizes()
    {
        var m = SizesLine().Match(Output);
        Assert.True(m.Success, "the window did not report its size:\n" + Output);
        int N(int group) => int.Parse(m.Groups[group].Value);
        return ((N(1), N(2)), (N(4), N(5)), (N(6), N(7)), m.Groups[3].Success);
    }

    [GeneratedRegex(@"window (\d+) x (\d+)( full screen)? on a (\d+) x (\d+) desktop, game area (\d+) x (\d+)")]
    private static partial Regex SizesLine();
}
