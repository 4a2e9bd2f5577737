using Deruri.Engine;

namespace Deruri.Game.Hosting;

/// <summary>
/// The fixed scene a window measures itself on (--bench-frames): a full board of 22 rows played by the
/// autoplayer, then a win's 50-bubble bonus volley with its fireworks, then the map scrolled up and down
/// by the wheel. Each phase is a third of the frames; frames are 1/60 s of game time. With a warm-up the
/// whole scene is first played once more, unmeasured, so that the measured playing finds the code
/// compiled and the sprites painted, as a player's second minute does.
/// </summary>
public sealed class BenchScenario
{
    public const int Level = 9000;
    public const int Rows = 22;
    public const int VolleyBubbles = 50;

    private readonly World _world;
    private readonly int _frames;
    private readonly int _passes;
    private int _frame;

    public BenchScenario(World world, int frames, bool warmUp = false)
    {
        _world = world;
        _frames = Math.Max(3, frames);
        _passes = warmUp ? 2 : 1;
        world.Resources.AddText(Levels.ShootPrefix + Level, "60\ngametype 2\ntarget 11\n");
        world.Resources.AddText(Levels.LayoutPrefix + Level, FullBoard());
        world.Scenes.Loaded += scene =>
        {
            SceneLoaded = true;
            if (scene == GameSession.PlayScene && Phase == BenchPhase.Board && world.Find("Controller") is { } controller && controller.GetComponent<Autoplayer>() is null)
                controller.AddComponent<Autoplayer>();
        };
        StartBoard();
    }

    /// <summary>The phase the next frame belongs to (during the warm-up too).</summary>
    public BenchPhase Phase => PhaseOf(_frame);

    /// <summary>Whether the next frame belongs to the unmeasured warm-up.</summary>
    public bool IsWarmingUp => _passes > 1 && _frame < _frames;

    /// <summary>Frames the scene plays in all, the warm-up included.</summary>
    public int TotalFrames => _frames * _passes;

    public bool IsDone => _frame >= TotalFrames;

    /// <summary>Whether a scene was loaded since the last <see cref="BeforeFrame"/>.</summary>
    public bool SceneLoaded { get; private set; }

    /// <summary>Called before each frame's tick: moves the scene on to its next phase in the first frame of that phase.</summary>
    public void BeforeFrame()
    {
        SceneLoaded = false;
        var phase = Phase;
        var first = _frame % _frames == 0 || PhaseOf(_frame - 1) != phase;
        var frame = _frame++;
        switch (phase)
        {
            case BenchPhase.Board when first && frame > 0:
                StartBoard();
                break;
            case BenchPhase.Win when first && _world.FindComponent<BubbleManager>() is { } manager:
                if (_world.FindComponent<Autoplayer>() is { } player) _world.Destroy(player);
                Commondata.current_bull_number = VolleyBubbles;
                manager.shooterAllBull();
                manager.StartRoutine(manager.GameComplateFireWorkChain());
                break;
            case BenchPhase.Map when first:
                _world.LoadScene(MainMenuSceneBuilder.Name);
                break;
            case BenchPhase.Map:
                // A notch of the wheel every few frames, up for a second and down for a second.
                var n = frame % _frames + 1;
                if (n % 4 == 0) _world.Input.Wheel(n / 60 % 2 == 0 ? 1 : -1);
                break;
        }
    }

    private BenchPhase PhaseOf(int frame)
    {
        var f = frame % _frames;
        return f * 3 < _frames ? BenchPhase.Board : f * 3 < 2 * _frames ? BenchPhase.Win : BenchPhase.Map;
    }

    private void StartBoard()
    {
        Commondata.level_number = Level;
        _world.LoadScene(GameSession.PlayScene);
    }

    /// <summary>Rows 0–21, colours 1–4 with no two alike side by side.</summary>
    private static string FullBoard() => string.Concat(Enumerable.Range(0, Rows).Select(r =>
        string.Join(" ", Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => ((c + 2 * r) % 4 + 1).ToString())) + "\n"));
}
