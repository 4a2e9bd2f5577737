namespace Deruri.Game;

/// <summary>The moving boards' part of the state dump: what turns or hangs, how far, and how much of it is left.</summary>
public sealed partial class BubbleManager
{
    /// <summary>
    /// The live clusters (anchor row, bubbles, turn in degrees, clockwise positive), the mesh (hanging,
    /// bubbles, hinges left) and the disc's turn; null on a level without any of them.
    /// </summary>
    private Dictionary<string, object?>? MovingBoardsState()
    {
        var turning = GameTypes.IsTurningBoard(Commondata.current_game_type);
        var addType = Commondata.current_game_addType;
        if (!turning && addType is not (1 or 2)) return null;
        var state = new Dictionary<string, object?>();
        if (addType == 1)
        {
            var clusters = new List<Dictionary<string, object>>();
            for (var i = 0; i < MoveControlList.Count; i++)
            {
                if (moveListEdit[i] < 0 || MoveControlList[i].IsDestroyed) continue;
                var cluster = MoveControlList[i];
                clusters.Add(new Dictionary<string, object>
                {
                    ["row"] = moveListEdit[i],
                    ["cells"] = BoardScan.Count(cluster.Cells),
                    ["angle"] = MathF.Round(-cluster.Transform.LocalAngle, 2),
                });
            }
            state["clusters"] = clusters;
        }
        if (addType == 2 && createMesh is { boxGrid: not null } mesh)
            state["mesh"] = new Dictionary<string, object>
            {
                ["hangs"] = Commondata.moveModeAlive,
                ["cells"] = BoardScan.Count(mesh.Cells),
                ["hinges"] = hingeNumber,
            };
        if (turning && _Meshes is { } disc) state["discAngle"] = MathF.Round(-disc.Transform.LocalAngle, 2);
        return state;
    }
}
