using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Hosting;

/// <summary>
/// Plays a parsed script into the world, one step per frame, before the frame runs. Pointer commands
/// take a frame each so every press, drag and release is seen as its own touch phase. A command that
/// cannot be carried out stops the script with a message naming its line.
/// </summary>
public sealed class ScriptRunner
{
    private const float DefaultUntilSeconds = 60;
    private const float ClickWaitSeconds = 2;
    private const float DesignWidth = 480;
    private const float DesignHeight = 800;
    private readonly IEnumerator _program;
    private readonly World _world;

    public ScriptRunner(World world, IReadOnlyList<ScriptCommand> commands)
    {
        _world = world;
        _program = Run(commands);
    }

    public bool IsDone { get; private set; }

    /// <summary>Why the script stopped early, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The script asked for a picture of the window at the end of this frame.</summary>
    public event Action<string>? ScreenshotRequested;

    /// <summary>Runs the script up to its next frame boundary.</summary>
    public void BeforeFrame()
    {
        if (IsDone) return;
        try
        {
            if (!_program.MoveNext()) IsDone = true;
        }
        catch (ScriptException e)
        {
            Error = e.Message;
            IsDone = true;
            _world.Log.Error(e.Message);
        }
    }

    private IEnumerator Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var c in commands)
        {
            switch (c.Verb)
            {
                case "wait":
                    var until = _world.Time.TimeSinceStart + ScriptParser.Number(c, 0);
                    while (_world.Time.TimeSinceStart + 1e-6 < until) yield return null;
                    break;
                case "press":
                    _world.Input.PointerDown(DesignToScreen(c));
                    yield return null;
                    break;
                case "move":
                    _world.Input.PointerMove(DesignToScreen(c));
                    yield return null;
                    break;
                case "release":
                    _world.Input.PointerUp(DesignToScreen(c));
                    yield return null;
                    break;
                case "key":
                    _world.Input.KeyDown(c.Args[0]);
                    yield return null;
                    _world.Input.KeyUp(c.Args[0]);
                    yield return null;
                    break;
                case "shoot":
                    foreach (var step in Shoot(c)) yield return step;
                    break;
                case "click":
                    foreach (var step in Click(c)) yield return step;
                    break;
                case "until":
                    foreach (var step in Until(c)) yield return step;
                    break;
                case "dump":
                    StateDump.Write(_world, c.Args[0]);
                    break;
                case "screenshot":
                    ScreenshotRequested?.Invoke(c.Args[0]);
                    yield return null;
                    break;
            }
        }
    }

    private IEnumerable<object?> Shoot(ScriptCommand c)
    {
        var degrees = ScriptParser.Number(c, 0);
        var deadline = _world.Time.TimeSinceStart + DefaultUntilSeconds;
        (Vector2 Press, Vector2 Drag)? gesture;
        // The shooter may still be loading its bubble: wait until it can be aimed.
        while ((gesture = _world.FindComponent<IScriptShooter>()?.ShotGesture(degrees)) is null)
        {
            if (_world.Time.TimeSinceStart > deadline)
                throw new ScriptException($"script line {c.Line}: no shot could be aimed within {DefaultUntilSeconds} s in \"{c.Text}\"");
            yield return null;
        }
        var (press, drag) = gesture.Value;
        _world.Input.PointerDown(press);
        yield return null;
        _world.Input.PointerMove(Vector2.Lerp(press, drag, 0.5f));
        yield return null;
        _world.Input.PointerMove(drag);
        yield return null;
        yield return null;
        _world.Input.PointerUp(drag);
        yield return null;
    }

    private IEnumerable<object?> Click(ScriptCommand c)
    {
        var name = c.Args[0];
        // Screens build some buttons over their first frames: give the button a moment to appear.
        var deadline = _world.Time.TimeSinceStart + ClickWaitSeconds;
        UiButton? button;
        while ((button = _world.FindComponent<UiInput>()?.FindButton(name)) is null)
        {
            if (_world.Time.TimeSinceStart > deadline)
                throw new ScriptException($"script line {c.Line}: no button named '{name}' on screen in \"{c.Text}\"");
            yield return null;
        }
        // A dialog that has just opened ignores presses for a moment: wait it out as a player would.
        while (UiPanel.GuardsPressOn(button)) yield return null;
        var at = ButtonPoint.Of(_world, button)
            ?? throw new ScriptException($"script line {c.Line}: button '{name}' is not drawn by any camera");
        _world.Input.PointerDown(at);
        yield return null;
        _world.Input.PointerUp(at);
        yield return null;
    }

    private IEnumerable<object?> Until(ScriptCommand c)
    {
        var seconds = c.Args.Count == 3 ? ScriptParser.Number(c, 2) : DefaultUntilSeconds;
        var deadline = _world.Time.TimeSinceStart + seconds;
        while (!StateDump.Matches(StateDump.Capture(_world), c.Args[0], c.Args[1]))
        {
            if (_world.Time.TimeSinceStart > deadline + 1e-6)
                throw new ScriptException($"script line {c.Line}: {c.Args[0]} did not read {c.Args[1]} within {seconds} s in \"{c.Text}\"");
            yield return null;
        }
    }

    private Vector2 DesignToScreen(ScriptCommand c) => new(
        ScriptParser.Number(c, 0) * _world.Screen.Width / DesignWidth,
        ScriptParser.Number(c, 1) * _world.Screen.Height / DesignHeight);
}
