using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Deruri.Desktop.Window;

/// <summary>
/// Loads fonts whose glyphs come out grown by about a sixteenth of the line height on every side: the
/// outline of a line of text, drawn in one pass under the text instead of as eight shifted copies.
/// </summary>
internal sealed class DilatedFontLoader : IFontLoader
{
    private readonly IFontLoader _inner;

    /// <param name="settings">The plain font's settings: the glyphs are rasterised as its are.</param>
    public DilatedFontLoader(FontSystemSettings settings) => _inner = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings
    {
        KernelWidth = settings.KernelWidth,
        KernelHeight = settings.KernelHeight,
        UseOldRasterizer = settings.StbTrueTypeUseOldRasterizer,
    });

    public IFontSource Load(byte[] data) => new DilatedFontSource(_inner.Load(data));
}
