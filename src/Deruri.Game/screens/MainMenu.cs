using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The map screen's menu layer: its music, the settings group with the music and sound switches,
/// the rate prompt, the heart purchase, and the way back to the start screen.
/// </summary>
public sealed partial class MainMenu : Component
{
    /// <summary>Every fifth level passed may bring the rate prompt.</summary>
    private const int RateEvery = 5;

    public UiPanel? planbg;
    public UiPanel? SetBG;
    public UiPanel? planplay;
    public UiPanel? RatePanel;

    /// <summary>The off marks over the music and sound buttons.</summary>
    public SceneObject? CloseMusic;
    public SceneObject? CloseSound;

    public ButtonGroupAnimation? SetButtonAni;
    public string uibgclip = "music_map";
    public string btn_click = "btn_click";
    public string dlog_show = "dialog_show";

    /// <summary>Flipped by every pause and resume of the application.</summary>
    public bool isPause;

    /// <summary>The settings group is open.</summary>
    public bool isButtonSetopen;

    private static AudioManager Audio => AudioManager.Instance!;

    private IKeyValueStore Store => World.Store;

    /// <summary>The back key, still held, was pressed to close a dialog.</summary>
    private bool _backClosedDialog;

    protected override void Start()
    {
        StartAds();
        Commondata.game_music = Store.GetInt(G.music_name, G.open);
        Commondata.game_sound = Store.GetInt(G.sound_name, G.open);
        Audio.PlayMusic(uibgclip, 1);
        RefreshMarks();
        OfferRating();
    }

    protected override void Update()
    {
        // The back key first closes the dialog on top; a press that closed one does not go on to leave the map.
        if (World.Input.BackPressed)
        {
            var dialog = World.FindComponent<UiInput>()?.TopmostClosablePanel();
            _backClosedDialog = dialog is not null;
            dialog?.CloseButton!.Click();
        }
        else if (!World.Input.GetKey(Keys.Escape))
        {
            _backClosedDialog = false;
        }
        if (World.Input.GetKey(Keys.Escape) && Commondata.menulayer_iscanplay && !_backClosedDialog)
        {
            DestroyAdsView();
            World.LoadScene(MainStartSceneBuilder.Name);
        }
    }

    /// <summary>Called by the host when the application is paused or resumed.</summary>
    public void OnApplicationPause()
    {
        isPause = !isPause;
        if (isPause) DestroyAdsView();
    }

    public void ButtonSet()
    {
        Audio.PlaySound(btn_click);
        if (isButtonSetopen)
        {
            SetButtonAni?.Play(ButtonGroupAnimation.MenuSetBack);
            isButtonSetopen = false;
            Commondata.menulayer_iscanplay = true;
            Commondata.UI_panel_show = false;
            SetBG?.Hide();
        }
        else if (Commondata.menulayer_iscanplay && !Commondata.UI_panel_show)
        {
            SetButtonAni?.Play(ButtonGroupAnimation.MenuSet);
            isButtonSetopen = true;
            Commondata.menulayer_iscanplay = false;
            Commondata.UI_panel_show = true;
            SetBG?.Show();
        }
    }

    public void ToggleMusic()
    {
        Audio.PlaySound(btn_click);
        if (Commondata.game_music == G.open)
        {
            Commondata.game_music = G.close;
            Audio.stopMusic();
        }
        else
        {
            Commondata.game_music = G.open;
            Audio.PlayMusic(uibgclip, 1);
        }
        RefreshMarks();
        Store.SetInt(G.music_name, Commondata.game_music);
    }

    public void ToggleSound()
    {
        Audio.PlaySound(btn_click);
        Commondata.game_sound = Commondata.game_sound switch
        {
            G.open => G.close,
            G.close => G.open,
            var other => other,
        };
        RefreshMarks();
        Store.SetInt(G.sound_name, Commondata.game_sound);
    }

    public void Close_panel(UiPanel panel)
    {
        Audio.PlaySound(btn_click);
        panel.Hide();
        Commondata.menulayer_iscanplay = true;
        Commondata.UI_panel_show = false;
    }

    public void Close_rete_panel(UiPanel panel)
    {
        Audio.PlaySound(btn_click);
        CloseRating(panel, Commondata.rate_is_loading);
    }

    /// <summary>Opens the game's store page to rate it; the prompt never comes back.</summary>
    public void Rate_me()
    {
        var wasUp = Commondata.rate_is_loading;
        ExternalLinks.Instance!.Open(Commondata.apdroidAppUrl);
        Commondata.rate_is_loading = false;
        Store.SetInt(StoredKeys.Rate, 1);
        Commondata.UI_panel_show = false;
        if (RatePanel is not null) CloseRating(RatePanel, wasUp);
    }

    public void BackToGameStartScene()
    {
        Commondata.menulayer_iscanplay = true;
        Commondata.UI_panel_show = false;
        DestroyAdsView();
        World.LoadScene(MainStartSceneBuilder.Name);
    }

    private void RefreshMarks()
    {
        ShowSwitch(CloseMusic, Commondata.game_music == G.close);
        ShowSwitch(CloseSound, Commondata.game_sound == G.close);
    }

    /// <summary>A switch shows either its "on" icon or its "off" mark, never both over each other.</summary>
    private static void ShowSwitch(SceneObject? offMark, bool off)
    {
        if (offMark is null) return;
        offMark.SetActive(off);
        offMark.Transform.Parent?.Find(OnIconName)?.Owner.SetActive(!off);
    }

    /// <summary>The name of a switch button's own icon, beside its off mark.</summary>
    public const string OnIconName = "Icon";

    /// <summary>Asks for a rating on a later visit after every fifth level passed, until the player rates.</summary>
    private void OfferRating()
    {
        if (!Commondata.rate_is_first_loading)
        {
            Commondata.rate_is_first_loading = true;
            return;
        }
        var passed = GameDataManager.Instance!.getLevelNumber();
        if (passed > 0 && passed % RateEvery == 0 && Store.GetInt(StoredKeys.Rate, 0) == 0 && Commondata.game_win_or_lose)
        {
            Audio.PlaySound(dlog_show);
            Commondata.menulayer_iscanplay = false;
            Commondata.rate_is_loading = true;
            Commondata.UI_panel_show = true;
            RatePanel?.Show();
        }
        else Commondata.rate_is_loading = false;
    }

    /// <summary>Hides the rate panel; a next-level offer that waited for it appears now.</summary>
    private void CloseRating(UiPanel panel, bool wasUp)
    {
        Commondata.menulayer_iscanplay = true;
        if (wasUp && Commondata.isNext && Commondata.rate_can_loading)
        {
            Commondata.rate_can_loading = false;
            Commondata.UI_panel_show = true;
            planbg?.Show();
            planplay?.Show();
        }
        else Commondata.UI_panel_show = false;
        Commondata.rate_is_loading = false;
        panel.Hide();
    }
}
