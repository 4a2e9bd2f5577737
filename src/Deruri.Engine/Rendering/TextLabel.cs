using System.Numerics;

namespace Deruri.Engine;

/// <summary>A line (or lines) of text; the host lays it out with its font.</summary>
public sealed class TextLabel : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in scene units before the object's scale.</summary>
    public float FontSize { get; set; } = 24;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>An outline drawn around the glyphs, or none.</summary>
    public Rgba? Outline { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>
    /// The widest its lines may be, in scene units before the object's scale, or 0 for no limit: the host,
    /// which knows the font, draws text that would be wider a little smaller so that it fits.
    /// </summary>
    public float MaxWidth { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    // The bounds of the last pose, size and length asked for: most labels stand still from frame to frame.
    private (float MinX, float MinY, float MaxX, float MaxY) _bounds;
    private int _boundsVersion = -1;
    private float _boundsFontSize;
    private int _boundsLength;

    internal override (float MinX, float MinY, float MaxX, float MaxY) WorldBounds()
    {
        var version = Transform.Version;
        if (version == _boundsVersion && FontSize == _boundsFontSize && Text.Length == _boundsLength) return _bounds;
        (_boundsVersion, _boundsFontSize, _boundsLength) = (version, FontSize, Text.Length);
        return _bounds = MeasureBounds();
    }

    private (float MinX, float MinY, float MaxX, float MaxY) MeasureBounds()
    {
        var p = Transform.Position;
        var h = FontSize * MathF.Abs(Transform.LossyScale.Y);
        var w = h * Math.Max(1, Text.Length) * 0.6f;
        return (p.X - w, p.Y - h, p.X + w, p.Y + h);
    }

    internal override void Emit(DrawContext context)
    {
        if (Text.Length == 0 || Color.A <= 0) return;
        var scale = Transform.LossyScale;
        context.AddText(Text, Transform.Position, FontSize * MathF.Abs(scale.Y), Align, Color, Outline, Transform.Angle,
            MaxWidth * MathF.Abs(scale.X));
    }
}
