/*
 * Starts the desktop program with a short, seeded stretch of random input and judges it from
 * outside, by its exit code and by the summary line found in its output. Without a display the
 * test returns early and counts as passed, leaving only a note in the test output.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Deruri.Desktop.Tests;

/// <summary>The random-input run in a real window, resizes included, ends cleanly with its summary.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class MonkeyWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deruri-monkey-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_short_monkey_run_in_a_window_ends_with_no_exception_and_says_what_it_did()
    {
        if (!DesktopRun.HasDisplay)
        {
            output.WriteLine("not run: DISPLAY is not set (test.sh starts Xvfb)");
            return;
        }

        var run = DesktopRun.Start("--monkey", "0.4", "--seed", "5", "--mute", "--data-dir", Path.Combine(_folder, "data"));
        output.WriteLine(run.Output);

        var summary = Summary().Match(run.Output);
        Assert.True(summary.Success, "no monkey summary:\n" + run.Output);
        Assert.Equal("0", summary.Groups[1].Value);
        Assert.Equal(0, run.ExitCode);
        Assert.True(int.Parse(summary.Groups[2].Value) >= 2, "the monkey stayed on one screen");
    }

    /// <summary>
    /// Group 1 is the exception count, group 2 the screen count: "monkey: 0 exceptions in 9 s; 4
    /// screens" gives "0" and "4".
    /// </summary>
    [GeneratedRegex(@"monkey: (\d+) exceptions .*; (\d+) screens")]
    private static partial Regex Summary();
}
