using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Turns the whole board of game types 4 and 7 (the object "-Meshes" and the bubbles under "-Ball")
/// towards the target its stuck shots set, a third of their angle each. While it turns, bubbles carried
/// out of the playfield burst and whatever lost its path to the centre falls.
/// </summary>
public sealed class RoundedLevel : Component
{
    /// <summary>The driver of the current play screen.</summary>
    public static RoundedLevel? Instance;

    public Vector3 ballPos;

    /// <summary>Degrees of the last requested turn, positive clockwise.</summary>
    public float angle;

    public Quaternion newRot = Quaternion.Identity;
    public LBRect? _boundRect;
    public BubbleGrid? _grid;
    public BubbleManager? bubble_manager;
    public SceneObject? controller;
    public ObjectPool? ballPool;

    protected override void Awake()
    {
        Instance = this;
        controller = World.Find("Controller");
        bubble_manager = controller?.GetComponent<BubbleManager>();
        ballPool = World.Pools[Bubble.PoolName];
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Asks for a turn by a third of the angle the shot at <paramref name="ballPos"/> makes; turns add up.</summary>
    public void Rotate(Vector3 dir, Vector3 ballPos, LBRect temp_boundRect, BubbleGrid temp_grid)
    {
        _boundRect = temp_boundRect;
        _grid = temp_grid;
        angle = TurnMath.TurnAngle(dir, ballPos, Transform.Position, 1f / 3);
        newRot *= TurnMath.Clockwise(angle);
    }

    public void Reset()
    {
        Transform.LocalRotation = Quaternion.Identity;
        newRot = Quaternion.Identity;
        angle = 0;
        _grid = null;
    }

    protected override void Update()
    {
        if (!GameTypes.IsTurningBoard(Commondata.current_game_type)) return;
        // The scene is built before its controller takes its place on "Controller".
        bubble_manager ??= controller?.GetComponent<BubbleManager>();
        if (!TurnMath.Step(Transform, newRot, Time.DeltaTime)) return;
        if (_grid is null || _boundRect is null || bubble_manager is null) return;
        Sweep(bubble_manager, _grid, _boundRect);
    }

    /// <summary>Bubbles past the sides, above the top or below −top burst; each time, what lost the centre falls.</summary>
    private void Sweep(BubbleManager manager, BubbleGrid grid, LBRect rect)
    {
        var r = G.radius;
        for (var row = 0; row < G.rows; row++)
        for (var col = 0; col < G.cols; col++)
        {
            if (grid.Get(row, col) is not { } bubble) continue;
            var p = bubble.Transform.Position;
            if (p.X <= rect.right - r && p.X >= rect.left + r && p.Y <= rect.top && p.Y >= -rect.top) continue;
            grid.Remove(new Index(row, col));
            manager.createEffect(G.effect_boom2, p);
            manager.RemoveSwept(bubble, row, col);
            manager.RemoveBubbles(manager.GetUnlinkedRotate(), BubbleManager.RemoveType.UnlinkRemoval);
        }
    }
}
