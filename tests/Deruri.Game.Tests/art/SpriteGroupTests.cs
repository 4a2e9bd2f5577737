using Deruri.Engine;
using Deruri.Game.Art;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.Art;

/// <summary>
/// The shared sprites are split into the group every screen needs and the group only a level draws, so
/// that a window at the map keeps the play screen's sprites off the GPU. The split follows the painters'
/// kinds; these runs of the real game check it against what the screens really draw.
/// </summary>
public sealed class SpriteGroupTests(AtlasFixture fixture) : IClassFixture<AtlasFixture>
{
    private const float Frame = 1f / 60;

    /// <summary>Every sprite name each scene drew in a headless run of the game with these options.</summary>
    private static Dictionary<string, HashSet<string>> DrawnByScene(Func<string, GameOptions> options, out GameSession finished)
    {
        var dir = Directory.CreateTempSubdirectory("deruri-groups-").FullName;
        var drawn = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var list = new DrawList();
        try
        {
            var session = new GameSession(options(Path.Combine(dir, "data")), new SilentAudioBackend(), 480, 800,
                new ManualClock(new DateTime(2026, 3, 4, 10, 0, 0)), new EngineLog { Sink = null });
            using (session)
            {
                for (var frame = 0; frame < 60 * 60 * 60 && !session.IsFinished; frame++)
                {
                    session.Tick(Frame);
                    session.World.Rendering.BuildDrawList(list);
                    var scene = session.World.Scenes.ActiveScene ?? "";
                    if (!drawn.TryGetValue(scene, out var names)) drawn[scene] = names = new HashSet<string>(StringComparer.Ordinal);
                    foreach (var c in list.Commands)
                        if (c.Kind == DrawKind.Sprite && c.Sprite is { } name) names.Add(name);
                }
            }
            finished = session;
            return drawn;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private List<string> InPlayGroup(IEnumerable<string> names) =>
        names.Where(n => fixture.Registry.Contains(n) && fixture.Registry.GroupOf(n) == SpriteGroup.Play).Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void No_sprite_drawn_at_the_start_screen_the_map_or_their_dialogs_is_in_the_play_group()
    {
        // A restless player clicking through every dialog, and levels won one after another through the
        // map (the marker walking on, stars flying in, the next level offered).
        var monkey = DrawnByScene(data => new GameOptions
        {
            DataDir = data, Mute = true, Headless = true, LevelsDir = play.PlayRun.ShippedLevels, MonkeyMinutes = 12, Seed = 5,
        }, out var monkeyRun);
        var soak = DrawnByScene(data => new GameOptions
        {
            DataDir = data, Mute = true, Headless = true, LevelsDir = play.PlayRun.ShippedLevels, SoakLastLevel = 3, Seed = 2,
        }, out _);

        var summary = monkeyRun.Monkey!.Summary;
        Assert.Contains("PanelDailyReward", summary);
        Assert.Contains("Panel_Lucky", summary);
        Assert.Contains("TaskPanel", summary);
        Assert.Contains("planplay", summary);
        foreach (var run in new[] { monkey, soak })
        {
            Assert.Contains(GameSession.StartScene, run.Keys);
            Assert.Contains(MainMenuSceneBuilder.Name, run.Keys);
            foreach (var (scene, names) in run)
                if (scene != GameSession.PlayScene)
                    Assert.True(InPlayGroup(names).Count == 0, $"{scene} draws {string.Join(", ", InPlayGroup(names))} from the play group");
            // The runs did reach a level, and a level draws from the play group: the split is not empty.
            Assert.NotEmpty(InPlayGroup(run[GameSession.PlayScene]));
        }
    }

    [Fact]
    public void The_play_group_holds_most_of_the_shared_sprites_pixels()
    {
        var shared = fixture.Registry.Painters.Where(p => !SpriteAtlas.IsLarge(p)).ToList();
        double Area(IEnumerable<ISpritePainter> painters) => painters.Sum(p => (double)p.DesignSize.Width * p.DesignSize.Height);
        var share = Area(shared.Where(p => fixture.Registry.GroupOf(p.Name) == SpriteGroup.Play)) / Area(shared);
        Assert.True(share > 0.6, $"the play group holds only {share:P0} of the shared sprites' pixels");
    }

    [Fact]
    public void Each_group_s_atlas_holds_its_own_sprites_as_the_whole_atlas_paints_them()
    {
        using var screens = SpriteAtlas.BuildGroup(fixture.Registry, SpriteGroup.Screens, 1f);
        using var play = SpriteAtlas.BuildGroup(fixture.Registry, SpriteGroup.Play, 1f);
        var shared = fixture.Registry.Painters.Where(p => !SpriteAtlas.IsLarge(p)).Select(p => p.Name).ToList();
        var playNames = shared.Where(n => fixture.Registry.GroupOf(n) == SpriteGroup.Play).ToHashSet();
        Assert.Equal(SpriteGroup.Screens, screens.Group);
        Assert.Equal(SpriteGroup.Play, play.Group);
        Assert.Equal(shared.Where(n => !playNames.Contains(n)).Order(), screens.Names.Order());
        // The play group's atlas keeps a marker of its own for names it does not know.
        Assert.Equal(playNames.Append(SpriteNames.Missing).Order(), play.Names.Order());
        Assert.Equal(playNames.Order(), screens.Elsewhere.Keys.Order());
        Assert.All(screens.Elsewhere.Values, g => Assert.Equal(SpriteGroup.Play, g));
        Assert.Empty(play.Elsewhere);
        Assert.Empty(play.StandIns);
        Assert.Equal(SpriteAtlas.LargeSprites(fixture.Registry).Select(p => p.Name).Order(), screens.StandIns.Keys.Order());

        foreach (var (atlas, name) in new[] { (play, CharacterFrames.All.First()), (play, SpecialSprites.All[3]), (screens, SpriteNames.Panel), (screens, "_bubble_2") })
        {
            Assert.Equal(fixture.AtOne.Get(name) with { Page = 0, X = 0, Y = 0 }, atlas.Get(name) with { Page = 0, X = 0, Y = 0 });
            Assert.Equal(Pixels.Region(fixture.AtOne, name), Pixels.Region(atlas, name));
        }
        Assert.Equal(fixture.AtOne.Slices.Where(s => playNames.Contains(s.Key)).OrderBy(s => s.Key), play.Slices.OrderBy(s => s.Key));
        // Apart, the screens' sprites take a fraction of the pages the whole set of shared sprites would.
        var screensPixels = screens.PageSizes.Sum(p => (long)p.Width * p.Height);
        var playPixels = play.PageSizes.Sum(p => (long)p.Width * p.Height);
        Assert.True(screensPixels * 2 < playPixels, $"screens' pages {screensPixels} px against the play group's {playPixels}");
    }
}
