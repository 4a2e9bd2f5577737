using Deruri.Engine;

namespace Deruri.Game.Hosting;

/// <summary>
/// The fixed scene a window measures itself on (--bench-frames): a full board of 22 rows played by the
/// autoplayer, then a win's 50-bubble bonus volley with its fireworks, then the map scrolled up and down
/// by the wheel. Each phase is a third of the frames; frames are 1/60 s of game time.
/// </summary>
public sealed class BenchScenario
{
    public const int Level = 9000;
    public const int Rows = 22;
    public const int VolleyBubbles = 50;

    private readonly World _world;
    private readonly int _frames;
    private int _frame;

    public BenchScenario(World world, int frames)
    {
        _world = world;
        _frames = Math.Max(3, frames);
        world.Resources.AddText(Levels.ShootPrefix + Level, "60\ngametype 2\ntarget 11\n");
        world.Resources.AddText(Levels.LayoutPrefix + Level, FullBoard());
        world.Scenes.Loaded += scene =>
        {
            if (scene == GameSession.PlayScene && Phase == BenchPhase.Board && world.Find("Controller") is { } controller && controller.GetComponent<Autoplayer>() is null)
                controller.AddComponent<Autoplayer>();
        };
        Commondata.level_number = Level;
        world.LoadScene(GameSession.PlayScene);
    }

    /// <summary>The phase the next frame belongs to.</summary>
    public BenchPhase Phase => _frame * 3 < _frames ? BenchPhase.Board : _frame * 3 < 2 * _frames ? BenchPhase.Win : BenchPhase.Map;

    public bool IsDone => _frame >= _frames;

    /// <summary>Called before each frame's tick: moves the scene on to its next phase when its frame comes.</summary>
    public void BeforeFrame()
    {
        var phase = Phase;
        _frame++;
        var first = Phase != phase || _frame == 1;
        switch (Phase)
        {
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
                if (_frame % 4 == 0) _world.Input.Wheel(_frame / 60 % 2 == 0 ? 1 : -1);
                break;
        }
    }

    /// <summary>Rows 0–21, colours 1–4 with no two alike side by side.</summary>
    private static string FullBoard() => string.Concat(Enumerable.Range(0, Rows).Select(r =>
        string.Join(" ", Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => ((c + 2 * r) % 4 + 1).ToString())) + "\n"));
}
