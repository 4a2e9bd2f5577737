using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// Base of the UI widgets: a rectangle of <see cref="Size"/> units (design pixels under the UI root)
/// around <see cref="Pivot"/>, stacked by <see cref="Depth"/>, which becomes the sorting order of the
/// renderers the widget drives.
/// </summary>
public abstract class UiWidget : Component
{
    private Vector2 _size;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private int _depth;
    private bool _blocksPointer;

    /// <summary>Width and height in the object's local units, before its scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; Refresh(); }
    }

    /// <summary>Pivot as a fraction of the size, (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Refresh(); }
    }

    /// <summary>Higher depths draw on top and take the pointer first.</summary>
    public int Depth
    {
        get => _depth;
        set { _depth = value; Refresh(); }
    }

    /// <summary>The pointer stops at this widget: it can be pressed and hides what lies beneath it.</summary>
    public bool BlocksPointer
    {
        get => _blocksPointer;
        set
        {
            if (_blocksPointer == value) return;
            _blocksPointer = value;
            if (Owner is not null) World.NotePickingChanged();
        }
    }

    /// <summary>The rectangle the pointer is tested against; by default the widget's own.</summary>
    protected virtual (Vector2 Size, Vector2 Pivot) HitRect => (Size, Pivot);

    /// <summary>Whether a world point lies inside the widget's rectangle, through its world transform.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inverse)) return false;
        var local = Vector3.Transform(new Vector3(worldPoint, 0), inverse);
        var (size, pivot) = HitRect;
        var left = -pivot.X * size.X;
        var bottom = -pivot.Y * size.Y;
        return local.X >= left && local.X <= left + size.X && local.Y >= bottom && local.Y <= bottom + size.Y;
    }

    internal sealed override bool ShapesPicking => true;

    protected virtual void OnLayoutChanged() { }

    /// <summary>The renderer of this kind on the widget's object, added when missing, at the widget's depth.</summary>
    protected T OwnRenderer<T>() where T : Renderer, new()
    {
        var renderer = GetComponent<T>() ?? Owner.AddComponent<T>();
        renderer.SortingOrder = _depth;
        return renderer;
    }

    protected virtual void ApplyDepth()
    {
        foreach (var r in Owner.GetComponents<Renderer>()) r.SortingOrder = _depth;
    }

    protected override void Awake() => Refresh();

    protected void Refresh()
    {
        // Set before being attached (an object initialiser): Awake applies it.
        if (Owner is null) return;
        Transform.Pickable = true;
        World.NotePickingChanged();
        OnLayoutChanged();
        ApplyDepth();
    }
}
