namespace Deruri.Engine;

/// <summary>How a looping tween begins its next pass.</summary>
public enum LoopType
{
    /// <summary>Every pass runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Passes alternate: there, then back along the same curve played in reverse.</summary>
    Yoyo,

    /// <summary>Every pass starts where the last one ended and moves by the same amount again.</summary>
    Incremental,
}
