namespace Deruri.LevelCheck;

/// <summary>One run of one level: what to run and where its state dump and stored data go.</summary>
public sealed record RunRequest(int Level, int Seed, RunKind Kind, string? LevelsDir, string DumpPath, string DataDir)
{
    /// <summary>Game seconds a start run lasts: long enough for the board to be built and scrolled in.</summary>
    public const float StartSeconds = 3;
}
