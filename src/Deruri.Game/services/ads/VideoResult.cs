namespace Deruri.Game;

/// <summary>How a video advertisement ended.</summary>
public enum VideoResult
{
    Failed,
    Skipped,
    Finished,
}
