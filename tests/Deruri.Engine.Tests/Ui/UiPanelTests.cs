/*
 * Checks how UiPanels block, guard and order the UI. A modal panel stops the pointer for what lies
 * at a lower depth, a sized panel only within its rectangle, and a panel that has just opened
 * refuses presses for a short time. Scene.Panel runs enough frames to get past that time, while
 * OpenedPanel does not, so the choice between them decides whether a tap may count at once.
 * ShownPanels gives the resulting stack, topmost first.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Ui;

public class UiPanelTests
{
    [Fact]
    public void A_shown_modal_panel_blocks_the_buttons_beneath_it_until_hidden()
    {
        var scene = new UiScene();
        var pause = UiScene.Counter(scene.Button("PauseButton", 60, 60));
        var panel = scene.Panel("planquit", depth: 10, modal: true);
        var yes = UiScene.Counter(scene.Button("yes", 240, 400, depth: 11, parent: panel.Transform));

        scene.Tap(60, 60);
        // Nothing is drawn at this point for the panel, yet a modal panel without a size still
        // counts as UI under the pointer.
        Assert.True(scene.Input.PointerOverUi);
        scene.Tap(240, 400);
        Assert.Equal((0, 1), (pause(), yes()));

        panel.Hide();
        scene.Tap(60, 60);
        Assert.Equal(1, pause());
    }

    [Fact]
    public void A_panel_ignores_presses_for_its_opening_moment_even_while_the_game_is_paused()
    {
        var scene = new UiScene();
        var panel = scene.Panel("planpause", depth: 10, modal: true);
        var inside = scene.Button("home", 240, 400, depth: 11, parent: panel.Transform);
        var home = UiScene.Counter(inside);
        var beneath = UiScene.Counter(scene.Button("board", 240, 400, depth: 1));
        // Scene.Panel has already let the opening moment pass, so the panel is hidden here for
        // Show to start a new one.
        panel.Hide();
        scene.Tick();
        // Paused: the guard runs on unscaled time, or a paused game's dialog would never take a click.
        scene.World.Time.TimeScale = 0;

        panel.Show();
        // A tap takes two frames, one for the press and one for the release. With the 13 frames
        // below, the next press falls on frame 2 + 13 + 1 = 16, and the last one on 17 + 2 + 1 =
        // 20.
        scene.Tap(240, 400);
        // Pressed 16 frames (0.27 s) after it opened: still its opening moment.
        scene.Tick(13);
        scene.Tap(240, 400);
        // Both counts matter: the guarded press must not reach the panel's button, nor fall
        // through to the one at depth 1 in the same place.
        Assert.Equal((0, 0), (home(), beneath()));

        // Pressed 20 frames (0.33 s) after it opened.
        scene.Tick(2);
        scene.Tap(240, 400);
        Assert.Equal((1, 0), (home(), beneath()));
    }

    [Fact]
    public void A_button_in_a_panel_inside_an_opening_panel_waits_for_the_outer_one_too()
    {
        var scene = new UiScene();
        var outer = scene.OpenedPanel("outer", depth: 10, modal: true);
        // Creating the inner panel runs frames that also carry the outer one past its opening, so
        // the outer one is hidden and shown again to restart its guard.
        var inner = scene.Panel("inner", depth: 11, modal: false, parent: outer.Transform);
        outer.Hide();
        scene.Tick();
        outer.Show();
        var ok = UiScene.Counter(scene.Button("ok", 240, 400, depth: 12, parent: inner.Transform));

        scene.Tap(240, 400);
        Assert.True(UiPanel.GuardsPressOn(inner));
        Assert.Equal(0, ok());

        // FramesPastOpening is the guard time in frames, rounded up, plus one, so the next press
        // is past the guard.
        scene.Tick(UiScene.FramesPastOpening);
        Assert.False(UiPanel.GuardsPressOn(inner));
        scene.Tap(240, 400);
        Assert.Equal(1, ok());
    }

    [Fact]
    public void A_button_stacked_above_a_modal_backdrop_still_clicks()
    {
        var scene = new UiScene();
        // The backdrop and the window are siblings, so depth alone decides: 21 is above the modal
        // 10 and clicks, while 5 is below it and is blocked.
        scene.Panel("planbg", depth: 10, modal: true);
        var win = scene.Panel("planwin", depth: 20, modal: false);
        var next = UiScene.Counter(scene.Button("next", 240, 400, depth: 21, parent: win.Transform));
        var beneath = UiScene.Counter(scene.Button("beneath", 60, 60, depth: 5));

        scene.Tap(240, 400);
        scene.Tap(60, 60);

        Assert.Equal((1, 0), (next(), beneath()));
    }

    [Fact]
    public void The_topmost_of_two_shown_modal_panels_wins()
    {
        var scene = new UiScene();
        var lower = scene.Panel("lower", depth: 10, modal: true);
        var upper = scene.Panel("upper", depth: 20, modal: true);
        var inLower = UiScene.Counter(scene.Button("a", 100, 100, depth: 11, parent: lower.Transform));
        var inUpper = UiScene.Counter(scene.Button("b", 300, 300, depth: 21, parent: upper.Transform));

        // Button a is inside a modal panel itself, but its depth of 11 is under the upper panel's
        // 20, so it stays blocked until that panel is hidden.
        scene.Tap(100, 100);
        scene.Tap(300, 300);
        Assert.Equal((0, 1), (inLower(), inUpper()));

        upper.Hide();
        scene.Tap(100, 100);
        Assert.Equal(1, inLower());
    }

    [Fact]
    public void A_panel_with_a_size_stops_the_pointer_over_its_own_rectangle_only()
    {
        var scene = new UiScene();
        var under = UiScene.Counter(scene.Button("under", 240, 400));
        var outside = UiScene.Counter(scene.Button("outside", 240, 700));
        var panel = scene.Panel("card", depth: 5, modal: false);
        panel.Transform.Position = scene.Root.DesignToWorld(new Vector2(240, 400));
        // The panel covers x 90 to 390 and y 250 to 550. The first button lies within it, and the
        // second, at y 675 to 725, is clear of it.
        panel.Size = new Vector2(300, 300);

        scene.Tap(240, 400);
        scene.Tap(240, 700);

        Assert.Equal((0, 1), (under(), outside()));
    }

    [Fact]
    public void Shown_panels_are_listed_topmost_first_however_they_were_shown()
    {
        var scene = new UiScene();
        var bg = scene.Panel("planbg", depth: 10, modal: true);
        var win = scene.Panel("planwin", depth: 20, modal: false);
        var lose = scene.Panel("planlose", depth: 20, modal: false);
        var named = scene.Panel("Panel (3)", depth: 30, modal: false);
        // PanelName replaces the object's name in the list, so the second assert expects plan_time
        // and not Panel (3).
        named.PanelName = "plan_time";
        lose.Hide();
        // Switching the owner off must take the panel off the list just as Hide does, and
        // switching it on again must bring it back.
        named.Owner.SetActive(false);

        Assert.Equal(new[] { "planwin", "planbg" }, scene.Input.ShownPanels);

        bg.Hide();
        win.Hide();
        named.Owner.SetActive(true);
        lose.Show();
        Assert.Equal(new[] { "plan_time", "planlose" }, scene.Input.ShownPanels);
    }

    [Fact]
    public void Many_shown_panels_are_listed_by_depth_then_the_later_made_first()
    {
        // The panels are made out of depth order, so creation order cannot pass for the right
        // answer. The two at depth 20 test the tie: the later one comes first.
        var scene = new UiScene();
        scene.Panel("middle", depth: 20, modal: false);
        scene.Panel("bottom", depth: 10, modal: false);
        scene.Panel("top", depth: 30, modal: false);
        scene.Panel("middle-later", depth: 20, modal: false);
        scene.Panel("lowest", depth: 5, modal: false);

        Assert.Equal(new[] { "top", "middle-later", "middle", "bottom", "lowest" }, scene.Input.ShownPanels);
    }

    [Fact]
    public void A_panel_inside_a_hidden_parent_is_not_shown()
    {
        var scene = new UiScene();
        var layer = scene.Root.CreateObject("MainLayer");
        var panel = scene.Panel("plan_bubble", depth: 1, modal: true, parent: layer.Transform);

        // Hide is never called on the panel; an inactive ancestor alone must make it count as not
        // shown.
        layer.SetActive(false);

        Assert.False(panel.IsShown);
        Assert.Empty(scene.Input.ShownPanels);
    }
}
