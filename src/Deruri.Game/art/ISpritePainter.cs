using System.Drawing;
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>Paints one named sprite. Painters are pure: the same scale always gives the same pixels.</summary>
public interface ISpritePainter
{
    string Name { get; }

    /// <summary>How big the sprite normally shows in the 480 x 800 design screen, in design pixels.</summary>
    SizeF DesignSize { get; }

    /// <summary>Paints into a canvas whose origin is the sprite's top-left and whose size is DesignSize * scale pixels.</summary>
    void Paint(SKCanvas canvas, float scale);
}
