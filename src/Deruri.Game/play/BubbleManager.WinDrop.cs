using Deruri.Engine;

namespace Deruri.Game;

/// <summary>At a win everything still on the board falls, each bubble scoring as it goes.</summary>
public sealed partial class BubbleManager
{
    public void DropAllBull()
    {
        for (var row = 0; row < G.rows; row++)
        for (var col = 0; col < G.cols; col++)
        {
            if (_grid.Get(row, col) is not { } bubble) continue;
            var kind = (int)bubble.type;
            var position = bubble.Transform.Position;
            // The cell is emptied too: the bubble has left the board, and the board says so.
            _grid.Remove(new Index(row, col));
            if (kind is 47 or 48 or 49 or 69 or 71 or >= 201 and <= 208)
            {
                PlayPopEffect(Bubble.Type.Color1, position);
                World.Destroy(bubble.Owner);
                continue;
            }
            PlayPopEffect(bubble.type, position);
            Fall(bubble, 0, 0);
            ChangeFraction(G.bull_fraction);
        }
    }
}
