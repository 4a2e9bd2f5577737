/*
 * Checks that a line appended by EventLog is, character for character, what JsonSerializer writes
 * for the same fields. The comparison uses raw text and not parsed values, so a different escape
 * for quotes, markup, accents or control characters fails even where it would parse to the same
 * string.
 */
using System.Text.Json;

namespace Deruri.Game.Tests.services;

public sealed class EventLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deruri-events-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string> Fields() => new()
    {
        { "plain", "desktop" },
        { "empty", "" },
        { "quotes and backslash", "say \"hi\" \\ there" },
        { "markup", "<b>&amp;</b> 'a' + `b`" },
        { "accents and symbols", "é ✓ 日本" },
        { "control characters", "line\nbreak\ttab\u0001" },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public async Task A_line_holds_the_bytes_the_general_serializer_writes(string key, string value)
    {
        var at = new DateTime(2026, 12, 23, 18, 30, 5, 123, DateTimeKind.Utc);
        var log = new EventLog(_folder, _ => { });
        await log.Append("level_start", at, new Dictionary<string, string> { [key] = value, ["level"] = "12" }).WaitAsync(TimeSpan.FromSeconds(5));
        // Order counts: event and time come first, then the caller's fields as given. The time
        // carries seven fraction digits, so 123 milliseconds becomes .1230000.
        var expected = new Dictionary<string, string> { ["event"] = "level_start", ["time"] = "2026-12-23T18:30:05.1230000Z", [key] = value, ["level"] = "12" };
        Assert.Equal(JsonSerializer.Serialize(expected) + "\n", File.ReadAllText(Path.Combine(_folder, EventLog.FileName)));
    }
}
