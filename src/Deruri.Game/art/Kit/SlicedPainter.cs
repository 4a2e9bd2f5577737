using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>A design-pixel painter whose sprite is a nine-slice source.</summary>
internal sealed class SlicedPainter(string name, float width, float height, NineSlice slice, Action<SKCanvas> paint)
    : DesignPainter(name, width, height, paint), INineSlicePainter
{
    public NineSlice Slice { get; } = slice;
}
