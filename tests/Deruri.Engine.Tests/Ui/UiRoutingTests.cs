/*
 * Checks when the UI works out again what lies under the pointer. A resting pointer over an
 * unchanged UI must cost no hit tests, yet a change of input, widgets, cameras or screen must be
 * noticed on the next frame. CountingWidget makes the hit tests visible, and Prepare sets up the
 * ways in which a button can come under a pointer that does not move.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Ui;

public class UiRoutingTests
{
    /// <summary>A widget that counts how often the pointer is tested against it.</summary>
    private sealed class CountingWidget : UiWidget
    {
        public int Tests { get; private set; }

        public CountingWidget() => BlocksPointer = true;

        protected override (Vector2 Size, Vector2 Pivot) HitRect
        {
            get
            {
                // Reading the rectangle is what counts as a test, and one routing pass may read it
                // more than once. The tests therefore compare counts before and after and do not
                // expect exact numbers.
                Tests++;
                return base.HitRect;
            }
        }
    }

    [Fact]
    public void A_still_free_pointer_over_an_unchanged_ui_is_not_routed_again()
    {
        var scene = new UiScene();
        var obj = scene.Root.CreateObject("probe");
        obj.Transform.Position = scene.Root.DesignToWorld(new Vector2(240, 400));
        var widget = obj.AddComponent<CountingWidget>();
        widget.Size = new Vector2(100, 100);
        scene.Move(240, 400);
        // These frames let the routing caused by the setup and the move die down, so that the
        // count below starts from a quiet state.
        scene.Tick(2);

        var settled = widget.Tests;
        scene.Tick(30);
        Assert.Equal(settled, widget.Tests);

        // Each kind of change is routed on the next frame, and then it is quiet again.
        var changes = new (string What, Action Change)[]
        {
            ("pointer moved", () => scene.World.Input.PointerMove(scene.ToScreen(241, 400))),
            ("wheel", () => scene.World.Input.Wheel(1)),
            ("restacked", () => widget.Depth = 3),
            ("resized", () => widget.Size = new Vector2(120, 100)),
            ("moved", () => obj.Transform.Position += new Vector3(1, 0, 0)),
            ("a widget added", () => scene.Button("other", 60, 60)),
            ("camera restacked", () => scene.Root.Camera.Depth += 1),
            ("screen resized", () => scene.World.Screen.Resize(481, 800)),
        };
        foreach (var (what, change) in changes)
        {
            var before = widget.Tests;
            change();
            scene.Tick();
            Assert.True(widget.Tests > before, $"{what}: not routed");
            // The count is taken after just one frame, so a change that keeps causing work on
            // later frames fails as well.
            var after = widget.Tests;
            scene.Tick(5);
            Assert.True(widget.Tests == after, $"{what}: still routed on quiet frames");
        }
    }

    [Fact]
    public void A_held_press_is_routed_every_frame()
    {
        var scene = new UiScene();
        var obj = scene.Root.CreateObject("probe");
        obj.Transform.Position = scene.Root.DesignToWorld(new Vector2(240, 400));
        var widget = obj.AddComponent<CountingWidget>();
        widget.Size = new Vector2(100, 100);
        scene.Press(240, 400);

        var before = widget.Tests;
        scene.Tick(10);

        // The pointer does not move during these frames, so the held press alone must cause at
        // least one test in each.
        Assert.True(widget.Tests >= before + 10, $"{widget.Tests - before} tests over 10 held frames");
    }

    /// <summary>
    /// Each name must have a case in Prepare, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Arrivals => new()
    {
        "created", "panel shown", "slid in", "grown", "cover hidden", "cover's sprite hidden", "enabled", "camera moved",
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_button_arriving_under_a_resting_pointer_lights_up_and_takes_the_press(string arrival)
    {
        var scene = new UiScene();
        scene.Move(240, 400);
        scene.Tick(5);
        var arrive = Prepare(scene, arrival, out var button);
        scene.Tick(5);
        // In the "created" case there is no button yet, so null is read as Normal and the check
        // passes.
        Assert.NotEqual(UiButtonState.Hover, button?.State ?? UiButtonState.Normal);

        arrive();
        // Only the "created" case gets here with null; its button is looked up by object name once
        // the action has made it.
        button ??= scene.Input.FindButton("arriving")!;
        // The pointer has not moved since the start, so Hover after this one frame can only come
        // from the arrival.
        scene.Tick();
        Assert.Equal(UiButtonState.Hover, button.State);
        // A dialog takes presses only once its opening moment is over (hover shows from the start).
        if (arrival == "panel shown") scene.Tick(UiScene.FramesPastOpening);

        var clicks = UiScene.Counter(button);
        scene.World.Input.PointerDown(scene.ToScreen(240, 400));
        scene.Tick();
        Assert.Equal(UiButtonState.Pressed, button.State);
        scene.Release(240, 400);
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// Builds the scene before the arrival and returns the action that brings the button under
    /// design (240, 400). The button is handed out as well, or null if the action itself creates
    /// it.
    /// </summary>
    private static Action Prepare(UiScene scene, string arrival, out UiButton? button)
    {
        button = null;
        switch (arrival)
        {
            case "created":
                return () => scene.Button("arriving", 240, 400);
            case "panel shown":
            {
                var panel = scene.Panel("plan", depth: 10, modal: false);
                var inPanel = scene.Button("arriving", 240, 400, depth: 11, parent: panel.Transform);
                // Hiding the panel here means that the returned Show starts a new opening moment,
                // which the test has to wait out before its press.
                panel.Hide();
                button = inPanel;
                return panel.Show;
            }
            case "slid in":
            {
                var holder = scene.Root.CreateObject("holder");
                var b = scene.Button("arriving", 240, 400, parent: holder.Transform);
                // Moving the parent by 200 puts the button's centre at x 440, so it spans 390 to
                // 490 and misses the pointer at 240. The action moves only the parent, so a change
                // further up the tree must be noticed.
                holder.Transform.LocalPosition += new Vector3(200, 0, 0);
                button = b;
                return () => holder.Transform.LocalPosition -= new Vector3(200, 0, 0);
            }
            case "grown":
            {
                // At 20 wide the button spans x 190 to 210 and misses the pointer. At 120 it spans
                // 140 to 260 and includes it. The action resizes the sprite, so the button's hit
                // area has to follow its sprite.
                var b = scene.Button("arriving", 200, 400, width: 20, height: 20);
                button = b;
                return () => b.GetComponent<UiSprite>()!.Size = new Vector2(120, 50);
            }
            case "cover hidden":
            {
                var b = scene.Button("arriving", 240, 400);
                var cover = scene.Panel("cover", depth: 20, modal: false);
                // The panel is not modal, so it covers the button only through this size, which
                // fills the design space around its default central position.
                cover.Size = new Vector2(480, 800);
                button = b;
                return cover.Hide;
            }
            case "cover's sprite hidden":
            {
                var b = scene.Button("arriving", 240, 400);
                var cover = scene.Button("cover", 240, 400, depth: 20, width: 300, height: 300);
                button = b;
                // The covering button stays active at depth 20; hiding its sprite alone must stop
                // it from taking the pointer.
                return () => cover.Target!.Visible = false;
            }
            case "enabled":
            {
                var b = scene.Button("arriving", 240, 400);
                b.Enabled = false;
                button = b;
                return () => b.Enabled = true;
            }
            case "camera moved":
            {
                // A camera of its own over the UI layer, moved so that the button comes under the pointer.
                var b = scene.Button("arriving", 240, 300);
                button = b;
                var camera = scene.World.CreateObject("scroller").AddComponent<Camera>();
                camera.OrthographicSize = scene.Root.Camera.OrthographicSize;
                camera.CullingMask = UiLayer.Mask;
                // The new camera starts with the same view as the root camera but one depth above
                // it.
                camera.Depth = scene.Root.Camera.Depth + 1;
                camera.Transform.Position = scene.Root.Camera.Transform.Position;
                // The shift is (0, 100, 0) in world units. Moving the camera up by 100 moves its
                // picture down by 100, which brings the button from y 300 to the pointer's y 400.
                var shift = scene.Root.DesignToWorld(new Vector2(240, 300)) - scene.Root.DesignToWorld(new Vector2(240, 400));
                return () => camera.Transform.Position += shift;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(arrival), arrival, null);
        }
    }
}
