namespace Deruri.Game;

/// <summary>What a purchase after a loss grants: five more shots, or a fresh limit of twenty seconds.</summary>
public sealed partial class BubbleManager
{
    /// <summary>The level was restarted after a rewarded video: a gift is due at the next load.</summary>
    public bool AdsReward;

    public void resetbuyBallData()
    {
        DestroyAdsView();
        Commondata.current_bull_number = 5;
        ShootBallNumber.Text = Number(Commondata.current_bull_number);
        LoadShooterBubble();
    }

    public void resetbuyTimeData()
    {
        DestroyAdsView();
        Target_current_number = 0;
        Target_quantity = 20;
        Commondata.current_target_quliity = 20;
        // The clock's display counts up to the new limit again.
        Commondata.time_model_show = true;
    }
}
