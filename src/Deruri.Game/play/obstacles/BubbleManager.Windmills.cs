/*
 * Takes a whole windmill from any one of its cells by finding the centre and clearing the cells
 * around it, with isRanged marking bubbles already handled.
 */
namespace Deruri.Game;

/// <summary>A windmill is a centre with its blades' cells around it: taking any of its cells takes it whole.</summary>
public sealed partial class BubbleManager
{
    public static bool IsWindmillCentre(int kind) => kind is 48 or >= 201 and <= 205;

    public void RemoveWindMill(Index indexOfb)
    {
        if (CellAt(indexOfb) is not { isRanged: false } hit) return;
        var kind = (int)hit.type;
        if (kind == 49)
        {
            hit.isRanged = true;
            var around = GetRange(indexOfb);
            foreach (var cell in around)
            {
                if (CellAt(cell) is not { isRanged: false } centre || !IsWindmillCentre((int)centre.type)) continue;
                centre.isRanged = true;
                AudioManager.Instance?.PlaySound("savedog");
                TakeCell(cell);
                // The hit cell's neighbours cover only part of the windmill, so the list is
                // replaced by the centre's.
                around = GetRange(cell);
                break;
            }
            // With no unhandled centre found, this takes only 49s next to the hit cell.
            TakePartsAmong(around, 49);
        }
        else if (IsWindmillCentre(kind))
        {
            hit.isRanged = true;
            TakePartsAmong(GetRange(indexOfb), 49);
        }
        else
        {
            return;
        }
        // Its mark made TakePartsAmong skip the hit cell, so it goes here.
        TakeCell(indexOfb);
    }
}
