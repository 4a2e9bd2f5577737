using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A shot meeting a moving board: the contact test against the clusters and the mesh, the cell it
/// comes to rest in there, and the hand-over to the structure, which reacts on its own grid.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>
    /// Whether the point touches a structure's bubble: the clusters from the last made to the first
    /// (skipping retired ones and those far above the board's depth), or the mesh. On a hit the touched
    /// bubble and structure are kept for the parking.
    /// </summary>
    private bool IsCollidingStructures(Vector3 p, float epsilon)
    {
        switch (Commondata.current_game_addType)
        {
            case 1:
            {
                var maxRow = _grid.MaxRow;
                for (var i = MoveControlList.Count - 1; i >= 0; i--)
                {
                    if (moveListEdit[i] < 0 || maxRow >= moveListEdit[i] + 13) continue;
                    if (TouchedIn(MoveControlList[i], p, epsilon) is not { } hit) continue;
                    AddCollider = true;
                    collider_ball = hit;
                    indexMoveList = i;
                    return true;
                }
                return false;
            }
            case 2 when Commondata.moveModeAlive && createMesh is not null:
            {
                if (TouchedIn(createMesh, p, epsilon) is not { } hit) return false;
                AddCollider = true;
                collider_ball = hit;
                return true;
            }
            default:
                return false;
        }
    }

    private static Bubble? TouchedIn(StructureControl structure, Vector3 p, float epsilon)
    {
        var cells = structure.Cells;
        var maxRow = structure.MaxRow;
        for (var row = maxRow; row >= Math.Max(0, maxRow - 12); row--)
        for (var col = 0; col < cells.GetLength(1); col++)
            if (cells[row, col] is { } b && IsCloseEnough(p, b.Transform.Position, epsilon)) return b;
        return null;
    }

    /// <summary>The structure the shot touches now.</summary>
    private StructureControl? TouchedStructure() => Commondata.current_game_addType switch
    {
        1 when indexMoveList >= 0 && indexMoveList < MoveControlList.Count => MoveControlList[indexMoveList],
        2 => createMesh,
        _ => null,
    };

    /// <summary>
    /// The cell of the touched structure the shot parks in, written into the shot's row and column: the
    /// nearest free neighbour of the touched bubble; when that is taken the shot backs along its way
    /// until it touches nothing and the search runs again.
    /// </summary>
    private (float A, float C) ParkOnStructure(float a, float c, float x, float y, float dx, float dy, float epsilon, int maxRow)
    {
        if (TouchedStructure() is not { } structure || collider_ball is not { } touched || _shooter is not { } shot) return (a, c);
        var cell = Misc.NearestFreeCell(structure, new Index(touched.row, touched.col), new Vector3(a, c, 0), structure.LastRowFromBelow);
        if (structure.Cells[cell.row, cell.col] is not null)
        {
            var back = MathF.Ceiling(MathF.Sqrt((a - x) * (a - x) + (c - y) * (c - y)) / 2);
            for (var i = 0; i < back && IsCollidingOthers(new Vector3(a, c, 0), epsilon, maxRow); i++)
            {
                a -= 2 * dx;
                c -= 2 * dy;
                if (collider_ball is { } last && structure.Cells[last.row, last.col] == last) touched = last;
            }
            AddCollider = true;
            cell = Misc.NearestFreeCell(structure, new Index(touched.row, touched.col), new Vector3(a, c, 0), structure.LastRowFromBelow);
        }
        shot.SetGrid(cell.row, cell.col);
        return (a, c);
    }

    /// <summary>
    /// The shot joins the structure it touched: onto its cell's marker, under the structure's
    /// container, with its landing ring; then the structure reacts. A mesh cell already taken pops the shot.
    /// </summary>
    private void AttachToStructure()
    {
        if (TouchedStructure() is not { } structure || _shooter is not { } shot) return;
        var cell = new Index(shot.row, shot.col);
        if (structure.Cells[cell.row, cell.col] is not null)
        {
            DropTrail();
            shot.isEnergyCollision = false;
            shot.BeginRemove(0.01f, boom0);
            _fired = false;
            _shooter = null;
            LoadShooterBubble();
            return;
        }
        shot.isEnergyCollision = false;
        shot.isShooter = false;
        ball_is_fire = false;
        DropTrail();
        shot.Transform.SetParent(structure.BallOfContain.Transform);
        shot.Transform.Position = structure.CellPosition(cell);
        shot.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        structure.boxGrid.Set(cell, shot);
        setDeSpawn();
        subEffect = ballPool.Spawn(RingTemplate, shot.Transform.Position, shot.Transform);
        Invoke(nameof(setDeSpawn), 0.5f);
        structure.checkBall = shot;
        structure.StopBubble();
    }

    /// <summary>While the mesh hangs (outside game type 4), a shot rising well above the board is gone.</summary>
    private bool RoseAboveMesh(float c) =>
        c > _boundRect.top + 2 * G.radius && Commondata.current_game_type != 4 && Commondata.moveModeAlive && Commondata.current_game_addType == 2;
}
