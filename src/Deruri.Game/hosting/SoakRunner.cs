using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Deruri.Engine;

namespace Deruri.Game.Hosting;

/// <summary>
/// The long run: the autoplayer plays every level from the first to the last in one process, going
/// through the start screen and the map as a player does, with hearts topped up when they run out.
/// A level lost three times is marked passed so the run goes on. After every level it logs the
/// resident and managed memory and what the runtime keeps committed for the managed heap, so a leak
/// shows as a rising line and heap kept by the runtime tells itself apart from objects kept alive.
/// </summary>
public sealed class SoakRunner
{
    private const int TriesPerLevel = 3;
    // Longer than any level can last: the longest clocks run about half an hour.
    private const float NoProgressSeconds = 3600;

    private readonly World _world;
    private readonly Stack<IEnumerator> _steps = new();
    private readonly TextWriter _out;
    private int _won;
    private int _lost;
    private int _skipped;
    private long? _rssAfterTenth;
    private long _rssNow;
    private double _levelStart;

    public SoakRunner(World world, int firstLevel, int lastLevel, TextWriter? output = null)
    {
        _world = world;
        _out = output ?? Console.Out;
        FirstLevel = firstLevel;
        LastLevel = lastLevel;
        _steps.Push(Run());
    }

    public int FirstLevel { get; }

    public int LastLevel { get; }

    public bool IsDone { get; private set; }

    /// <summary>Why the run stopped before its last level, or null.</summary>
    public string? Error { get; private set; }

    public string Summary => FormattableString.Invariant(
        $"soak: levels {FirstLevel}-{LastLevel}: {_won} won, {_lost} lost, {_skipped} skipped after {TriesPerLevel} tries; RSS after level {Math.Min(FirstLevel + 9, LastLevel)} {Mb(_rssAfterTenth ?? 0)} MB, at the end {Mb(_rssNow)} MB{(Error is null ? "" : "; stopped: " + Error)}");

    /// <summary>Runs the soak up to its next frame; a step may hand over to a nested one.</summary>
    public void BeforeFrame()
    {
        if (IsDone) return;
        if (_world.Time.TimeSinceStart - _levelStart > NoProgressSeconds)
        {
            Error = $"no progress for {NoProgressSeconds} s on {_world.Scenes.ActiveScene}";
            _world.Log.Error("soak: " + Error);
            _out.WriteLine(Summary);
            IsDone = true;
            return;
        }

        while (_steps.TryPeek(out var step))
        {
            if (!step.MoveNext())
            {
                _steps.Pop();
                continue;
            }

            if (step.Current is IEnumerator nested)
            {
                _steps.Push(nested);
                continue;
            }

            return;
        }

        IsDone = true;
    }

    private IEnumerator Run()
    {
        for (var level = FirstLevel; level <= LastLevel; level++)
        {
            for (var attempt = 1; ; attempt++)
            {
                _levelStart = _world.Time.TimeSinceStart;
                bool? won = null;
                yield return PlayLevel(level, result => won = result);

                Report(level, attempt, won == true);
                if (won == true) break;
                if (attempt < TriesPerLevel) continue;
                // The bot cannot win it: mark it passed, as a player who finally won would have.
                _skipped++;
                GameDataManager.Instance!.setLevelNumber(level);
                break;
            }
        }

        _out.WriteLine(Summary);
    }

    /// <summary>Start screen → map → the level's panel → play → back to the map; tells whether it was won.</summary>
    private IEnumerator PlayLevel(int level, Action<bool> result)
    {
        while (_world.Scenes.ActiveScene != GameSession.PlayScene)
        {
            switch (_world.Scenes.ActiveScene)
            {
                case GameSession.StartScene:
                    yield return Press("StartButton");
                    break;
                case "MainMenuScene":
                    yield return OnTheMap(level);
                    break;
                default:
                    yield return null;
                    break;
            }
        }

        Autoplayer? bot = null;
        while (bot is not { Finished: true })
        {
            bot ??= _world.FindComponent<Autoplayer>();
            yield return null;
        }

        var manager = _world.FindComponent<BubbleManager>();
        var won = manager is { planwin.IsShown: true };
        result(won);
        while (_world.Scenes.ActiveScene == GameSession.PlayScene)
        {
            // An advertisement may cover the panel first: it closes once its countdown is over.
            yield return CloseButton() is { } close ? Press(close) : Press(won ? "WinMap" : "LoseMap");
            yield return Wait(0.5f);
        }
    }

    private IEnumerator OnTheMap(int level)
    {
        var ui = _world.FindComponent<UiInput>();
        if (ui is null) return Wait(0.2f);
        // Out of hearts the map offers to sell some instead of the level: the soak tops them up first.
        if (GameDataManager.Instance!.getHeartNumber() < 1) GameDataManager.Instance.setHeartNumber(GameDataManager.MaxHearts);
        var shown = ui.ShownPanels;
        if (shown.Contains("planplay")) return Press("PlayButton");

        if (shown.Count > 0)
        {
            // Whatever else the map offers (a reward, a rating, an offer, an advertisement) is closed.
            return CloseButton() is { } close ? Press(close) : Wait(0.5f);
        }

        return PressAfter(0.3f, level.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator PressAfter(float seconds, string name)
    {
        yield return Wait(seconds);
        yield return Press(name);
    }

    /// <summary>A button on top that closes what covers the screen, or null.</summary>
    private UiButton? CloseButton()
    {
        if (_world.FindComponent<UiInput>() is not { } ui) return null;
        return _world.FindComponents<UiButton>().FirstOrDefault(b => b.IsActiveAndEnabled && b.IsEnabled && ui.IsReachable(b)
            && (b.Name.Contains("Close", StringComparison.Ordinal) || b.Name.Contains("Later", StringComparison.Ordinal)));
    }

    private IEnumerator Press(string name) =>
        _world.FindComponent<UiInput>()?.FindButton(name) is { } button ? Press(button) : Wait(0.2f);

    private IEnumerator Press(UiButton button)
    {
        if (ButtonPoint.Of(_world, button) is not { } at) yield break;
        _world.Input.PointerDown(at);
        yield return null;
        _world.Input.PointerUp(at);
        yield return null;
    }

    private IEnumerator Wait(float seconds)
    {
        var until = _world.Time.TimeSinceStart + seconds;
        while (_world.Time.TimeSinceStart < until) yield return null;
    }

    private void Report(int level, int attempt, bool won)
    {
        if (won) _won++;
        else _lost++;
        using var process = Process.GetCurrentProcess();
        _rssNow = process.WorkingSet64;
        if (level == Math.Min(FirstLevel + 9, LastLevel) && won) _rssAfterTenth ??= _rssNow;
        _out.WriteLine(FormattableString.Invariant(
            $"soak: level {level} try {attempt} {(won ? "won" : "lost")} in {_world.Time.TimeSinceStart - _levelStart:0} s; RSS {Mb(_rssNow)} MB, managed heap {Mb(GC.GetTotalMemory(false))} MB, GC committed {Mb(GC.GetGCMemoryInfo().TotalCommittedBytes)} MB"));
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);
}
