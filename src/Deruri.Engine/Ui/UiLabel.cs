namespace Deruri.Engine;

/// <summary>A text widget: drives the <see cref="TextLabel"/> on its object (adding one when missing).</summary>
public sealed class UiLabel : UiWidget
{
    private TextLabel? _label;

    public TextLabel Label => _label ??= OwnRenderer<TextLabel>();

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    /// <summary>Line height in the object's local units (design pixels under the UI root).</summary>
    public float FontSize
    {
        get => Label.FontSize;
        set => Label.FontSize = value;
    }

    public Rgba Color
    {
        get => Label.Color;
        set => Label.Color = value;
    }

    public float Alpha
    {
        get => Label.Alpha;
        set => Label.Alpha = value;
    }

    public Rgba? Outline
    {
        get => Label.Outline;
        set => Label.Outline = value;
    }

    public TextAlign Align
    {
        get => Label.Align;
        set => Label.Align = value;
    }

    /// <summary>The widest the text may be drawn, in design pixels (0: no limit); wider text is drawn smaller.</summary>
    public float MaxWidth
    {
        get => Label.MaxWidth;
        set => Label.MaxWidth = value;
    }
}
