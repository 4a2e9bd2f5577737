namespace Deruri.Engine;

/// <summary>The local date and time the game's calendar rules read (hearts, daily rewards).</summary>
public interface IClock
{
    DateTime Now { get; }
}
