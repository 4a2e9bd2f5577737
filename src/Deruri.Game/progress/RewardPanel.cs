using System.Globalization;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// One day tile of the daily reward: days already claimed show the reached look with the claimed
/// mark, today the reached look alone, later days the not-yet look.
/// </summary>
public sealed class RewardPanel : Component
{
    /// <summary>The "DailyAward" pop played on the tile when its day is claimed.</summary>
    public const string DailyAward = "DailyAward";

    public SceneObject back1 = null!;
    public SceneObject back2 = null!;
    public SceneObject Sprite1 = null!;

    protected override void Start()
    {
        var today = PanelDailyReward.TileNameBase + Math.Clamp(GameDataManager.Instance!.getRewardTime(), 1, PanelDailyReward.DaysInCycle);
        var mine = int.TryParse(Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        back1.SetActive(mine <= today);
        back2.SetActive(mine > today);
        Sprite1.SetActive(mine < today);
    }

    /// <summary>Today's tile is claimed: it pops and takes the claimed mark.</summary>
    public void Claim()
    {
        Sprite1.SetActive(true);
        World.Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        Transform.ScaleTo(1.18f, 0.15f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }
}
