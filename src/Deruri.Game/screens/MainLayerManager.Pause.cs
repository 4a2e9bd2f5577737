using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Pausing opens the settings group (music, sound, retry, quit); quitting asks first.</summary>
public sealed partial class MainLayerManager
{
    /// <summary>The settings group that the pause button opens.</summary>
    public ButtonGroupAnimation SetButtonAni = null!;

    public UiPanel planquit = null!;

    /// <summary>The quit prompt's text when this attempt has cost a heart, and when it has not.</summary>
    public SceneObject quit_prompt = null!;
    public SceneObject quit_prompt2 = null!;

    /// <summary>The music and sound icons, and the buttons that show them.</summary>
    public UiSprite imageMusic = null!;
    public UiSprite imageSound = null!;
    public UiButton imageMusic1 = null!;
    public UiButton imageSound1 = null!;

    /// <summary>Icons for on (element 0) and off (element 1).</summary>
    public string[] music_image = [];
    public string[] sound_image = [];

    public void gamepause()
    {
        Click();
        if (bullemanage is null || bullemanage.iswinorlose) return;
        if (Commondata.game_is_pause)
        {
            SetButtonAni.Play(ButtonGroupAnimation.PlayBack);
            planBG.Hide();
            AudioManager.Instance?.UnpauseMusic();
            Commondata.game_is_pause = false;
        }
        else if (Ads is { IsInterstitialDue: true } ads && !Commondata.isAdsShowed)
        {
            ads.InterstitialClosed += PauseAdsCall;
            ads.ShowInterstitial();
            Commondata.isAdsShowed = true;
            // The game is paused while the ad covers it: keys pressed at the ad must not aim, throw,
            // swap or open the quit prompt beneath it.
            Commondata.game_is_pause = true;
        }
        else PauseCall();
    }

    public void PauseAdsCall()
    {
        if (Ads is { } ads) ads.InterstitialClosed -= PauseAdsCall;
        PauseCall();
    }

    public void PauseCall()
    {
        SetButtonAni.Play(ButtonGroupAnimation.PlaySet);
        Commondata.game_is_pause = true;
        AudioManager.Instance?.PauseMusic();
    }

    public void gameexit()
    {
        Click();
        AudioManager.Instance?.PauseMusic();
        SetButtonAni.Play(ButtonGroupAnimation.PlayBack);
        OpenQuitPrompt();
    }

    /// <summary>The quit prompt says whether leaving now loses the heart this attempt has taken.</summary>
    private void OpenQuitPrompt()
    {
        var charged = bullemanage is { costCoin: true };
        quit_prompt.SetActive(charged);
        quit_prompt2.SetActive(!charged);
        planquit.Show();
        planBG.Show();
    }

    public void gameExitBack()
    {
        Click();
        AudioManager.Instance?.stopMusic();
        Leave();
    }

    public void gameexitcontinue()
    {
        Click();
        Resume();
        planBG.Hide();
        planquit.Hide();
        AudioManager.Instance?.UnpauseMusic();
    }

    public void gamesetcontinue()
    {
        Click();
        Resume();
        planBG.Hide();
        AudioManager.Instance?.UnpauseMusic();
    }

    public void gamePauseAgain()
    {
        Click();
        planBG.Hide();
        SetButtonAni.Play(ButtonGroupAnimation.PlayBack);
        AudioManager.Instance?.UnpauseMusic();
        RetryLevel();
    }

    public void ToggleMusic()
    {
        Click();
        CloseSettings();
        if (Commondata.game_music == 1)
        {
            Commondata.game_music = 0;
            AudioManager.Instance?.stopMusic();
        }
        else
        {
            Commondata.game_music = 1;
            AudioManager.Instance?.UnpauseMusic();
            bullemanage?.playBgAndMusic();
        }
        World.Store.SetInt(G.music_name, Commondata.game_music);
        RefreshSoundIcons();
    }

    public void ToggleSound()
    {
        Click();
        CloseSettings();
        Commondata.game_sound = Commondata.game_sound == 1 ? 0 : 1;
        AudioManager.Instance?.UnpauseMusic();
        RefreshSoundIcons();
        World.Store.SetInt(G.sound_name, Commondata.game_sound);
    }

    /// <summary>A switch in the settings group closes it and lets the game go on.</summary>
    private void CloseSettings()
    {
        SetButtonAni.Play(ButtonGroupAnimation.PlayBack);
        Resume();
        planBG.Hide();
    }

    /// <summary>Both icons follow their setting; a value that is neither on nor off leaves an icon alone.</summary>
    private void RefreshSoundIcons()
    {
        SetIcon(imageMusic, imageMusic1, music_image, Commondata.game_music);
        SetIcon(imageSound, imageSound1, sound_image, Commondata.game_sound);
    }

    private static void SetIcon(UiSprite icon, UiButton button, string[] looks, int setting)
    {
        if (setting is not (0 or 1) || looks.Length < 2) return;
        var look = looks[setting == 1 ? 0 : 1];
        icon.SpriteName = look;
        button.SetSprites(look);
    }
}
