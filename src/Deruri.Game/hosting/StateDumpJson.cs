using System.Collections;
using System.Text;
using System.Text.Json;

namespace Deruri.Game.Hosting;

/// <summary>
/// Writes a state dump's values (text, numbers, booleans, null, lists and string-keyed maps of them)
/// with the JSON writer directly: the same text the general serializer writes, without the ~50 ms the
/// serializer takes to build its converters on first use, which a short headless run felt at its end.
/// Anything else goes through the general serializer. A dump of plain values is written without the
/// JSON library at all (<see cref="PlainStateJson"/>), to the same text.
/// </summary>
internal static class StateDumpJson
{
    private static readonly JsonSerializerOptions Fallback = new() { WriteIndented = true };

    public static string ToJson(IDictionary<string, object?> state)
    {
        if (PlainStateJson.TryWrite(state) is { } plain) return plain;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            Write(writer, state);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            case float f: writer.WriteNumberValue(f); break;
            case double d: writer.WriteNumberValue(d); break;
            case IDictionary map when IsStringKeyed(map):
                writer.WriteStartObject();
                var entries = map.GetEnumerator();
                while (entries.MoveNext())
                {
                    writer.WritePropertyName((string)entries.Key);
                    Write(writer, entries.Value);
                }
                writer.WriteEndObject();
                break;
            case IList list:
                writer.WriteStartArray();
                foreach (var item in list) Write(writer, item);
                writer.WriteEndArray();
                break;
            default: JsonSerializer.Serialize(writer, value, value.GetType(), Fallback); break;
        }
    }

    public static bool IsStringKeyed(IDictionary map) =>
        map.GetType() is { IsGenericType: true } type && type.GetGenericArguments()[0] == typeof(string);
}
