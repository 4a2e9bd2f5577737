/*
 * Follows the promotion page from download to cache to visible rows. PromoRig supplies the server,
 * the cache folder, the stored values and the clock; a test sets the server's answers, calls Start
 * to open the page and Settle to run frames until its work is done. Calling Start again on the
 * same rig acts as a later run, because the folder, store and clock carry over. The checks then
 * compare titles, cached files, logged lines and the server's request counts, which show whether
 * the page used the network or its cache.
 */
namespace Deruri.Game.Tests.services;

/// <summary>The page of other games against a real HTTP server on the loopback interface.</summary>
public sealed class PromoPageTests : IDisposable
{
    /// <summary>
    /// Each entry gives the title, the package name that ends the store link, and the icon name,
    /// which serves both as the server path and as the cached file's name.
    /// </summary>
    private static readonly (string, string, string)[] TwoGames = [("Garden", "com.deruri.garden", "garden"), ("Blocks", "com.deruri.blocks", "blocks")];

    private readonly PromoRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The pets icon is served although the first list may not name it, so a later descriptor can
    /// use it, or a test can show that it was not requested.
    /// </summary>
    private void FirstRun(string json)
    {
        _rig.Server.Answer(PromoRig.Descriptor, json);
        _rig.Icons("garden", "blocks", "pets");
        _rig.Start();
        _rig.Settle();
    }

    /// <summary>
    /// The cached files are named .png but hold JPEG data, so the check reads the two leading bytes
    /// and ignores the extension.
    /// </summary>
    private static bool IsJpeg(string path) => File.ReadAllBytes(path) is [0xFF, 0xD8, ..];

    [Fact]
    public void A_first_run_shows_the_built_in_list_at_once_then_the_downloaded_games_with_their_icons()
    {
        var json = PromoRig.Json(3, TwoGames);
        _rig.Server.Answer(PromoRig.Descriptor, json);
        _rig.Icons("garden", "blocks");
        _rig.Start();
        // Settle has not run yet, so these rows cannot depend on the download.
        Assert.Equal(["Built-in One", "Built-in Two"], _rig.Titles);
        Assert.True(_rig.Page._moreAppsBtn!.ActiveSelf);
        _rig.Settle();
        Assert.Equal(["Garden", "Blocks"], _rig.Titles);
        Assert.Equal(json, File.ReadAllText(_rig.DescriptorPath));
        Assert.True(IsJpeg(Path.Combine(_rig.Folder, "garden.png")));
        Assert.True(IsJpeg(Path.Combine(_rig.Folder, "blocks.png")));
        // The stored day of the year marks the update as done, and a second start on that day then
        // makes no requests.
        Assert.Equal(_rig.Clock.Now.DayOfYear, _rig.Store.GetInt(StoredKeys.UpdateAdsMoreTime, -1));
        Assert.Contains("PromoShelf: First time file load", _rig.Logged);
        // A row's sprite name must lead to a registered picture; having a name is not enough.
        Assert.All(_rig.Page.Rows, row => Assert.True(_rig.World.Pictures.TryGet(row.sprite.SpriteName!, out _)));
        _rig.Page.Rows[1].OnButton();
        Assert.Equal("https://deruri.example/store/com.deruri.blocks", _rig.Page.link);
    }

    [Fact]
    public void A_second_start_on_the_same_day_reads_the_cache_and_downloads_nothing()
    {
        FirstRun(PromoRig.Json(3, TwoGames));
        var hits = _rig.Server.AllHits;
        _rig.Start();
        _rig.Settle();
        Assert.Equal(["Garden", "Blocks"], _rig.Titles);
        // The total covers all paths, so a repeated icon request would show up as well as a
        // repeated descriptor.
        Assert.Equal(hits, _rig.Server.AllHits);
    }

    [Fact]
    public void A_run_that_finishes_background_work_in_the_frame_shows_the_cached_games_and_icons_on_its_first_frame()
    {
        FirstRun(PromoRig.Json(3, TwoGames));
        // There is no Settle after this start: the cache has to be read and its icons registered
        // by the time the call returns.
        _rig.Start(workInFrame: true);
        Assert.False(_rig.Page.IsBusy);
        Assert.Equal(["Garden", "Blocks"], _rig.Titles);
        Assert.All(_rig.Page.Rows, row => Assert.True(_rig.World.Pictures.TryGet(row.sprite.SpriteName!, out _)));
    }

    [Fact]
    public void On_the_next_day_the_same_version_is_downloaded_and_ignored()
    {
        var json = PromoRig.Json(3, TwoGames);
        FirstRun(json);
        // The version stays at 3 while the game differs, so taking this descriptor by mistake
        // would change the titles and request the pets icon.
        _rig.Server.Answer(PromoRig.Descriptor, PromoRig.Json(3, ("Other", "com.other", "pets")));
        _rig.Clock.Advance(TimeSpan.FromDays(1));
        _rig.Start();
        _rig.Settle();
        // The second request does happen, since the version can be compared only after the
        // download.
        Assert.Equal(2, _rig.Server.Hits(PromoRig.Descriptor));
        Assert.Contains("PromoShelf: Downloaded version is not new.", _rig.Logged);
        Assert.Equal(json, File.ReadAllText(_rig.DescriptorPath));
        Assert.Equal(["Garden", "Blocks"], _rig.Titles);
        Assert.Equal(1, _rig.Server.Hits(PromoRig.Images + "garden"));
        Assert.Equal(0, _rig.Server.Hits(PromoRig.Images + "pets"));
    }

    [Fact]
    public void On_the_next_day_a_higher_version_replaces_the_cache_and_fetches_every_icon_again()
    {
        FirstRun(PromoRig.Json(3, TwoGames));
        var newer = PromoRig.Json(4, ("Pets", "com.deruri.pets", "pets"), ("Garden", "com.deruri.garden", "garden"));
        _rig.Server.Answer(PromoRig.Descriptor, newer);
        _rig.Clock.Advance(TimeSpan.FromDays(1));
        _rig.Start();
        _rig.Settle();
        Assert.Equal(newer, File.ReadAllText(_rig.DescriptorPath));
        Assert.Equal(["Pets", "Garden"], _rig.Titles);
        // Garden was already cached, yet a higher version fetches it again, so its count is two.
        // The blocks icon is no longer listed and its file is gone.
        Assert.Equal(2, _rig.Server.Hits(PromoRig.Images + "garden"));
        Assert.Equal(1, _rig.Server.Hits(PromoRig.Images + "pets"));
        Assert.False(File.Exists(Path.Combine(_rig.Folder, "blocks.png")));
        Assert.Equal(_rig.Clock.Now.DayOfYear, _rig.Store.GetInt(StoredKeys.UpdateAdsMoreTime, -1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_games_array_leaves_the_button_only_to_the_built_in_list(bool staticItems)
    {
        // The choice of built-in items is made when the rig is constructed, so this test needs one
        // of its own.
        using var rig = new PromoRig(staticItems);
        rig.Server.Answer(PromoRig.Descriptor, PromoRig.Json(1));
        rig.Start();
        rig.Settle();
        // An empty list is still a valid descriptor and is cached. What remains on the page is
        // then the two built-in items, or no rows and no button.
        Assert.True(File.Exists(rig.DescriptorPath));
        Assert.Equal(staticItems, rig.Page._moreAppsBtn!.ActiveSelf);
        Assert.Equal(staticItems ? 2 : 0, rig.Titles.Count);
    }

    /// <summary>
    /// The first text selects the server's behaviour in the switch below; the second is what the
    /// log line must contain.
    /// </summary>
    public static TheoryData<string, string> BadDownloads => new()
    {
        { "server error", "HTTP/1.1 500" },
        { "never answers", "did not answer in time" },
        { "malformed json", "PromoShelf: Json parse error" },
        { "oversize body", "larger than 4096 bytes" },
        { "not utf-8", "PromoShelf: Error parsing downloaded descriptor file" },
        { "version is text", "PromoShelf: Json parse error" },
    };

    [Theory]
    [MemberData(nameof(BadDownloads))]
    public void A_descriptor_that_fails_leaves_the_built_in_list_and_says_why(string failure, string logged)
    {
        var path = PromoRig.Descriptor;
        switch (failure)
        {
            case "server error": _rig.Server.Answer(path, "boom", status: 500); break;
            case "never answers": _rig.Server.NeverAnswer(path); break;
            case "malformed json": _rig.Server.Answer(path, "{\"Version\": 2, \"games\": [{\"name\": \"x\""); break;
            // 200 games take the body well beyond the 4096-byte limit named in the expected
            // message.
            case "oversize body": _rig.Server.Answer(path, PromoRig.Json(2, Enumerable.Range(0, 200).Select(i => ($"Game {i}", $"pkg{i}", $"icon{i}")).ToArray())); break;
            // The outer bytes are braces, but 0xFF and 0xFE never occur in UTF-8, so this fails in
            // decoding and is logged differently from malformed JSON.
            case "not utf-8": _rig.Server.Answer(path, [0x7B, 0xFF, 0xFE, 0x7D]); break;
            case "version is text": _rig.Server.Answer(path, "{\"Version\": \"two\", \"games\": []}"); break;
        }
        _rig.Start();
        var frames = _rig.Settle();
        Assert.Contains(_rig.Logged, line => line.StartsWith("PromoShelf: ", StringComparison.Ordinal) && line.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(["Built-in One", "Built-in Two"], _rig.Titles);
        Assert.False(File.Exists(_rig.DescriptorPath));
        // A failed download stores neither a file nor a day, so the update is not marked as done.
        Assert.Equal(-1, _rig.Store.GetInt(StoredKeys.UpdateAdsMoreTime, -1));
        // The frame loop went on while the page waited.
        Assert.True(frames > 1);
    }

    /// <summary>
    /// The names cover parent folders, both kinds of separator, a drive prefix, a control character
    /// and an empty name.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("sub/icon")]
    [InlineData("sub\\icon")]
    [InlineData("C:icon")]
    [InlineData("bell\u0007")]
    [InlineData("")]
    public void An_icon_name_that_is_not_a_plain_file_name_is_refused_and_never_becomes_a_path(string icon)
    {
        // The server has a real picture under this name, so zero requests later shows that the
        // name was refused before any download, and not that the icon was missing.
        _rig.Server.Answer(PromoRig.Images + icon, PromoRig.Png(SkiaSharp.SKColors.Red));
        FirstRun(PromoRig.Json(2, ("Bad", "com.bad", icon), ("Garden", "com.deruri.garden", "garden")));
        Assert.Equal(["Garden"], _rig.Titles);
        Assert.Contains(_rig.Logged, line => line.StartsWith("PromoShelf: icon name refused", StringComparison.Ordinal));
        Assert.Equal(0, _rig.Server.Hits(PromoRig.Images + icon));
        var parent = Directory.GetParent(_rig.Folder)!.FullName;
        Assert.False(File.Exists(Path.Combine(parent, "escape.png")));
        // The full listing proves that nothing else was written to the folder, under this name or
        // a changed one.
        Assert.Equal(["adsMore.json", "garden.png"], Directory.GetFiles(_rig.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_picture_that_is_not_a_picture_is_refused_and_its_row_left_out()
    {
        // The bad entry comes first, so the test also shows that its failure does not stop the row
        // after it.
        _rig.Server.Answer(PromoRig.Descriptor, PromoRig.Json(2, ("Fake", "com.fake", "fake"), ("Garden", "com.deruri.garden", "garden")));
        _rig.Icons("garden");
        // The reply has status 200, so the content alone can reveal that it is no picture.
        _rig.Server.Answer(PromoRig.Images + "fake", "<html>this is no picture</html>");
        _rig.Start();
        _rig.Settle();
        Assert.Equal(["Garden"], _rig.Titles);
        Assert.Contains("PromoShelf: Failded to load image", _rig.Logged);
        Assert.Contains(_rig.Logged, line => line.EndsWith("fake is not a picture", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(_rig.Folder, "fake.png")));
    }

    [Fact]
    public void With_no_addresses_set_the_page_keeps_its_built_in_list_and_asks_no_server()
    {
        _rig.Settings = _rig.Settings with { PromoDescriptorUrl = null, PromoImageBaseUrl = null };
        _rig.Start();
        _rig.Settle();
        Assert.Equal(["Built-in One", "Built-in Two"], _rig.Titles);
        Assert.Equal(0, _rig.Server.AllHits);
    }

    /// <summary>
    /// Longer titles first get smaller type, from 22 down to 16; what still does not fit at 16 is
    /// cut and ends in an ellipsis. In the last case the spaces before the cut are dropped too.
    /// </summary>
    [Theory]
    [InlineData("Pets", "Pets", 22)]
    [InlineData("Deruri Garden", "Deruri Garden", 21)]
    [InlineData("Blue Lagoon Match", "Blue Lagoon Match", 16)]
    [InlineData("Blue Lagoon Match With A Very Long Title Indeed", "Blue Lagoon Matc…", 16)]
    [InlineData("Bubble Shooter     Deluxe Edition", "Bubble Shooter…", 16)]
    public void A_title_from_the_server_stays_between_the_icon_and_the_get_button(string title, string shown, float size)
    {
        FirstRun(PromoRig.Json(2, (title, "com.deruri.garden", "garden")));
        var label = _rig.Page.Rows.Single().appName;
        Assert.Equal(shown, label.Text);
        Assert.Equal(size, label.FontSize);
        var getButton = _rig.Page.Rows.Single().Transform.Find("Get")!.Owner.GetComponent<Deruri.Engine.SpriteRenderer>()!;
        var titleRight = PromoTitleFit.Left + PromoTitleFit.WidthOf(label.Text, label.FontSize);
        // Taking half the button's width from 362 gives its left edge, which the measured end of
        // the title must not pass.
        Assert.True(titleRight <= 362 - getButton.Size.X / 2, $"the title reaches {titleRight}");
    }

    [Fact]
    public void A_cached_descriptor_that_no_longer_parses_leaves_the_built_in_list()
    {
        FirstRun(PromoRig.Json(3, TwoGames));
        // The day has not changed since the first run, so the page goes to this broken file and
        // does not download a fresh one.
        File.WriteAllText(_rig.DescriptorPath, "{ broken");
        _rig.Start();
        _rig.Settle();
        Assert.Equal(["Built-in One", "Built-in Two"], _rig.Titles);
        Assert.Contains("PromoShelf: desciptor is NULL", _rig.Logged);
    }
}
