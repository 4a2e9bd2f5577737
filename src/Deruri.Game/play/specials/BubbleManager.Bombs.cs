using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Ring bombs take their neighbours, row bombs their row. A bomb goes off once: it is marked before it
/// acts, and a bomb caught in another's blast sets itself off in turn, so bombs chain.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>A ring bomb next to a parked shot: its neighbours and itself go.</summary>
    public void RangeBoom(Index startIndex)
    {
        if (CellAt(startIndex) is { } bomb) bomb.isRanged = true;
        var area = GetRange(startIndex);
        area.Add(startIndex);
        RemoveBubbles(area, RemoveType.OtherRemoval);
        _shooter = null;
    }

    /// <summary>A row bomb next to a parked shot: its whole row goes, itself included.</summary>
    public void HorizontalBoom(Index startIndex)
    {
        if (CellAt(startIndex) is { } bomb) bomb.isRanged = true;
        RemoveBubbles(Gethorizontal(startIndex), RemoveType.OtherRemoval);
        _shooter = null;
    }

    /// <summary>
    /// A bomb reached by a removal: it bursts at once, its area goes (setting off the bombs in it), and
    /// whatever lost its hold falls. Anything but a bomb does nothing.
    /// </summary>
    public void CheckEffectByMoveBall3(Index start)
    {
        if (CellAt(start) is not { } bomb) return;
        List<Index> area;
        switch ((int)bomb.type)
        {
            case 34:
                AddBullBoomEffect(bomb.type, bomb.Transform.Position);
                World.Destroy(bomb.Owner);
                board.Cells[start.row, start.col] = null;
                area = GetRange(start);
                break;
            case 35:
                AddBullBoomEffect(bomb.type, bomb.Transform.Position);
                World.Destroy(bomb.Owner);
                board.Cells[start.row, start.col] = null;
                area = Gethorizontal(start);
                break;
            default:
                return;
        }
        RemoveBubbles(area, RemoveType.OtherRemoval);
        OnUnlink();
    }

    /// <summary>The bomb an eruption remembered: set off like one next to a parked shot, then the fall.</summary>
    public void CheckEffectByIndex(Index start)
    {
        if (CellAt(start) is not { isRanged: false } bomb) return;
        switch ((int)bomb.type)
        {
            case 35:
                bomb.isRanged = true;
                AddBullBoomEffect(bomb.type, bomb.Transform.Position);
                HorizontalBoom(start);
                break;
            case 34:
                bomb.isRanged = true;
                AddBullBoomEffect(bomb.type, bomb.Transform.Position);
                RangeBoom(start);
                break;
            default:
                return;
        }
        OnUnlink();
    }

    /// <summary>A ring or row bomb that has not gone off yet.</summary>
    private static bool IsArmedBomb(Bubble bubble) => (int)bubble.type is 34 or 35 && !bubble.isRanged;
}
