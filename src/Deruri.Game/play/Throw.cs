namespace Deruri.Game;

/// <summary>The shooter character's three throws, by where the aim points.</summary>
public enum Throw
{
    Right,
    Middle,
    Left,
}
