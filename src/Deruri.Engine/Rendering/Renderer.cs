namespace Deruri.Engine;

/// <summary>Something a camera draws. Higher sorting orders draw on top; within one order, later-created objects do.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    private bool _visible = true;

    /// <summary>Hidden renderers draw nothing but keep their state.</summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value) return;
            _visible = value;
            // A hidden widget's renderer lets the pointer through.
            if (Owner is not null && ShapesPicking) World.NotePickingChanged();
        }
    }

    internal override bool ShapesPicking => Transform.Pickable;

    /// <summary>In some camera's view at the end of the last frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>World-space bounds (min x, min y, max x, max y) for visibility tests.</summary>
    internal abstract (float MinX, float MinY, float MaxX, float MaxY) WorldBounds();

    internal abstract void Emit(DrawContext context);
}
