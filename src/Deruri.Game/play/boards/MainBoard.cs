using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The play screen's own grid as a board for the rules: standing from the top row, or on game types
/// 4 and 7 the disc that turns about its centre, whose cells stand where their markers have turned to.
/// </summary>
public sealed class MainBoard : IPlayBoard
{
    private readonly BubbleManager _manager;

    public MainBoard(BubbleManager manager) => _manager = manager;

    public BoardKind Kind => GameTypes.IsTurningBoard(Commondata.current_game_type) ? BoardKind.Disc : BoardKind.Main;

    public Bubble?[,] Cells => _manager._grid._grids;

    public int Rows => G.rows;

    public int Cols => G.cols;

    public bool[,] Visited => _manager._visited;

    public int MaxRow => _manager._grid.MaxRow;

    public Vector3 CellPosition(Index cell) =>
        Kind == BoardKind.Disc ? _manager.IndexToRotalPosition(cell) : Misc.IndexToPosition(_manager._boundRect, cell, -1);

    public Transform Container => Kind == BoardKind.Disc && _manager.Meshes is { } disc ? disc.Transform : _manager.ball_parent.Transform;

    public void Shake(Index cell)
    {
        if (Kind == BoardKind.Disc) _manager._grid.BullShakeRotate(cell, _manager._boundRect);
        else _manager._grid.BullShake(cell, _manager._boundRect);
    }

    public void OnRemoving(Index cell, Bubble bubble) => _manager.OnMainBoardRemoving(cell, bubble);
}
