using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The picture of a rescue level's goal: the friend the board holds (the puppy, the kitten or the cub),
/// the one there is most of when a level mixes them, so the goal looks like what the player frees.
/// </summary>
public static class FriendTarget
{
    // Smallest first: it wins a tie.
    private static readonly (Bubble.Type Kind, string Sprite)[] Friends =
    [
        (Bubble.Type.Color51, ObstacleSprites.FriendSmall),
        (Bubble.Type.Color55, ObstacleSprites.FriendMiddle),
        (Bubble.Type.Color56, ObstacleSprites.FriendBig),
    ];

    /// <summary>The sprite of the friend most often on the board; the plain goal icon when it holds none.</summary>
    public static string SpriteFor(World world)
    {
        Span<int> counts = stackalloc int[Friends.Length];
        foreach (var bubble in world.FindComponents<Bubble>())
            for (var i = 0; i < Friends.Length; i++)
                if (bubble.type == Friends[i].Kind) counts[i]++;
        var best = -1;
        for (var i = 0; i < Friends.Length; i++)
            if (counts[i] > 0 && (best < 0 || counts[i] > counts[best])) best = i;
        return best < 0 ? SpriteNames.TargetIcon(3) : Friends[best].Sprite;
    }
}
