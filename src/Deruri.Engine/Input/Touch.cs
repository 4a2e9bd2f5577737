using System.Numerics;

namespace Deruri.Engine;

/// <summary>A finger on the screen; the mouse is finger 0. Positions are screen pixels, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
