/*
 * Takes three services through their visible results: the analytics session as a record on disk,
 * the share text as clipboard content with a timed notice, and the settings as a loaded object
 * plus warnings. xUnit builds a new instance of the class for each test, so the temporary folder
 * is private to one test and Dispose removes it afterwards. Tests that need stored data pass that
 * folder to the service under test and read or write real files in it.
 */
using System.Text.Json;
using Deruri.Game.Tests.play;
using Deruri.Game.Tests.screens;

namespace Deruri.Game.Tests.services;

public sealed class AnalyticsAndShareTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deruri-services-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Entering_the_map_twice_starts_one_analytics_session_written_to_the_event_log()
    {
        using var h = new ScreenHarness();
        // The key has a recognisable value so that the assertions below can follow it: the log
        // record may say only "set", while the manager's own field holds the full text.
        GameServices.Install(h.World, GameSettings.Default with { AnalyticsAndroidKey = "android-secret" }, _folder);
        h.Open(MainMenuSceneBuilder.Name);
        var first = h.World.FindComponent<AnalyticsManager>()!;
        // Opening the menu again builds a new manager, so the knowledge that a session has begun
        // has to outlive the manager that began it.
        h.Open(MainMenuSceneBuilder.Name);
        var second = h.World.FindComponent<AnalyticsManager>()!;
        Assert.NotSame(first, second);
        Assert.NotNull(first.SessionWrite);
        Assert.Null(second.SessionWrite);
        // The record is written by a task, so the file is read only after that task ends. The
        // limit turns a hang into a failure.
        await first.SessionWrite!.WaitAsync(TimeSpan.FromSeconds(5));
        var lines = File.ReadAllLines(Path.Combine(_folder, EventLog.FileName));
        var only = Assert.Single(lines);
        using var record = JsonDocument.Parse(only);
        Assert.Equal(AnalyticsManager.SessionStart, record.RootElement.GetProperty("event").GetString());
        Assert.Equal("set", record.RootElement.GetProperty("androidKey").GetString());
        Assert.DoesNotContain("android-secret", only);
        Assert.Equal("android-secret", second.androidApiKey);
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(41, "42")]
    public void The_share_text_names_the_stage_after_the_highest_level_passed(int passed, string stage)
    {
        // The stage is the highest level passed plus one: 0 gives "1" and 41 gives "42".
        Assert.Equal("I found a Cool Bubble Game,the link is https://store.example/x, I was on " + stage + " Stage. Wish play with you.Come join me!",
            ShareText.Body("https://store.example/x", passed));
    }

    [Fact]
    public void The_share_button_puts_the_text_with_the_store_link_on_the_clipboard_and_says_so()
    {
        var run = ResultRun.Ready(gameType: 2);
        var services = GameServices.Install(run.World, GameSettings.Default, null);
        var clipboard = (MemoryClipboard)services.Clipboard;
        run.Manager.planwin.Show();
        run.Script("click ShareButton");
        run.Tick(2);
        Assert.Equal(ShareText.Body(GameSettings.Default.StoreAppLink, 0), clipboard.Text);
        var layer = run.World.FindComponent<MainLayerManager>()!;
        Assert.True(layer.shareNotice!.Owner.ActiveSelf);
        Assert.Equal(MainLayerManager.SharedMessage, layer.shareNotice.Text);
        // The extra 0.1 seconds carries the run past the notice's time, so it has to hide without
        // another click.
        run.Seconds(MainLayerManager.ShareNoticeSeconds + 0.1f);
        Assert.False(layer.shareNotice.Owner.ActiveSelf);
    }

    [Fact]
    public void The_settings_file_overrides_what_it_names_and_a_broken_one_is_ignored_with_a_warning()
    {
        var path = Path.Combine(_folder, GameSettings.FileName);
        File.WriteAllText(path, """{ "BannerId": "my-banner", "PromoDescriptorUrl": "https://promo.example/d.json", "AdsEnabled": false }""");
        var warnings = new List<string>();
        var loaded = GameSettings.Load(_folder, warnings.Add);
        Assert.Equal("my-banner", loaded.BannerId);
        Assert.Equal("https://promo.example/d.json", loaded.PromoDescriptorUrl);
        Assert.False(loaded.AdsEnabled);
        // A name that the file leaves out keeps its default value.
        Assert.Equal(GameSettings.Default.InterstitialId, loaded.InterstitialId);
        Assert.Empty(warnings);
        // One unknown name rejects the whole file: the result is the Default instance itself, not
        // a copy. The list was empty until here, so the single warning comes from this load.
        File.WriteAllText(path, """{ "BanerId": "typo" }""");
        Assert.Same(GameSettings.Default, GameSettings.Load(_folder, warnings.Add));
        Assert.Single(warnings);
    }

    [Fact]
    public void A_settings_file_with_comments_a_trailing_comma_and_lists_is_read_whole()
    {
        // Comments and trailing commas are outside standard JSON and System.Text.Json refuses them
        // by default, so the loader has to allow both.
        File.WriteAllText(Path.Combine(_folder, GameSettings.FileName), """
            { // the release's own pages
              "MoreGameUrls": ["https://a.example/1", "https://a.example/2"],
              "PromoStaticItems": [ { "AppName": "Garden", "AppId": "com.garden" } ],
              "AdLoadSeconds": 0.5,
              "PromoMaxPictureBytes": 1024,
            }
            """);
        var warnings = new List<string>();
        var loaded = GameSettings.Load(_folder, warnings.Add);
        Assert.Empty(warnings);
        Assert.Equal(["https://a.example/1", "https://a.example/2"], loaded.MoreGameUrls);
        // The expected item is a new object, so this holds only while PromoStaticItem compares by
        // value.
        Assert.Equal([new PromoStaticItem("Garden", "com.garden")], loaded.PromoStaticItems);
        Assert.Equal((0.5f, 1024), (loaded.AdLoadSeconds, loaded.PromoMaxPictureBytes));
        Assert.Equal(GameSettings.Default.BannerId, loaded.BannerId);
    }
}
