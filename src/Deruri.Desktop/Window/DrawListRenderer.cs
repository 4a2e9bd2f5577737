using Deruri.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Deruri.Desktop.Window;

/// <summary>
/// Turns the engine's draw list, already back to front in screen pixels, into one sprite batch. Each
/// change of texture costs the GL driver a draw call, so when the commands' bounds are known a sprite is
/// drawn early, with the sprites before it from the same texture, when it overlaps none of the commands
/// it is moved ahead of: a pixel is still covered by the same commands in the same order. Copies of a
/// large sprite drawn from bands at the same height (a background tiled across) go together band by band.
/// </summary>
internal sealed class DrawListRenderer
{
    /// <summary>Thinner lines get no round joins: the disc would only blur them.</summary>
    private const float JoinMinWidth = 3f;

    private readonly SpriteBatch _batch;
    private readonly BasicTextures _basics;
    private readonly TextDrawer _text;
    private readonly List<SpritePiece> _pieces = new(9);
    private readonly List<SpritePiece> _cut = new(16);
    private readonly List<Texture2D> _pieceTextures = new(16);
    private Rectangle _shown;
    private readonly PictureTextures? _pictures;

    /// <summary>How many commands ahead a sprite's batch looks for more of its texture.</summary>
    private const int LookAhead = 96;

    /// <summary>How many commands a sprite may be moved ahead of (each is checked for overlap).</summary>
    private const int MaxPassed = 48;

    /// <summary>Overlap checks a drawing may spend on grouping; past them the rest is drawn in order.</summary>
    private const int MaxChecks = 150_000;

    private int _checksLeft;
    private Rectangle _passedUnion;

    /// <summary>What each command draws from: its one texture, a large sprite's bands, or null (stays in place).</summary>
    private object?[] _sources = [];
    private readonly List<int> _bandGroup = new(8);
    private bool[] _done = [];
    private readonly List<Rectangle> _passed = new(MaxPassed + 1);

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
    /// Redraws only the boxes <paramref name="damage"/> found for <paramref name="list"/> (the whole target
    /// when that is the box), each over the clear colour and with only the commands that reach into it,
    /// sprites grouped by texture where their bounds allow; the rest of the target keeps what it had.
    /// </summary>
    public void Draw(DrawList list, AtlasTextures? atlas, DrawDamage damage)
    {
        if (damage.Boxes.IsEmpty) return;
        var clear = DrawColors.Opaque(list.ClearColor);
        if (damage.IsWhole)
        {
            // A clear of the whole target costs the driver far less than a quad over it.
            _batch.GraphicsDevice.Clear(clear);
            DrawIn(list, atlas, null, damage);
            return;
        }
        // Every box is cleared in one batch: a quad the box's size needs no scissor.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var box in damage.Boxes) _batch.Draw(_basics.Pixel, box, clear);
        _batch.End();
        foreach (var box in damage.Boxes) DrawIn(list, atlas, box, damage);
    }

    private void DrawIn(DrawList list, AtlasTextures? atlas, Rectangle? clip, DrawDamage? damage)
    {
        var screenScale = GameArea.ScaleOf(list.ScreenWidth, list.ScreenHeight);
        _shown = clip ?? new Rectangle(0, 0, (int)MathF.Ceiling(list.ScreenWidth), (int)MathF.Ceiling(list.ScreenHeight));
        if (clip is { } rect) _batch.GraphicsDevice.ScissorRectangle = rect;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clip is null ? RasterizerState.CullNone : Clipped);
        var commands = list.Commands;
        if (damage is null)
        {
            for (var i = 0; i < commands.Count; i++) DrawCommand(commands[i], atlas, screenScale);
        }
        else
        {
            DrawGrouped(commands, atlas, screenScale, clip, damage);
        }
        _batch.End();
    }

    private void DrawGrouped(List<DrawCommand> commands, AtlasTextures? atlas, float screenScale, Rectangle? clip, DrawDamage damage)
    {
        var count = commands.Count;
        if (_done.Length < count)
        {
            _done = new bool[Math.Max(count, _done.Length * 2)];
            _sources = new object?[_done.Length];
        }
        for (var i = 0; i < count; i++)
        {
            // What cannot reach the box would be cut away by the scissor anyway.
            _done[i] = clip is { } box && !damage.Touches(i, box);
            _sources[i] = _done[i] ? null : SourceOf(commands[i], atlas);
        }
        _checksLeft = MaxChecks;
        for (var i = 0; i < count; i++)
        {
            if (_done[i]) continue;
            _done[i] = true;
            var source = _sources[i];
            var bands = source as SpriteBands;
            if (bands is null || _checksLeft <= 0) DrawCommand(commands[i], atlas, screenScale);
            if (source is null || _checksLeft <= 0) continue;
            _bandGroup.Clear();
            _bandGroup.Add(i);
            _passed.Clear();
            _passedUnion = Rectangle.Empty;
            for (int j = i + 1, looked = 0; j < count && looked < LookAhead; j++)
            {
                if (_done[j]) continue;
                looked++;
                var (bounds, unbounded) = damage.BoundsOf(j);
                if (unbounded) break;
                if (ReferenceEquals(_sources[j], source) && (bands is null || SameRows(commands[i], commands[j])) && !OverlapsAny(bounds))
                {
                    _done[j] = true;
                    if (bands is null) DrawCommand(commands[j], atlas, screenScale);
                    else _bandGroup.Add(j);
                    continue;
                }
                _passed.Add(bounds);
                _passedUnion = _passed.Count == 1 ? bounds : Rectangle.Union(_passedUnion, bounds);
                if (_passed.Count > MaxPassed) break;
            }
            if (bands is null) continue;
            // Band by band: the copies' pieces of one band cover the same rows, and those of different
            // bands never share a pixel, so only the order within a band is kept, and it is.
            for (var band = 0; band < bands.Textures.Count; band++)
                foreach (var k in _bandGroup)
                    DrawSprite(commands[k], atlas, screenScale, bands.Textures[band]);
        }
    }

    /// <summary>True when two unturned sprites are placed alike in height, so that their pieces span the same rows of the screen.</summary>
    private static bool SameRows(DrawCommand a, DrawCommand b) =>
        a.Rotation == 0 && b.Rotation == 0 && a.FlipY == b.FlipY && a.Size.Y == b.Size.Y
        && a.Position.Y == b.Position.Y && a.Pivot.Y == b.Pivot.Y;

    private bool OverlapsAny(Rectangle bounds)
    {
        if (!_passedUnion.Intersects(bounds)) return false;
        _checksLeft -= _passed.Count;
        foreach (var passed in _passed)
            if (passed.Intersects(bounds)) return true;
        return false;
    }

    /// <summary>The one texture a sprite draws from, or a large sprite's bands; null for lines and texts, which stay in their place.</summary>
    private object? SourceOf(DrawCommand command, AtlasTextures? atlas)
    {
        if (command.Kind != DrawKind.Sprite || command.Sprite is null) return null;
        if (PictureStore.IsPicture(command.Sprite)) return _pictures?.Get(command.Sprite);
        if (atlas is null) return _basics.Pixel;
        var (page, _, _, bands) = atlas.Get(command.Sprite);
        return (object?)bands ?? page;
    }

    private void DrawCommand(DrawCommand command, AtlasTextures? atlas, float screenScale)
    {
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

    /// <summary>Draws a sprite's pieces; with <paramref name="only"/>, only those drawn from that texture.</summary>
    private void DrawSprite(DrawCommand sprite, AtlasTextures? atlas, float screenScale, Texture2D? only = null)
    {
        if (sprite.Sprite is null || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return;
        var colour = DrawColors.Premultiply(sprite.Color);
        if (colour.A == 0) return;
        var pieces = Pieces(sprite, atlas, screenScale);
        var effects = (sprite.FlipX ? SpriteEffects.FlipHorizontally : 0) | (sprite.FlipY ? SpriteEffects.FlipVertically : 0);
        var (sin, cos) = MathF.SinCos(sprite.Rotation);
        var pivot = new XnaVector2(sprite.Pivot.X * sprite.Size.X, sprite.Pivot.Y * sprite.Size.Y);
        var position = new XnaVector2(sprite.Position.X, sprite.Position.Y);
        for (var i = 0; i < pieces.Count; i++)
        {
            if (only is not null && !ReferenceEquals(_pieceTextures[i], only)) continue;
            var piece = pieces[i];
            // A flipped sprite mirrors where its pieces go as well as each piece's pixels.
            var x = sprite.FlipX ? sprite.Size.X - piece.X - piece.Width : piece.X;
            var y = sprite.FlipY ? sprite.Size.Y - piece.Y - piece.Height : piece.Y;
            var local = new XnaVector2(x, y) - pivot;
            var corner = position + new XnaVector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            // A band of a large sprite outside the part drawn costs a draw call and shows nothing.
            if (sprite.Rotation == 0 && ReferenceEquals(pieces, _cut) && OutsideDrawn(corner, piece)) continue;
            var source = new Rectangle(piece.SourceX, piece.SourceY, piece.SourceWidth, piece.SourceHeight);
            var scale = new XnaVector2(piece.Width / piece.SourceWidth, piece.Height / piece.SourceHeight);
            _batch.Draw(_pieceTextures[i], corner, source, colour, sprite.Rotation, XnaVector2.Zero, scale, effects, 0f);
        }
    }

    private bool OutsideDrawn(XnaVector2 corner, SpritePiece piece) =>
        corner.Y >= _shown.Bottom || corner.Y + piece.Height <= _shown.Top || corner.X >= _shown.Right || corner.X + piece.Width <= _shown.Left;

    /// <summary>The pieces a sprite is drawn as, each with its texture in <see cref="_pieceTextures"/>.</summary>
    private List<SpritePiece> Pieces(DrawCommand sprite, AtlasTextures? atlas, float screenScale)
    {
        // A run-time picture is drawn whole, stretched to the sprite.
        _pieces.Clear();
        _pieceTextures.Clear();
        if (PictureStore.IsPicture(sprite.Sprite) && _pictures?.Get(sprite.Sprite!) is { } picture)
        {
            _pieces.Add(new SpritePiece(0, 0, picture.Width, picture.Height, 0, 0, sprite.Size.X, sprite.Size.Y));
            _pieceTextures.Add(picture);
            return _pieces;
        }
        if (atlas is null)
        {
            _pieces.Add(new SpritePiece(0, 0, 1, 1, 0, 0, sprite.Size.X, sprite.Size.Y));
            _pieceTextures.Add(_basics.Pixel);
            return _pieces;
        }
        var (page, region, slice, bands) = atlas.Get(sprite.Sprite!);
        if (bands is not null)
        {
            SpriteSlicer.Cut(bands.Region, null, atlas.Scale, screenScale, sprite.Size.X, sprite.Size.Y, _pieces);
            _cut.Clear();
            foreach (var piece in _pieces) bands.Cut(piece, _cut, _pieceTextures);
            return _cut;
        }
        SpriteSlicer.Cut(region, slice, atlas.Scale, screenScale, sprite.Size.X, sprite.Size.Y, _pieces);
        foreach (var _ in _pieces) _pieceTextures.Add(page);
        return _pieces;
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
            var (page, region, _, _) = atlas.Get(name);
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
