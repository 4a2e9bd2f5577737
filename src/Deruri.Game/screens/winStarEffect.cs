using System.Collections;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The win panel's stars: when the panel opens they pop in one after another, each with its sound, and
/// only then do the panel's buttons come (after an interstitial on even levels, when one is ready).
/// </summary>
public sealed class winStarEffect : Component
{
    /// <summary>The win panel's buttons.</summary>
    public SceneObject BottomButton = null!;

    public int winStarNum;

    /// <summary>Seconds between two stars.</summary>
    public float dealy = 0.45f;

    public SceneObject star1 = null!;
    public SceneObject star2 = null!;
    public SceneObject star3 = null!;

    public string starOne = "starOne";
    public string starTwo = "starTwo";
    public string starThree = "starThree";

    public BubbleManager manager = null!;

    /// <summary>Seconds from the last star to the buttons.</summary>
    public const float ButtonsDelay = 0.5f;

    private IAdvertising? Ads => World.FindComponent<IAdvertising>(includeInactive: true);

    protected override void OnEnable()
    {
        // Each opening starts with the stars out and the buttons away.
        foreach (var star in new[] { star1, star2, star3 }) star.SetActive(false);
        BottomButton.SetActive(false);
    }

    protected override void Update()
    {
        if (!Commondata.UI_win_isvisble) return;
        winStarNum = Commondata.current_game_star;
        Commondata.UI_win_isvisble = false;
        StartRoutine(ShowStars());
    }

    private IEnumerator ShowStars()
    {
        var stars = new[] { (star1, starOne), (star2, starTwo), (star3, starThree) };
        // A win always earns one to three stars: any other count is a fault upstream.
        if (winStarNum is < 1 or > 3) World.Log.Error("winstar Num is error");
        var count = Math.Clamp(winStarNum, 0, 3);
        for (var i = 0; i < count; i++)
        {
            if (i > 0) yield return new WaitSeconds(dealy);
            var (star, sound) = stars[i];
            star.SetActive(true);
            AudioManager.Instance?.PlaySound(sound);
        }
        yield return new WaitSeconds(ButtonsDelay);
        DelayCall();
    }

    /// <summary>The buttons, after an interstitial on even levels when one is ready and none was shown in this attempt.</summary>
    public void DelayCall()
    {
        if (Ads is { IsInterstitialDue: true } ads && !Commondata.isAdsShowed && Commondata.level_number % 2 == 0)
        {
            ads.HideBannerAds();
            ads.InterstitialClosed += GameWinCall;
            ads.ShowInterstitial();
        }
        else BottomButton.SetActive(true);
    }

    /// <summary>After the interstitial: the buttons, and the banner that made way for the ad comes back.</summary>
    public void GameWinCall()
    {
        if (Ads is { } ads)
        {
            ads.InterstitialClosed -= GameWinCall;
            ads.ShowBannerAds(AdAnchor.LowerCentre);
        }
        BottomButton.SetActive(true);
    }
}
