namespace Deruri.Game.Hosting;

/// <summary>How a run was asked for on the command line.</summary>
public sealed record GameOptions
{
    public int? Level { get; init; }
    public int Seed { get; init; } = 1;
    public string? DataDir { get; init; }
    public bool Fullscreen { get; init; }
    public (int Width, int Height)? WindowSize { get; init; }
    public bool Mute { get; init; }
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    public string? DumpStatePath { get; init; }
    public string? ScreenshotPath { get; init; }
    public float? ExitAfter { get; init; }
    public string? LevelsDir { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>Frames a second the window draws at (--fps), in place of the display's rate or the game's target.</summary>
    public int? Fps { get; init; }

    /// <summary>The window shows its frame rate, frame times, allocations, memory, bodies and tweens (--stats).</summary>
    public bool Stats { get; init; }

    /// <summary>The window plays the built-in measuring scene for this many frames, reports and quits (--bench-frames).</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Where --bench-frames also writes its figures as JSON (--bench-out).</summary>
    public string? BenchOut { get; init; }
    public string? ExportSoundsDir { get; init; }
    /// <summary>Minutes of game time for the random-input run (--monkey), or null.</summary>
    public float? MonkeyMinutes { get; init; }
    /// <summary>The last level of the long run from level 1 (--soak), or null.</summary>
    public int? SoakLastLevel { get; init; }

    /// <summary>No advertisements: every screen goes on as when none is ready.</summary>
    public bool NoAds { get; init; }
}
