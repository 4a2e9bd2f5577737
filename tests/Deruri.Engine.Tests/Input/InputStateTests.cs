/*
 * Feeds pointer and key events into a World's input and checks what the game sees on each later
 * tick. Events given between two ticks are not collapsed into their final state: press, movement
 * and release come out on successive ticks. Each test therefore alternates between raising events
 * and ticking, usually through Frame, and the order of those calls is what is being tested.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// Advances one tick, so each call consumes one phase; null means no touch is left.
    /// </summary>
    private static TouchPhase? Frame(World world)
    {
        world.Tick(1f / 60);
        return world.Input.PrimaryTouch?.Phase;
    }

    [Fact]
    public void A_drag_goes_through_began_moved_stationary_and_ended()
    {
        var world = new World();
        var input = world.Input;
        input.PointerDown(new Vector2(100, 100));
        Assert.Equal(TouchPhase.Began, Frame(world));
        input.PointerMove(new Vector2(110, 90));
        Assert.Equal(TouchPhase.Moved, Frame(world));
        // (110, 90) minus (100, 100), the step since the previous frame.
        Assert.Equal(new Vector2(10, -10), input.GetTouch(0).DeltaPosition);
        // No event came before this tick, so the held touch turns Stationary by itself.
        Assert.Equal(TouchPhase.Stationary, Frame(world));
        input.PointerUp(new Vector2(120, 80));
        Assert.Equal(TouchPhase.Ended, Frame(world));
        Assert.Equal(new Vector2(120, 80), input.GetTouch(0).Position);
        Assert.Null(Frame(world));
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void A_tap_inside_one_frame_is_still_seen_as_began_then_ended()
    {
        var world = new World();
        world.Input.PointerDown(new Vector2(5, 5));
        world.Input.PointerUp(new Vector2(5, 5));
        Assert.Equal(TouchPhase.Began, Frame(world));
        Assert.Equal(TouchPhase.Ended, Frame(world));
        Assert.Null(Frame(world));
    }

    /// <summary>
    /// The two moves merge into one step, 300 - 600 = -300, and the release waits for a third
    /// frame.
    /// </summary>
    [Fact]
    public void A_whole_flick_inside_one_frame_is_seen_as_press_step_and_release()
    {
        var world = new World();
        var input = world.Input;
        input.PointerMove(new Vector2(40, 600));
        input.PointerDown(new Vector2(40, 600));
        input.PointerMove(new Vector2(40, 500));
        input.PointerMove(new Vector2(40, 300));
        input.PointerUp(new Vector2(40, 300));
        var seen = new List<(TouchPhase?, Vector2)>();
        for (var i = 0; i < 4; i++)
        {
            var phase = Frame(world);
            // In the fourth frame there is no touch to ask for, so a default delta stands in.
            seen.Add((phase, phase is null ? default : input.GetTouch(0).DeltaPosition));
        }
        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Moved, new Vector2(0, -300)), (TouchPhase.Ended, Vector2.Zero), (null, default)],
            seen);
    }

    [Fact]
    public void A_cancel_ends_the_touch_as_cancelled_and_moves_without_a_press_are_no_touch()
    {
        var world = new World();
        world.Input.PointerMove(new Vector2(50, 60));
        Assert.Null(Frame(world));
        Assert.Equal(new Vector2(50, 60), world.Input.PointerPosition);
        world.Input.PointerDown(new Vector2(50, 60));
        Frame(world);
        world.Input.PointerCancel();
        Assert.Equal(TouchPhase.Canceled, Frame(world));
        Assert.Null(Frame(world));
    }

    /// <summary>
    /// Down and up raised together are spread over two ticks; a key that stays held shows its down
    /// edge on the first tick only.
    /// </summary>
    [Fact]
    public void Keys_have_one_down_edge_and_one_up_edge_even_inside_one_frame()
    {
        var world = new World();
        var input = world.Input;
        input.KeyDown(Keys.Escape);
        input.KeyUp(Keys.Escape);
        world.Tick(0.01f);
        Assert.True(input.BackPressed);
        Assert.True(input.GetKey("escape"));
        world.Tick(0.01f);
        Assert.False(input.BackPressed);
        Assert.True(input.GetKeyUp(Keys.Escape));
        Assert.False(input.GetKey(Keys.Escape));

        input.KeyDown(Keys.Left);
        world.Tick(0.01f);
        world.Tick(0.01f);
        Assert.True(input.GetKey(Keys.Left));
        Assert.False(input.GetKeyDown(Keys.Left));
    }
}
