using System.Drawing;
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>
/// A painter that draws in design pixels: the canvas is scaled once, so a look is written for the
/// 480 x 800 screen and stays sharp at any window size.
/// </summary>
internal class DesignPainter(string name, float width, float height, Action<SKCanvas> paint) : ISpritePainter
{
    public string Name { get; } = name;

    public SizeF DesignSize { get; } = new(width, height);

    public void Paint(SKCanvas canvas, float scale)
    {
        canvas.Save();
        canvas.Scale(scale);
        paint(canvas);
        canvas.Restore();
    }
}
