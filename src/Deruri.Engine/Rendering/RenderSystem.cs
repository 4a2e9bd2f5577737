namespace Deruri.Engine;

/// <summary>
/// Collects the frame's draw commands camera by camera and tells renderers when they come into or go
/// out of view. It draws nothing itself: a host turns the list into pixels (or ignores it). Its
/// working lists are kept from frame to frame, so a steady frame allocates nothing here.
/// </summary>
public sealed class RenderSystem
{
    private readonly World _world;
    private readonly List<Camera> _allCameras = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Drawn> _drawn = new();
    private readonly List<Component> _notified = new();
    private readonly List<(float MinX, float MinY, float MaxX, float MaxY)> _views = new();
    private readonly DrawContext _context = new();

    internal RenderSystem(World world) => _world = world;

    /// <summary>The enabled cameras by depth (equal depths in creation order).</summary>
    public IReadOnlyList<Camera> Cameras()
    {
        var cameras = new List<Camera>();
        FillCameras(cameras);
        return cameras;
    }

    /// <summary>The camera that draws this layer and is drawn last (for picking and conversions).</summary>
    public Camera? CameraFor(int layer)
    {
        Camera? found = null;
        foreach (var c in _world.OfType<Camera>())
            if (!c.IsDestroyed && c.IsActiveAndEnabled && ((Camera)c).Draws(layer) && (found is null || ((Camera)c).Depth >= found.Depth)) found = (Camera)c;
        return found;
    }

    private void FillCameras(List<Camera> into)
    {
        _world.FindComponents(_allCameras);
        into.Clear();
        foreach (var c in _allCameras)
            if (c.IsActiveAndEnabled) into.Add(c);
        // Insertion sort: stable, and the handful of cameras is nearly always in order already.
        for (var i = 1; i < into.Count; i++)
        {
            var c = into[i];
            var j = i - 1;
            for (; j >= 0 && into[j].Depth > c.Depth; j--) into[j + 1] = into[j];
            into[j + 1] = c;
        }
    }

    /// <summary>A new list of this frame's draw commands.</summary>
    public DrawList BuildDrawList()
    {
        var list = new DrawList();
        BuildDrawList(list);
        return list;
    }

    /// <summary>Refills <paramref name="list"/> with this frame's draw commands, reusing its command objects.</summary>
    public void BuildDrawList(DrawList list)
    {
        list.Begin(_world.Screen.Width, _world.Screen.Height);
        FillCameras(_cameras);
        var cameras = _cameras;
        if (cameras.Count > 0 && cameras[0].ClearColor is { } clear) list.ClearColor = clear;
        _world.FindComponents(_renderers);
        foreach (var camera in cameras)
        {
            var context = _context.For(camera, list);
            _drawn.Clear();
            for (var i = 0; i < _renderers.Count; i++)
            {
                var r = _renderers[i];
                if (r.IsActiveAndEnabled && r.Visible && camera.Draws(r.Owner.Layer)) _drawn.Add(new Drawn(r.SortingOrder, r.Owner.CreationOrder, i, r));
            }
            // The index makes every key unique, so the order is the same whatever the sort. A comparison
            // given outright: a sort left to find the default comparer makes a delegate on every call when the
            // game is compiled ahead of time.
            _drawn.Sort(DrawnOrder);
            foreach (var d in _drawn) d.Renderer.Emit(context);
        }
        list.End();
    }

    internal void UpdateVisibility()
    {
        FillCameras(_cameras);
        _views.Clear();
        foreach (var c in _cameras) _views.Add(c.ViewBounds());
        // Enabled on an active object: the renderers FindComponents gives, read in place while no handler has run.
        var live = _world.OfType<Renderer>();
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = live[i];
            if (!c.IsActiveAndEnabled) continue;
            var r = (Renderer)c;
            if (SeenNow(r) == r.IsVisible) continue;
            // Handlers may add, show or hide renderers: the rest are those that stood before any handler ran.
            _renderers.Clear();
            for (var j = i + 1; j < count; j++)
                if (live[j].IsActiveAndEnabled) _renderers.Add((Renderer)live[j]);
            Notify(r, !r.IsVisible);
            foreach (var rest in _renderers)
                if (rest.IsActiveAndEnabled && SeenNow(rest) is var seen && seen != rest.IsVisible) Notify(rest, seen);
            return;
        }
    }

    private bool SeenNow(Renderer r)
    {
        if (!r.Visible) return false;
        var b = r.WorldBounds();
        var layer = r.Owner.Layer;
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (!_cameras[i].Draws(layer)) continue;
            var v = _views[i];
            if (b.MaxX >= v.MinX && b.MinX <= v.MaxX && b.MaxY >= v.MinY && b.MinY <= v.MaxY) return true;
        }
        return false;
    }

    private void Notify(Renderer r, bool seen)
    {
        r.IsVisible = seen;
        _notified.Clear();
        _notified.AddRange(r.Owner.Components);
        foreach (var c in _notified)
        {
            if (!c.IsActiveAndEnabled) continue;
            c.DispatchVisibility(seen);
        }
    }

    private static readonly Comparison<Drawn> DrawnOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Created != b.Created ? a.Created.CompareTo(b.Created) : a.Index.CompareTo(b.Index);

    /// <summary>A renderer in drawing order: sorting order, then creation, then place in the component list.</summary>
    private readonly record struct Drawn(int Order, long Created, int Index, Renderer Renderer);
}
