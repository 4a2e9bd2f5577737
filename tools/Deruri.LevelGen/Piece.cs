namespace Deruri.LevelGen;

/// <summary>The specials and obstacles a level can hold besides plain colours.</summary>
public enum Piece
{
    Covered,
    BubbleBall,
    RangeBomb,
    RowBomb,
    Rainbow,
    ColourChanger,
    ShotCounters,
    Ice,
    Snow,
    Cloud,
    Windmill,
    BounceBar,
    Lightning,
    ColdEruption,
    Laser,
    EnergyTrack,
    SchemeBlade,
    MiddleFriend,
    BigFriend,
}
