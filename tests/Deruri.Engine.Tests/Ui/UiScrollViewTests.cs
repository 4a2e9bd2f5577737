/*
 * Drives a vertical scroll list through simulated pointer, wheel and clock input and reads back
 * how far its content has risen. MakeView puts the same view into each scene, and the tests then
 * press, move and release in design coordinates, where y grows downwards. Dragging up therefore
 * raises ContentOffset. Where gliding matters, Tick runs the clock before the result is checked,
 * because momentum acts after the release.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Ui;

public class UiScrollViewTests
{
    // The view spans design y 200 to 600; its content may rise by up to 500.
    private static UiScrollView MakeView(UiScene scene)
    {
        var view = scene.Root.CreateObject("list").AddComponent<UiScrollView>();
        // The position is the view's centre: 400 minus and plus half the height of 400 gives the
        // span from 200 to 600.
        view.Transform.Position = scene.Root.DesignToWorld(new Vector2(240, 400));
        view.Size = new Vector2(300, 400);
        view.MaxOffset = 500;
        return view;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dragging_moves_the_content_and_stops_at_both_ends(bool momentum)
    {
        var scene = new UiScene();
        var view = MakeView(scene);
        view.Momentum = momentum;

        scene.Press(240, 550);
        scene.Move(240, 450);
        Assert.Equal(100, view.ContentOffset, 3);
        // From the press at 550 this asks for an offset of 950, which must stop at MaxOffset, 500.
        scene.Move(240, -400);
        scene.Release(240, -400);
        scene.Tick(60);
        Assert.Equal(500, view.ContentOffset, 3);

        scene.Press(240, 250);
        // Moving down by 1250 from offset 500 would give -750, so the lower end has to hold it at
        // 0.
        scene.Move(240, 1500);
        scene.Release(240, 1500);
        scene.Tick(60);
        Assert.Equal(0, view.ContentOffset, 3);
    }

    [Fact]
    public void A_small_jitter_still_clicks_a_button_in_the_list_but_a_drag_does_not()
    {
        var scene = new UiScene();
        var view = MakeView(scene);
        view.Momentum = false;
        var clicks = UiScene.Counter(scene.Button("task1", 240, 400, parent: view.Content));

        scene.Press(240, 400);
        // Three across and five up is too little to count as a drag, so the button keeps its click
        // and the offset stays exactly 0.
        scene.Move(243, 395);
        scene.Release(243, 395);
        Assert.Equal(1, clicks());
        Assert.Equal(0, view.ContentOffset);

        scene.Press(240, 400);
        // Thirty up is a drag: the click is dropped, and the full 30 reaches the offset with
        // nothing lost to the jitter allowance.
        scene.Move(240, 370);
        scene.Release(240, 370);
        Assert.Equal(1, clicks());
        Assert.Equal(30, view.ContentOffset, 3);
    }

    [Fact]
    public void A_button_scrolled_out_of_the_view_cannot_be_pressed()
    {
        var scene = new UiScene();
        var view = MakeView(scene);
        var clicks = UiScene.Counter(scene.Button("task9", 240, 700, parent: view.Content));

        // The button lies at y 700, below the view's lower edge at 600. Scrolling by 200 brings it
        // to 500, where a tap reaches it.
        scene.Tap(240, 700);
        Assert.Equal(0, clicks());

        view.ScrollTo(200);
        scene.Tap(240, 500);
        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flick_glides_on_after_release_only_with_momentum(bool momentum)
    {
        var scene = new UiScene();
        var view = MakeView(scene);
        view.Momentum = momentum;

        scene.Press(240, 580);
        // Five moves of 20 make the offset 100 and leave the pointer still moving when it is
        // released.
        for (var y = 560; y >= 480; y -= 20) scene.Move(240, y);
        var atRelease = view.ContentOffset;
        scene.Release(240, 480);
        scene.Tick(180);

        Assert.Equal(100, atRelease, 3);
        Assert.Equal(0, view.Velocity);
        if (momentum) Assert.InRange(view.ContentOffset, atRelease + 50, 500);
        else Assert.Equal(atRelease, view.ContentOffset);
    }

    [Fact]
    public void Pressing_a_gliding_list_stops_it()
    {
        var scene = new UiScene();
        var view = MakeView(scene);
        scene.Press(240, 580);
        for (var y = 560; y >= 480; y -= 20) scene.Move(240, y);
        scene.Release(240, 480);
        // Momentum is not set here, so the test needs a view that glides by default. One tick is
        // short enough for the glide to be still running.
        scene.Tick();
        Assert.NotEqual(0, view.Velocity);

        scene.Press(240, 400);
        var held = view.ContentOffset;
        scene.Tick(30);

        Assert.Equal(held, view.ContentOffset);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        var scene = new UiScene();
        var view = MakeView(scene);
        view.ScrollTo(200);

        scene.Move(240, 400);
        scene.World.Input.Wheel(1);
        scene.Tick();
        Assert.Equal(200 - view.WheelStep, view.ContentOffset, 3);

        // At y 750 the pointer is outside the view, so this turn of the wheel must leave the
        // offset alone.
        scene.Move(240, 750);
        scene.World.Input.Wheel(-1);
        scene.Tick();
        Assert.Equal(200 - view.WheelStep, view.ContentOffset, 3);
    }

    [Theory]
    [InlineData(-50, 0)]
    [InlineData(320, 320)]
    [InlineData(900, 500)]
    public void Scrolling_to_an_offset_clamps_it(float wanted, float expected)
    {
        var scene = new UiScene();
        var view = MakeView(scene);

        view.ContentOffset = wanted;

        Assert.Equal(expected, view.ContentOffset);
        // The offset is applied as the content's local Y, so both must show the clamped value.
        Assert.Equal(expected, view.Content.LocalPosition.Y);
    }
}
