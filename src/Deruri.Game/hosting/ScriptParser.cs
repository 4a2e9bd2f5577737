/*
 * Turns script text into a list of commands in one pass: each line loses its comment, is split on
 * white space, and is checked against a table of verbs, first for argument count and then for
 * numeric arguments. The first line that fails throws, so a caller gets the whole list or nothing.
 * Arguments stay text in the commands, and Number converts them on demand by the same rule the
 * check used.
 */
using System.Globalization;

namespace Deruri.Game.Hosting;

/// <summary>
/// Reads a script: one command a line, '#' starts a comment. Every line is checked before anything runs,
/// so a typo on line 40 stops the run at once instead of after 39 lines of play.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Keys must be lower case, because Parse lowers the verb before the lookup. A new verb with
    /// numeric arguments also needs a case in CheckNumbers.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max, string Usage)> Verbs = new()
    {
        ["wait"] = (1, 1, "wait SECONDS"),
        ["press"] = (2, 2, "press X Y"),
        ["move"] = (2, 2, "move X Y"),
        ["release"] = (2, 2, "release X Y"),
        ["shoot"] = (1, 1, "shoot DEGREES"),
        ["key"] = (1, 1, "key NAME"),
        ["click"] = (1, 1, "click NAME"),
        ["until"] = (2, 3, "until KEY VALUE [SECONDS]"),
        ["dump"] = (1, 1, "dump FILE"),
        ["screenshot"] = (1, 1, "screenshot FILE"),
    };

    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            // The first '#' cuts the line even inside an argument: "dump a#b.json" is read as
            // "dump a".
            var hash = raw.IndexOf('#');
            var body = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (body.Length == 0) continue;
            var parts = body.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var verb = parts[0].ToLowerInvariant();
            // Blank and comment lines count too, so the number matches the script's own lines.
            var lineNo = i + 1;
            if (!Verbs.TryGetValue(verb, out var shape))
                throw new ScriptException($"script line {lineNo}: unknown command '{parts[0]}' in \"{raw.Trim()}\"");
            var args = parts.Skip(1).ToArray();
            if (args.Length < shape.Min || args.Length > shape.Max)
                throw new ScriptException($"script line {lineNo}: expected \"{shape.Usage}\", got \"{raw.Trim()}\"");
            var command = new ScriptCommand(lineNo, verb, args, raw.Trim());
            CheckNumbers(command);
            commands.Add(command);
        }
        return commands;
    }

    public static float Number(ScriptCommand command, int index)
    {
        // The invariant culture keeps "0.5" readable under any locale; IsFinite refuses "NaN" and
        // "Infinity", which TryParse accepts.
        if (float.TryParse(command.Args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
            return value;
        throw new ScriptException($"script line {command.Line}: '{command.Args[index]}' is not a number in \"{command.Text}\"");
    }

    private static void CheckNumbers(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case "wait" or "shoot":
                Number(c, 0);
                break;
            case "press" or "move" or "release":
                Number(c, 0);
                Number(c, 1);
                break;
            // The guard keeps Number from indexing a third argument that was left out.
            case "until" when c.Args.Count == 3:
                Number(c, 2);
                break;
        }
        if (c.Verb == "wait" && Number(c, 0) < 0)
            throw new ScriptException($"script line {c.Line}: a wait cannot be negative in \"{c.Text}\"");
    }
}
