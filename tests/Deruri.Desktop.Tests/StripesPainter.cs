using System.Drawing;
using Deruri.Game.Art;
using SkiaSharp;

namespace Deruri.Desktop.Tests;

/// <summary>
/// A tall picture whose every row has a colour far from its neighbours', so that a drawing which reads a
/// wrong neighbour row where two bands meet shows at once.
/// </summary>
internal sealed class StripesPainter : ISpritePainter
{
    public string Name => "test_stripes";

    public SizeF DesignSize => new(300, 700);

    public void Paint(SKCanvas canvas, float scale)
    {
        var (width, rows) = (DesignSize.Width * scale, (int)Math.Ceiling(DesignSize.Height * scale));
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        for (var y = 0; y < rows; y++)
        {
            paint.Color = new SKColor((byte)(y * 97), (byte)(y * 57 + 80), (byte)(255 - y * 31));
            canvas.DrawRect(0, y, width, 1, paint);
        }
    }
}
