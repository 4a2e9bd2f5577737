using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// A TrueType font rasterised by FontStashSharp, glyphs cached per (rounded) size, and each line's laid-out
/// glyph quads kept, so a label that reads the same is drawn without laying it out again.
/// </summary>
internal sealed class TtfTextFace : ITextFace
{
    /// <summary>Lines kept laid out at most; past this the cache starts afresh.</summary>
    private const int MaxLines = 1024;

    // The font with its grown glyphs beside the plain ones: an outline is one more quad a glyph, not eight,
    // from the same atlas.
    private readonly FontSystem _fonts;
    private readonly Dictionary<(string Line, float Pixels, Vector2 Origin, bool Outline), GlyphQuad[]> _lines = new();
    private BatchGlyphs? _glyphs;

    /// <summary>Throws when <paramref name="fontData"/> is not a font the rasteriser can read.</summary>
    /// <param name="scale">The window's pixels per design unit when the face is made: it sizes the glyph pages.</param>
    public TtfTextFace(byte[] fontData, string description, float scale)
    {
        var (pageWidth, pageHeight) = PageSize(scale);
        var settings = new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = pageWidth, TextureHeight = pageHeight };
        settings.FontLoader = new OutlinedFontLoader(settings);
        _fonts = new FontSystem(settings);
        try
        {
            _fonts.AddFont(fontData);
            // Reading the metrics of one size makes a bad file fail here, not in the middle of a frame.
            if (_fonts.GetFont(FontSizes.Quantize(24)).LineHeight <= 0)
                throw new InvalidDataException("the font has no line height");
        }
        catch
        {
            _fonts.Dispose();
            throw;
        }
        Description = description;
    }

    public string Description { get; }

    /// <summary>
    /// One glyph page, more only as the text needs them: a screen's glyphs should fit on one, since every
    /// change of texture splits the sprite batch (pages of 512 x 512 made the map's frame at 1080 x 1800
    /// three times as long to submit and draw, 9.7 against 3.3 ms). 1024 x 1024 (4 MB) holds them at
    /// 1080 x 1800; at the 480 x 800 design size they fill under half of that, and 1024 x 512 (2 MB)
    /// still holds the map's and the measuring scene's text on one page.
    /// </summary>
    public static (int Width, int Height) PageSize(float scale) => scale < 1.5f ? (1024, 512) : (1024, 1024);

    public float MeasureWidth(string line, float linePixels)
    {
        var (font, scale) = FontFor(linePixels);
        return font.MeasureString(line).X * scale;
    }

    public void Draw(SpriteBatch batch, string line, Vector2 position, Color color, float rotation, Vector2 origin, float linePixels) =>
        Draw(batch, line, position, color, rotation, origin, linePixels, outline: false);

    public void DrawOutline(SpriteBatch batch, string line, Vector2 position, Color color, float rotation, Vector2 origin, float linePixels) =>
        Draw(batch, line, position, color, rotation, origin, linePixels, outline: true);

    public void Dispose() => _fonts.Dispose();

    private void Draw(SpriteBatch batch, string line, Vector2 position, Color color, float rotation, Vector2 origin, float linePixels, bool outline)
    {
        if (line.Length == 0) return;
        if (!_lines.TryGetValue((line, linePixels, origin, outline), out var quads))
        {
            var (font, scale) = FontFor(linePixels);
            _glyphs ??= new BatchGlyphs(batch.GraphicsDevice);
            font.DrawText(_glyphs, outline ? OutlinedFontSource.OutlineOf(line) : line, Vector2.Zero, Color.White, 0f, origin / scale, new Vector2(scale));
            quads = _glyphs.Take();
            if (_lines.Count >= MaxLines) _lines.Clear();
            _lines[(line, linePixels, origin, outline)] = quads;
        }
        BatchGlyphs.Replay(batch, quads, position, color, rotation);
    }

    private (DynamicSpriteFont Font, float Scale) FontFor(float linePixels)
    {
        var font = _fonts.GetFont(FontSizes.Quantize(linePixels));
        return (font, linePixels / font.LineHeight);
    }
}
