namespace Deruri.Game;

/// <summary>A bounce bar holds two cells: when one is removed its other half goes with it.</summary>
public sealed partial class BubbleManager
{
    /// <summary>Takes the other half of the bar in <paramref name="indexOfb"/>; the given cell is left to the removal.</summary>
    public void RemoveBounce(Index indexOfb)
    {
        if (CellAt(indexOfb) is not { } bar || PieceCells.BouncePartner(indexOfb, (int)bar.type) is not var (cell, kind)) return;
        if (Unhandled(cell, kind) is not { } partner) return;
        partner.isRanged = true;
        TakeCell(cell);
    }
}
