using Deruri.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Deruri.Desktop.Window;

/// <summary>
/// The window's mouse and keyboard, handed to the game once a frame with nothing lost: every press and
/// release since the last frame arrives in order, however short, even when a frame was slow.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private readonly GameWindow _window;
    private readonly SdlMouseFeed? _feed;
    private readonly KeyTracker _keys = new();
    private readonly PointerTracker _pointer = new();
    private readonly List<MouseEvent> _mouseEvents = new();
    private readonly List<(XnaKeys Key, bool Down)> _keyEvents = new();
    private bool _polledLeft;
    private System.Numerics.Vector2? _polledAt;

    // The game's input this frame's key edges go to; the handlers are made once, not each frame.
    private InputState? _target;
    private readonly Action<XnaKeys> _sendDown;
    private readonly Action<XnaKeys> _sendUp;

    public WindowInput(GameWindow window, EngineLog log)
    {
        _window = window;
        _feed = SdlMouseFeed.TryStart(out var failure);
        // Without the event stream the mouse is read once a frame: taps shorter than a frame are lost.
        if (_feed is null) log.Warning($"mouse: {failure}; reading the mouse once a frame instead");
        _sendDown = k => _target!.KeyDown(k.ToString());
        _sendUp = k => _target!.KeyUp(k.ToString());
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
    }

    /// <summary>F11 or Alt+Enter was pressed since the last frame.</summary>
    public bool FullScreenToggled { get; private set; }

    /// <summary>Hands the events since the last frame to <paramref name="input"/>.</summary>
    public void Read(InputState input, GameArea area, bool active)
    {
        FullScreenToggled = false;
        _target = input;
        if (_feed is not null) _feed.Drain(_mouseEvents);
        else Poll();
        var client = _window.ClientBounds;
        foreach (var e in _mouseEvents)
        {
            var inWindow = e.At.X >= 0 && e.At.Y >= 0 && e.At.X < client.Width && e.At.Y < client.Height;
            _pointer.Handle(input, e.Kind, area.ToGame(e.At), inWindow);
        }
        _mouseEvents.Clear();
        foreach (var (key, down) in _keyEvents)
        {
            if (!down) _keys.Up(key, _sendUp);
            else if (key == XnaKeys.F11 || key == XnaKeys.Enter && (_keys.IsHeld(XnaKeys.LeftAlt) || _keys.IsHeld(XnaKeys.RightAlt))) FullScreenToggled = true;
            else _keys.Down(key, _sendDown);
        }
        _keyEvents.Clear();
        if (!active)
        {
            _keys.ReleaseAll(_sendUp);
            _pointer.FocusLost(input);
            return;
        }
        _pointer.Wheel(input, Mouse.GetState().ScrollWheelValue);
    }

    public void Dispose()
    {
        _window.KeyDown -= OnKeyDown;
        _window.KeyUp -= OnKeyUp;
        _feed?.Dispose();
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e) => _keyEvents.Add((e.Key, true));

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => _keyEvents.Add((e.Key, false));

    private void Poll()
    {
        var mouse = Mouse.GetState();
        var at = new System.Numerics.Vector2(mouse.X, mouse.Y);
        var left = mouse.LeftButton == ButtonState.Pressed;
        if (_polledAt != at) _mouseEvents.Add(new MouseEvent(MouseEventKind.Motion, at));
        if (left != _polledLeft) _mouseEvents.Add(new MouseEvent(left ? MouseEventKind.Press : MouseEventKind.Release, at));
        _polledLeft = left;
        _polledAt = at;
    }
}
