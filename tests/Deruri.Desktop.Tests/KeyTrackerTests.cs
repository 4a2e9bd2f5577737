/*
 * Checks that KeyTracker reports only real changes of a key's state, and that the engine's key
 * names match those of MonoGame. Down and Up pass callbacks that log to _events, so a test
 * compares one ordered list of edges.
 */
using System.Reflection;
using Deruri.Desktop.Window;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Deruri.Desktop.Tests;

public class KeyTrackerTests
{
    private readonly KeyTracker _tracker = new();
    private readonly List<string> _events = new();

    private void Down(XnaKeys key) => _tracker.Down(key, k => _events.Add("down " + k));

    private void Up(XnaKeys key) => _tracker.Up(key, k => _events.Add("up " + k));

    [Fact]
    public void Key_repeats_and_stray_releases_make_no_edges()
    {
        Down(XnaKeys.Left);
        Down(XnaKeys.Left);
        Down(XnaKeys.Space);
        Up(XnaKeys.Left);
        Up(XnaKeys.Left);
        Up(XnaKeys.Space);
        // A was never pressed, so its release must stay silent.
        Up(XnaKeys.A);
        Assert.Equal(["down Left", "down Space", "up Left", "up Space"], _events);
    }

    [Fact]
    public void Losing_focus_releases_the_held_keys()
    {
        Down(XnaKeys.A);
        Down(XnaKeys.Escape);
        _tracker.ReleaseAll(k => _events.Add("up " + k));
        // This is the real release arriving after focus loss already reported one.
        Up(XnaKeys.A);
        Down(XnaKeys.A);
        // Nothing is released twice, and a key held again after focus returns is a new press.
        Assert.Equal(["down A", "down Escape", "up A", "up Escape", "down A"], _events);
        Assert.True(_tracker.IsHeld(XnaKeys.A));
        Assert.False(_tracker.IsHeld(XnaKeys.Escape));
    }

    /// <summary>
    /// Reads the names by reflection, so a key added to Engine.Keys is tested without a change
    /// here; each public static field there must hold a string.
    /// </summary>
    public static TheoryData<string> EngineKeyNames() =>
        new(typeof(Engine.Keys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!));

    [Theory]
    [MemberData(nameof(EngineKeyNames))]
    public void Every_key_the_engine_names_is_a_name_the_window_reports(string name)
    {
        Assert.True(Enum.TryParse<XnaKeys>(name, ignoreCase: false, out var key), $"{name} is no MonoGame key");
        // TryParse also accepts numbers, "65" for A among them, so the name must survive the trip
        // back.
        Assert.Equal(name, key.ToString());
    }
}
