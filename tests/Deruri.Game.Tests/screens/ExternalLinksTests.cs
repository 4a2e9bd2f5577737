/*
 * Checks which addresses ExternalLinks passes on and what the player sees when a page does not
 * open. The first tests work on a bare world and swap in a recording opener or read the log. The
 * later ones click through the rating panel in a ScreenHarness, whose opener can fail at once or
 * answer late, and look for the ScreenNotice object.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

public sealed class ExternalLinksTests
{
    /// <summary>
    /// Created before each test body, so that ExternalLinks.Instance is there to use; the log has
    /// no sink and is read through its entries.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Log = new EngineLog { Sink = null } });

    /// <summary>
    /// Only http and https pass, in upper or lower case and with spaces around them. A bare host
    /// name without a scheme is refused, as are a file path and null.
    /// </summary>
    [Theory]
    [InlineData("https://deruri.example/store/deruri-bubbles", true)]
    [InlineData("http://deruri.example/games?id=7", true)]
    [InlineData("  https://deruri.example/x  ", true)]
    [InlineData("HTTPS://DERURI.EXAMPLE/", true)]
    [InlineData("market://details?id=com.deruri.bubbles", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://deruri.example/", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("deruri.example/games", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_reach_the_opener(string? address, bool opened)
    {
        var recorder = new RecordingLinkOpener();
        var links = ExternalLinks.Instance!;
        links.Opener = recorder;
        Assert.Equal(opened, links.Open(address));
        // A refused address must not reach the opener at all, and it leaves a warning in the log
        // instead.
        Assert.Equal(opened ? 1 : 0, recorder.Opened.Count);
        if (opened) Assert.Contains(recorder.Opened[0].Scheme, new[] { "http", "https" });
        else Assert.Contains(_world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("not a web address"));
    }

    /// <summary>
    /// No opener is set here, so Open still reports success and writes the address to the log.
    /// </summary>
    [Fact]
    public void Without_a_browser_the_address_goes_to_the_log()
    {
        Assert.True(ExternalLinks.Instance!.Open(GameSettings.Default.StoreAppLink));
        Assert.Contains(_world.Log.Entries, e => e.Message == "open link: " + GameSettings.Default.StoreAppLink);
    }

    /// <summary>
    /// The address reaches the opener in both cases; only a failure puts up the notice, which is
    /// gone again once ShowSeconds have passed.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, ExternalLinks.NotOpenedMessage)]
    public void A_page_that_cannot_be_opened_tells_the_player_for_a_moment(bool noBrowser, string? notice)
    {
        using var h = new ScreenHarness();
        h.Links.Fails = noBrowser;
        h.Open(MainMenuSceneBuilder.Name);
        h.Script("click Show_RateDara\nwait 0.1\nclick ExitLikeDara\nwait 0.1");
        Assert.Single(h.Links.Opened);
        Assert.Equal(notice, h.World.Find(ScreenNotice.ObjectName)?.GetComponent<UiLabel>()?.Text);
        h.Seconds(ScreenNotice.ShowSeconds);
        Assert.Null(h.World.Find(ScreenNotice.ObjectName));
    }

    /// <summary>
    /// The pending task stands for an opener that answers later. A null result means the page was
    /// opened, and a text is the reason it was not.
    /// </summary>
    [Theory]
    [InlineData("the system's opener ended with code 3: no browser took the page", ExternalLinks.NotOpenedMessage)]
    [InlineData(null, null)]
    public void An_opener_that_gives_up_after_a_while_tells_the_player_then(string? why, string? notice)
    {
        using var h = new ScreenHarness();
        h.Links.Pending = new TaskCompletionSource<string?>();
        h.Open(MainMenuSceneBuilder.Name);
        h.Script("click Show_RateDara\nwait 0.1\nclick ExitLikeDara\nwait 0.1");
        Assert.Single(h.Links.Opened);
        // While the answer is outstanding, no notice may appear, however many frames pass.
        h.Frames(10);
        Assert.Null(h.World.Find(ScreenNotice.ObjectName));

        h.Links.Pending.SetResult(why);
        // The result is picked up in the frame after it arrives, so one frame is enough for the
        // notice.
        h.Frames(1);
        Assert.Equal(notice, h.World.Find(ScreenNotice.ObjectName)?.GetComponent<UiLabel>()?.Text);
        // With a reason, a warning must contain it. Without one, the search falls back to the
        // words "no browser" and must find nothing, while other warnings are allowed.
        Assert.Equal(why is not null, h.World.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(why ?? "no browser")));
    }

    [Fact]
    public void An_address_that_is_not_a_web_page_tells_the_player_too()
    {
        using var h = new ScreenHarness();
        h.Open(MainMenuSceneBuilder.Name);
        // The harness was built after the field's world, and the instance now serves the harness,
        // which is why the notice turns up there.
        Assert.False(ExternalLinks.Instance!.Open("file:///etc/passwd"));
        h.Frames(1);
        Assert.Empty(h.Links.Opened);
        Assert.Equal(ExternalLinks.NotOpenedMessage, h.World.Find(ScreenNotice.ObjectName)?.GetComponent<UiLabel>()?.Text);
    }

    /// <summary>
    /// Runs the shipped settings through the same parser, so a mistyped default shows up here; the
    /// address itself is the failure message.
    /// </summary>
    [Fact]
    public void Every_address_the_game_ships_with_is_a_web_address()
    {
        var settings = GameSettings.Default;
        foreach (var address in settings.MoreGameUrls.Append(settings.StoreAppLink).Append(settings.StoreWebPage))
            Assert.True(ExternalLinks.TryParseWebAddress(address, out _), address);
    }
}
