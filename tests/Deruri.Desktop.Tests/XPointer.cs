using System.Diagnostics;
using System.Globalization;

namespace Deruri.Desktop.Tests;

/// <summary>
/// The real X pointer and keyboard, driven through xdotool: the events reach the game exactly as a
/// player's mouse and keys do. Positions are pixels of one window.
/// </summary>
internal sealed class XPointer
{
    private readonly string _window;

    private XPointer(string window) => _window = window;

    /// <summary>Whether xdotool can be run here (test.sh installs it beside Xvfb).</summary>
    public static bool IsAvailable
    {
        get
        {
            try
            {
                return Run(["version"], out _) == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }
    }

    /// <summary>Finds the window of process <paramref name="pid"/> once it is shown, and gives it the keyboard.</summary>
    public static XPointer ForProcess(int pid, double seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (Run(["search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture)], out var found) == 0
                && found.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var id, ..])
            {
                var pointer = new XPointer(id.Trim());
                // Without a window manager nothing gives the window focus; ask for it (an error here is harmless).
                Run(["windowfocus", pointer._window], out _);
                return pointer;
            }
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException($"no window of process {pid} appeared within {seconds} s");
    }

    /// <summary>Press and release with nothing in between: shorter than any frame.</summary>
    public void Click(int x, int y) => Do(MoveArgs(x, y), ["click", "1"]);

    public void Click((int X, int Y) at) => Click(at.X, at.Y);

    public void Press(int x, int y) => Do(MoveArgs(x, y), ["mousedown", "1"]);

    public void Release() => Do(["mouseup", "1"]);

    /// <summary>Moves to (x, y) in <paramref name="steps"/> even steps from (fromX, fromY), <paramref name="pause"/> seconds apart.</summary>
    public void Glide(int fromX, int fromY, int x, int y, int steps, double pause)
    {
        var args = new List<string>();
        for (var i = 1; i <= steps; i++)
        {
            args.AddRange(MoveArgs(fromX + (x - fromX) * i / steps, fromY + (y - fromY) * i / steps));
            if (pause > 0) args.AddRange(["sleep", pause.ToString(CultureInfo.InvariantCulture)]);
        }
        Do([.. args]);
    }

    public void KeyDown(string key) => Do(["keydown", key]);

    public void KeyUp(string key) => Do(["keyup", key]);

    public void Key(string key) => Do(["key", key]);

    private string[] MoveArgs(int x, int y) =>
        ["mousemove", "--window", _window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture)];

    private static void Do(params string[][] parts)
    {
        var args = parts.SelectMany(p => p).ToArray();
        if (Run(args, out var output) != 0) throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', args)} failed: {output}");
    }

    private static int Run(string[] args, out string output)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        output = stdout.Result + stderr.Result;
        return process.ExitCode;
    }
}
