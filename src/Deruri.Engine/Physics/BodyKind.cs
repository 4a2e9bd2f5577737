namespace Deruri.Engine;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Never moves by itself; follows its transform.</summary>
    Static,

    /// <summary>Moves with its velocity or its transform, pushes dynamic bodies, ignores forces.</summary>
    Kinematic,

    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,
}
