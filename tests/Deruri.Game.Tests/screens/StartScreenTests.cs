/*
 * Opens the start scene in a ScreenHarness and works it with short scripts of clicks, keys and
 * waits, then reads the open panels, the active scene and the opened links. The harness is created
 * anew for each test case and disposed after it. Stored settings have to be written before Open,
 * because the scene reads them as it starts.
 */
namespace Deruri.Game.Tests.screens;

public sealed class StartScreenTests : IDisposable
{
    private readonly ScreenHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_sound_and_music_switches_are_read_from_storage(int music, int sound)
    {
        _h.Store.SetInt(G.music_name, music);
        _h.Store.SetInt(G.sound_name, sound);
        // The statics begin at the opposite of the stored values, so the checks pass only if
        // opening the scene really reads the storage. With music stored as 0, game_music starts at
        // 1 and must become 0.
        Commondata.game_music = 1 - music;
        Commondata.game_sound = 1 - sound;
        _h.Open(MainStartSceneBuilder.Name);
        Assert.Equal(music, Commondata.game_music);
        Assert.Equal(sound, Commondata.game_sound);
        // The pattern is also false when no music is active, which is what covers the case with
        // music off.
        Assert.Equal(music == 1, AudioManager.Instance!._activeMusic is { Clip.Name: "music_start" });
    }

    [Theory]
    [InlineData("OpenMorePanel", "panel_more")]
    [InlineData("MoreAppsButton", MoreAppsPage.PanelName)]
    public void Escape_closes_the_start_screens_dialog_on_top(string open, string panel)
    {
        _h.Open(MainStartSceneBuilder.Name);
        _h.Script($"click {open}\nwait 0.5");
        Assert.Contains(panel, _h.Panels);
        _h.Script("key Escape\nwait 0.1");
        Assert.DoesNotContain(panel, _h.Panels);
        // Escape must go no further than the dialog: the start scene itself stays active.
        Assert.Equal(MainStartSceneBuilder.Name, _h.World.Scenes.ActiveScene);
    }

    [Fact]
    public void The_start_button_leads_to_the_map()
    {
        _h.Open(MainStartSceneBuilder.Name);
        _h.Script("click StartButton\nwait 0.1");
        Assert.Equal(MainMenuSceneBuilder.Name, _h.World.Scenes.ActiveScene);
    }

    [Fact]
    public void The_more_games_panel_opens_each_other_games_page_and_closes()
    {
        _h.Open(MainStartSceneBuilder.Name);
        _h.Script("click OpenMorePanel\nwait 0.1");
        Assert.Equal(["panel_more"], _h.Panels);
        // The start button is under the panel now: a press there lands on the panel instead.
        _h.Script("click StartButton\nwait 0.1");
        Assert.Equal(MainStartSceneBuilder.Name, _h.World.Scenes.ActiveScene);
        // Emptied so that the list compared below holds just the two links clicked next, in click
        // order.
        _h.Links.Opened.Clear();

        _h.Script("click MoreGame2\nclick MoreGame0\nwait 0.1");
        Assert.Equal([new Uri(G.more_game_url[2]), new Uri(G.more_game_url[0])], _h.Links.Opened);
        _h.Script("click CloseMorePanel\nwait 0.1");
        Assert.Empty(_h.Panels);
    }

    [Theory]
    [InlineData("5")]
    [InlineData("-1")]
    [InlineData("two")]
    public void An_index_outside_the_list_opens_nothing(string index)
    {
        _h.Open(MainStartSceneBuilder.Name);
        // The handler takes its index as text and is called directly here. The cases are a number
        // past the end, a negative one and a word that does not parse; none may throw or open a
        // link.
        _h.World.FindComponent<StartGameScripte>()!.OPenMOreURl(index);
        Assert.Empty(_h.Links.Opened);
    }

    [Fact]
    public void Each_other_game_is_labelled_by_its_name()
    {
        // The title comes from the last part of the path, with hyphens turned to spaces and each
        // word capitalised. A slash at the end, as in the second case, is ignored.
        Assert.Equal("Deruri Garden", MainStartSceneBuilder.GameTitle("https://deruri.example/games/deruri-garden"));
        Assert.Equal("Pets", MainStartSceneBuilder.GameTitle("https://deruri.example/pets/"));
    }
}
