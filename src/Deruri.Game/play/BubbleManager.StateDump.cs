/*
 * Fills a caller's dictionary with a snapshot of the board, the shooter's queue, the counters and
 * the aim. AddState only reads the game's state, turning bubbles and cells into plain numbers, and
 * InPlay decides whether a queued bubble is reported or given as null. Until the grid exists no
 * key is added.
 */
using Deruri.Game.Hosting;

namespace Deruri.Game;

/// <summary>The board's part of the state dump.</summary>
public sealed partial class BubbleManager : IStateDumpSource
{
    public void AddState(IDictionary<string, object?> state)
    {
        // Before the screen has started there is no board to tell about yet.
        if (_grid is null) return;
        // Row by row, occupied cells only, so an emptied board gives an empty list.
        var cells = new List<Dictionary<string, int>>();
        var grid = _grid._grids;
        for (var row = 0; row < grid.GetLength(0); row++)
        for (var col = 0; col < grid.GetLength(1); col++)
            if (grid[row, col] is { } bubble)
                cells.Add(new Dictionary<string, int> { ["row"] = row, ["col"] = col, ["kind"] = (int)bubble.type });
        state["cells"] = cells;
        // Once a level is won nothing is loaded any more, whatever the pool still holds.
        state["loaded"] = InPlay(_shooter) && !_fired ? (int)_shooter!.type : null;
        state["waiting"] = InPlay(_next) ? (int)_next!.type : null;
        state["shotsLeft"] = Commondata.current_bull_number;
        state["score"] = Commondata.current_Fraction;
        state["maxScore"] = Commondata.max_Fraction;
        state["stars"] = Commondata.current_game_star;
        state["streak"] = Commondata.Combo_number;
        // The meaning follows the game type: elapsed seconds in type 1, empty top-row cells in
        // type 2.
        state["target"] = Target_current_number;
        state["targetQuantity"] = Target_quantity;
        state["inFlight"] = _fired;
        state["decided"] = iswinorlose;
        state["won"] = LevelWon;
        state["currentMaxRows"] = current_max_rows;
        state["boardTop"] = _boundRect.top;
        state["aimable"] = ShotGesture(90) is not null;
        state["levelError"] = LevelError;
        state["aimAngle"] = SightLineAngle is { } aim ? MathF.Round(aim, 2) : null;
        state["aimCell"] = SightLineCell is { } cell ? new Dictionary<string, int> { ["row"] = cell.row, ["col"] = cell.col } : null;
        state["movingBoards"] = MovingBoardsState();
    }

    /// <summary>
    /// LevelWon is null while undecided, so only true hides the bubble; after a loss it is still
    /// reported.
    /// </summary>
    private bool InPlay(Bubble? bubble) => Alive(bubble) && bubble!.Owner.ActiveInHierarchy && LevelWon != true;
}
