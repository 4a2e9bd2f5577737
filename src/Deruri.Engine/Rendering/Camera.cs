using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// Looks down the z axis at the z = 0 plane and maps it onto the screen. Orthographic cameras show
/// <see cref="OrthographicSize"/> units above and below their centre; perspective ones show
/// distance × tan(fov / 2). Screen coordinates are pixels with the origin top-left and y down.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view height in scene units.</summary>
    public float OrthographicSize { get; set; } = 400;

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Cameras draw in ascending depth; the UI camera draws last.</summary>
    public int Depth { get; set; }

    /// <summary>Bit mask of the layers this camera draws and picks.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Colour the host clears to before the first camera draws (only the lowest camera's counts).</summary>
    public Rgba? ClearColor { get; set; }

    public float HalfHeight => Orthographic
        ? OrthographicSize
        : MathF.Max(1e-3f, MathF.Abs(Transform.Position.Z)) * MathF.Tan(FieldOfView * MathF.PI / 360f);

    public float HalfWidth => HalfHeight * World.Screen.Width / World.Screen.Height;

    /// <summary>Scene units to pixels.</summary>
    public float PixelsPerUnit => World.Screen.Height / (2 * HalfHeight);

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(
            c.X + (screen.X - World.Screen.Width / 2f) / ppu,
            c.Y - (screen.Y - World.Screen.Height / 2f) / ppu,
            0);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2(
            World.Screen.Width / 2f + (world.X - c.X) * ppu,
            World.Screen.Height / 2f - (world.Y - c.Y) * ppu);
    }

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Colliders under a screen point on this camera's layers, topmost (highest z toward the camera first) not guaranteed.</summary>
    public IReadOnlyList<Collider2D> Raycast(Vector2 screen, int layerMask = ~0)
    {
        var point = ScreenToWorld(screen);
        return World.Physics.OverlapPoint(new Vector2(point.X, point.Y), layerMask & CullingMask);
    }

    internal (float MinX, float MinY, float MaxX, float MaxY) ViewBounds()
    {
        var c = Transform.Position;
        return (c.X - HalfWidth, c.Y - HalfHeight, c.X + HalfWidth, c.Y + HalfHeight);
    }
}
