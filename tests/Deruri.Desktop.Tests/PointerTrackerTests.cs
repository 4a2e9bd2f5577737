using System.Numerics;
using Deruri.Desktop.Window;
using Deruri.Engine;

namespace Deruri.Desktop.Tests;

public class PointerTrackerTests
{
    private readonly World _world = new();
    private readonly PointerTracker _mouse = new();
    private int _wheel;

    private Touch? Frame(float x, float y, bool left, bool inWindow = true, bool active = true)
    {
        _mouse.Update(_world.Input, active, inWindow, left, new Vector2(x, y), _wheel);
        _world.Tick(1 / 60f);
        return _world.Input.PrimaryTouch;
    }

    [Fact]
    public void Press_drag_and_release_are_one_touch()
    {
        Assert.Null(Frame(10, 10, left: false));
        Assert.Equal(TouchPhase.Began, Frame(10, 10, left: true)?.Phase);
        var moved = Frame(30, 50, left: true);
        Assert.Equal(TouchPhase.Moved, moved?.Phase);
        Assert.Equal(new Vector2(30, 50), moved?.Position);
        Assert.Equal(TouchPhase.Stationary, Frame(30, 50, left: true)?.Phase);
        var ended = Frame(35, 55, left: false);
        Assert.Equal(TouchPhase.Ended, ended?.Phase);
        Assert.Equal(new Vector2(35, 55), ended?.Position);
        Assert.Null(Frame(35, 55, left: false));
    }

    [Fact]
    public void Moving_without_a_press_only_moves_the_pointer()
    {
        Frame(10, 10, left: false);
        Assert.Null(Frame(100, 200, left: false));
        Assert.Equal(new Vector2(100, 200), _world.Input.PointerPosition);
    }

    [Theory]
    [InlineData(false, true)]  // dragged out of the window
    [InlineData(true, false)]  // the window lost focus
    public void A_held_press_that_loses_the_window_is_cancelled_not_released(bool inWindow, bool active)
    {
        Frame(10, 10, left: false);
        Frame(10, 10, left: true);
        Assert.Equal(TouchPhase.Canceled, Frame(-5, 10, left: true, inWindow, active)?.Phase);
        Assert.Null(Frame(50, 10, left: false));
    }

    [Fact]
    public void A_button_already_held_when_the_mouse_comes_in_is_no_press()
    {
        Frame(-5, 10, left: true, inWindow: false);
        Assert.Null(Frame(5, 10, left: true));
        Assert.Null(Frame(6, 10, left: true));
        Assert.Null(Frame(6, 10, left: false));
        Assert.Equal(TouchPhase.Began, Frame(6, 10, left: true)?.Phase);
    }

    [Fact]
    public void The_click_that_focuses_the_window_presses()
    {
        Frame(5, 10, left: false, active: false);
        Assert.Equal(TouchPhase.Began, Frame(5, 10, left: true)?.Phase);
    }

    [Fact]
    public void Wheel_turns_become_notches_from_the_first_reading_on()
    {
        _wheel = 600;
        Frame(0, 0, left: false);
        Assert.Equal(0, _world.Input.WheelDelta);
        _wheel = 840;
        Frame(0, 0, left: false);
        Assert.Equal(2, _world.Input.WheelDelta);
        _wheel = 780;
        Frame(0, 0, left: false);
        Assert.Equal(-0.5f, _world.Input.WheelDelta);
    }

    [Fact]
    public void Wheel_turned_while_the_window_had_no_focus_is_not_replayed()
    {
        _wheel = 0;
        Frame(0, 0, left: false);
        _wheel = 1200;
        Frame(0, 0, left: false, active: false);
        Frame(0, 0, left: false);
        Assert.Equal(0, _world.Input.WheelDelta);
    }
}
