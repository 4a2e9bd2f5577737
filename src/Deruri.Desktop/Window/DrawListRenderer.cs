using Deruri.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Deruri.Desktop.Window;

/// <summary>Turns the engine's draw list, already back to front in screen pixels, into one sprite batch.</summary>
internal sealed class DrawListRenderer
{
    /// <summary>Thinner lines get no round joins: the disc would only blur them.</summary>
    private const float JoinMinWidth = 3f;

    private readonly SpriteBatch _batch;
    private readonly BasicTextures _basics;
    private readonly TextDrawer _text;
    private readonly List<SpritePiece> _pieces = new(9);
    private readonly PictureTextures? _pictures;

    public DrawListRenderer(SpriteBatch batch, BasicTextures basics, TextDrawer text, PictureTextures? pictures = null)
    {
        _batch = batch;
        _basics = basics;
        _text = text;
        _pictures = pictures;
    }

    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    /// <summary>
    /// Draws <paramref name="list"/> whole into the current render target; sprites come from
    /// <paramref name="atlas"/> (plain white while there is none).
    /// </summary>
    public void Draw(DrawList list, AtlasTextures? atlas) => DrawIn(list, atlas, null, null);

    /// <summary>
    /// Redraws only the boxes <paramref name="damage"/> found for <paramref name="list"/>, each over the
    /// clear colour and with only the commands that reach into it; the rest of the target keeps what it had.
    /// </summary>
    public void Draw(DrawList list, AtlasTextures? atlas, DrawDamage damage)
    {
        foreach (var box in damage.Boxes) DrawIn(list, atlas, box, damage);
    }

    private void DrawIn(DrawList list, AtlasTextures? atlas, Rectangle? clip, DrawDamage? damage)
    {
        var screenScale = GameArea.ScaleOf(list.ScreenWidth, list.ScreenHeight);
        if (clip is { } rect)
        {
            _batch.GraphicsDevice.ScissorRectangle = rect;
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, Clipped);
            _batch.Draw(_basics.Pixel, rect, DrawColors.Opaque(list.ClearColor));
            _batch.End();
        }
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clip is null ? RasterizerState.CullNone : Clipped);
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            // What cannot reach the box would be cut away by the scissor anyway.
            if (clip is { } box && damage is not null && !damage.Touches(i, box)) continue;
            var command = commands[i];
            switch (command.Kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(command, atlas, screenScale);
                    break;
                case DrawKind.Line:
                    DrawLine(command, atlas);
                    break;
                case DrawKind.Text:
                    _text.Draw(_batch, command);
                    break;
            }
        }
        _batch.End();
    }

    private void DrawSprite(DrawCommand sprite, AtlasTextures? atlas, float screenScale)
    {
        if (sprite.Sprite is null || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return;
        var colour = DrawColors.Premultiply(sprite.Color);
        if (colour.A == 0) return;
        var (texture, pieces) = Pieces(sprite, atlas, screenScale);
        var effects = (sprite.FlipX ? SpriteEffects.FlipHorizontally : 0) | (sprite.FlipY ? SpriteEffects.FlipVertically : 0);
        var (sin, cos) = MathF.SinCos(sprite.Rotation);
        var pivot = new XnaVector2(sprite.Pivot.X * sprite.Size.X, sprite.Pivot.Y * sprite.Size.Y);
        var position = new XnaVector2(sprite.Position.X, sprite.Position.Y);
        foreach (var piece in pieces)
        {
            // A flipped sprite mirrors where its pieces go as well as each piece's pixels.
            var x = sprite.FlipX ? sprite.Size.X - piece.X - piece.Width : piece.X;
            var y = sprite.FlipY ? sprite.Size.Y - piece.Y - piece.Height : piece.Y;
            var local = new XnaVector2(x, y) - pivot;
            var corner = position + new XnaVector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            var source = new Rectangle(piece.SourceX, piece.SourceY, piece.SourceWidth, piece.SourceHeight);
            var scale = new XnaVector2(piece.Width / piece.SourceWidth, piece.Height / piece.SourceHeight);
            _batch.Draw(texture, corner, source, colour, sprite.Rotation, XnaVector2.Zero, scale, effects, 0f);
        }
    }

    private (Texture2D, List<SpritePiece>) Pieces(DrawCommand sprite, AtlasTextures? atlas, float screenScale)
    {
        // A run-time picture is drawn whole, stretched to the sprite.
        _pieces.Clear();
        if (PictureStore.IsPicture(sprite.Sprite) && _pictures?.Get(sprite.Sprite!) is { } picture)
        {
            _pieces.Add(new SpritePiece(0, 0, picture.Width, picture.Height, 0, 0, sprite.Size.X, sprite.Size.Y));
            return (picture, _pieces);
        }
        if (atlas is null)
        {
            _pieces.Add(new SpritePiece(0, 0, 1, 1, 0, 0, sprite.Size.X, sprite.Size.Y));
            return (_basics.Pixel, _pieces);
        }
        var (page, region, slice) = atlas.Get(sprite.Sprite!);
        SpriteSlicer.Cut(region, slice, atlas.Scale, screenScale, sprite.Size.X, sprite.Size.Y, _pieces);
        return (page, _pieces);
    }

    private void DrawLine(DrawCommand line, AtlasTextures? atlas)
    {
        if (line.Points is not { Length: >= 2 } points || !(line.Width > 0)) return;
        var colour = DrawColors.Premultiply(line.Color);
        if (colour.A == 0) return;
        Texture2D texture = _basics.Pixel;
        var source = new Rectangle(0, 0, 1, 1);
        if (line.Sprite is { } name && atlas is not null)
        {
            var (page, region, _) = atlas.Get(name);
            texture = page;
            source = new Rectangle(region.X, region.Y, region.Width, region.Height);
        }
        var origin = new XnaVector2(0, source.Height / 2f);
        for (var i = 1; i < points.Length; i++)
        {
            var from = new XnaVector2(points[i - 1].X, points[i - 1].Y);
            var to = new XnaVector2(points[i].X, points[i].Y);
            var length = XnaVector2.Distance(from, to);
            if (length <= 0) continue;
            var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X);
            _batch.Draw(texture, from, source, colour, angle, origin, new XnaVector2(length / source.Width, line.Width / source.Height), SpriteEffects.None, 0f);
        }
        // Round joins would show as darker dots where a see-through line overlaps itself.
        if (line.Sprite is null && colour.A == 255 && line.Width >= JoinMinWidth)
        {
            var discScale = line.Width / BasicTextures.DiscSize;
            var centre = new XnaVector2(BasicTextures.DiscSize / 2f);
            for (var i = 1; i < points.Length - 1; i++)
                _batch.Draw(_basics.Disc, new XnaVector2(points[i].X, points[i].Y), null, colour, 0f, centre, discScale, SpriteEffects.None, 0f);
        }
    }
}
