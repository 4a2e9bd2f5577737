using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Game type 4's centre monster: it counts for the target as it goes and reacts to the streak.</summary>
public sealed partial class BubbleManager
{
    /// <summary>The scene name of the centre monster.</summary>
    public const string CentreMonsterName = "honglong";

    /// <summary>Every centre monster in a removal counts one for the target.</summary>
    private void CountCentreMonster(List<Index> bubbles)
    {
        foreach (var cell in bubbles)
        {
            if (CellAt(cell) is not { type: Bubble.Type.Color53 }) continue;
            setTargetCurNum(1);
            AudioManager.Instance?.PlaySound("dropMonster");
        }
    }

    private BigMonsterAnimMashineController? CentreMonster() =>
        Commondata.current_game_type == 4 && board.Kind == BoardKind.Disc
            ? World.Find(CentreMonsterName)?.GetComponent<BigMonsterAnimMashineController>()
            : null;

    private void CentreMonsterHappy() => CentreMonster()?.happy();

    private void CentreMonsterScared() => CentreMonster()?.scared();
}
