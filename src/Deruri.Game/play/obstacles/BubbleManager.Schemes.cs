namespace Deruri.Game;

/// <summary>Scheme blades pop the colour bubbles that touch them; what hung from a popped one falls.</summary>
public sealed partial class BubbleManager
{
    public const string SchemeBladeChild = "setOne/muban/child";

    public void CutByScheme(Bubble bubble)
    {
        // Colours only, and each once: a bubble already on its way out is left to go.
        if ((int)bubble.type is < 1 or > 8 || bubble.boom is not null) return;
        bubble.BeginRemove(0.01f, boom0);
        // Parked shots know their cell on these boards; a falling bubble's old cell is someone else's now.
        var cell = new Index(bubble.row, bubble.col);
        if (CellAt(cell) == bubble) board.Cells[cell.row, cell.col] = null;
        OnUnlink();
    }
}
