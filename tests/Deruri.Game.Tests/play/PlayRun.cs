using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.play;

/// <summary>
/// One play screen on the headless loop: a world with the game's content and a memory store, a level
/// from the shipped texts or given ones, frames of 1/60 s, and scripted shots.
/// </summary>
internal sealed class PlayRun
{
    public const float Frame = 1f / 60f;

    public PlayRun(int level, string? header = null, string? layout = null, int seed = 1, Action<IKeyValueStore>? store = null,
        bool tutorial = false, string? structure = null, (int Width, int Height)? screen = null)
    {
        Log = new EngineLog { Sink = null };
        var memory = new MemoryKeyValueStore();
        // Most tests are about play itself: their player has seen every tutorial page already.
        if (!tutorial)
            for (var page = 1; page <= GuideTable.PageCount; page++) memory.SetInt(StoredKeys.Guide(page), 1);
        store?.Invoke(memory);
        World = new World(new WorldOptions
        {
            Seed = seed,
            Store = memory,
            Log = Log,
            Clock = new ManualClock(new DateTime(2026, 3, 4, 10, 0, 0)),
            TextDirectory = ShippedLevels,
            Audio = Audio,
            ScreenSize = screen ?? (480, 800),
        });
        GameContent.Register(World);
        if (header is not null) World.Resources.AddText(Levels.ShootPrefix + level, header);
        if (layout is not null) World.Resources.AddText(Levels.LayoutPrefix + level, layout);
        if (structure is not null) World.Resources.AddText(LevelsMove.LayoutPrefix + level, structure);
        ForgetColourPicks();
        Commondata.level_number = level;
        World.Scenes.LoadNow(GameSession.PlayScene);
        Tick();
    }

    /// <summary>The level texts shipped with the game, found from the test's folder.</summary>
    public static string ShippedLevels
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var levels = Path.Combine(dir.FullName, "content", "Levels");
                if (Directory.Exists(levels)) return levels;
            }
            throw new DirectoryNotFoundException("content/Levels not found above " + AppContext.BaseDirectory);
        }
    }

    public World World { get; }

    /// <summary>Every clip played so far, in order.</summary>
    public RecordingAudio Audio { get; } = new();

    public EngineLog Log { get; }

    public BubbleManager Manager => World.FindComponent<BubbleManager>() ?? throw new InvalidOperationException("no play controller");

    public double Now => World.Time.TimeSinceStart;

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Tick(Frame);
    }

    public void Seconds(float seconds) => Tick((int)MathF.Round(seconds / Frame));

    /// <summary>Ticks until the condition holds; false when <paramref name="seconds"/> of game time pass first.</summary>
    public bool Until(Func<bool> condition, float seconds = 20)
    {
        var end = Now + seconds;
        while (!condition())
        {
            if (Now > end) return false;
            Tick();
        }
        return true;
    }

    public bool Aimable => Manager.ShotGesture(90) is not null;

    public void WaitAimable(float seconds = 20)
    {
        if (!Until(() => Aimable, seconds)) throw new TimeoutException("the shooter never became ready");
    }

    /// <summary>Plays a script to its end (shots wait for the shooter by themselves).</summary>
    public void Script(string text)
    {
        var runner = new ScriptRunner(World, ScriptParser.Parse(text));
        var end = Now + 120;
        while (!runner.IsDone)
        {
            if (Now > end) throw new TimeoutException("the script did not finish");
            runner.BeforeFrame();
            World.Tick(Frame);
        }
        if (runner.Error is not null) throw new InvalidOperationException(runner.Error);
    }

    /// <summary>Aims and releases like a finger, then lets the throw and the flight run until the next bubble is in.</summary>
    public void Shoot(float degrees)
    {
        Script("shoot " + degrees.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Until(() => !Manager._fired && !Manager._firedJudge && !Manager.ball_is_fire, 10);
    }

    /// <summary>Screen pixels of a scene point, through the play camera.</summary>
    public Vector2 Screen(Vector3 scene) => Manager.PlayMainCamera.WorldToScreen(scene);

    /// <summary>A finger goes down at a scene point and stays for a frame.</summary>
    public void Press(Vector3 scene)
    {
        World.Input.PointerDown(Screen(scene));
        Tick();
    }

    public void Drag(Vector3 scene)
    {
        World.Input.PointerMove(Screen(scene));
        Tick();
    }

    public void Release(Vector3 scene)
    {
        World.Input.PointerUp(Screen(scene));
        Tick();
    }

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public void Key(string name, int heldFrames = 1)
    {
        World.Input.KeyDown(name);
        Tick(heldFrames);
        World.Input.KeyUp(name);
        Tick();
    }

    /// <summary>A level's header text: shots, game type, target.</summary>
    public static string Header(int shots, int gameType, int target = 11) =>
        $"{shots}\ngametype {gameType}\ntarget {target}\n";

    /// <summary>Makes the loaded bubble a kind, so that a test knows what it throws.</summary>
    public void Load(int kind)
    {
        var shot = Manager._shooter ?? throw new InvalidOperationException("nothing is loaded");
        shot.type = (Bubble.Type)kind;
    }

    /// <summary>The kind in each occupied cell.</summary>
    public Dictionary<(int Row, int Col), int> Cells()
    {
        var cells = new Dictionary<(int, int), int>();
        var grid = Manager._grid._grids;
        for (var r = 0; r < grid.GetLength(0); r++)
        for (var c = 0; c < grid.GetLength(1); c++)
            if (grid[r, c] is { } b) cells[(r, c)] = (int)b.type;
        return cells;
    }

    /// <summary>The colour picker remembers its last picks for the whole process; each run starts it afresh.</summary>
    private static void ForgetColourPicks()
    {
        Bubble._lastOne = Bubble.Type.None;
        Bubble._lastTwo = Bubble.Type.None;
        Bubble.ballType.Clear();
        Bubble.indexType = 0;
        Bubble.TypeJudge = false;
    }
}
