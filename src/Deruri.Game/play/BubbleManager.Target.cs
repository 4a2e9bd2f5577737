using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The level's target counter as removals change it: in game type 2 it counts the empty cells of the
/// top row, and every bubble taken from that row flies off as a small piece.
/// </summary>
public sealed partial class BubbleManager
{
    public const string TopPieceTemplate = "SavaAnimation_dogbone2";

    /// <summary>Where the flying top pieces go.</summary>
    public Transform SavaAnimationEndPos = null!;

    /// <summary>At the start of every removal: the top row's empty cells, counted before this removal takes its bubbles.</summary>
    public void updataWinNumber(List<Index> bubbles)
    {
        if (Commondata.current_game_type == 4)
        {
            CountCentreMonster(bubbles);
            return;
        }
        if (Commondata.current_game_type != 2) return;
        var empty = 0;
        for (var col = 0; col < G.cols; col++)
            if (_grid.Get(0, col) is null) empty++;
        Target_current_number = empty;
        setTargetCurNum(0);
    }

    /// <summary>A bubble removed from the top row sends a piece to the target display.</summary>
    public IEnumerator showAfterRemove(Vector3 position, float time)
    {
        yield return new WaitSeconds(time);
        var piece = World.Instantiate(TopPieceTemplate);
        piece.SetActive(true);
        piece.Transform.Position = position;
        piece.Transform.MoveTo(SavaAnimationEndPos.Position, 1.5f).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            AudioManager.Instance?.PlaySound("moveToPoint");
            World.Destroy(piece);
        });
        piece.Transform.ScaleTo(new Vector3(0.6f, 0.6f, 1), 1.5f).SetEase(Ease.InOutSine);
    }
}
