using Microsoft.Xna.Framework.Input;

namespace Deruri.Desktop.Window;

/// <summary>
/// Turns the window's key events (each press and release as it came, key repeats included) into one
/// down and one up edge per press, and lets go of the held keys when the window loses focus.
/// </summary>
internal sealed class KeyTracker
{
    private readonly HashSet<Keys> _held = new();

    public bool IsHeld(Keys key) => _held.Contains(key);

    public void Down(Keys key, Action<Keys> down)
    {
        if (_held.Add(key)) down(key);
    }

    public void Up(Keys key, Action<Keys> up)
    {
        if (_held.Remove(key)) up(key);
    }

    /// <summary>Lets go of every held key (the window lost focus: its key-ups will never arrive).</summary>
    public void ReleaseAll(Action<Keys> up)
    {
        foreach (var key in _held) up(key);
        _held.Clear();
    }
}
