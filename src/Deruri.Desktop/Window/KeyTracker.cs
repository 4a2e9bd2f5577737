using Microsoft.Xna.Framework.Input;

namespace Deruri.Desktop.Window;

/// <summary>Turns the keyboard's held keys, polled once a frame, into down and up edges.</summary>
internal sealed class KeyTracker
{
    private readonly HashSet<Keys> _held = new();
    private readonly List<Keys> _released = new();

    /// <summary>Reports the keys that went down and came up since the last call.</summary>
    public void Update(ReadOnlySpan<Keys> pressed, Action<Keys> down, Action<Keys> up)
    {
        _released.Clear();
        foreach (var key in _held)
            if (!pressed.Contains(key)) _released.Add(key);
        foreach (var key in _released)
        {
            _held.Remove(key);
            up(key);
        }
        foreach (var key in pressed)
            if (_held.Add(key)) down(key);
    }

    /// <summary>Lets go of every held key (the window lost focus: its key-ups will never arrive).</summary>
    public void ReleaseAll(Action<Keys> up)
    {
        foreach (var key in _held) up(key);
        _held.Clear();
    }
}
