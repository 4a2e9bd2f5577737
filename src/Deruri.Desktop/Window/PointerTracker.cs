using System.Numerics;
using Deruri.Engine;

namespace Deruri.Desktop.Window;

/// <summary>
/// The mouse as the game's single touch, fed every press, release and motion in order: the left button
/// presses, motion while it is held drags, motion without it hovers. A press dragged out of the window
/// or held while the window loses focus is cancelled, never released, so a half-made aim is not thrown.
/// </summary>
internal sealed class PointerTracker
{
    public const float WheelUnitsPerNotch = 120f;

    private bool _held;
    private Vector2? _last;
    private int? _wheel;

    /// <param name="gamePixel">Where the event happened, in pixels of the game's drawing area.</param>
    /// <param name="inWindow">The event's point lies in the window's client area.</param>
    public void Handle(InputState input, MouseEventKind kind, Vector2 gamePixel, bool inWindow)
    {
        switch (kind)
        {
            case MouseEventKind.Press when !_held && inWindow:
                input.PointerDown(gamePixel);
                _held = true;
                _last = gamePixel;
                break;
            case MouseEventKind.Release when _held:
                input.PointerUp(gamePixel);
                _held = false;
                _last = gamePixel;
                break;
            case MouseEventKind.Motion when _held && !inWindow:
                Cancel(input);
                break;
            case MouseEventKind.Motion when inWindow:
                Move(input, gamePixel);
                break;
            case MouseEventKind.Motion:
                _last = null;
                break;
        }
    }

    /// <summary>The window lost focus: a held press is cancelled and the wheel starts afresh.</summary>
    public void FocusLost(InputState input)
    {
        Cancel(input);
        _wheel = null;
    }

    /// <param name="wheelValue">The wheel's running total (120 per notch), read while the window has focus.</param>
    public void Wheel(InputState input, int wheelValue)
    {
        if (_wheel is { } previous && wheelValue != previous) input.Wheel((wheelValue - previous) / WheelUnitsPerNotch);
        _wheel = wheelValue;
    }

    private void Move(InputState input, Vector2 gamePixel)
    {
        if (_last == gamePixel) return;
        input.PointerMove(gamePixel);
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
