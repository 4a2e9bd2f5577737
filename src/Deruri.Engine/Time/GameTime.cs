namespace Deruri.Engine;

/// <summary>
/// Frame and game time. Game time is the host's frame time, clamped so that a long stall cannot make
/// the game leap, times <see cref="TimeScale"/>. The physics step is always exactly
/// <see cref="FixedDeltaTime"/> of game time.
/// </summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame the game accepts; longer host frames are cut to this.</summary>
    public const float MaxDeltaTime = 0.25f;

    private readonly FixedStepClock _fixedClock = new(FixedDeltaTime);

    /// <summary>Scaled seconds of the current frame (or <see cref="FixedDeltaTime"/> inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, even inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since the world started.</summary>
    public double TimeSinceStart { get; private set; }

    public float Time => (float)TimeSinceStart;

    public double UnscaledTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>Frames a second the game asks its window to draw; 0 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Starts a frame of <paramref name="hostSeconds"/>; returns how many physics steps it owes.</summary>
    internal int BeginFrame(float hostSeconds)
    {
        if (!(hostSeconds >= 0)) hostSeconds = 0;
        var unscaled = Math.Min(hostSeconds, MaxDeltaTime);
        UnscaledDeltaTime = unscaled;
        UnscaledTime += unscaled;
        FrameDeltaTime = unscaled * Math.Max(0f, TimeScale);
        TimeSinceStart += FrameDeltaTime;
        FrameCount++;
        return _fixedClock.Advance(FrameDeltaTime);
    }

    internal void EnterFixedStep() { InFixedStep = true; FixedStepCount++; }

    internal void ExitFixedStep() => InFixedStep = false;
}
