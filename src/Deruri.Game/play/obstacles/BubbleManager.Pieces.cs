using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Board pieces larger than one bubble, as the removal meets their cells: a piece's rule takes the
/// whole piece at once (friends are rescued and counted), and a falling cell of a piece either goes
/// with its piece or is tidied up before it falls like any bubble.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>
    /// The rule of a piece for one removed cell. True when the rule took the cell away, so the removal
    /// has nothing left to do there; false when the cell pops or falls as usual.
    /// </summary>
    private bool RemovePiece(Index cell, Bubble bubble, RemoveType type)
    {
        var kind = (int)bubble.type;
        var falling = type == RemoveType.UnlinkRemoval;
        switch (kind)
        {
            case 51:
                SaveSmallFriend(cell, bubble);
                return true;
            case 48 or 49 or >= 201 and <= 205 when !falling:
                RemoveWindMill(cell);
                break;
            case 56 or 57 when !falling:
                RemoveBigFriend(cell);
                break;
            case 55 or 58 when !falling:
                RemoveMiddleFriend(cell);
                break;
            case >= 69 and <= 72 when !falling:
                RemoveBounce(cell);
                break;
            case >= 73 and <= 78 when !falling:
                RemoveEnergyTrack(cell);
                break;
            case >= 91 and <= 96:
                RemoveLaser(bubble, cell.row, cell.col, falling);
                break;
            default:
                return false;
        }
        return CellAt(cell) != bubble || bubble.Owner.IsDestroyed;
    }

    /// <summary>
    /// A falling cell of a piece: the hidden halves and ends go with it, a friend's head or centre is
    /// rescued (true: the cell is done); any other piece cell sheds what only sits on the board and
    /// falls (false).
    /// </summary>
    private bool DropPiece(Bubble bubble)
    {
        var kind = (int)bubble.type;
        switch (kind)
        {
            case 49 or 70 or 72 or 73 or 75 or 76 or 78:
                World.Destroy(bubble.Owner);
                return true;
            case 55 or 56 when !bubble.isRanged:
                bubble.isRanged = true;
                setTargetCurNum(1);
                SaveAnimalFriend(bubble, false, kind == 55 ? 3 : 7);
                World.Destroy(bubble.Owner);
                return true;
            case 47 or >= 206 and <= 208:
                DestroyChild(bubble, SchemeBladeChild);
                break;
            case 48 or >= 201 and <= 205:
                if (bubble.Transform.Find("child") is { } spinning && bubble.Transform.Find("child2") is { } still)
                {
                    spinning.Owner.SetActive(false);
                    still.Owner.SetActive(true);
                }
                break;
            case 57 or 58:
                if (bubble.render is not null) bubble.render.Enabled = true;
                break;
            case 69 or 71:
                if (bubble.GetComponent<BounceControl>() is { } bar) World.Destroy(bar);
                break;
            case 74 or 77:
                DestroyChild(bubble, EnergyMoveControl.ChildName);
                break;
        }
        return false;
    }

    private void DestroyChild(Bubble bubble, string path)
    {
        if (bubble.Transform.Find(path) is { } child) World.Destroy(child.Owner);
    }

    /// <summary>Destroys a cell's bubble and empties the cell.</summary>
    private void TakeCell(Index cell)
    {
        if (CellAt(cell) is not { } bubble) return;
        World.Destroy(bubble.Owner);
        board.Cells[cell.row, cell.col] = null;
    }

    /// <summary>The bubble in a cell when it is of <paramref name="kind"/> and its piece has not yet been handled.</summary>
    private Bubble? Unhandled(Index cell, int kind) =>
        CellAt(cell) is { } b && (int)b.type == kind && !b.isRanged ? b : null;

    /// <summary>
    /// The end-of-level drop: windmills, scheme blades and the bars' main halves burst where they stand
    /// instead of falling (true: the cell is done, unpaid).
    /// </summary>
    private bool PopsAtTheEnd(Bubble bubble, Index cell)
    {
        if ((int)bubble.type is not (47 or 48 or 49 or 69 or 71 or >= 201 and <= 208)) return false;
        AddBullBoomEffect(Bubble.Type.Color1, bubble.Transform.Position);
        World.Destroy(bubble.Owner);
        _grid.Remove(cell);
        return true;
    }
}
