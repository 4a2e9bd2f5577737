/*
 * Drives the map screen's menu through a ScreenHarness: the rating prompt, the settings group, the
 * sound switches and the ways back to the start screen. Tests that need a state put it in the
 * harness store and in the static Commondata fields before they open the scene, because the scene
 * reads both as it comes up. Script lines then click objects by name and wait, and the asserts
 * read back panels, stored values and flags. xUnit builds the class anew for each case, so each
 * one has its own harness, disposed at the end.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

public sealed class MainMenuTests : IDisposable
{
    private readonly ScreenHarness _h;

    public MainMenuTests() => _h = new ScreenHarness();

    public void Dispose() => _h.Dispose();

    private void EnterTwice()
    {
        // The first entry of a run never shows the rating prompt, so it only uses up that
        // exemption; the second entry is the one under test.
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Open(MainMenuSceneBuilder.Name);
    }

    [Fact]
    public void The_first_map_entry_never_asks_for_a_rating_even_after_winning_level_5()
    {
        // Level 5 and a win would bring the prompt on a later entry, so being the first entry is
        // all that holds it back here.
        _h.Store.SetInt(G.level_name, 5);
        Commondata.game_win_or_lose = true;
        _h.Open(MainMenuSceneBuilder.Name);
        Assert.Empty(_h.Panels);
        Assert.True(Commondata.rate_is_first_loading);
        Assert.False(Commondata.rate_is_loading);
    }

    /// <summary>
    /// The first two rows ask; each row after them breaks one condition: 9 is no multiple of five,
    /// rated is already 1, nothing was won this run, and 0 divides by five although no level has
    /// been passed.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true, true)]
    [InlineData(5, 0, true, true)]
    [InlineData(9, 0, true, false)]
    [InlineData(10, 1, true, false)]
    [InlineData(10, 0, false, false)]
    [InlineData(0, 0, true, false)]
    public void A_later_entry_asks_for_a_rating_after_every_fifth_level_until_rated(int passed, int rated, bool wonThisRun, bool asks)
    {
        _h.Store.SetInt(G.level_name, passed);
        _h.Store.SetInt(StoredKeys.Rate, rated);
        Commondata.game_win_or_lose = wonThisRun;
        EnterTwice();
        Assert.Equal(asks, _h.Panels.Contains("RatePanel"));
        Assert.Equal(asks, Commondata.rate_is_loading);
        // The prompt blocks play on the map while it is up, so this flag is the reverse of the
        // expected prompt.
        Assert.Equal(!asks, Commondata.menulayer_iscanplay);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_the_prompt_never_comes_back()
    {
        _h.Store.SetInt(G.level_name, 10);
        Commondata.game_win_or_lose = true;
        EnterTwice();
        _h.Script("click Rate_me\nwait 0.1");
        Assert.Equal([new Uri(Commondata.apdroidAppUrl)], _h.Links.Opened);
        Assert.Equal(1, _h.Store.GetInt(StoredKeys.Rate));
        Assert.Empty(_h.Panels);
        Assert.False(Commondata.UI_panel_show);
        Assert.True(Commondata.menulayer_iscanplay);
        // Level 10 is still stored and the test leaves the win flag alone, so this entry checks
        // that the stored rating keeps the prompt away.
        _h.Open(MainMenuSceneBuilder.Name);
        Assert.Empty(_h.Panels);
    }

    [Theory]
    [InlineData("Close_rete_panel")]
    [InlineData("Rate_me")]
    public void Next_pressed_while_the_rate_prompt_is_up_offers_the_level_only_once_the_prompt_closes(string closeWith)
    {
        _h.Store.SetInt(G.level_name, 10);
        // After ComeBackFromPlay a single Open counts as a later entry, which is why the prompt
        // can appear without EnterTwice.
        ScreenHarness.ComeBackFromPlay(10);
        Commondata.dogcan_move = true;
        Commondata.isNext = true;
        Commondata.current_game_star = 1;
        Commondata.game_win_or_lose = true;
        _h.Open(MainMenuSceneBuilder.Name);
        // Long enough for the marker's wait and walk, about 1 s together, so the offer of level 11
        // is already due while the prompt is still up.
        _h.Seconds(1.5f);
        Assert.Equal(["RatePanel"], _h.Panels);
        Assert.Equal(11, Commondata.level_number);
        // Marks the offer as held back. Closing the prompt by either button must open the level
        // panel and clear this flag, or the offer would be lost or repeated.
        Assert.True(Commondata.rate_can_loading);

        _h.Script($"click {closeWith}\nwait 0.1");
        Assert.Equal(["planplay", "planbg"], _h.Panels);
        Assert.True(Commondata.UI_panel_show);
        Assert.Equal("11", _h.World.Find("LevelNumber")!.GetComponent<UiLabel>()!.Text);
        Assert.False(Commondata.rate_can_loading);
    }

    [Fact]
    public void The_settings_group_opens_only_over_an_uncovered_map_and_the_second_press_closes_it()
    {
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Script("click ButtonSet\nwait 0.4");
        Assert.Equal(["SetBG"], _h.Panels);
        Assert.True(_h.World.Find("MusicButton")!.ActiveSelf);
        Assert.True(Commondata.UI_panel_show);
        Assert.False(Commondata.menulayer_iscanplay);
        _h.Script("click ButtonSet\nwait 0.4");
        Assert.Empty(_h.Panels);
        Assert.Null(_h.World.Find("MusicButton"));
        Assert.True(Commondata.menulayer_iscanplay);

        _h.Script("click 1\nwait 0.2");
        // Called directly instead of clicked, so the handler itself must refuse while a level's
        // panel is up. The 20 frames after it give a wrongly opened group time to appear.
        _h.World.FindComponent<MainMenu>()!.ButtonSet();
        _h.Frames(20);
        Assert.Null(_h.World.Find("MusicButton"));
        Assert.DoesNotContain("SetBG", _h.Panels);
    }

    [Fact]
    public void The_music_and_sound_switches_are_stored_and_show_their_off_marks()
    {
        // Only the sound is switched off here, yet the music is expected to read 0 as well, so
        // both off marks show.
        _h.Store.SetInt(G.sound_name, 0);
        _h.Open(MainMenuSceneBuilder.Name);
        var menu = _h.World.FindComponent<MainMenu>()!;
        Assert.Equal(0, Commondata.game_music);
        Assert.Equal(0, Commondata.game_sound);
        Assert.True(menu.CloseMusic!.ActiveSelf);
        Assert.True(menu.CloseSound!.ActiveSelf);
        // Off shows the off mark alone: the "on" icon under it would read as both at once.
        Assert.False(OnIcon(menu.CloseMusic).ActiveSelf);
        Assert.False(OnIcon(menu.CloseSound).ActiveSelf);

        _h.Script("click ButtonSet\nwait 0.4\nclick ToggleSound\nclick ToggleMusic\nwait 0.1");
        Assert.Equal(1, _h.Store.GetInt(G.sound_name));
        Assert.Equal(1, _h.Store.GetInt(G.music_name));
        Assert.False(menu.CloseMusic.ActiveSelf);
        Assert.False(menu.CloseSound.ActiveSelf);
        Assert.True(OnIcon(menu.CloseMusic).ActiveSelf);
        Assert.True(OnIcon(menu.CloseSound).ActiveSelf);
        // The switch must start the music at once, not merely store the choice; switching it off
        // below must likewise drop the active track.
        Assert.NotNull(AudioManager.Instance!._activeMusic);

        _h.Script("click ToggleMusic\nwait 0.1");
        Assert.Equal(0, _h.Store.GetInt(G.music_name));
        Assert.True(menu.CloseMusic.ActiveSelf);
        Assert.Null(AudioManager.Instance!._activeMusic);
    }

    [Fact]
    public void The_back_key_returns_to_the_start_screen_unless_a_panel_covers_the_map()
    {
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Script("click 1\nwait 0.2\nkey Escape");
        // The key closed the level's panel instead (see MapBackKeyTests).
        Assert.Equal(MainMenuSceneBuilder.Name, _h.World.Scenes.ActiveScene);
        Assert.DoesNotContain("planplay", _h.Panels);
        _h.Script("key Escape");
        Assert.Equal(MainStartSceneBuilder.Name, _h.World.Scenes.ActiveScene);
    }

    [Fact]
    public void The_back_button_in_the_settings_group_returns_to_the_start_screen_and_uncovers_the_map()
    {
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Script("click ButtonSet\nwait 0.4\nclick BackToGameStartScene");
        Assert.Equal(MainStartSceneBuilder.Name, _h.World.Scenes.ActiveScene);
        // Both flags are static and outlive the scene. Left as the open settings group set them,
        // they would block the map on the next entry.
        Assert.True(Commondata.menulayer_iscanplay);
        Assert.False(Commondata.UI_panel_show);
    }

    [Fact]
    public void The_controller_is_let_go_with_its_screen()
    {
        _h.Open(MainMenuSceneBuilder.Name);
        // Instance is static, so a reference kept after the scene change would lead callers to a
        // controller whose screen is gone.
        Assert.NotNull(MapBubbtonTextureChange.Instance);
        _h.Open(MainStartSceneBuilder.Name);
        Assert.Null(MapBubbtonTextureChange.Instance);
    }

    /// <summary>
    /// The on icon is a sibling of the off mark, so the lookup goes up to the shared parent and
    /// down again by name. A missing parent or icon fails the test with a null reference.
    /// </summary>
    private static SceneObject OnIcon(SceneObject offMark) => offMark.Transform.Parent!.Find(MainMenu.OnIconName)!.Owner;
}
