/*
 * Turns fixed tables and sine curves of pose values into painters for the fox cub's animation
 * frames. RegisterAll asks one builder per animation for an array of poses and hands it, with that
 * animation's frame names, to Register, which pairs them by index and wraps each pose in a call to
 * FoxCub.Draw. The array position is therefore the frame number, and reordering a table reorders
 * the animation. The builders hold no state and depend only on constants and, for throws, the
 * side.
 */
namespace Deruri.Game.Art.Painters;

/// <summary>
/// The shooter character's frames. Each throw crouches and winds the arm back over frames 0–3,
/// snaps forward on frame 4 (the release: stretched tall, arm out towards the aim, a swoosh) and
/// settles over 5–7.
/// </summary>
internal static class CharacterPainters
{
    /// <summary>
    /// Used as both width and height of a frame. FoxCub.Draw is not given it, so changing this
    /// number alone does not rescale the drawing commands.
    /// </summary>
    private const float Size = 128f;

    public static void RegisterAll(PainterRegistry registry)
    {
        Register(registry, CharacterFrames.Begin, BeginPoses());
        Register(registry, CharacterFrames.Idle, IdlePoses());
        Register(registry, CharacterFrames.Left, ThrowPoses(-1));
        Register(registry, CharacterFrames.Middle, ThrowPoses(0));
        Register(registry, CharacterFrames.Right, ThrowPoses(+1));
        Register(registry, CharacterFrames.Win, WinPoses());
        Register(registry, CharacterFrames.Fail, FailPoses());
        Register(registry, CharacterFrames.Streak, StreakPoses());
    }

    private static void Register(PainterRegistry registry, string[] names, CharacterPose[] poses)
    {
        // Checked before the loop, so a set whose counts differ registers none of its frames,
        // while the sets handled before it stay registered. Adding or removing a pose therefore
        // means changing the matching name array too.
        if (names.Length != poses.Length)
            throw new InvalidOperationException($"{names[0]}: {poses.Length} poses for {names.Length} frames");
        for (var i = 0; i < names.Length; i++)
        {
            // A fresh local for each pass gives each lambda its own pose. Capturing i instead
            // would share one variable, which has moved past the last index by the time the loop
            // ends.
            var pose = poses[i];
            registry.Register(new DesignPainter(names[i], Size, Size, c => FoxCub.Draw(c, pose)));
        }
    }

    private static CharacterPose[] IdlePoses()
    {
        var poses = new CharacterPose[8];
        for (var i = 0; i < 8; i++)
        {
            // One full sine turn in eight steps: 0, 0.71, 1, 0.71, 0, -0.71, -1, -0.71. A ninth
            // step would equal the first, so the frames repeat without a jump.
            var t = MathF.Sin(i / 8f * MathF.Tau);
            // The arms take opposite signs of t, so one rises as the other sinks: at frame 2, t is
            // 1 and they stand at 19 and 13. The blink takes just one frame, number 5.
            poses[i] = new CharacterPose
            {
                Squash = 1f + 0.025f * t,
                Tail = 8f * t,
                HeadTilt = 2f * t,
                LeftArm = 16f + 3f * t,
                RightArm = 16f - 3f * t,
                Mood = i == 5 ? Mood.Blink : Mood.Calm,
            };
        }
        return poses;
    }

    /// <summary>
    /// A throw to the left (-1), up the middle (0) or to the right (+1). Left and right swing one arm
    /// over the head; the middle throw pushes up with both paws and a hop.
    /// </summary>
    private static CharacterPose[] ThrowPoses(int side)
    {
        // Degrees in the mathematical sense, counter-clockwise from the right, so 135 is up and to
        // the left. Only the release frame and the one after it carry the swoosh.
        var direction = side switch { < 0 => 135f, 0 => 90f, _ => 45f };
        // Mirrors one set of numbers for both sides: Lean(12) gives 12 for the left throw and -12
        // for the right. Negative arguments are the wind-up away from the aim, positive ones the
        // swing towards it.
        float Lean(float towards) => side * -towards;

        // Returns a copy of the pose with both arm angles replaced, so arm values set on the pose
        // passed in would be lost.
        CharacterPose Arms(CharacterPose p, float throwing, float other) => side switch
        {
            < 0 => p with { LeftArm = throwing, RightArm = other },
            > 0 => p with { RightArm = throwing, LeftArm = other },
            _ => p with { LeftArm = throwing, RightArm = throwing },
        };

        // The middle throw has its own table because it is symmetrical: both arms share each
        // angle, nothing leans, and the hop comes from Lift.
        if (side == 0)
        {
            return
            [
                new CharacterPose { Squash = 1.04f, LeftArm = 40, RightArm = 40, Mood = Mood.Focus },
                new CharacterPose { Squash = 1.09f, LeftArm = 70, RightArm = 70, Mood = Mood.Focus, Tail = -6 },
                new CharacterPose { Squash = 1.13f, LeftArm = 110, RightArm = 110, Mood = Mood.Focus, Tail = -10 },
                new CharacterPose { Squash = 1.16f, LeftArm = 150, RightArm = 150, Mood = Mood.Focus, Tail = -12 },
                new CharacterPose { Squash = 0.9f, Lift = 8, LeftArm = 160, RightArm = 160, Mood = Mood.Shout, Tail = 12, Swoosh = direction, SwooshStrength = 1f },
                new CharacterPose { Squash = 0.95f, Lift = 5, LeftArm = 140, RightArm = 140, Mood = Mood.Happy, Tail = 8, Swoosh = direction, SwooshStrength = 0.45f },
                new CharacterPose { Squash = 1.04f, Lift = 0, LeftArm = 80, RightArm = 80, Mood = Mood.Calm, Tail = 2 },
                new CharacterPose { Squash = 1f, LeftArm = 24, RightArm = 24, Mood = Mood.Calm },
            ];
        }
        // Squash climbs to 1.12 at frame 3 and drops to 0.92 at the release, while lean, head tilt
        // and tail all change sign between those two frames. That reversal makes the snap, so keep
        // it there when tuning values.
        return
        [
            Arms(new CharacterPose { Squash = 1.03f, Lean = Lean(-3), Mood = Mood.Focus }, 45, 20),
            Arms(new CharacterPose { Squash = 1.07f, Lean = Lean(-7), HeadTilt = Lean(-3), Mood = Mood.Focus, Tail = 6 * side }, 80, 26),
            Arms(new CharacterPose { Squash = 1.1f, Lean = Lean(-11), HeadTilt = Lean(-5), Mood = Mood.Focus, Tail = 10 * side }, 108, 32),
            Arms(new CharacterPose { Squash = 1.12f, Lean = Lean(-14), HeadTilt = Lean(-6), Mood = Mood.Focus, Tail = 14 * side }, 122, 36),
            Arms(new CharacterPose { Squash = 0.92f, Lift = 4, Lean = Lean(12), HeadTilt = Lean(6), Mood = Mood.Shout, Tail = -12 * side, Swoosh = direction, SwooshStrength = 1f }, 158, 30),
            Arms(new CharacterPose { Squash = 0.96f, Lift = 2, Lean = Lean(9), HeadTilt = Lean(4), Mood = Mood.Happy, Tail = -8 * side, Swoosh = direction, SwooshStrength = 0.45f }, 125, 24),
            Arms(new CharacterPose { Squash = 1.02f, Lean = Lean(4), HeadTilt = Lean(2), Mood = Mood.Calm, Tail = -3 * side }, 65, 20),
            Arms(new CharacterPose { Squash = 1f, Lean = Lean(1), Mood = Mood.Calm }, 26, 18),
        ];
    }

    /// <summary>
    /// Frames 0–1 crouch with closed eyes, 2–3 leap, 4 lands squashed, 5–6 wave the right arm, and
    /// 7 comes to rest with arms at 18, close to the 16 that idling starts from.
    /// </summary>
    private static CharacterPose[] BeginPoses() =>
    [
        new CharacterPose { Squash = 1.22f, LeftArm = 10, RightArm = 10, Mood = Mood.Blink, EarDroop = 12 },
        new CharacterPose { Squash = 1.14f, LeftArm = 30, RightArm = 30, Mood = Mood.Blink, EarDroop = 6 },
        new CharacterPose { Squash = 0.88f, Lift = 10, LeftArm = 150, RightArm = 150, Mood = Mood.Happy, Tail = 12 },
        new CharacterPose { Squash = 0.94f, Lift = 12, LeftArm = 165, RightArm = 165, Mood = Mood.Happy, Tail = 16, Sparkles = 3 },
        new CharacterPose { Squash = 1.16f, LeftArm = 60, RightArm = 60, Mood = Mood.Happy, EarDroop = -4 },
        new CharacterPose { Squash = 0.97f, LeftArm = 30, RightArm = 150, Mood = Mood.Happy, HeadTilt = 6, Tail = 8 },
        new CharacterPose { Squash = 1f, LeftArm = 24, RightArm = 165, Mood = Mood.Happy, HeadTilt = -4, Tail = -8 },
        new CharacterPose { Squash = 1f, LeftArm = 18, RightArm = 18, Mood = Mood.Calm },
    ];

    private static CharacterPose[] WinPoses()
    {
        var poses = new CharacterPose[8];
        for (var i = 0; i < 8; i++)
        {
            // Drives a whole jump from one sine turn: frames 1–3 are in the air and 5–7 on the
            // ground.
            var up = MathF.Sin(i / 8f * MathF.Tau);
            // Clamped so the lower half of the sine does not sink the character below its standing
            // height. Lift peaks at 14 on frame 2.
            var lift = Math.Max(0f, up) * 14f;
            // Below -0.5, on frames 5 to 7, the squash is a fixed 1.12 for the landing. Elsewhere
            // it follows the jump, down to 0.94 at the top. The sparkle count cycles through 4, 5
            // and 6.
            poses[i] = new CharacterPose
            {
                Lift = lift,
                Squash = up < -0.5f ? 1.12f : 1f - 0.06f * up,
                LeftArm = 150 + 20 * up,
                RightArm = 150 + 20 * up,
                Tail = 14 * up,
                HeadTilt = i % 2 == 0 ? 4 : -4,
                Mood = Mood.Happy,
                Sparkles = 4 + i % 3,
            };
        }
        return poses;
    }

    /// <summary>
    /// The droop deepens to frame 3 and then nearly holds, with a blink on frame 4 and a slight
    /// easing on frame 5. The sweat appears from frame 2 onwards.
    /// </summary>
    private static CharacterPose[] FailPoses() =>
    [
        new CharacterPose { Squash = 1.02f, Mood = Mood.Sad, EarDroop = 10, LeftArm = 14, RightArm = 14 },
        new CharacterPose { Squash = 1.05f, Mood = Mood.Sad, EarDroop = 22, HeadTilt = -4, LeftArm = 10, RightArm = 10, Tail = -6 },
        new CharacterPose { Squash = 1.08f, Mood = Mood.Sad, EarDroop = 34, HeadTilt = -8, LeftArm = 6, RightArm = 6, Tail = -12, Sweat = true },
        new CharacterPose { Squash = 1.1f, Mood = Mood.Sad, EarDroop = 40, HeadTilt = -10, LeftArm = 4, RightArm = 4, Tail = -16, Sweat = true },
        new CharacterPose { Squash = 1.1f, Mood = Mood.Blink, EarDroop = 40, HeadTilt = -9, LeftArm = 4, RightArm = 4, Tail = -16, Sweat = true },
        new CharacterPose { Squash = 1.09f, Mood = Mood.Sad, EarDroop = 38, HeadTilt = -8, LeftArm = 6, RightArm = 6, Tail = -14, Sweat = true },
    ];

    private static CharacterPose[] StreakPoses()
    {
        var poses = new CharacterPose[6];
        for (var i = 0; i < 6; i++)
        {
            // Six steps never land on the sine's peak: the values are 0, 0.87, 0.87, 0, -0.87,
            // -0.87. Lift therefore tops out near 5.2 and Aura runs from about 0.53 to 0.97.
            var t = MathF.Sin(i / 6f * MathF.Tau);
            poses[i] = new CharacterPose
            {
                Squash = 1f + 0.05f * t,
                Lift = Math.Max(0f, t) * 6f,
                LeftArm = i % 2 == 0 ? 160 : 120,
                RightArm = i % 2 == 0 ? 120 : 160,
                Tail = 12 * t,
                Mood = Mood.Shout,
                Aura = 0.75f + 0.25f * t,
                Sparkles = 3 + i % 3,
            };
        }
        return poses;
    }
}
