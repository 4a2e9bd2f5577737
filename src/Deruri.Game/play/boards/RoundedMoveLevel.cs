using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Turns a rotating cluster towards the target its stuck shots set, half their angle each, and while it
/// turns bursts the cluster bubbles carried out of the playfield or into the main board's bubbles. On the
/// mesh it sits idle.
/// </summary>
public sealed class RoundedMoveLevel : Component
{
    public Vector3 ballPos;

    /// <summary>Degrees of the last requested turn, positive clockwise.</summary>
    public float angle;

    /// <summary>The rotation being turned towards.</summary>
    public Quaternion newRot = Quaternion.Identity;

    public LBRect? _boundRect;
    public BubbleGrid? _grid;
    public MoveBubbleGrid? boxGrid;
    public BubbleManager? bubble_manager;
    public SceneObject? controller;
    public CreateMesh? createMesh;
    public MoveRotateControl? moveControl;
    public ObjectPool? ballPool;

    protected override void Awake()
    {
        controller = World.Find("Controller");
        bubble_manager = controller?.GetComponent<BubbleManager>();
        createMesh = GetComponent<CreateMesh>();
        moveControl = GetComponent<MoveRotateControl>();
        ballPool = World.Pools[Bubble.PoolName];
    }

    /// <summary>Asks for a turn by half the angle the shot at <paramref name="ballPos"/> makes; turns add up.</summary>
    public void RotateMove(Vector3 dir, Vector3 ballPos, LBRect temp_boundRect, MoveBubbleGrid temp_grid)
    {
        _boundRect = temp_boundRect;
        boxGrid = temp_grid;
        angle = TurnMath.TurnAngle(dir, ballPos, Transform.Position, 0.5f);
        newRot *= TurnMath.Clockwise(angle);
    }

    public void Reset()
    {
        Transform.LocalRotation = Quaternion.Identity;
        newRot = Quaternion.Identity;
        angle = 0;
    }

    protected override void Update()
    {
        bubble_manager ??= controller?.GetComponent<BubbleManager>();
        if (bubble_manager is not { costCoin: true } manager || !Commondata.moveModeAlive || Commondata.current_game_addType != 1) return;
        if (!TurnMath.Step(Transform, newRot, Time.DeltaTime)) return;
        if (moveControl is null || boxGrid is null || _boundRect is null) return;
        Sweep(manager, moveControl, _boundRect);
    }

    /// <summary>Bubbles carried past the sides or below the playfield, or into the main board, burst; what then lost the core falls.</summary>
    private void Sweep(BubbleManager manager, MoveRotateControl cluster, LBRect rect)
    {
        var r = G.radius;
        var cells = cluster.Cells;
        for (var row = 0; row < cluster.Rows; row++)
        for (var col = 0; col < cluster.Cols; col++)
        {
            if (cells[row, col] is not { } bubble) continue;
            var p = bubble.Transform.Position;
            var outside = p.X > rect.right - r || p.X < rect.left + r || p.Y < -rect.top;
            if (!outside && (bubble.type == Bubble.Type.Color15 || !cluster.IsCollidingOthers(p, 0.95f))) continue;
            cells[row, col] = null;
            manager.createEffect(G.effect_boom2, p);
            if (bubble.Owner.Tag == Bubble.PoolTag) bubble.RemoveForDespawn(false);
            else World.Destroy(bubble.Owner);
            manager.OnBoard(cluster, () => manager.RemoveBubbles(manager.GetUnlinkedRotate(), BubbleManager.RemoveType.UnlinkRemoval));
        }
    }
}
