/*
 * Exercises the cache that keeps painted atlases on disk, from saving and loading to refusing and
 * removing files. Tests build small atlases from a few painters, save them in a temporary folder,
 * load them back and compare regions, borders and pixels. A file is found by scale, art settings
 * and either a group or a single sprite. An absent file is a quiet miss, while one whose content
 * is wrong gives null and a warning, so many tests also count the collected warnings.
 */
using Deruri.Game.Art;

namespace Deruri.Game.Tests.Art;

public sealed class AtlasCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one has an empty folder and an empty
    /// warning list, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-atlas-cache-").FullName;
    private readonly List<string> _warnings = new();
    private static readonly ArtSettings Settings = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A few of the game's painters, a stretchable one among them: enough for a page, quick to paint.</summary>
    private static PainterRegistry Few()
    {
        var all = PainterRegistry.CreateDefault(Settings);
        var few = new PainterRegistry();
        foreach (var name in new[] { SpriteNames.Missing, "_bubble_1", "_bubble_2", SpriteNames.Panel })
            few.Register(all.TryGet(name, out var painter) ? painter : throw new InvalidOperationException(name));
        return few;
    }

    /// <summary>
    /// Every call gives a new cache object over the same folder, so whatever it loads must have
    /// come from disk. Passing a build id makes it act as another build of the game.
    /// </summary>
    private AtlasCache Cache(Guid? build = null) => new(_dir, _warnings.Add, build);

    [Fact]
    public void A_kept_atlas_comes_back_with_the_same_places_borders_and_pixels()
    {
        using var painted = SpriteAtlas.Build(Few(), 1.5f);
        // One cache object saves and another loads, so nothing held in memory can make this pass.
        Cache().Save(painted, Settings);
        using var loaded = Cache().TryLoad(1.5f, Settings);
        Assert.NotNull(loaded);
        Assert.Equal(painted.Scale, loaded.Scale);
        // Dictionaries promise no order, so both sides are sorted by key before they are compared.
        Assert.Equal(painted.Regions.OrderBy(r => r.Key), loaded.Regions.OrderBy(r => r.Key));
        Assert.Equal(painted.Slices.OrderBy(r => r.Key), loaded.Slices.OrderBy(r => r.Key));
        Assert.Equal(painted.Pages.Count, loaded.Pages.Count);
        for (var i = 0; i < painted.Pages.Count; i++)
            Assert.True(painted.Pages[i].GetPixelSpan().SequenceEqual(loaded.Pages[i].GetPixelSpan()), $"page {i} differs");
        Assert.Empty(_warnings);
    }

    [Fact]
    public void An_atlas_without_its_large_sprites_keeps_their_stand_ins_and_each_large_one_has_a_file_of_its_own()
    {
        var registry = Few();
        var all = PainterRegistry.CreateDefault(Settings);
        var background = all.TryGet(SpriteNames.Backgrounds[0], out var b) ? b : throw new InvalidOperationException();
        registry.Register(background);
        using var painted = SpriteAtlas.BuildGroup(registry, SpriteGroup.Screens, 1f);
        using var alone = SpriteAtlas.BuildOne(background, 1f);
        var cache = Cache();
        cache.Save(painted, Settings);
        // The third argument names the single sprite, which gives this atlas a file apart from the
        // group's.
        cache.Save(alone, Settings, background.Name);

        using var loaded = cache.TryLoad(1f, Settings);
        Assert.NotNull(loaded);
        Assert.Equal(painted.StandIns.OrderBy(r => r.Key), loaded.StandIns.OrderBy(r => r.Key));
        Assert.False(loaded.Contains(background.Name));
        using var loadedAlone = cache.TryLoad(1f, Settings, sprite: background.Name);
        Assert.NotNull(loadedAlone);
        Assert.True(alone.Pages[0].GetPixelSpan().SequenceEqual(loadedAlone.Pages[0].GetPixelSpan()));
        // Nothing was saved for this background. That is an ordinary miss: null, and no warning.
        Assert.Null(cache.TryLoad(1f, Settings, sprite: SpriteNames.Backgrounds[1]));
        Assert.Empty(_warnings);

        // A file that holds another sprite than its name says is not trusted.
        File.Copy(cache.PathFor(1f, Settings, background.Name), cache.PathFor(1f, Settings, SpriteNames.Backgrounds[1]));
        // The copied file is undamaged, but it says inside that it holds the first background, so
        // asking for the second must fail, this time with a warning.
        Assert.Null(cache.TryLoad(1f, Settings, sprite: SpriteNames.Backgrounds[1]));
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_group_s_atlas_has_a_file_of_its_own_and_the_screens_atlas_keeps_where_the_group_s_sprites_are()
    {
        var all = PainterRegistry.CreateDefault(Settings);
        var registry = Few();
        var special = SpecialSprites.All[0];
        // The sprite is registered under the Play group, so the Screens atlas built below leaves
        // it out and only records which group has it.
        registry.RegisterIn(SpriteGroup.Play, r => r.Register(all.TryGet(special, out var p) ? p : throw new InvalidOperationException(special)));
        using var screens = SpriteAtlas.BuildGroup(registry, SpriteGroup.Screens, 1f);
        using var play = SpriteAtlas.BuildGroup(registry, SpriteGroup.Play, 1f);
        var cache = Cache();
        cache.Save(screens, Settings);
        cache.Save(play, Settings);
        Assert.NotEqual(cache.PathFor(1f, Settings), cache.PathFor(1f, Settings, SpriteGroup.Play));

        using var loadedScreens = cache.TryLoad(1f, Settings);
        Assert.NotNull(loadedScreens);
        Assert.Equal(SpriteGroup.Screens, loadedScreens.Group);
        // Elsewhere has to survive the round trip, since a loaded Screens atlas uses it to tell
        // where a sprite it lacks can be found.
        Assert.Equal(SpriteGroup.Play, loadedScreens.Elsewhere[special]);
        Assert.False(loadedScreens.Contains(special));
        using var loadedPlay = cache.TryLoad(1f, Settings, group: SpriteGroup.Play);
        Assert.NotNull(loadedPlay);
        Assert.Equal(SpriteGroup.Play, loadedPlay.Group);
        Assert.Equal(play.Regions.OrderBy(r => r.Key), loadedPlay.Regions.OrderBy(r => r.Key));
        Assert.True(play.Pages[0].GetPixelSpan().SequenceEqual(loadedPlay.Pages[0].GetPixelSpan()));
        Assert.Empty(_warnings);

        // A file that holds another group, or one sprite, than its name says is not trusted.
        File.Copy(cache.PathFor(1f, Settings), cache.PathFor(1f, Settings, SpriteGroup.Play), overwrite: true);
        Assert.Null(cache.TryLoad(1f, Settings, group: SpriteGroup.Play));
        // Saving again puts a proper Play file back, which the next copy needs as its source and
        // the last check loads.
        cache.Save(play, Settings);
        File.Copy(cache.PathFor(1f, Settings, SpriteGroup.Play), cache.PathFor(1f, Settings, special));
        Assert.Null(cache.TryLoad(1f, Settings, sprite: special));
        // One warning for the Screens file under the Play name, one for the Play file under the
        // sprite's name.
        Assert.Equal(2, _warnings.Count);
        Assert.NotNull(cache.TryLoad(1f, Settings, group: SpriteGroup.Play));
    }

    [Fact]
    public void A_scale_s_large_sprites_are_kept_and_removed_with_its_atlas()
    {
        using var painted = SpriteAtlas.Build(Few(), 1f);
        var cache = Cache();
        // One scale more than the cache keeps: 1, 1.125, 1.25 and so on. Each scale gets three
        // files: the Screens atlas, one sprite's file and the Play group's.
        for (var i = 0; i < AtlasCache.MaxScales + 1; i++)
        {
            using var atlas = SpriteAtlas.Build(Few(), 1f + i / 8f);
            cache.Save(atlas, Settings);
            cache.Save(atlas, Settings, "_bubble_1");
            using (var group = SpriteAtlas.BuildGroup(Few(), SpriteGroup.Play, 1f + i / 8f)) cache.Save(group, Settings);
            // Times are set by hand, a minute apart and rising with i, because files written in
            // quick succession could share a time and leave the oldest undecided.
            File.SetLastWriteTimeUtc(cache.PathFor(1f + i / 8f, Settings, SpriteGroup.Play), DateTime.UtcNow.AddMinutes(i - 10));
            File.SetLastWriteTimeUtc(cache.PathFor(1f + i / 8f, Settings), DateTime.UtcNow.AddMinutes(i - 10));
            File.SetLastWriteTimeUtc(cache.PathFor(1f + i / 8f, Settings, "_bubble_1"), DateTime.UtcNow.AddMinutes(i - 10));
        }
        var kept = Directory.GetFiles(_dir);
        // Whole scales are dropped, not single files: three files remain for each of the MaxScales
        // scales kept.
        Assert.Equal(3 * AtlasCache.MaxScales, kept.Length);
        // Scale 1 has the oldest times, so all three of its files go, while those of 1.125, the
        // next oldest, stay.
        Assert.DoesNotContain(cache.PathFor(1f, Settings), kept);
        Assert.DoesNotContain(cache.PathFor(1f, Settings, SpriteGroup.Play), kept);
        Assert.Contains(cache.PathFor(1f + 1 / 8f, Settings, SpriteGroup.Play), kept);
        Assert.DoesNotContain(cache.PathFor(1f, Settings, "_bubble_1"), kept);
        Assert.Contains(cache.PathFor(1f + 1 / 8f, Settings, "_bubble_1"), kept);
    }

    /// <summary>
    /// Each entry changes one thing about the request for an atlas saved at scale 1 with the
    /// default settings; the text is shown if the load succeeds after all.
    /// </summary>
    public static TheoryData<string, Func<AtlasCache, float, ArtSettings, SpriteAtlas?>> Misses() => new()
    {
        { "another scale", (cache, scale, settings) => cache.TryLoad(scale * 2, settings) },
        { "other art settings", (cache, scale, settings) => cache.TryLoad(scale, settings with { ColourSymbols = !settings.ColourSymbols }) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_kept_atlas_serves_only_its_own_scale_and_settings(string why, Func<AtlasCache, float, ArtSettings, SpriteAtlas?> load)
    {
        using var painted = SpriteAtlas.Build(Few(), 1f);
        Cache().Save(painted, Settings);
        Assert.True(load(Cache(), 1f, Settings) is null, why);
    }

    /// <summary>
    /// Each entry spoils a saved file in one way, covering its length, its pixels, its header data
    /// and its whole content. The changed count sits at index 43: 29, plus 1, plus the 13
    /// characters of the string. XOR is used because it is sure to alter the byte, whatever it
    /// held.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages() => new()
    {
        { "cut short", path => { using var f = File.OpenWrite(path); f.SetLength(f.Length / 2); } },
        { "a pixel changed", path => { var b = File.ReadAllBytes(path); b[b.Length - 100] ^= 0x40; File.WriteAllBytes(path, b); } },
        // The sprite count follows the header (29 bytes) and the string saying what the file holds.
        { "a count changed", path => { var b = File.ReadAllBytes(path); b[29 + 1 + "group Screens".Length] ^= 0x7F; File.WriteAllBytes(path, b); } },
        { "not a cache file", path => File.WriteAllText(path, "hello") },
        { "empty", path => File.WriteAllBytes(path, []) },
        { "a byte too many", path => File.AppendAllText(path, "x") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_not_used_but_removed_with_a_warning(string why, Action<string> damage)
    {
        using var painted = SpriteAtlas.Build(Few(), 1f);
        var cache = Cache();
        cache.Save(painted, Settings);
        var path = cache.PathFor(1f, Settings);
        damage(path);
        Assert.True(cache.TryLoad(1f, Settings) is null, why);
        // Removing the file matters as much as refusing it: otherwise the same warning would come
        // back at every load.
        Assert.False(File.Exists(path), "the damaged file stays");
        Assert.Single(_warnings);
    }

    [Fact]
    public void Another_build_s_atlases_and_all_but_the_newest_few_are_removed()
    {
        using var painted = SpriteAtlas.Build(Few(), 1f);
        // A random id stands for a different build, whose file must disappear once the current
        // build saves its own.
        var old = Cache(Guid.NewGuid());
        old.Save(painted, Settings);
        var cache = Cache();
        for (var i = 0; i < AtlasCache.MaxScales + 2; i++)
        {
            using var atlas = SpriteAtlas.Build(Few(), 1f + i / 8f);
            cache.Save(atlas, Settings);
        }
        var kept = Directory.GetFiles(_dir);
        Assert.Equal(AtlasCache.MaxScales, kept.Length);
        Assert.DoesNotContain(old.PathFor(1f, Settings), kept);
        // File times are not set here, so only the scale written last is named as a survivor; the
        // count above covers the rest.
        Assert.Contains(cache.PathFor(1f + (AtlasCache.MaxScales + 1) / 8f, Settings), kept);
    }
}
