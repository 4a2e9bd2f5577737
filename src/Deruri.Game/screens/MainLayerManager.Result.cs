using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The win and lose panels' ways on: the next level, the map, a replay, a retry.</summary>
public sealed partial class MainLayerManager
{
    /// <summary>The lose panel's rewarded-video retry, shown only where videos can come.</summary>
    public SceneObject? loseVideoButton;

    /// <summary>The words under that button: a video buys a retry that costs no heart and brings a booster.</summary>
    public const string LoseVideoGiftText = "Free retry\n+ booster";

    public void gameFaildBack()
    {
        Click();
        AudioManager.Instance?.stopMusic();
        Leave();
    }

    /// <summary>The map walks on and offers the next level.</summary>
    public void gamenext()
    {
        Click();
        AudioManager.Instance?.stopMusic();
        Commondata.isNext = true;
        // A level played again was already stored by the win; the marker still walks on so the
        // next level is offered, as after a first win.
        Commondata.dogcan_move = true;
        Leave();
    }

    public void gameback()
    {
        Click();
        AudioManager.Instance?.stopMusic();
        Leave();
    }

    /// <summary>Plays the won level again; the play buttons the win took away come back.</summary>
    public void gameDealyNext()
    {
        Click();
        Resume();
        planwin.Hide();
        planBG.Hide();
        Commondata.UI_win_isvisble = false;
        bullemanage?.BuildLevel();
        ShowPlayButtons();
        AudioManager.Instance?.UnpauseMusic();
        GameDataManager.Instance?.AddHeartNumber(1);
    }

    public void gameLoseAgain()
    {
        Click();
        Resume();
        planlose.Hide();
        planBG.Hide();
        AudioManager.Instance?.UnpauseMusic();
        RetryLevel();
    }

    public void gameLoseReward()
    {
        Click();
        var ads = Ads;
        ads?.HideBannerAds();
        if (ads is not { IsRewardedVideoReady: true }) return;
        LoseReward = true;
        ads.ShowVideo(IAdvertising.RewardedVideoZone);
    }

    /// <summary>After the lose panel's video: the level again, with the video's gift, and no heart asked.</summary>
    public void LoseRewardAgain()
    {
        Resume();
        planlose.Hide();
        planBG.Hide();
        AudioManager.Instance?.UnpauseMusic();
        if (bullemanage is null) return;
        bullemanage.AdsReward = true;
        bullemanage.BuildLevel();
    }

    public void NoLifeOk()
    {
        Click();
        Leave();
    }

    /// <summary>
    /// A retry needs a heart: with none, the refill clock gets one chance to grant one; still none
    /// shows the no-lives notice instead.
    /// </summary>
    private void RetryLevel()
    {
        if (GameDataManager.Instance is { } data && data.getHeartNumber() <= 0)
        {
            data.getSurplusTime();
            if (data.getHeartNumber() <= 0)
            {
                plan_nolife.Show();
                return;
            }
        }
        Ads?.HideBannerAds();
        bullemanage?.BuildLevel();
        Resume();
    }
}
