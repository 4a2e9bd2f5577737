namespace Deruri.LevelCheck;

/// <summary>What a check run is asked to do.</summary>
public sealed record CheckOptions
{
    /// <summary>The folder of level texts; null for the ones shipped beside the game.</summary>
    public string? LevelsDir { get; init; }

    /// <summary>Seeds 1 to N are played on every level (full form).</summary>
    public int Seeds { get; init; } = 5;

    /// <summary>Where the table and the curve are written; null writes nothing.</summary>
    public string? OutDir { get; init; }

    /// <summary>Runs at the same time; one per core by default.</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;

    /// <summary>Quick form: every level is started, and only a sample is played, on one seed.</summary>
    public bool Quick { get; init; }

    /// <summary>Levels played in the quick form.</summary>
    public int SampleSize { get; init; } = 8;

    /// <summary>Wall-clock seconds after which one run is stopped and counted as stuck.</summary>
    public double RunTimeoutSeconds { get; init; } = 240;
}
