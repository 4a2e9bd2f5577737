using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A grid the play rules run on: the main board (standing or turning as a disc), a rotating cluster or
/// the hinged mesh. The match, removal, fall and special-bubble rules are written once in
/// <see cref="BubbleManager"/> against this store; <see cref="BubbleManager.board"/> says which one a
/// reaction is running on, and <see cref="Kind"/> carries the few places where the boards differ.
/// </summary>
public interface IPlayBoard
{
    BoardKind Kind { get; }

    /// <summary>The cells (rows × columns; the main board has one spare row beyond <see cref="Rows"/>).</summary>
    Bubble?[,] Cells { get; }

    /// <summary>Rows the rules may enter: 0 ≤ row &lt; Rows.</summary>
    int Rows { get; }

    int Cols { get; }

    /// <summary>The flood fills' marks, Rows × Cols.</summary>
    bool[,] Visited { get; }

    /// <summary>The deepest row holding a bubble; −1 when empty.</summary>
    int MaxRow { get; }

    /// <summary>Where a cell stands now in the scene (it follows the board's turn or swing).</summary>
    Vector3 CellPosition(Index cell);

    /// <summary>The object new bubbles of this board hang under.</summary>
    Transform Container { get; }

    /// <summary>The miss wobble around a cell.</summary>
    void Shake(Index cell);

    /// <summary>What a removal does first for a bubble of this board (the core, the anchor, hinges, the energy core).</summary>
    void OnRemoving(Index cell, Bubble bubble);
}
