using System.Text.Json.Serialization;

namespace Deruri.Desktop.Window;

/// <summary>
/// The frame bench's JSON, made at build time: the natively compiled game cannot build the general
/// serializer's converters for these types at run time. Without a thread CPU clock the submission
/// figures are NaN, written by name.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(FrameSamples.BenchReport))]
internal sealed partial class BenchReportJson : JsonSerializerContext;
