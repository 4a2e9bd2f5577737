using System.Diagnostics;
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

/// <summary>The browser opener tells an opener that ran but found no browser from one that showed the page.</summary>
public sealed class BrowserLinkOpenerTests
{
    private static readonly Uri Page = new("https://deruri.example/store/deruri-bubbles");

    /// <summary>A stand-in for the system's opener: a shell line in place of xdg-open.</summary>
    private static BrowserLinkOpener Opener(string shellLine, double patienceSeconds = 10) =>
        new(_ => new ProcessStartInfo("/bin/sh", ["-c", shellLine]), TimeSpan.FromSeconds(patienceSeconds));

    private static Task<string?> Answer(Task<string?> handed) => handed.WaitAsync(TimeSpan.FromSeconds(20));

    [Fact]
    public async Task An_opener_that_ends_with_an_error_found_no_browser()
    {
        var why = await Answer(Opener("exit 3").Open(Page));
        Assert.NotNull(why);
        Assert.Contains("code 3", why);
    }

    [Fact]
    public async Task An_opener_that_ends_well_or_keeps_running_showed_the_page()
    {
        Assert.Null(await Answer(Opener("exit 0").Open(Page)));
        // A browser started in the opener's place keeps it running: taken as showing the page.
        Assert.Null(await Answer(Opener("sleep 5", patienceSeconds: 0.2).Open(Page)));
    }

    [Fact]
    public async Task An_opener_that_cannot_start_says_so_at_once()
    {
        var handed = new BrowserLinkOpener(_ => new ProcessStartInfo("/nonexistent/deruri-opener"), TimeSpan.FromSeconds(1)).Open(Page);
        Assert.True(handed.IsCompleted);
        Assert.NotNull(await handed);
    }
}
