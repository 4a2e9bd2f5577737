using System.Globalization;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The start screen: its music, the way to the map, and the panel of links to other games.</summary>
public sealed class StartGameScripte : Component
{
    public string uibgclip = "music_start";
    public string btn_click = "btn_click";
    public UiPanel? panel_more;

    /// <summary>The frame rate the game is drawn at from here on, where the display does not set its own.</summary>
    public const int FrameRateTarget = 45;

    protected override void Awake() => World.Time.TargetFrameRate = FrameRateTarget;

    protected override void Start()
    {
        Commondata.game_music = World.Store.GetInt(G.music_name, G.open);
        Commondata.game_sound = World.Store.GetInt(G.sound_name, G.open);
        AudioManager.Instance!.PlayMusic(uibgclip, 1);
        // The desktop has no social sign-in: the start screen always begins signed out.
        SetState();
    }

    // The back key closes the dialog on top (the list of games, the other games' page).
    protected override void Update()
    {
        if (World.Input.BackPressed) World.FindComponent<UiInput>()?.TopmostClosablePanel()?.CloseButton!.Click();
    }

    /// <summary>Forgets the social sign-in.</summary>
    public void SetState() => Commondata.loginFaceBook = false;

    public void StartButton()
    {
        AudioManager.Instance!.PlaySound(btn_click);
        World.LoadScene(MainMenuSceneBuilder.Name);
    }

    public void OpenMorePanel() => panel_more?.Show();

    public void CloseMorePanel() => panel_more?.Hide();

    /// <summary>Opens the store page of another game; <paramref name="url"/> is its index in the list, in decimal.</summary>
    public void OPenMOreURl(string url)
    {
        if (!int.TryParse(url, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            || index < 0 || index >= G.more_game_url.Length)
        {
            World.Log.Warning($"no other game at index \"{url}\"");
            return;
        }
        ExternalLinks.Instance!.Open(G.more_game_url[index]);
    }
}
