using Deruri.Engine;
using Microsoft.Xna.Framework;

namespace Deruri.Desktop.Window;

/// <summary>The engine's straight-alpha colours as the premultiplied ones the sprite batch blends.</summary>
internal static class DrawColors
{
    public static Color Premultiply(Rgba c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public static Color Opaque(Rgba c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), 1f);
}
