using System.Numerics;

namespace Deruri.Engine;

/// <summary>Where a ray first met a collider: the point and the surface normal in the world, and how far along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public SceneObject Object => Collider.Owner;
}
