/*
 * Rasterises each glyph once into a fixed-size cell of a single texture, then builds a line by
 * stamping those cells at a pen that moves by each glyph's advance. Measuring and drawing both
 * take their advances from StrokeGlyphs, so a measured width fits what is drawn. An outline is the
 * same line drawn again at offsets kept per line height. The texture belongs to this object and is
 * freed by Dispose.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Deruri.Desktop.Window;

/// <summary>
/// The built-in alphabet of <see cref="StrokeGlyphs"/>, painted once with round-capped strokes into a
/// texture and drawn glyph by glyph.
/// </summary>
internal sealed class StrokeTextFace : ITextFace
{
    private const float PixelsPerUnit = 8f;
    private const float StrokeUnits = 0.9f;
    /// <summary>
    /// Leaves room for the half stroke (0.45 units) that spills left of x = 0. The widest glyph
    /// reaches x = 4.2, so its ink ends at 1 + 4.2 + 0.45 = 5.65 units, within the 6.5 of the cell;
    /// a wider one could paint into its neighbour.
    /// </summary>
    private const float CellLeftUnits = 1f;
    private const float CellWidthUnits = 6.5f;
    private const int Columns = 12;

    private readonly Texture2D _texture;
    private readonly Dictionary<char, Rectangle> _cells = new();

    public StrokeTextFace(GraphicsDevice device)
    {
        var glyphs = StrokeGlyphs.Characters.ToArray();
        var cellW = (int)Math.Ceiling(CellWidthUnits * PixelsPerUnit);
        var cellH = (int)Math.Ceiling(StrokeGlyphs.LineUnits * PixelsPerUnit);
        // Rounds up so a partly filled last row gets its space: 13 glyphs give (13 + 11) / 12 = 2
        // rows.
        var rows = (glyphs.Length + Columns - 1) / Columns;
        // White premultiplied pixels hold the coverage in all four channels, so the tint passed to
        // Draw decides the colour.
        using var bitmap = new SKBitmap(new SKImageInfo(Columns * cellW, rows * cellH, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var pen = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = StrokeUnits * PixelsPerUnit,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        })
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < glyphs.Length; i++)
            {
                var cell = new Rectangle(i % Columns * cellW, i / Columns * cellH, cellW, cellH);
                _cells[glyphs[i]] = cell;
                // Round caps on every segment make the joins round as well.
                foreach (var stroke in StrokeGlyphs.Strokes(glyphs[i]))
                    for (var p = 1; p < stroke.Length; p++)
                        canvas.DrawLine(CellPoint(cell, stroke[p - 1]), CellPoint(cell, stroke[p]), pen);
            }
        }
        _texture = new Texture2D(device, bitmap.Width, bitmap.Height, false, SurfaceFormat.Color);
        _texture.SetData(bitmap.GetPixelSpan().ToArray());
    }

    private static SKPoint CellPoint(Rectangle cell, System.Numerics.Vector2 unit) =>
        new(cell.X + (unit.X + CellLeftUnits) * PixelsPerUnit, cell.Y + (unit.Y + StrokeGlyphs.CapTop) * PixelsPerUnit);

    /// <summary>Line heights whose outline offsets are kept at most.</summary>
    private const int MaxOutlineSizes = 64;

    private readonly Dictionary<float, System.Numerics.Vector2[]> _outlineOffsets = new();

    public string Description => "the built-in stroke font";

    public float MeasureWidth(string line, float linePixels) =>
        StrokeGlyphs.MeasureUnits(line) * linePixels / StrokeGlyphs.LineUnits;

    public void Draw(SpriteBatch batch, string line, Vector2 position, Color color, float rotation, Vector2 origin, float linePixels)
    {
        var unitPixels = linePixels / StrokeGlyphs.LineUnits;
        // The texture is painted at 8 pixels a unit: a 40 pixel line has 4 pixels a unit, hence a
        // scale of 0.5.
        var scale = unitPixels / PixelsPerUnit;
        var pen = 0f;
        foreach (var c in line)
        {
            if (c != ' ')
            {
                // Resolve only returns characters that have strokes, and the constructor made a
                // cell for each, so this lookup finds one.
                var cell = _cells[StrokeGlyphs.Resolve(c)];
                // The glyph's cell starts one unit left of the pen; its origin is the text's, seen from the cell.
                var cellLeft = (pen - CellLeftUnits) * unitPixels;
                // SpriteBatch takes the origin in texture pixels, hence the division. Sharing one
                // position and rotation while only the origin differs turns the line as one piece.
                var cellOrigin = new Vector2(origin.X - cellLeft, origin.Y) / scale;
                batch.Draw(_texture, position, cell, color, rotation, cellOrigin, scale, SpriteEffects.None, 0f);
            }
            pen += StrokeGlyphs.Advance(c);
        }
    }

    /// <summary>The fallback font's outline: the line drawn eight times round its place (it is only the fallback).</summary>
    public void DrawOutline(SpriteBatch batch, string line, Vector2 position, Color color, float rotation, Vector2 origin, float linePixels)
    {
        if (!_outlineOffsets.TryGetValue(linePixels, out var offsets))
        {
            if (_outlineOffsets.Count >= MaxOutlineSizes) _outlineOffsets.Clear();
            _outlineOffsets[linePixels] = offsets = TextLayout.OutlineOffsets(linePixels);
        }
        foreach (var offset in offsets)
            Draw(batch, line, position + new Vector2(offset.X, offset.Y), color, rotation, origin, linePixels);
    }

    public void Dispose() => _texture.Dispose();
}
