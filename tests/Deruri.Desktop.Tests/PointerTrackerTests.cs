/*
 * Feeds mouse events to PointerTracker and reads back the touch the engine's input shows after
 * each world tick. Events queue up in the world's input and Frame() moves it on by one tick, so
 * the number of Frame() calls between events is part of what each test checks. The tracker and the
 * world are new for each test, and the tracker remembers the held button and the last wheel
 * reading between calls.
 */
using System.Numerics;
using Deruri.Desktop.Window;
using Deruri.Engine;

namespace Deruri.Desktop.Tests;

public class PointerTrackerTests
{
    private readonly World _world = new();
    private readonly PointerTracker _mouse = new();

    private void Event(MouseEventKind kind, float x, float y, bool inWindow = true) =>
        _mouse.Handle(_world.Input, kind, new Vector2(x, y), inWindow);

    /// <summary>
    /// Ticks before reading, because queued events show up in PrimaryTouch only after a tick; null
    /// means no touch in that frame.
    /// </summary>
    private Touch? Frame()
    {
        _world.Tick(1 / 60f);
        return _world.Input.PrimaryTouch;
    }

    [Fact]
    public void Press_drag_and_release_are_one_touch()
    {
        Event(MouseEventKind.Motion, 10, 10);
        Assert.Null(Frame());
        Event(MouseEventKind.Press, 10, 10);
        Assert.Equal(TouchPhase.Began, Frame()?.Phase);
        Event(MouseEventKind.Motion, 20, 30);
        Event(MouseEventKind.Motion, 30, 50);
        var moved = Frame();
        Assert.Equal(TouchPhase.Moved, moved?.Phase);
        // Two motions within one frame merge into a single Moved at the later position.
        Assert.Equal(new Vector2(30, 50), moved?.Position);
        Assert.Equal(TouchPhase.Stationary, Frame()?.Phase);
        Event(MouseEventKind.Motion, 35, 55);
        Event(MouseEventKind.Release, 35, 55);
        // The motion and the release came in the same frame, but a frame shows one phase: Moved
        // now, Ended on the next.
        Assert.Equal(TouchPhase.Moved, Frame()?.Phase);
        var ended = Frame();
        Assert.Equal(TouchPhase.Ended, ended?.Phase);
        Assert.Equal(new Vector2(35, 55), ended?.Position);
        Assert.Null(Frame());
    }

    [Fact]
    public void Every_tap_inside_one_frame_reaches_the_game_in_order()
    {
        // Three taps and a move between two frames: each press and release shows, one phase a frame.
        Event(MouseEventKind.Press, 10, 10);
        Event(MouseEventKind.Release, 10, 10);
        Event(MouseEventKind.Press, 50, 60);
        Event(MouseEventKind.Release, 50, 60);
        Event(MouseEventKind.Motion, 70, 80);
        Event(MouseEventKind.Press, 70, 80);
        Event(MouseEventKind.Release, 71, 80);
        var seen = new List<(TouchPhase, Vector2)>();
        // Six phases are expected from eight frames; the two spare frames would reveal a surplus
        // touch.
        for (var i = 0; i < 8; i++)
            if (Frame() is { } t) seen.Add((t.Phase, t.Position));
        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(10, 10)), (TouchPhase.Ended, new Vector2(10, 10)),
                (TouchPhase.Began, new Vector2(50, 60)), (TouchPhase.Ended, new Vector2(50, 60)),
                (TouchPhase.Began, new Vector2(70, 80)), (TouchPhase.Ended, new Vector2(71, 80)),
            ],
            seen);
    }

    [Fact]
    public void Moving_without_a_press_only_moves_the_pointer()
    {
        Event(MouseEventKind.Motion, 100, 200);
        Assert.Null(Frame());
        Assert.Equal(new Vector2(100, 200), _world.Input.PointerPosition);
    }

    [Fact]
    public void A_press_dragged_out_of_the_window_is_cancelled_not_released()
    {
        Event(MouseEventKind.Press, 10, 10);
        Frame();
        Event(MouseEventKind.Motion, -5, 10, inWindow: false);
        Assert.Equal(TouchPhase.Canceled, Frame()?.Phase);
        // The touch is already over once cancelled, so the late release must not add an Ended.
        Event(MouseEventKind.Release, -5, 10, inWindow: false);
        Assert.Null(Frame());
    }

    [Fact]
    public void A_press_held_while_the_window_loses_focus_is_cancelled_not_released()
    {
        Event(MouseEventKind.Press, 10, 10);
        Frame();
        _mouse.FocusLost(_world.Input);
        Assert.Equal(TouchPhase.Canceled, Frame()?.Phase);
        // Losing focus ended the touch, so this release has no press to belong to.
        Event(MouseEventKind.Release, 10, 10);
        Assert.Null(Frame());
    }

    [Fact]
    public void A_button_pressed_outside_and_released_inside_is_no_touch()
    {
        // A press outside the window starts nothing, and the later motion inside must not turn the
        // held button into a touch.
        Event(MouseEventKind.Press, -5, 10, inWindow: false);
        Event(MouseEventKind.Motion, 5, 10);
        Event(MouseEventKind.Release, 5, 10);
        Assert.Null(Frame());
        Assert.Null(Frame());
    }

    [Fact]
    public void Wheel_turns_become_notches_from_the_first_reading_on()
    {
        // The wheel value is a running total, so the first reading only sets the base. After that
        // 120 units make a notch: 840 - 600 = 240 gives 2, and 780 - 840 = -60 gives -0.5.
        _mouse.Wheel(_world.Input, 600);
        Frame();
        Assert.Equal(0, _world.Input.WheelDelta);
        _mouse.Wheel(_world.Input, 840);
        Frame();
        Assert.Equal(2, _world.Input.WheelDelta);
        _mouse.Wheel(_world.Input, 780);
        Frame();
        Assert.Equal(-0.5f, _world.Input.WheelDelta);
    }

    [Fact]
    public void Wheel_turned_while_the_window_had_no_focus_is_not_replayed()
    {
        _mouse.Wheel(_world.Input, 0);
        Frame();
        // Forgets the last reading, so 1200 becomes a new base instead of counting as ten notches.
        _mouse.FocusLost(_world.Input);
        _mouse.Wheel(_world.Input, 1200);
        Frame();
        Assert.Equal(0, _world.Input.WheelDelta);
    }
}
