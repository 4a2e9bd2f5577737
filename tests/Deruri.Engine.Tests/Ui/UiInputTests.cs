/*
 * Checks how UiInput finds a button by name and that the result can be clicked from code.
 * FindButton accepts the object's name or the name given to Bind, and returns null when nothing
 * matches. No pointer is used, so the tests act on the input object and the buttons directly.
 */
using Deruri.Engine;

namespace Deruri.Engine.Tests.Ui;

public class UiInputTests
{
    [Fact]
    public void Finds_a_button_by_its_object_name_or_by_its_handler()
    {
        var scene = new UiScene();
        var start = scene.Button("StartButton", 240, 400);
        var pause = scene.Button("PauseButton", 60, 60);
        pause.Bind("gamepause", () => { });

        Assert.Same(start, scene.Input.FindButton("StartButton"));
        Assert.Same(pause, scene.Input.FindButton("gamepause"));
        // Binding a handler name adds a second key; the object name keeps working.
        Assert.Same(pause, scene.Input.FindButton("PauseButton"));
        Assert.Null(scene.Input.FindButton("gameexit"));
    }

    [Fact]
    public void Finding_skips_inactive_buttons_and_prefers_one_a_modal_panel_does_not_block()
    {
        var scene = new UiScene();
        // The inactive button has the greatest depth of the three, so a search by depth alone
        // would wrongly return it.
        var hidden = scene.Button("close", 100, 100, depth: 50);
        hidden.Owner.SetActive(false);
        var behind = scene.Button("close", 100, 100, depth: 5);
        var panel = scene.Panel("plan_clean", depth: 10, modal: true);
        var inPanel = scene.Button("close", 240, 400, depth: 11, parent: panel.Transform);

        Assert.Same(inPanel, scene.Input.FindButton("close"));
        Assert.False(scene.Input.IsReachable(behind));

        // Hiding the panel takes its own button out of the search and lifts the block, which
        // leaves the depth 5 button as the match.
        panel.Hide();
        Assert.Same(behind, scene.Input.FindButton("close"));
    }

    [Fact]
    public void A_found_button_clicks_as_a_script_would()
    {
        var scene = new UiScene();
        var clicks = 0;
        scene.Button("PauseButton", 60, 60).Bind("gamepause", () => clicks++);

        Assert.True(scene.Input.FindButton("gamepause")!.Click());

        Assert.Equal(1, clicks);
    }
}
