namespace Deruri.Game;

/// <summary>How a line of a level text becomes tokens: trimmed, each run of spaces made one, split at spaces.</summary>
public static class LevelLine
{
    /// <summary>
    /// Trims the line and collapses every run of spaces between tokens to one space. Tabs are not
    /// separators: they stay inside their token (only the ends are trimmed of them).
    /// </summary>
    public static string Normalise(string line)
    {
        var trimmed = line.Trim();
        if (!trimmed.Contains("  ", StringComparison.Ordinal)) return trimmed;
        var result = new System.Text.StringBuilder(trimmed.Length);
        for (var i = 0; i < trimmed.Length; i++)
        {
            if (trimmed[i] == ' ' && i > 0 && trimmed[i - 1] == ' ') continue;
            result.Append(trimmed[i]);
        }
        return result.ToString();
    }

    /// <summary>The tokens of a normalised line; a blank line is one empty token.</summary>
    public static string[] Tokens(string line) => Normalise(line).Split(' ');
}
