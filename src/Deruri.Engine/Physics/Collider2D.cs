namespace Deruri.Engine;

/// <summary>A shape attached to the object's body.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
