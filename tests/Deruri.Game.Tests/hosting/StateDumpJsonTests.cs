/*
 * Holds the state dump's JSON to exactly the text that JsonSerializer writes with indentation.
 * Most tests build a small state dictionary, write it both ways and compare the strings, so
 * spacing, escapes and number formats all count. Another captures the state of a played level and
 * calls PlainStateJson.TryWrite directly.
 */
using System.Text.Json;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.hosting;

public sealed class StateDumpJsonTests
{
    /// <summary>
    /// Only indentation is changed; the encoder stays the default one, which escapes characters
    /// such as &lt; and accented letters.
    /// </summary>
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// The first item of a row names the case and also becomes the key in the state. The values aim
    /// at places where formats tend to differ: 0.1f must read 0.1 and not the longer digits it has
    /// as a double, 1L &lt;&lt; 40 is beyond int, and negative zero keeps its sign. Empty lists and
    /// maps, tuples, arrays and number keys must match the serializer as well.
    /// </summary>
    public static TheoryData<string, object?> Values() => new()
    {
        { "null", null },
        { "text with quotes, tags and accents", "say \"hi\" <b> & é ✓\n" },
        { "booleans", true },
        { "int", -17 },
        { "long", 1L << 40 },
        { "rounded float", MathF.Round(-123.456f, 2) },
        { "float fraction", 0.1f },
        { "double", Math.Round(26.35000001, 4) },
        { "whole double", 12.0 },
        { "empty list", new List<string>() },
        { "texts", new List<string> { "planwin", "planbg" } },
        { "cells", new List<Dictionary<string, int>> { new() { ["row"] = 0, ["col"] = 5, ["kind"] = 3 }, new() { ["row"] = 1, ["col"] = 0, ["kind"] = 12 } } },
        { "mixed map", new Dictionary<string, object?> { ["clusters"] = new List<Dictionary<string, object>> { new() { ["row"] = 2, ["angle"] = 33.5f } }, ["discAngle"] = null, ["hangs"] = false } },
        { "empty map", new Dictionary<string, object?>() },
        { "other type", new Tuple<int, string>(1, "a") },
        { "large and small floats", new List<object> { 1e20f, -1.5e-7f, float.MaxValue, float.Epsilon, -0f, 33.5f, 100f } },
        { "large and small doubles", new List<object> { 1e300, -2.5e-9, double.Epsilon, -0.0, 26.35, 1234567.0 } },
        { "extreme whole numbers", new List<object> { int.MinValue, int.MaxValue, long.MinValue, long.MaxValue, 0 } },
        { "lists in lists", new List<object?> { new List<int>(), new List<object?> { null, true, new Dictionary<string, object?>() }, "x" } },
        { "array", new[] { 1, 2, 3 } },
        { "map keyed by numbers", new Dictionary<int, string> { [1] = "a" } },
    };

    /// <summary>Every printable ASCII character, in a text and in a key: those the default encoder escapes
    /// must come out escaped exactly as the JSON writer does it.</summary>
    public static TheoryData<char> Printable()
    {
        var data = new TheoryData<char>();
        // The range from space to tilde is codes 32 to 126, which gives 95 cases.
        for (var c = ' '; c <= '~'; c++) data.Add(c);
        return data;
    }

    [Theory]
    [MemberData(nameof(Printable))]
    public void Each_printable_character_reads_as_the_general_serializer_writes_it(char c)
    {
        // The character is placed inside a text, in a key and alone in a list item, so escaping is
        // checked in all three positions.
        var state = new Dictionary<string, object?> { ["scene"] = $"a{c}b", [$"key{c}"] = new List<string> { $"{c}" } };
        Assert.Equal(JsonSerializer.Serialize(state, Indented), StateDump.ToJson(state));
    }

    [Fact]
    public void A_dump_of_a_played_level_is_written_without_the_json_library_to_the_same_text()
    {
        // One shot and three seconds of play give a state made by the game itself, in addition to
        // the hand-made values above.
        var run = Deruri.Game.Tests.play.ResultRun.Ready(gameType: 2);
        run.Shoot(100);
        run.Seconds(3);
        var state = StateDump.Capture(run.World);
        var plain = PlainStateJson.TryWrite(state);
        // Null would mean the plain writer gave no text for this state. Calling it directly makes
        // sure the compared text does not come from the general serializer.
        Assert.NotNull(plain);
        Assert.Equal(JsonSerializer.Serialize(state, Indented), plain);
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_dump_reads_as_the_general_serializer_writes_it(string what, object? value)
    {
        // The value sits between two other entries, so the commas and line breaks before and after
        // it are compared too.
        var state = new Dictionary<string, object?> { ["scene"] = "MainPlayScene", [what] = value, ["time"] = 1.5 };
        Assert.Equal(JsonSerializer.Serialize(state, Indented), StateDump.ToJson(state));
    }
}
