using System.Collections;
using System.Globalization;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Hosting;

/// <summary>
/// Plays the game like a restless child for a set time: clicks on whatever buttons are on screen,
/// taps, drags, keys and the wheel anywhere, and in a window now and then a new window size. It
/// never closes the game and keeps a heart in hand so the play screen stays reachable. At the end
/// it tells how many exceptions were logged, which screens and panels it saw and what it did.
/// </summary>
public sealed class MonkeyRunner
{
    private static readonly string[] KeyNames =
    [
        Keys.Left, Keys.Right, Keys.Up, Keys.Down, Keys.Space, Keys.Tab, Keys.Escape, Keys.Enter,
        Keys.PageUp, Keys.PageDown, Keys.Home, Keys.End,
    ];

    private readonly World _world;
    private readonly double _endTime;
    private readonly bool _canResize;
    private readonly IEnumerator _program;
    private readonly SortedSet<string> _screens = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _panels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _actions = new(StringComparer.Ordinal);

    public MonkeyRunner(World world, float minutes, bool canResize)
    {
        _world = world;
        _endTime = minutes * 60.0;
        _canResize = canResize;
        _program = Run();
    }

    public bool IsDone { get; private set; }

    /// <summary>The window should take this size (window runs only).</summary>
    public event Action<int, int>? ResizeRequested;

    /// <summary>Exceptions the game logged during the run.</summary>
    public int Exceptions => RunLog.Exceptions(_world.Log);

    public string Summary
    {
        get
        {
            var total = _actions.Values.Sum();
            var kinds = string.Join(", ", _actions.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => $"{a.Value} {a.Key}"));
            var errors = _world.Log.Entries.Count(e => e.Level == LogLevel.Error);
            return string.Create(CultureInfo.InvariantCulture,
                $"monkey: {Exceptions} exceptions ({errors} errors) in {_world.Time.TimeSinceStart:0} s; {total} actions ({kinds}); " +
                $"{_screens.Count} screens ({string.Join(", ", _screens)}); {_panels.Count} panels ({string.Join(", ", _panels)})");
        }
    }

    /// <summary>Takes the next step of the run, before the frame.</summary>
    public void BeforeFrame()
    {
        if (IsDone) return;
        Observe();
        if (_world.Time.TimeSinceStart >= _endTime || !_program.MoveNext()) IsDone = true;
    }

    private void Observe()
    {
        if (_world.Scenes.ActiveScene is { } scene) _screens.Add(scene);
        if (_world.FindComponent<UiInput>() is { } ui)
            foreach (var panel in ui.ShownPanels) _panels.Add(panel);
    }

    private IEnumerator Run()
    {
        while (true)
        {
            KeepAHeart();
            var roll = _world.Random.Value;
            IEnumerable<object?> action = roll switch
            {
                // On the play screen most of what a player does is throw, which leads on to the end panels.
                < 0.35f when _world.FindComponent<IScriptShooter>() is { } shooter => Throw(shooter),
                < 0.45f => ClickAButton(),
                < 0.60f => Tap(),
                < 0.78f => Drag(),
                < 0.90f => Key(),
                < 0.96f => Wheel(),
                _ when _canResize => Resize(),
                _ => Tap(),
            };
            foreach (var step in action) yield return step;
            var rest = _world.Time.TimeSinceStart + _world.Random.Range(0f, 0.6f);
            while (_world.Time.TimeSinceStart < rest) yield return null;
        }
    }

    private IEnumerable<object?> ClickAButton()
    {
        var ui = _world.FindComponent<UiInput>();
        var buttons = ui is null
            ? []
            : _world.FindComponents<UiButton>().Where(b => b.IsActiveAndEnabled && b.IsEnabled && ui.IsReachable(b)).ToList();
        if (buttons.Count == 0)
        {
            foreach (var step in Tap()) yield return step;
            yield break;
        }

        var button = buttons[_world.Random.Range(0, buttons.Count)];
        if (ButtonPoint.Of(_world, button) is not { } at) yield break;
        Count("clicks");
        _world.Input.PointerDown(at);
        yield return null;
        _world.Input.PointerUp(at);
        yield return null;
    }

    private IEnumerable<object?> Throw(IScriptShooter shooter)
    {
        if (shooter.ShotGesture(_world.Random.Range(15f, 165f)) is not { } gesture) yield break;
        Count("throws");
        _world.Input.PointerDown(gesture.Press);
        yield return null;
        _world.Input.PointerMove(gesture.Drag);
        yield return null;
        _world.Input.PointerUp(gesture.Drag);
        yield return null;
    }

    private IEnumerable<object?> Tap()
    {
        Count("taps");
        var at = AnyPoint();
        _world.Input.PointerDown(at);
        // Some taps come and go inside one frame, as touchpads send them.
        if (_world.Random.Value < 0.5f) yield return null;
        _world.Input.PointerUp(at);
        yield return null;
    }

    private IEnumerable<object?> Drag()
    {
        Count("drags");
        var from = AnyPoint();
        var to = AnyPoint();
        var steps = _world.Random.Range(2, 12);
        _world.Input.PointerDown(from);
        yield return null;
        for (var i = 1; i <= steps; i++)
        {
            _world.Input.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            yield return null;
        }
        _world.Input.PointerUp(to);
        yield return null;
    }

    private IEnumerable<object?> Key()
    {
        Count("keys");
        var key = KeyNames[_world.Random.Range(0, KeyNames.Length)];
        var held = _world.Random.Range(1, 20);
        _world.Input.KeyDown(key);
        for (var i = 0; i < held; i++) yield return null;
        _world.Input.KeyUp(key);
        yield return null;
    }

    private IEnumerable<object?> Wheel()
    {
        Count("wheel turns");
        _world.Input.PointerMove(AnyPoint());
        _world.Input.Wheel(_world.Random.Range(-3, 4));
        yield return null;
    }

    private IEnumerable<object?> Resize()
    {
        Count("resizes");
        ResizeRequested?.Invoke(_world.Random.Range(360, 1200), _world.Random.Range(500, 1600));
        yield return null;
    }

    private Vector2 AnyPoint() => new(_world.Random.Range(0f, _world.Screen.Width), _world.Random.Range(0f, _world.Screen.Height));

    /// <summary>Out of hearts the map only offers to sell more; one heart keeps the play screen in reach.</summary>
    private void KeepAHeart()
    {
        if (_world.Store.GetInt(G.count_heart_number, GameDataManager.MaxHearts) > 0) return;
        _world.Store.SetInt(G.count_heart_number, 1);
        Count("heart refills");
    }

    private void Count(string action) => _actions[action] = _actions.GetValueOrDefault(action) + 1;
}
