using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// What a bubble needs from the play screen's controller (the component on "Controller"): its pop
/// effects, two of its sounds and its list of monsters kept outside the grid.
/// </summary>
public interface IBubbleController
{
    /// <summary>Plays the pop effect of <paramref name="kind"/> at <paramref name="position"/>.</summary>
    void PlayPopEffect(Bubble.Type kind, Vector3 position);

    /// <summary>The plain pop, heard when a bubble is removed with its burst.</summary>
    AudioClip? boom0 { get; }

    /// <summary>Heard as each bonus bubble is thrown at the end of a level.</summary>
    AudioClip? shooter_ball_sound { get; }

    List<Bubble> ball_monster_list { get; }
}
