namespace Deruri.Engine;

/// <summary>What a host hands the world when it starts it.</summary>
public sealed record WorldOptions
{
    public int Seed { get; init; } = 1;

    public IClock Clock { get; init; } = new SystemClock();

    public IKeyValueStore Store { get; init; } = new MemoryKeyValueStore();

    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    /// <summary>Folder of the level texts (NAME.txt); null when the game ships none.</summary>
    public string? TextDirectory { get; init; }

    /// <summary>Size in pixels of the area the game draws into (letterboxed 3:5 in a window).</summary>
    public (int Width, int Height) ScreenSize { get; init; } = (480, 800);

    public EngineLog Log { get; init; } = new();

    /// <summary>Routines waiting for work off the main loop (<see cref="WaitForTask"/>) wait for it within
    /// the frame instead of frame by frame: a host that runs faster than real time gets the same result
    /// however long the work took.</summary>
    public bool FinishesBackgroundWorkInFrame { get; init; }
}
