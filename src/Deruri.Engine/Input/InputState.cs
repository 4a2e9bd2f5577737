using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// What the player is doing this frame. Hosts feed raw events (pointer down, move, up, cancel; key down
/// and up; wheel) at any time; each frame turns them into one touch phase and key edges. Events that
/// came within one frame spread over the frames that follow, one phase a frame (Began, then Moved for
/// all the steps up to the next press or release, then Ended), so no tap and no drag step is lost.
/// </summary>
public sealed class InputState
{
    private readonly Queue<PointerEvent> _pointerEvents = new();
    private readonly HashSet<string> _held = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _down = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _up = new(StringComparer.OrdinalIgnoreCase);
    private readonly Queue<(string Key, bool Down)> _keyEvents = new();
    private readonly Queue<(string Key, bool Down)> _deferredKeys = new();
    private Touch? _touch;
    private bool _pointerHeld;
    private Vector2 _pointer;
    private float _wheelPending;

    /// <summary>The pointer's last known position in screen pixels (y down), pressed or not.</summary>
    public Vector2 PointerPosition => _pointer;

    public int TouchCount => _touch is null ? 0 : 1;

    public Touch GetTouch(int index) =>
        index == 0 && _touch is { } t ? t : throw new ArgumentOutOfRangeException(nameof(index));

    public Touch? PrimaryTouch => _touch;

    /// <summary>Wheel notches this frame (positive: away from the player).</summary>
    public float WheelDelta { get; private set; }

    public bool GetKey(string name) => _held.Contains(name);

    public bool GetKeyDown(string name) => _down.Contains(name);

    public bool GetKeyUp(string name) => _up.Contains(name);

    /// <summary>The platform's back action (Escape) was pressed this frame.</summary>
    public bool BackPressed => GetKeyDown(Keys.Escape);

    // --- host side -------------------------------------------------------------------------------

    public void PointerDown(Vector2 screen) => _pointerEvents.Enqueue(new PointerEvent(PointerKind.Down, screen));

    public void PointerMove(Vector2 screen) => _pointerEvents.Enqueue(new PointerEvent(PointerKind.Move, screen));

    public void PointerUp(Vector2 screen) => _pointerEvents.Enqueue(new PointerEvent(PointerKind.Up, screen));

    /// <summary>The system took the pointer away (window lost focus mid-drag).</summary>
    public void PointerCancel() => _pointerEvents.Enqueue(new PointerEvent(PointerKind.Cancel, _pointer));

    public void KeyDown(string name) => _keyEvents.Enqueue((name, true));

    public void KeyUp(string name) => _keyEvents.Enqueue((name, false));

    public void Wheel(float notches) => _wheelPending += notches;

    internal void BeginFrame()
    {
        WheelDelta = _wheelPending;
        _wheelPending = 0;
        UpdateKeys();
        UpdateTouch();
    }

    private void UpdateKeys()
    {
        _down.Clear();
        _up.Clear();
        // One edge per key per frame: a down and an up of the same key in one frame split over two.
        var deferred = _deferredKeys;
        while (_keyEvents.TryDequeue(out var e))
        {
            if (_down.Contains(e.Key) || _up.Contains(e.Key)) { deferred.Enqueue(e); continue; }
            if (e.Down)
            {
                if (_held.Add(e.Key)) _down.Add(e.Key);
            }
            else if (_held.Remove(e.Key)) _up.Add(e.Key);
        }
        while (deferred.TryDequeue(out var d)) _keyEvents.Enqueue(d);
    }

    private void UpdateTouch()
    {
        if (_touch is { Phase: TouchPhase.Ended or TouchPhase.Canceled }) _touch = null;
        var start = _touch?.Position ?? _pointer;
        var phase = _pointerHeld ? TouchPhase.Stationary : (TouchPhase?)null;
        while (_pointerEvents.TryPeek(out var e))
        {
            if (e.Kind == PointerKind.Down)
            {
                if (phase is TouchPhase.Began) break;
                if (_pointerHeld) { _pointerEvents.Dequeue(); continue; }
                _pointerEvents.Dequeue();
                _pointerHeld = true;
                _pointer = e.Position;
                start = e.Position;
                phase = TouchPhase.Began;
            }
            else if (e.Kind == PointerKind.Move)
            {
                // A drag that began this frame moves from the next one on, so the press is seen where it was made.
                if (phase is TouchPhase.Began) break;
                _pointerEvents.Dequeue();
                _pointer = e.Position;
                if (phase is TouchPhase.Stationary) phase = TouchPhase.Moved;
            }
            else
            {
                // A release that follows a press or a drag step in the same frame waits one frame, so the
                // press and the step are seen.
                if (phase is TouchPhase.Began || phase is TouchPhase.Moved && _pointer != start) break;
                _pointerEvents.Dequeue();
                if (!_pointerHeld) continue;
                _pointerHeld = false;
                _pointer = e.Position;
                phase = e.Kind == PointerKind.Up ? TouchPhase.Ended : TouchPhase.Canceled;
                break;
            }
        }
        if (phase is null) { _touch = null; return; }
        if (phase is TouchPhase.Moved && _pointer == start) phase = TouchPhase.Stationary;
        _touch = new Touch(0, _pointer, phase is TouchPhase.Began ? Vector2.Zero : _pointer - start, phase.Value);
    }

    private enum PointerKind { Down, Move, Up, Cancel }

    private readonly record struct PointerEvent(PointerKind Kind, Vector2 Position);
}
