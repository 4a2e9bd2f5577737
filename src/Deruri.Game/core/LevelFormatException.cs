namespace Deruri.Game;

/// <summary>
/// A level text that does not follow the format. It names the resource, the line (counted from 1) and
/// the line's text, so that whoever shows it can tell the level designer exactly what to fix.
/// </summary>
public sealed class LevelFormatException : FormatException
{
    public LevelFormatException(string resourceName, int lineNumber, string? lineText, string problem)
        : base(Describe(resourceName, lineNumber, lineText, problem))
    {
        ResourceName = resourceName;
        LineNumber = lineNumber;
        LineText = lineText;
    }

    public string ResourceName { get; }

    /// <summary>The offending line, counted from 1.</summary>
    public int LineNumber { get; }

    /// <summary>The line as read, or null when the line is missing.</summary>
    public string? LineText { get; }

    private static string Describe(string resourceName, int lineNumber, string? lineText, string problem) =>
        lineText is null
            ? $"{resourceName}, line {lineNumber}: {problem}"
            : $"{resourceName}, line {lineNumber}: {problem}: \"{lineText}\"";
}
