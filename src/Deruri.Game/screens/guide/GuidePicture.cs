using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// Lays out one tutorial page from the game's own pieces: bubbles, boosters, displays and marks,
/// placed in design pixels around the page's picture well, with the page's sentence beneath.
/// </summary>
internal sealed class GuidePicture
{
    /// <summary>The centre of the picture well and the bubble size the pictures are drawn at.</summary>
    public static readonly Vector2 Centre = new(240, 338);
    public const float BubbleSize = 44;

    /// <summary>The picture well's size; the sentence beneath keeps to its width.</summary>
    public static readonly Vector2 WellSize = new(372, 258);
    public const int Depth = GuidePanel.Depth + 4;

    private readonly UiRoot _ui;
    private readonly Transform _page;

    public GuidePicture(UiRoot ui, Transform page)
    {
        _ui = ui;
        _page = page;
        ScreenKit.Sprite(ui, "Well", page, EconomySprites.GuideFrame, Centre, WellSize, Depth);
    }

    /// <summary>The page's sentence under the picture.</summary>
    public void Text(string text) =>
        ScreenKit.Label(_ui, "Text", _page, text, new Vector2(240, 508), 19, Depth + 1, ScreenKit.Ink, outlined: false, maxWidth: WellSize.X);

    /// <summary>A bubble of <paramref name="kind"/> at (dx, dy) from the well's centre; kinds whose look is not painted yet stand in as a colour.</summary>
    public UiSprite Bubble(int kind, float dx, float dy, float size = BubbleSize) =>
        Piece(GuidePieces.BubbleLook(kind), dx, dy, new Vector2(size), 2);

    /// <summary>A hexagonal patch of bubbles: each string is a row of kinds, odd rows shifted by half a bubble.</summary>
    public void Rows(float dx, float dy, params int[][] rows)
    {
        var step = BubbleSize;
        for (var r = 0; r < rows.Length; r++)
        {
            var shift = r % 2 == 1 ? step / 2 : 0;
            var width = (rows[r].Length - 1) * step;
            for (var c = 0; c < rows[r].Length; c++)
                if (rows[r][c] > 0) Bubble(rows[r][c], dx - width / 2 + shift + c * step, dy + r * step * 0.866f);
        }
    }

    public UiSprite Sprite(string name, float dx, float dy, float width, float height, int lift = 3) =>
        Piece(GuidePieces.Has(name) ? name : SpriteNames.Bubble(1), dx, dy, new Vector2(width, height), lift);

    /// <summary>An arrow mark turned <paramref name="degrees"/> counter-clockwise from pointing right.</summary>
    public void Arrow(float dx, float dy, float degrees, float length = 64)
    {
        var arrow = Piece(EconomySprites.GuideArrow, dx, dy, new Vector2(length, length / 2), 4);
        arrow.Transform.LocalAngle = degrees;
    }

    /// <summary>The aiming dots from (x0, y0) to (x1, y1).</summary>
    public void Aim(float x0, float y0, float x1, float y1, int dots = 6)
    {
        for (var i = 1; i <= dots; i++)
        {
            var t = i / (dots + 1f);
            Piece(EconomySprites.GuideAim, x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, new Vector2(12), 3);
        }
    }

    public void Finger(float dx, float dy) => Piece(EconomySprites.GuideFinger, dx, dy, new Vector2(52, 58), 5);

    public void Cross(float dx, float dy) => Piece(EconomySprites.GuideCross, dx, dy, new Vector2(30), 5);

    public void Caption(string text, float dx, float dy, float size = 22) =>
        ScreenKit.Label(_ui, "Caption", _page, text, Centre + new Vector2(dx, dy) * Zoom, size * Zoom, Depth + 5);

    /// <summary>Pictures are drawn at this size over the well's middle.</summary>
    private const float Zoom = 1.04f;

    private UiSprite Piece(string sprite, float dx, float dy, Vector2 size, int lift) =>
        ScreenKit.Sprite(_ui, sprite, _page, sprite, Centre + new Vector2(dx, dy) * Zoom, size * Zoom, Depth + lift);
}
