using System.Text.Json.Serialization;

namespace Deruri.Game;

/// <summary>
/// The analytics lines' JSON, written by code made at build time: the general serializer spends tens
/// of milliseconds on the main thread building its converters the first time a map opens.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class EventLogJson : JsonSerializerContext;
