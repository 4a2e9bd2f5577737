using Deruri.Engine;

namespace Deruri.Game.Hosting;

/// <summary>
/// The game's state as one JSON object with stable keys. Keys whose value this screen does not know
/// are null; screens fill theirs through <see cref="IStateDumpSource"/>.
/// </summary>
public static class StateDump
{
    public static readonly string[] Keys =
    [
        "scene", "time", "level", "gameType", "addType", "shotsLeft", "score", "maxScore", "stars", "streak",
        "target", "targetQuantity", "loaded", "waiting", "cells", "inFlight", "decided", "paused", "won",
        "panels", "coins", "hearts", "levelPassed", "mapLevel", "markerLevel", "shotsUsed", "aimAngle", "aimCell", "mapScroll", "buttons", "errors",
    ];

    public static Dictionary<string, object?> Capture(World world)
    {
        var state = new Dictionary<string, object?>();
        foreach (var key in Keys) state[key] = null;
        state["scene"] = world.Scenes.ActiveScene;
        state["time"] = Math.Round(world.Time.TimeSinceStart, 4);
        state["level"] = Commondata.level_number;
        state["gameType"] = Commondata.current_game_type;
        state["addType"] = Commondata.current_game_addType;
        state["paused"] = Commondata.game_is_pause;
        state["panels"] = world.FindComponent<UiInput>()?.ShownPanels.ToList() ?? new List<string>();
        state["coins"] = world.Store.GetInt(G.count_coin_number, 100);
        state["hearts"] = world.Store.GetInt(G.count_heart_number, 5);
        state["levelPassed"] = world.Store.GetInt(G.level_name, 0);
        state["buttons"] = ButtonsOnScreen(world);
        foreach (var source in world.FindComponents<IStateDumpSource>()) source.AddState(state);
        state["errors"] = world.Log.Errors.ToList();
        return state;
    }

    /// <summary>
    /// The buttons a pointer can reach now, with their centres in screen pixels (y down), so that tools
    /// driving a real pointer know where to click.
    /// </summary>
    private static List<Dictionary<string, object?>> ButtonsOnScreen(World world)
    {
        var found = new List<Dictionary<string, object?>>();
        if (world.FindComponent<UiInput>() is not { } ui) return found;
        foreach (var button in world.FindComponents<UiButton>())
        {
            if (!button.IsActiveAndEnabled || !button.IsEnabled || !ui.IsReachable(button)) continue;
            if (world.Rendering.CameraFor(button.Owner.Layer) is not { } camera) continue;
            var at = camera.WorldToScreen(button.Transform.Position);
            if (at.X < 0 || at.Y < 0 || at.X >= world.Screen.Width || at.Y >= world.Screen.Height) continue;
            found.Add(new Dictionary<string, object?>
            {
                ["name"] = button.Name,
                ["handler"] = button.HandlerName,
                ["x"] = MathF.Round(at.X, 1),
                ["y"] = MathF.Round(at.Y, 1),
            });
        }
        return found;
    }

    public static string ToJson(IDictionary<string, object?> state) => StateDumpJson.ToJson(state);

    public static void Write(World world, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(full, ToJson(Capture(world)));
    }

    /// <summary>
    /// Whether the dump's <paramref name="key"/> reads <paramref name="expected"/>: numbers compare by value,
    /// booleans and null by their JSON spelling, lists hold the value among their items.
    /// </summary>
    public static bool Matches(IDictionary<string, object?> state, string key, string expected)
    {
        if (!state.TryGetValue(key, out var value)) return false;
        return value switch
        {
            null => expected == "null",
            string s => s == expected,
            bool b => expected == (b ? "true" : "false"),
            System.Collections.IEnumerable list => list.Cast<object?>().Any(item => item is not null && Matches(new Dictionary<string, object?> { [key] = item }, key, expected)),
            _ => double.TryParse(expected, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var number)
                && Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture) == number,
        };
    }
}
