using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// Catches the glyph quads the font lays out for a line (drawn at the origin, unturned), so that the line
/// can be drawn again and again from the kept quads without laying it out (or allocating) each frame.
/// </summary>
internal sealed class BatchGlyphs : IFontStashRenderer
{
    private readonly List<GlyphQuad> _caught = new();

    public GraphicsDevice GraphicsDevice { get; }

    public BatchGlyphs(GraphicsDevice device) => GraphicsDevice = device;

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        _caught.Add(new GlyphQuad(texture, pos, src ?? texture.Bounds, scale));

    /// <summary>The quads caught since the last call.</summary>
    public GlyphQuad[] Take()
    {
        var quads = _caught.ToArray();
        _caught.Clear();
        return quads;
    }

    /// <summary>Draws kept quads at <paramref name="position"/>, turned by <paramref name="rotation"/> about it.</summary>
    public static void Replay(SpriteBatch batch, GlyphQuad[] quads, Vector2 position, Color color, float rotation)
    {
        var (sin, cos) = MathF.SinCos(rotation);
        foreach (var q in quads)
        {
            var at = position + new Vector2(q.Position.X * cos - q.Position.Y * sin, q.Position.X * sin + q.Position.Y * cos);
            batch.Draw(q.Texture, at, q.Source, color, rotation, Vector2.Zero, q.Scale, SpriteEffects.None, 0f);
        }
    }
}
