using Deruri.Engine;

namespace Deruri.Game.Hosting;

/// <summary>
/// One run of the game, whatever hosts it: builds the world from the options (stored data, levels,
/// sounds, scenes), plays the script, and knows when the run is over. The window and the headless host
/// both drive it through <see cref="Tick"/>, so both run exactly the same game.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string StartScene = "MainStartScene";
    public const string PlayScene = "MainPlayScene";

    private bool _finished;
    private bool _scriptCheckpointWritten;

    public GameSession(GameOptions options, IAudioBackend audio, int screenWidth, int screenHeight, IClock? clock = null, EngineLog? log = null)
    {
        Options = options;
        log ??= new EngineLog();
        var script = options.ScriptPath is null ? null : ScriptParser.Parse(File.ReadAllText(options.ScriptPath));
        var folder = DataFolder.Resolve(options.DataDir);
        var settings = GameSettings.Load(folder, log.Warning);
        settings.Apply();
        var store = SqliteKeyValueStore.Open(DataFolder.DatabasePath(folder), log.Warning);
        World = new World(new WorldOptions
        {
            Seed = options.Seed,
            Clock = clock ?? new SystemClock(),
            Store = store,
            Audio = options.Mute ? new SilentAudioBackend() : audio,
            TextDirectory = options.LevelsDir ?? DefaultLevelsDirectory,
            ScreenSize = (screenWidth, screenHeight),
            Log = log,
            FinishesBackgroundWorkInFrame = options.Headless,
        });
        GameContent.Register(World);
        Services = GameServices.Install(World, settings, folder);
        if (!options.NoAds && settings.AdsEnabled)
        {
            // In a window the house ads call back from worker threads, as a real network's client does.
            var stage = HouseAdStage.Install(World, settings, offLoop: !options.Headless);
            MobileAdsManager.Install(World, new HouseAdService(stage), new HouseVideoService(stage), settings);
        }
        SaveTroubleNotice.Attach(World);
        if (script is not null)
        {
            Script = new ScriptRunner(World, script);
            Script.ScreenshotRequested += path => ScreenshotRequested?.Invoke(path);
        }
        if (options.MonkeyMinutes is { } minutes)
        {
            Monkey = new MonkeyRunner(World, minutes, canResize: !options.Headless);
            Monkey.ResizeRequested += (w, h) => ResizeRequested?.Invoke(w, h);
        }
        if (options.SoakLastLevel is { } last) Soak = new SoakRunner(World, 1, last);
        Commondata.game_music = store.GetInt(G.music_name, G.open);
        Commondata.game_sound = store.GetInt(G.sound_name, G.open);
        if (options.Autoplay || Soak is not null) World.Scenes.Loaded += AddAutoplayer;
        World.Scenes.Loaded += WatchLevelRefusals;
        // Building a scene and dropping the last one leaves megabytes of garbage, and the runtime keeps
        // the memory it filled committed long after collecting it: without this, every level played
        // left the process a little bigger. A scene change is a pause anyway; a collection here costs
        // a few milliseconds.
        World.Scenes.Loaded += _ => SystemMemory.GiveBack();
        World.Scenes.LoadNow(FirstScene());
    }

    public static string DefaultLevelsDirectory => Path.Combine(AppContext.BaseDirectory, "content", "Levels");

    public GameOptions Options { get; }

    public World World { get; }

    public ScriptRunner? Script { get; }

    /// <summary>The random-input run of --monkey, or null.</summary>
    public MonkeyRunner? Monkey { get; }

    /// <summary>The long run of --soak, or null.</summary>
    public SoakRunner? Soak { get; }

    /// <summary>The run's settings, data folder and clipboard.</summary>
    public GameServices Services { get; }

    /// <summary>The run is over: the window closes, the headless loop stops.</summary>
    public bool IsFinished => _finished || ReachedEnd();

    /// <summary>A headless run that met a level it could not play ends with this code.</summary>
    public const int LevelRefusedExitCode = 3;

    /// <summary>Why the last level the play screen refused could not be played, or null.</summary>
    public string? RefusedLevel { get; private set; }

    /// <summary>
    /// 0 for a run that went as asked; 1 when the script failed, the soak stopped, or a monkey or soak run
    /// saw an exception; 3 when a headless run met a level it could not play (a window shows the player why).
    /// </summary>
    public int ExitCode =>
        Script?.Error is not null || Soak?.Error is not null || ((Monkey ?? (object?)Soak) is not null && RunLog.Exceptions(World.Log) > 0) ? 1
        : Options.Headless && RefusedLevel is not null && Monkey is null && Soak is null ? LevelRefusedExitCode
        : 0;

    /// <summary>A picture of the window is wanted at the end of this frame (window hosts only).</summary>
    public event Action<string>? ScreenshotRequested;

    /// <summary>The window should take this size (window hosts only).</summary>
    public event Action<int, int>? ResizeRequested;

    public void Tick(float seconds)
    {
        if (IsFinished) return;
        Script?.BeforeFrame();
        Monkey?.BeforeFrame();
        Soak?.BeforeFrame();
        World.Tick(seconds);
        if (!_scriptCheckpointWritten && !Options.Headless && Script is { IsDone: true, Error: null })
        {
            // In a window the game goes on after the script: what the run asked for is written now
            // (and again when the window closes), so scripted window runs leave their files behind.
            _scriptCheckpointWritten = true;
            if (Options.DumpStatePath is { } dump) StateDump.Write(World, dump);
            if (Options.ScreenshotPath is { } shot) ScreenshotRequested?.Invoke(shot);
        }
    }

    /// <summary>Ends the run: writes the state dump when one was asked for.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        if (Options.DumpStatePath is { } path) StateDump.Write(World, path);
        if (Monkey is not null) Console.Out.WriteLine(Monkey.Summary);
    }

    /// <summary>Seconds the end of a run waits for writes still under way (an analytics line).</summary>
    public const double PendingWritesSeconds = 3;

    public void Dispose()
    {
        // A short run can end before the session's analytics line is on disk.
        GameServices.Of(World)?.WaitForWrites(TimeSpan.FromSeconds(PendingWritesSeconds));
        World.Store.Dispose();
    }

    private bool ReachedEnd()
    {
        if (Script?.Error is not null) return true;
        if (Monkey is { IsDone: true } || Soak is { IsDone: true }) return true;
        // A script says itself when the run is over: the autoplayer ends a run only when there is none.
        if (Options.Headless && Options.Autoplay && Script is null && World.FindComponent<Autoplayer>() is { Finished: true }) return true;
        if (Options.ExitAfter is { } limit) return World.Time.TimeSinceStart + 1e-6 >= limit;
        return Options.Headless && Script is not null && Script.IsDone;
    }

    private void WatchLevelRefusals(string scene)
    {
        if (scene == PlayScene && World.FindComponent<BubbleManager>() is { } manager)
            manager.LevelRefused += message => RefusedLevel = message;
    }

    /// <summary>With --autoplay every play screen gets the autoplayer on its controller.</summary>
    private void AddAutoplayer(string scene)
    {
        if (scene == PlayScene && World.Find("Controller") is { } controller) controller.AddComponent<Autoplayer>();
    }

    private string FirstScene()
    {
        if (Options.Level is not { } level) return StartScene;
        Commondata.level_number = level;
        // The run's first map then comes back from this level: it must keep the level just played,
        // not move on to the first level not passed before the marker has paid this one's stars.
        Commondata.button_is_first_loading = false;
        // ...and it opens where this level stands, as any map the player comes back to from a level.
        Commondata.game_is_first_loading = false;
        if (World.Scenes.Contains(PlayScene)) return PlayScene;
        World.Log.Error($"--level {level}: the play screen is not part of this build yet");
        return StartScene;
    }

}
