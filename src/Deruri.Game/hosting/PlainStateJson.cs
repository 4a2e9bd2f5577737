using System.Collections;
using System.Globalization;
using System.Text;

namespace Deruri.Game.Hosting;

/// <summary>
/// Writes a state dump made only of plain values (texts of printable ASCII that need no escaping,
/// numbers, booleans, null, lists and string-keyed maps of them) as the JSON writer indents it, with
/// a string builder: a run's dump then needs none of the JSON library's first-use set-up (its text
/// encoder's tables, its writer), which cost a short headless run several milliseconds at its end.
/// Anything else is refused, and the dump goes to the JSON writer as a whole.
/// </summary>
internal static class PlainStateJson
{
    // Printable ASCII the JSON writer's default encoder writes as it stands: it escapes these too.
    private const string Escaped = "\"&'+<>\\`";

    /// <summary>The dump's text, or null when it holds a value this writer does not write.</summary>
    public static string? TryWrite(IDictionary<string, object?> state)
    {
        var text = new StringBuilder(8192);
        return Write(text, state, 0) ? text.ToString() : null;
    }

    private static bool Write(StringBuilder text, object? value, int depth)
    {
        switch (value)
        {
            case null: text.Append("null"); return true;
            case string s: return Text(text, s);
            case bool b: text.Append(b ? "true" : "false"); return true;
            case int i: text.Append(i.ToString(CultureInfo.InvariantCulture)); return true;
            case long l: text.Append(l.ToString(CultureInfo.InvariantCulture)); return true;
            case float f when float.IsFinite(f): text.Append(f.ToString(CultureInfo.InvariantCulture)); return true;
            case double d when double.IsFinite(d): text.Append(d.ToString(CultureInfo.InvariantCulture)); return true;
            case IDictionary map when StateDumpJson.IsStringKeyed(map): return Object(text, map, depth);
            case IList list: return Array(text, list, depth);
            default: return false;
        }
    }

    private static bool Object(StringBuilder text, IDictionary map, int depth)
    {
        if (map.Count == 0)
        {
            text.Append("{}");
            return true;
        }
        text.Append('{');
        var first = true;
        var entries = map.GetEnumerator();
        while (entries.MoveNext())
        {
            if (!first) text.Append(',');
            first = false;
            NewLine(text, depth + 1);
            if (!Text(text, (string)entries.Key)) return false;
            text.Append(": ");
            if (!Write(text, entries.Value, depth + 1)) return false;
        }
        NewLine(text, depth);
        text.Append('}');
        return true;
    }

    private static bool Array(StringBuilder text, IList list, int depth)
    {
        if (list.Count == 0)
        {
            text.Append("[]");
            return true;
        }
        text.Append('[');
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0) text.Append(',');
            NewLine(text, depth + 1);
            if (!Write(text, list[i], depth + 1)) return false;
        }
        NewLine(text, depth);
        text.Append(']');
        return true;
    }

    private static void NewLine(StringBuilder text, int depth) => text.Append(Environment.NewLine).Append(' ', depth * 2);

    private static bool Text(StringBuilder text, string value)
    {
        foreach (var c in value)
            if (c < ' ' || c > '~' || Escaped.Contains(c)) return false;
        text.Append('"').Append(value).Append('"');
        return true;
    }
}
