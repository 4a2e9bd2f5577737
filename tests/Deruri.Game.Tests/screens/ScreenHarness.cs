using System.Globalization;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.screens;

/// <summary>
/// A headless world with the game's screens, an in-memory store, a hand-moved clock and a level-type
/// list of 200 levels, run in frames of 1/60 s. It puts the shared statics back to a fresh run's
/// values, before and after, so tests do not see each other's runs.
/// </summary>
internal sealed class ScreenHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The kinds of the test map, repeating: level L has Kinds[(L − 1) % 9].</summary>
    public static readonly int[] Kinds = [1, 2, 3, 4, 5, 6, 7, 51, 52];

    private readonly string _levels = Directory.CreateTempSubdirectory("deruri-map-").FullName;

    /// <param name="madeLevels">Levels 1 to this have their texts (the map shows the rest as not yet available).</param>
    public ScreenHarness(int passed = 0, int hearts = 5, int coins = 100, bool music = false, bool dailyShown = true, int madeLevels = 200)
    {
        ResetShared();
        File.WriteAllLines(Path.Combine(_levels, "LevelType.txt"),
            Enumerable.Range(1, 200).Select(l => Kinds[(l - 1) % Kinds.Length].ToString(CultureInfo.InvariantCulture)));
        Store = new MemoryKeyValueStore();
        Store.SetInt(G.level_name, passed);
        Store.SetInt(G.count_heart_number, hearts);
        Store.SetInt(G.count_coin_number, coins);
        // The map's music takes a while to synthesise; only the tests about music want it.
        Store.SetInt(G.music_name, music ? 1 : 0);
        // Most tests are about other things than the daily reward: it has already opened today for them.
        if (dailyShown)
        {
            Store.SetInt(StoredKeys.YearOfGame, Clock.Now.Year);
            Store.SetInt(StoredKeys.DateOfGame, Clock.Now.DayOfYear);
        }
        World = new World(new WorldOptions
        {
            Store = Store,
            Clock = Clock,
            TextDirectory = _levels,
            Log = new EngineLog { Sink = null },
            Audio = Audio,
        });
        GameContent.Register(World);
        for (var level = 1; level <= madeLevels; level++)
        {
            var number = level.ToString(CultureInfo.InvariantCulture);
            World.Resources.AddText(Levels.ShootPrefix + number, "20\n2\n11\n");
            World.Resources.AddText(Levels.LayoutPrefix + number, "1 2 3 1 2 3 1 2 3 1 2\n");
        }
        World.Scenes.Register(GameSession.PlayScene, w => w.CreateObject("PlayStandIn"));
        ExternalLinks.Instance!.Opener = Links;
    }

    public World World { get; }

    public MemoryKeyValueStore Store { get; }

    public ManualClock Clock { get; } = new(new DateTime(2025, 3, 10, 12, 0, 0));

    public RecordingLinkOpener Links { get; } = new();

    /// <summary>Every clip played so far, in order.</summary>
    public Deruri.Game.Tests.play.RecordingAudio Audio { get; } = new();

    public GameDataManager Data => GameDataManager.Instance!;

    public MapBubbtonTextureChange Map => MapBubbtonTextureChange.Instance!;

    public void Dispose()
    {
        ResetShared();
        World.Store.Dispose();
        Directory.Delete(_levels, recursive: true);
    }

    public void Open(string scene)
    {
        World.Scenes.LoadNow(scene);
        Frames(2);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Tick(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Runs script lines (clicks, keys, pointer moves) to their end, as a scripted run would.</summary>
    public void Script(string text)
    {
        var runner = new ScriptRunner(World, ScriptParser.Parse(text));
        for (var guard = 0; !runner.IsDone; guard++)
        {
            if (guard > 60 * 120) throw new InvalidOperationException("script did not finish");
            runner.BeforeFrame();
            World.Tick(Frame);
        }
        Assert.Null(runner.Error);
    }

    public IReadOnlyList<string> Panels => World.FindComponent<UiInput>()!.ShownPanels;

    public SceneObject LevelButton(int level) => Map.FindLevelButton(level) ?? throw new InvalidOperationException($"no button for level {level}");

    public Dictionary<string, object?> Dump() => StateDump.Capture(World);

    /// <summary>A run that has been to the map before and just came back from the play screen.</summary>
    public static void ComeBackFromPlay(int level)
    {
        Commondata.game_is_first_loading = false;
        Commondata.button_is_first_loading = false;
        Commondata.rate_is_first_loading = true;
        Commondata.level_number = level;
    }

    private static void ResetShared()
    {
        Commondata.game_is_first_loading = true;
        Commondata.button_is_first_loading = true;
        Commondata.rate_is_first_loading = false;
        Commondata.rate_is_loading = false;
        Commondata.rate_can_loading = false;
        Commondata.menulayer_iscanplay = true;
        Commondata.menulayer_button = 0;
        Commondata.level_number = 1;
        Commondata.game_is_pause = false;
        Commondata.game_music = 1;
        Commondata.game_sound = 1;
        Commondata.game_win_or_lose = false;
        Commondata.current_game_star = 0;
        Commondata.current_level_add_coin = 0;
        Commondata.current_coin_number = 0;
        Commondata.current_heart_num = 0;
        Commondata.UI_panel_show = false;
        Commondata.dogcan_move = false;
        Commondata.isNext = false;
        Commondata.loginFaceBook = false;
    }
}
