namespace Deruri.LevelCheck;

/// <summary>How one level is run.</summary>
public enum RunKind
{
    /// <summary>Build the level and stop a few seconds in: it parses and starts.</summary>
    Start,

    /// <summary>The autoplayer plays it to its win or lose panel.</summary>
    Play,
}
