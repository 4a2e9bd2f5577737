namespace Deruri.Engine;

/// <summary>
/// A sprite widget: drives the <see cref="SpriteRenderer"/> on its object (adding one when missing).
/// <see cref="Frames"/> names the looks it can switch between, such as "on" and "off".
/// </summary>
public sealed class UiSprite : UiWidget
{
    private SpriteRenderer? _renderer;

    public SpriteRenderer Renderer => _renderer ??= OwnRenderer<SpriteRenderer>();

    public string? SpriteName
    {
        get => Renderer.Sprite;
        set => Renderer.Sprite = value;
    }

    public Rgba Color
    {
        get => Renderer.Color;
        set => Renderer.Color = value;
    }

    public float Alpha
    {
        get => Renderer.Alpha;
        set => Renderer.Alpha = value;
    }

    /// <summary>Frame name to sprite name.</summary>
    public Dictionary<string, string> Frames { get; } = new();

    /// <summary>The frame last set, or null when the sprite was set by name.</summary>
    public string? CurrentFrame { get; private set; }

    /// <summary>Shows the named frame; an unknown name changes nothing and answers false.</summary>
    public bool SetFrame(string name)
    {
        if (!Frames.TryGetValue(name, out var sprite)) return false;
        SpriteName = sprite;
        CurrentFrame = name;
        return true;
    }

    protected override void OnLayoutChanged()
    {
        Renderer.Size = Size;
        Renderer.Pivot = Pivot;
    }
}
