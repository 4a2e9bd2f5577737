using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// A bar filled from its left edge: the fill (a child object "Fill") is <see cref="Value"/> of the
/// bar's width, drawn one depth above the bar's optional background on its own object.
/// </summary>
public sealed class UiProgressBar : UiWidget
{
    private float _value;
    private SpriteRenderer? _fill;

    /// <summary>How full the bar is, clamped to [0, 1].</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    public SpriteRenderer Fill => _fill ??= CreateFill();

    public string? FillSprite
    {
        get => Fill.Sprite;
        set => Fill.Sprite = value;
    }

    public Rgba FillColor
    {
        get => Fill.Color;
        set => Fill.Color = value;
    }

    /// <summary>The sprite behind the fill, on the bar's own object; none by default.</summary>
    public string? BackgroundSprite
    {
        get => GetComponent<SpriteRenderer>()?.Sprite;
        set
        {
            var background = OwnRenderer<SpriteRenderer>();
            background.Sprite = value;
            OnLayoutChanged();
        }
    }

    protected override void OnLayoutChanged()
    {
        if (GetComponent<SpriteRenderer>() is { } background)
        {
            background.Size = Size;
            background.Pivot = Pivot;
        }
        Fill.Transform.LocalPosition = new Vector3(-Pivot.X * Size.X, (0.5f - Pivot.Y) * Size.Y, 0);
        Fill.Size = new Vector2(Size.X * _value, Size.Y);
    }

    protected override void ApplyDepth()
    {
        base.ApplyDepth();
        Fill.SortingOrder = Depth + 1;
    }

    private SpriteRenderer CreateFill()
    {
        var fill = World.CreateObject("Fill", Transform);
        fill.Layer = Owner.Layer;
        var renderer = fill.AddComponent<SpriteRenderer>();
        renderer.Pivot = new Vector2(0, 0.5f);
        renderer.SortingOrder = Depth + 1;
        return renderer;
    }
}
