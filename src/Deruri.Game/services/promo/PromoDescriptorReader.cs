/*
 * Reads a descriptor whole or not at all. A game with a missing, null or non-string field makes
 * Text throw, and parseResponse turns that into one log line and a null result.
 */
using System.Text.Json;

namespace Deruri.Game;

/// <summary>Reads the promotion descriptor: {"Version": n, "games": [{"name", "pkg", "icon"}, …]}.</summary>
public static class PromoDescriptorReader
{
    public const string KEY_VERSION = "Version";
    public const string KEY_APPLIST = "games";

    /// <summary>The descriptor, or null after logging why it could not be read.</summary>
    public static MoreAppsDescriptor? parseResponse(string json, Action<string> logError)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            // A missing version, a string, or a number that is no 32-bit integer, such as 1.5,
            // throws and is caught below.
            var version = root.GetProperty(KEY_VERSION).GetInt32();
            var games = root.GetProperty(KEY_APPLIST);
            var items = new List<AppItem>(games.GetArrayLength());
            foreach (var node in games.EnumerateArray()) items.Add(parseItem(node));
            // AppsCount is counted from the array, not read from the JSON, so it matches Items.
            return new MoreAppsDescriptor { Version = version, AppsCount = items.Count, Items = items };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            logError("PromoShelf: Json parse error" + e.Message);
            return null;
        }
    }

    public static AppItem parseItem(JsonElement node) => new()
    {
        AppTitle = Text(node, "name"),
        Id = Text(node, "pkg"),
        IconUrl = Text(node, "icon"),
    };

    /// <summary>
    /// GetString returns null for a JSON null; throwing FormatException sends that down
    /// parseResponse's error path. An empty string is accepted.
    /// </summary>
    private static string Text(JsonElement node, string key) =>
        node.GetProperty(key).GetString() ?? throw new FormatException($"\"{key}\" is null");
}
