using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The four special shots act by themselves where they park: the clean booster clears a column, the
/// colour booster takes over the groups around it, the blast shot clears everything within four radii
/// and the row shot sweeps its row. Their removals give no points; what falls afterwards does.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>Marks the x at which the row shot's sweep plays.</summary>
    public SceneObject effect8 = null!;

    /// <summary>Lets a special shot act; reports whether it removed anything (false for any other shot).</summary>
    public bool CheckShootBull(Index index, Vector3 pos)
    {
        if (!Alive(_shooter)) return false;
        switch ((int)_shooter!.type)
        {
            case 11:
            {
                var column = GetClearobstacles(index);
                AudioManager.Instance?.PlaySound("boom_clean");
                RemoveBubbles(column, RemoveType.OtherRemoval);
                return column.Count > 0;
            }
            case 12:
                GetWithball(index);
                return true;
            case 13:
            {
                var area = GetDoubleRange(index);
                var landing = _shooter.Transform.Position;
                board.Cells[index.row, index.col] = null;
                ReleaseShot(_shooter);
                createEffect(G.effect_boom3, landing);
                AudioManager.Instance?.PlaySound("boom_blast");
                RemoveBubbles(area, RemoveType.OtherRemoval);
                return area.Count > 0;
            }
            case 14:
            {
                var row = Gethorizontal(index);
                var landing = _shooter.Transform.Position;
                // A cluster plays the sweep where the shot stuck, the mesh plays none.
                if (board.Kind == BoardKind.Cluster) createEffect(G.effect_Lightning, landing);
                else if (board.Kind != BoardKind.Mesh) createEffect(G.effect_Lightning, new Vector3(effect8.Transform.Position.X, landing.Y, landing.Z));
                AudioManager.Instance?.PlaySound("boom_transverse");
                RemoveBubbles(row, RemoveType.OtherRemoval);
                return row.Count > 0;
            }
            default:
                return false;
        }
    }

    /// <summary>The occupied neighbours of a cell: left, right, the lower diagonal, below, the upper diagonal, above.</summary>
    public List<Index> GetRange(Index startIndex)
    {
        var (r, c) = (startIndex.row, startIndex.col);
        var odd = (r & 1) == 1;
        var found = new List<Index>(6);
        if (c >= 1) AddOccupied(found, r, c - 1);
        if (c + 1 < 11) AddOccupied(found, r, c + 1);
        if (odd ? c + 1 < 11 : c >= 1) AddOccupied(found, r + 1, odd ? c + 1 : c - 1);
        AddOccupied(found, r + 1, c);
        if (r == 0) return found;
        if (odd ? c + 1 < 11 : c >= 1) AddOccupied(found, r - 1, odd ? c + 1 : c - 1);
        AddOccupied(found, r - 1, c);
        return found;
    }

    /// <summary>Every occupied cell of the start cell's row, left to right.</summary>
    public List<Index> Gethorizontal(Index startIndex)
    {
        var found = new List<Index>(11);
        for (var col = 0; col <= 10; col++) AddOccupied(found, startIndex.row, col);
        return found;
    }

    /// <summary>Every occupied cell of the five rows around the start whose bubble lies within four radii of it.</summary>
    public List<Index> GetDoubleRange(Index startIndex)
    {
        var found = new List<Index>();
        if (CellAt(startIndex) is not { } centre) return found;
        var centrePosition = centre.Transform.Position;
        for (var row = Math.Max(0, startIndex.row - 2); row <= startIndex.row + 2 && row < board.Rows; row++)
        for (var col = 0; col < RowLength(row); col++)
        {
            if (CellAt(new Index(row, col)) is not { } bubble || IsHubPiece(bubble)) continue;
            if (!IsDoubleRangeCloseEnough(centrePosition, bubble.Transform.Position)) continue;
            // Lightning in the blast strikes a colour of its own at once and stays (the structures have none).
            if (bubble.type == Bubble.Type.Color46 && board.Kind is BoardKind.Main or BoardKind.Disc) lightningRemove(new Index(row, col), 0, true);
            else found.Add(new Index(row, col));
        }
        return found;
    }

    public static bool IsDoubleRangeCloseEnough(Vector3 pos1, Vector3 pos2)
    {
        var reach = 4 * G.radius;
        var dx = pos1.X - pos2.X;
        var dy = pos1.Y - pos2.Y;
        return dx * dx + dy * dy <= reach * reach;
    }

    /// <summary>
    /// The clean column: from the landing cell straight up through nine rows, taking on the rows of
    /// the other parity both cells that straddle the line.
    /// </summary>
    public List<Index> GetClearobstacles(Index startIndex)
    {
        var (r, c) = (startIndex.row, startIndex.col);
        var found = new List<Index>();
        for (var k = r; k >= Math.Max(0, r - 8); k--)
        {
            AddInRow(found, k, c);
            if ((k & 1) != (r & 1)) AddInRow(found, k, (r & 1) == 1 ? c + 1 : c - 1);
        }
        return found;
    }

    /// <summary>The colour booster: every group next to the landing cell goes, then the booster itself.</summary>
    public void GetWithball(Index startIndex)
    {
        foreach (var cell in GetRange(startIndex))
        {
            if (CellAt(cell) is not { } bubble) continue;
            var kind = (int)bubble.type;
            var structure = board.Kind is BoardKind.Cluster or BoardKind.Mesh;
            if (structure ? kind is >= 55 and <= 57 : kind is >= 55 and <= 58 or >= 69 and <= 72) continue;
            // On a structure a clouded cell starts no cloud move.
            if (kind is >= 61 and <= 68 && !structure) StartRoutine(CheckMoveCloud(cell));
            else if (GetWithChain(cell) is { } group) RemoveBubbles(group, RemoveType.OtherRemoval);
        }
        RemoveBubbles([startIndex], RemoveType.OtherRemoval);
        AudioManager.Instance?.PlaySound("boom_color");
    }

    /// <summary>The group of a cell's own kind (or its hinge twin), breadth first from the cell; null for an empty cell.</summary>
    public List<Index>? GetWithChain(Index startIndex) =>
        CellAt(startIndex) is { } start ? ChainFrom(startIndex, (int)start.type) : null;

    /// <summary>Cells of a row: 11 on even rows, 10 on odd rows (the eleventh sits on the edge).</summary>
    private static int RowLength(int row) => (row & 1) == 0 ? 11 : 10;

    private void AddOccupied(List<Index> found, int row, int col)
    {
        var index = new Index(row, col);
        if (CellAt(index) is { } bubble && !IsHubPiece(bubble)) found.Add(index);
    }

    /// <summary>
    /// What holds a turning board together is out of the neighbour and area searches: a cluster's core,
    /// the centre monster of game type 4, the energy core of game type 7.
    /// </summary>
    public bool IsHubPiece(Bubble bubble) => board.Kind switch
    {
        BoardKind.Cluster or BoardKind.Mesh => bubble.type == Bubble.Type.Color15,
        BoardKind.Disc => Commondata.current_game_type == 4 ? bubble.type == Bubble.Type.Color53 : bubble.type == Bubble.Type.Color50,
        _ => false,
    };

    private void AddInRow(List<Index> found, int row, int col)
    {
        if (col >= 0 && col < RowLength(row)) AddOccupied(found, row, col);
    }
}
