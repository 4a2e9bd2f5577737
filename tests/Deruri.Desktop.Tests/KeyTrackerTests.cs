using System.Reflection;
using Deruri.Desktop.Window;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Deruri.Desktop.Tests;

public class KeyTrackerTests
{
    private readonly KeyTracker _tracker = new();
    private readonly List<string> _events = new();

    private void Poll(params XnaKeys[] held) =>
        _tracker.Update(held, k => _events.Add("down " + k), k => _events.Add("up " + k));

    [Fact]
    public void Reports_each_press_and_release_once()
    {
        Poll(XnaKeys.Left);
        Poll(XnaKeys.Left);
        Poll(XnaKeys.Left, XnaKeys.Space);
        Poll(XnaKeys.Space);
        Poll();
        Assert.Equal(["down Left", "down Space", "up Left", "up Space"], _events);
    }

    [Fact]
    public void Losing_focus_releases_the_held_keys()
    {
        Poll(XnaKeys.A, XnaKeys.Escape);
        _tracker.ReleaseAll(k => _events.Add("up " + k));
        Poll();
        Poll(XnaKeys.A);
        // Nothing is released twice, and a key held again after focus returns is a new press.
        Assert.Equal(["down A", "down Escape", "up A", "up Escape", "down A"], _events);
    }

    public static TheoryData<string> EngineKeyNames() =>
        new(typeof(Engine.Keys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!));

    [Theory]
    [MemberData(nameof(EngineKeyNames))]
    public void Every_key_the_engine_names_is_a_name_the_window_reports(string name)
    {
        Assert.True(Enum.TryParse<XnaKeys>(name, ignoreCase: false, out var key), $"{name} is no MonoGame key");
        Assert.Equal(name, key.ToString());
    }
}
