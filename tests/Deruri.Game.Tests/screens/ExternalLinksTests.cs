using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

public sealed class ExternalLinksTests
{
    private readonly World _world = new(new WorldOptions { Log = new EngineLog { Sink = null } });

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
        Assert.Equal(opened ? 1 : 0, recorder.Opened.Count);
        if (opened) Assert.Contains(recorder.Opened[0].Scheme, new[] { "http", "https" });
        else Assert.Contains(_world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("not a web address"));
    }

    [Fact]
    public void Without_a_browser_the_address_goes_to_the_log()
    {
        Assert.True(ExternalLinks.Instance!.Open(GameSettings.Default.StoreAppLink));
        Assert.Contains(_world.Log.Entries, e => e.Message == "open link: " + GameSettings.Default.StoreAppLink);
    }

    [Fact]
    public void Every_address_the_game_ships_with_is_a_web_address()
    {
        var settings = GameSettings.Default;
        foreach (var address in settings.MoreGameUrls.Append(settings.StoreAppLink).Append(settings.StoreWebPage))
            Assert.True(ExternalLinks.TryParseWebAddress(address, out _), address);
    }
}
