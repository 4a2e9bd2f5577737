namespace Deruri.Game;

/// <summary>
/// An axis-aligned rectangle kept as its left-bottom corner and size. Writing <see cref="top"/> keeps the
/// bottom edge and changes the height, which is how the board scrolls: every cell position below moves.
/// </summary>
public sealed class LBRect
{
    public float _left;
    public float _bottom;
    public float _width;
    public float _height;

    public LBRect(float left, float bottom, float width, float height)
    {
        _left = left;
        _bottom = bottom;
        _width = width;
        _height = height;
    }

    public float left
    {
        get => _left;
        set => _left = value;
    }

    public float bottom
    {
        get => _bottom;
        set => _bottom = value;
    }

    public float width => _width;

    public float height => _height;

    /// <summary>Writing keeps the left edge and changes the width.</summary>
    public float right
    {
        get => _left + _width;
        set => _width = value - _left;
    }

    /// <summary>Writing keeps the bottom edge and changes the height.</summary>
    public float top
    {
        get => _bottom + _height;
        set => _height = value - _bottom;
    }
}
