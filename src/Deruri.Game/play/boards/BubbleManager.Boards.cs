using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Which board the rules run on. A shot parked on the main board reacts on it; a shot that stuck to a
/// cluster or the mesh reacts on that structure's grid, with the same rules, through
/// <see cref="OnBoard"/>. Everything outside a structure's reaction sees the main board.
/// </summary>
public sealed partial class BubbleManager
{
    private MainBoard? _mainBoard;
    private IPlayBoard? _board;

    /// <summary>The play screen's own grid as a board for the rules.</summary>
    public MainBoard MainGrid => _mainBoard ??= new MainBoard(this);

    /// <summary>The board the rules are running on now.</summary>
    public IPlayBoard board => _board ?? MainGrid;

    /// <summary>Runs <paramref name="rules"/> on <paramref name="on"/>, then goes back to the board that was running.</summary>
    public void OnBoard(IPlayBoard on, Action rules)
    {
        var before = _board;
        _board = on;
        try
        {
            rules();
        }
        finally
        {
            _board = before;
        }
    }

    /// <summary>A special on a cluster or the mesh took the shot with it: the shot is over, the next one may come.</summary>
    public void ShotTakenOnStructure()
    {
        if (board.Kind is not (BoardKind.Cluster or BoardKind.Mesh)) return;
        _fired = false;
        _firedJudge = false;
    }

    /// <summary>The moving boards' pieces a main layout may hold: the energy core, the centre monster, a structure's anchor, hinge bubbles.</summary>
    public static bool IsMovingBoardKind(int kind) => kind is 50 or 53 or StructureAnchor or >= 81 and <= 88;

    /// <summary>
    /// What a removal from the main board does first for the moving boards' pieces: a hinge bubble lets
    /// its chain go and the last one drops the mesh; the energy core of game type 7 takes the disc's
    /// body and field with it and counts for the target.
    /// </summary>
    public void OnMainBoardRemoving(Index cell, Bubble bubble)
    {
        var kind = (int)bubble.type;
        if (kind is >= 81 and <= 88) RemoveHinge(bubble);
        else if (kind == 50) RemoveEnergyCore(cell, bubble);
    }
}
