namespace Deruri.Game.Art;

/// <summary>The fox cub's face moods.</summary>
internal enum Mood
{
    Calm,
    Blink,
    Focus,
    Shout,
    Happy,
    Sad,
}

/// <summary>
/// One frame of the shooter character. Arm angles are degrees from hanging straight down, turning
/// outwards from the body (90 = straight out to the side, 180 = straight up, beyond 180 over the head).
/// </summary>
internal sealed record CharacterPose
{
    public float Lift { get; init; }
    public float Squash { get; init; } = 1f;
    public float Lean { get; init; }
    public float HeadTilt { get; init; }
    public float LeftArm { get; init; } = 18f;
    public float RightArm { get; init; } = 18f;
    public float Tail { get; init; }
    public float EarDroop { get; init; }
    public Mood Mood { get; init; } = Mood.Calm;

    /// <summary>Direction of a throw's swoosh in degrees (0 = none drawn): 135 up-left, 90 up, 45 up-right.</summary>
    public float Swoosh { get; init; }
    public float SwooshStrength { get; init; }

    public float Aura { get; init; }
    public int Sparkles { get; init; }
    public bool Sweat { get; init; }
}
