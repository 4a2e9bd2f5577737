namespace Deruri.Game;

/// <summary>An energy track holds three cells: removing any one takes all three.</summary>
public sealed partial class BubbleManager
{
    public void RemoveEnergyTrack(Index indexOfb)
    {
        if (CellAt(indexOfb) is not { } track) return;
        foreach (var (cell, kind) in PieceCells.TrackPartners(indexOfb, (int)track.type))
        {
            if (Unhandled(cell, kind) is not { } other) continue;
            other.isRanged = true;
            TakeCell(cell);
        }
        TakeCell(indexOfb);
    }
}
