using System.Numerics;
using Deruri.Engine;

namespace Deruri.Desktop.Window;

/// <summary>
/// The mouse as the game's single touch: the left button presses, moves while held drag, moves without
/// it hover. A press that leaves the window or loses focus is cancelled, never released, so a half-made
/// aim is not thrown.
/// </summary>
internal sealed class PointerTracker
{
    public const float WheelUnitsPerNotch = 120f;

    private bool _held;
    private bool _wasLeftDown;
    private Vector2? _last;
    private int? _wheel;

    /// <param name="active">The window has focus; input outside focus is ignored.</param>
    /// <param name="inWindow">The mouse is over the window's client area.</param>
    /// <param name="leftButton">The left button is down.</param>
    /// <param name="gamePixel">The mouse in pixels of the game's drawing area.</param>
    /// <param name="wheelValue">The wheel's running total (120 per notch).</param>
    public void Update(InputState input, bool active, bool inWindow, bool leftButton, Vector2 gamePixel, int wheelValue)
    {
        var pressed = leftButton && !_wasLeftDown;
        _wasLeftDown = leftButton;
        if (!active)
        {
            Cancel(input);
            _wheel = null;
            _last = null;
            return;
        }
        if (_wheel is { } previous && wheelValue != previous) input.Wheel((wheelValue - previous) / WheelUnitsPerNotch);
        _wheel = wheelValue;

        if (_held)
        {
            if (!inWindow) Cancel(input);
            else if (!leftButton) Release(input, gamePixel);
            else Move(input, gamePixel);
            return;
        }
        if (!inWindow) { _last = null; return; }
        if (pressed)
        {
            input.PointerDown(gamePixel);
            _held = true;
            _last = gamePixel;
            return;
        }
        // A button already down when the mouse came in is not a press: the mouse just hovers.
        Move(input, gamePixel);
    }

    private void Move(InputState input, Vector2 gamePixel)
    {
        if (_last == gamePixel) return;
        input.PointerMove(gamePixel);
        _last = gamePixel;
    }

    private void Release(InputState input, Vector2 gamePixel)
    {
        input.PointerUp(gamePixel);
        _held = false;
        _last = gamePixel;
    }

    private void Cancel(InputState input)
    {
        if (!_held) return;
        input.PointerCancel();
        _held = false;
        _last = null;
    }
}
