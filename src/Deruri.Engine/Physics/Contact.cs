using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// A touch between two colliders as seen from <see cref="Self"/>: the point in scene units and the
/// normal pointing from <see cref="Other"/> toward <see cref="Self"/>.
/// </summary>
public readonly record struct Contact(Collider2D Self, Collider2D Other, Vector2 Point, Vector2 Normal)
{
    public SceneObject OtherObject => Other.Owner;

    /// <summary>The body the other collider moves with, if it has one.</summary>
    public Body2D? OtherBody => Other.AttachedBody;
}
