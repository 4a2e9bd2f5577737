namespace Deruri.Game.Art;

/// <summary>
/// The shooter character's frame arrays. The throws wind up over frames 0–3; frame 4, shown as the
/// animation steps from 3 to 4 and the shot leaves, is the release; 5–7 follow through.
/// </summary>
public static class CharacterFrames
{
    public const int ReleaseFrame = 4;

    public static readonly string[] Begin = Frames("begin", 8);
    public static readonly string[] Idle = Frames("idle", 8);
    public static readonly string[] Left = Frames("left", 8);
    public static readonly string[] Middle = Frames("middle", 8);
    public static readonly string[] Right = Frames("right", 8);
    public static readonly string[] Win = Frames("win", 8);
    public static readonly string[] Fail = Frames("fail", 6);
    public static readonly string[] Streak = Frames("streak", 6);

    public static IEnumerable<string> All => Begin.Concat(Idle).Concat(Left).Concat(Middle).Concat(Right)
        .Concat(Win).Concat(Fail).Concat(Streak);

    private static string[] Frames(string state, int count) =>
        Enumerable.Range(0, count).Select(i => $"char_{state}_{i}").ToArray();
}
