namespace Deruri.Game;

/// <summary>The streak meter follows the streak: each match in a row feeds it, a miss drains it.</summary>
public sealed partial class BubbleManager
{
    public RewardProgress? rewardProgress;

    private void ShowStreak(int streak) => rewardProgress?.setValue(streak);
}
