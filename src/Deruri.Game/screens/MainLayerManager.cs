using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Behind the buttons of the play screen's panels: pause and settings, the quit prompt, the win and
/// lose panels, the shops for boosters, shots and time, and the notices. Closing a panel resumes the
/// game 0.3 s later, so that the press that closed it cannot also throw.
/// </summary>
public sealed partial class MainLayerManager : Component
{
    /// <summary>Seconds from closing a panel to the game going on.</summary>
    public const float ResumeDelay = 0.3f;

    /// <summary>The game un-pauses once <see cref="time_add"/> reaches <see cref="ResumeDelay"/>.</summary>
    public bool bgein_time;
    public float time_add;

    public UiPanel planBG = null!;
    public UiPanel planwin = null!;
    public UiPanel planlose = null!;

    /// <summary>Shots, time and the notices.</summary>
    public UiPanel plan_bubble = null!;
    public UiPanel plan_time = null!;
    public UiPanel plan_nolife = null!;
    public UiPanel plan_no_coin = null!;

    /// <summary>The play buttons the win hides: boosters, swap and pause.</summary>
    public List<SceneObject> Panel_Props = new();
    public SceneObject Exchange = null!;
    public SceneObject PauseButton = null!;

    public BubbleManager? bullemanage;

    /// <summary>A rewarded video was started from the lose panel.</summary>
    public bool LoseReward;

    private IAdvertising? Ads => World.FindComponent<IAdvertising>(includeInactive: true);

    protected override void Start()
    {
        Commondata.isNext = false;
        RefreshSoundIcons();
        Exchange.SetActive(false);
        foreach (var props in Panel_Props) props.SetActive(false);
        Invoke(nameof(ShowPlayButtons), 2);
        // Without an advertising manager no video can ever come: the video retry stays away.
        loseVideoButton?.SetActive(Ads is not null);
        if (Ads is { } ads) ads.VideoEnded += OnVideoEnded;
    }

    protected override void OnDestroy()
    {
        if (Ads is { } ads) ads.VideoEnded -= OnVideoEnded;
        bullemanage = null;
    }

    protected override void Update()
    {
        if (bgein_time)
        {
            time_add += Time.DeltaTime;
            if (time_add >= ResumeDelay - 1e-5f)
            {
                bgein_time = false;
                time_add = 0;
                Commondata.game_is_pause = false;
            }
        }
        if (World.Input.BackPressed) BackOut();
    }

    /// <summary>
    /// The back key backs out of the top-most thing: the quit prompt means stay, an open pause group
    /// folds and play goes on; in plain play it asks before quitting.
    /// </summary>
    private void BackOut()
    {
        if (planquit.IsShown)
        {
            gameexitcontinue();
        }
        else if (SetButtonAni.group is { IsShown: true } && Commondata.game_is_pause)
        {
            gamepause();
        }
        else if (!Commondata.game_is_pause && !Commondata.game_is_end && bullemanage is { isGuide: false })
        {
            Commondata.game_is_pause = true;
            OpenQuitPrompt();
        }
    }

    /// <summary>The swap button from level 1, the boosters from level 5.</summary>
    public void ShowPlayButtons()
    {
        Exchange.SetActive(Commondata.level_number > 0);
        foreach (var props in Panel_Props) props.SetActive(Commondata.level_number > 4);
        PauseButton.SetActive(true);
    }

    /// <summary>At a win: no more pausing, boosters or swaps.</summary>
    public void WinCall()
    {
        PauseButton.SetActive(false);
        foreach (var props in Panel_Props) props.SetActive(false);
        Exchange.SetActive(false);
    }

    /// <summary>The game goes on <see cref="ResumeDelay"/> from now.</summary>
    private void Resume()
    {
        bgein_time = true;
        time_add = 0;
    }

    /// <summary>Off the play screen, to the map (or, in a build without it, the first screen).</summary>
    private void Leave()
    {
        Ads?.HideBannerAds();
        World.LoadScene(World.Scenes.Contains("MainMenuScene") ? "MainMenuScene" : Hosting.GameSession.StartScene);
    }

    private static void Click() => AudioManager.Instance?.PlaySound("btn_click");

    private void OnVideoEnded(string placement, VideoResult result)
    {
        if (result == VideoResult.Failed)
        {
            World.Log.Warning("The ad did not finish due to an error.");
            return;
        }
        if (result != VideoResult.Finished || !LoseReward) return;
        LoseReward = false;
        LoseRewardAgain();
    }
}
