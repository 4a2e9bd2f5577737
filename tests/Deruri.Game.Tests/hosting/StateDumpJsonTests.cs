using System.Text.Json;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.hosting;

public sealed class StateDumpJsonTests
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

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
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_dump_reads_as_the_general_serializer_writes_it(string what, object? value)
    {
        var state = new Dictionary<string, object?> { ["scene"] = "MainPlayScene", [what] = value, ["time"] = 1.5 };
        Assert.Equal(JsonSerializer.Serialize(state, Indented), StateDump.ToJson(state));
    }
}
