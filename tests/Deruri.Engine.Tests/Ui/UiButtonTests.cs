/*
 * Checks how a UiButton turns pointer input into clicks, states, looks and pointer capture. Except
 * for the capture-order test, which builds its own World, each test drives a UiScene whose Press,
 * Move and Release queue one pointer event and then run one frame, so an assert after such a call
 * sees what that frame produced. On the default 480 by 800 screen a design point equals a pixel,
 * and a scene button is 100 by 50 around its point. Clicks are counted by handlers added to
 * Clicked.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Ui;

public class UiButtonTests
{
    [Fact]
    public void A_press_and_release_inside_clicks_once()
    {
        var scene = new UiScene();
        var clicks = UiScene.Counter(scene.Button("ok", 240, 400));

        // The button covers x 190 to 290 and y 375 to 425, so the press and the release are two
        // different points inside it. The count stays 0 after the press because only the release
        // completes a click.
        scene.Press(250, 410);
        Assert.Equal(0, clicks());
        scene.Release(230, 390);
        // The extra frames would expose a click that is raised again after the release.
        scene.Tick(5);

        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData(240, 400, 400, 700)] // pressed on it, released away
    [InlineData(400, 700, 240, 400)] // pressed away, released on it
    public void A_press_and_release_not_both_on_the_button_does_not_click(float px, float py, float rx, float ry)
    {
        var scene = new UiScene();
        var clicks = UiScene.Counter(scene.Button("ok", 240, 400));

        scene.Press(px, py);
        // The move gets a frame of its own, so the button sees the pointer leave or enter while it
        // is still held, before the release is judged.
        scene.Move(rx, ry);
        scene.Release(rx, ry);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Leaving_and_coming_back_while_held_still_clicks()
    {
        var scene = new UiScene();
        var button = scene.Button("ok", 240, 400);
        var clicks = UiScene.Counter(button);

        scene.Press(240, 400);
        // Y 600 is below the button's bottom edge at 425. The held button drops to Normal there
        // but must remember that the press began on it, or the return to y 405 could not make it
        // Pressed again.
        scene.Move(240, 600);
        Assert.Equal(UiButtonState.Normal, button.State);
        scene.Move(240, 405);
        Assert.Equal(UiButtonState.Pressed, button.State);
        scene.Release(240, 405);

        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData(1, 2, "b")]
    [InlineData(2, 1, "a")]
    [InlineData(3, 3, "b")] // same depth: the later-created one lies on top
    public void Only_the_topmost_of_overlapping_buttons_clicks(int depthA, int depthB, string expected)
    {
        var scene = new UiScene();
        var clicked = new List<string>();
        scene.Button("a", 240, 400, depthA).Clicked += () => clicked.Add("a");
        scene.Button("b", 260, 410, depthB).Clicked += () => clicked.Add("b");

        // The point lies in both rectangles: a spans x 190 to 290 and y 375 to 425, b spans x 210
        // to 310 and y 385 to 435. The list must hold exactly one name, so a click that reaches
        // both fails too.
        scene.Tap(250, 405);

        Assert.Equal(new[] { expected }, clicked);
    }

    [Fact]
    public void A_click_lands_at_the_same_design_point_on_a_larger_screen()
    {
        // The scale is 1080 / 480 = 1800 / 800 = 2.25, so design (100, 700) is pixel (225, 1575).
        // One button is tapped through the scene's conversion and the other with raw pixels, so an
        // error in DesignToScreen cannot hide itself.
        var scene = new UiScene(1080, 1800);
        var left = UiScene.Counter(scene.Button("left", 100, 700));
        var right = UiScene.Counter(scene.Button("right", 380, 700));

        scene.Tap(380, 700);
        scene.World.Input.PointerDown(new Vector2(225, 1575)); // design (100, 700) in real pixels
        scene.Tick();
        scene.World.Input.PointerUp(new Vector2(225, 1575));
        scene.Tick();

        Assert.Equal((1, 1), (left(), right()));
    }

    [Fact]
    public void A_disabled_button_shows_its_disabled_look_and_swallows_the_click()
    {
        var scene = new UiScene();
        var button = scene.Button("buy", 240, 400);
        // It has the same rectangle one depth lower, so it would receive the tap if the disabled
        // button let the pointer through.
        var beneath = UiScene.Counter(scene.Button("beneath", 240, 400, depth: -1));
        var clicks = UiScene.Counter(button);
        button.DisabledSprite = "buy_grey";
        var renderer = button.Target!;

        button.IsEnabled = false;
        scene.Tap(240, 400);

        Assert.Equal((0, 0), (clicks(), beneath()));
        Assert.Equal(UiButtonState.Disabled, button.State);
        Assert.Equal("buy_grey", renderer.Sprite);
        Assert.Equal(button.DisabledColor, renderer.Color);
        // A refused Click returns false and raises no event. That is why the count at the end is 1
        // although there was a tap, a refused call and an accepted call.
        Assert.False(button.Click());

        // No frame runs after this line, so the sprite and colour must change in the setter itself
        // and not in a later update.
        button.IsEnabled = true;
        Assert.Equal("buy_normal", renderer.Sprite);
        Assert.Equal(button.NormalColor, renderer.Color);
        Assert.True(button.Click());
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Hover_follows_the_pointer_without_a_press()
    {
        var scene = new UiScene();
        var button = scene.Button("ok", 240, 400);
        button.HoverSprite = "ok_lit";
        var renderer = button.Target!;

        scene.Move(240, 400);
        Assert.Equal(UiButtonState.Hover, button.State);
        Assert.Equal("ok_lit", renderer.Sprite);

        scene.Move(10, 10);
        Assert.Equal(UiButtonState.Normal, button.State);
        Assert.Equal("ok_normal", renderer.Sprite);

        // A finger dragging in from the board does not light it up.
        scene.Press(10, 10);
        scene.Move(240, 400);
        Assert.Equal(UiButtonState.Normal, button.State);
    }

    [Fact]
    public void A_held_press_scales_the_button_up_and_its_release_puts_the_scale_back()
    {
        var scene = new UiScene();
        var button = scene.Button("ok", 240, 400);
        button.PressedSprite = "ok_down";
        // A starting scale other than 1 shows that the press multiplies the existing scale and
        // that the release restores it; a reset to (1, 1, 1) would fail.
        button.Transform.LocalScale = new Vector3(2, 2, 1);

        scene.Press(240, 400);
        Assert.Equal(UiButtonState.Pressed, button.State);
        Assert.Equal("ok_down", button.Target!.Sprite);
        Assert.Equal(new Vector3(2, 2, 1) * button.PressedScale, button.Transform.LocalScale);

        scene.Release(240, 400);
        Assert.Equal(new Vector3(2, 2, 1), button.Transform.LocalScale);
        // The pointer still rests on the button here, but no HoverSprite is set, so the normal
        // sprite is expected.
        Assert.Equal("ok_normal", button.Target!.Sprite);
    }

    [Fact]
    public void A_press_on_a_button_captures_the_pointer_through_the_frame_of_its_release()
    {
        var scene = new UiScene();
        scene.Button("ok", 240, 400);

        scene.Press(240, 400);
        Assert.True(scene.Input.PointerCaptured);
        Assert.True(scene.Input.PointerOverUi);
        // Release runs one frame itself, and capture must still hold after it, so that game code
        // reading the release in that frame can tell it belongs to the UI. The next frame drops
        // it.
        scene.Release(240, 400);
        Assert.True(scene.Input.PointerCaptured);
        scene.Tick();
        Assert.False(scene.Input.PointerCaptured);

        // Y 700 is well below the button's edge at 425, so this press belongs to no widget.
        scene.Press(240, 700);
        Assert.False(scene.Input.PointerCaptured);
        Assert.False(scene.Input.PointerOverUi);
    }

    [Fact]
    public void Capture_is_known_to_a_component_that_updates_before_the_ui()
    {
        // The world is built by hand because UiScene creates the UI root in its constructor, and
        // here the probe has to exist before the root.
        var world = new World(new WorldOptions { Log = new EngineLog { Sink = null } });
        var probe = world.CreateObject("game").AddComponent<CaptureProbe>();
        var root = UiRoot.Create(world);
        // The object is never positioned, so it stays at the world origin, which is design (240,
        // 400). It has no sprite, so the button's own Size gives the area to hit.
        var obj = root.CreateObject("ok");
        obj.AddComponent<UiButton>().Size = new Vector2(100, 100);
        world.Tick(UiScene.Frame);

        world.Input.PointerDown(root.DesignToScreen(new Vector2(240, 400)));
        // Only this one frame follows the press, so the probe can see the capture only if the
        // pointer is routed before the probe's Update runs.
        world.Tick(UiScene.Frame);

        Assert.True(probe.SawCapture);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_click_still_works()
    {
        var scene = new UiScene();
        var button = scene.Button("boom", 240, 400);
        var calls = 0;
        // The counter goes up before the throw, so it records the call even though the handler
        // fails.
        button.Clicked += () => { calls++; throw new InvalidOperationException("broken"); };

        scene.Tap(240, 400);
        scene.Tap(240, 400);

        Assert.Equal(2, calls);
        Assert.Equal(2, scene.World.Log.Errors.Count(e => e.Contains("broken")));
        // A handler that throws during the release must not leave the pointer captured: one more
        // frame has to free it as usual.
        scene.Tick();
        Assert.False(scene.Input.PointerCaptured);
    }

    [Fact]
    public void A_button_drawn_by_another_camera_is_picked_through_that_camera()
    {
        var scene = new UiScene();
        var mapCamera = scene.World.CreateObject("MapCamera").AddComponent<Camera>();
        // The orthographic size is half the visible height, so 1600 units fill 800 pixels. An
        // offset of 200 units is 100 pixels, which takes the screen centre (240, 400) to (340,
        // 300).
        mapCamera.OrthographicSize = 800;
        mapCamera.CullingMask = 1;
        mapCamera.Transform.Position = new Vector3(0, 5000, 0);
        var level = scene.World.CreateObject("7");
        level.Transform.Position = new Vector3(200, 5200, 0);
        var button = level.AddComponent<UiButton>();
        // At half a pixel per unit this covers 40 by 40 pixels, x 320 to 360 and y 280 to 320. The
        // UI camera, centred on the origin, does not have the button in view.
        button.Size = new Vector2(80, 80);
        var clicks = UiScene.Counter(button);

        // (200, 5200) is 200 units right of and above the map camera's centre, half a pixel per unit.
        scene.World.Input.PointerDown(new Vector2(340, 300));
        scene.Tick();
        scene.World.Input.PointerUp(new Vector2(340, 300));
        scene.Tick();

        Assert.Equal(1, clicks());
    }

    private sealed class CaptureProbe : Component
    {
        public bool SawCapture { get; private set; }

        /// <summary>
        /// The flag is sticky, so one captured frame is enough, and a world without a UiInput
        /// counts as not captured.
        /// </summary>
        protected override void Update() =>
            SawCapture |= World.FindComponent<UiInput>()?.PointerCaptured ?? false;
    }
}
