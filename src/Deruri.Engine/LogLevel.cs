/*
 * Grades log messages by severity, rising from Info (0) to Error (2).
 */
namespace Deruri.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
