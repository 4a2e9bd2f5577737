/*
 * Pairs a message with its severity as an immutable value, compared by content.
 */
namespace Deruri.Engine;

public readonly record struct LogEntry(LogLevel Level, string Message);
