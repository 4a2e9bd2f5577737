using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Deruri.Desktop.Window;

/// <summary>
/// Loads fonts that also hold every glyph grown by about a sixteenth of the line height (see
/// <see cref="OutlinedFontSource"/>): the outline of a line of text, drawn in one pass under the text
/// from the same atlas instead of as eight shifted copies.
/// </summary>
internal sealed class OutlinedFontLoader : IFontLoader
{
    private readonly IFontLoader _inner;

    /// <param name="settings">The plain font's settings: the glyphs are rasterised as its are.</param>
    public OutlinedFontLoader(FontSystemSettings settings) => _inner = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings
    {
        KernelWidth = settings.KernelWidth,
        KernelHeight = settings.KernelHeight,
        UseOldRasterizer = settings.StbTrueTypeUseOldRasterizer,
    });

    public IFontSource Load(byte[] data) => new OutlinedFontSource(_inner.Load(data));
}
