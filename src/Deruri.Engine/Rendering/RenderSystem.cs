namespace Deruri.Engine;

/// <summary>
/// Collects the frame's draw commands camera by camera and tells renderers when they come into or go
/// out of view. It draws nothing itself: a host turns the list into pixels (or ignores it).
/// </summary>
public sealed class RenderSystem
{
    private readonly World _world;

    internal RenderSystem(World world) => _world = world;

    public IReadOnlyList<Camera> Cameras() =>
        _world.FindComponents<Camera>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).ToList();

    /// <summary>The camera that draws this layer and is drawn last (for picking and conversions).</summary>
    public Camera? CameraFor(int layer)
    {
        Camera? found = null;
        foreach (var c in Cameras())
            if (c.Draws(layer)) found = c;
        return found;
    }

    public DrawList BuildDrawList()
    {
        var list = new DrawList { ScreenWidth = _world.Screen.Width, ScreenHeight = _world.Screen.Height };
        var cameras = Cameras();
        if (cameras.Count > 0 && cameras[0].ClearColor is { } clear) list.ClearColor = clear;
        var renderers = _world.FindComponents<Renderer>();
        foreach (var camera in cameras)
        {
            var context = new DrawContext(camera, list.Commands);
            var drawn = renderers
                .Where(r => r.IsActiveAndEnabled && r.Visible && camera.Draws(r.Owner.Layer))
                .OrderBy(r => r.SortingOrder)
                .ThenBy(r => r.Owner.CreationOrder);
            foreach (var r in drawn) r.Emit(context);
        }
        return list;
    }

    internal void UpdateVisibility()
    {
        var cameras = Cameras();
        foreach (var r in _world.FindComponents<Renderer>())
        {
            if (!r.IsActiveAndEnabled) continue;
            var seen = false;
            if (r.Visible)
            {
                var b = r.WorldBounds();
                foreach (var c in cameras)
                {
                    if (!c.Draws(r.Owner.Layer)) continue;
                    var v = c.ViewBounds();
                    if (b.MaxX >= v.MinX && b.MinX <= v.MaxX && b.MaxY >= v.MinY && b.MinY <= v.MaxY) { seen = true; break; }
                }
            }
            if (seen == r.IsVisible) continue;
            r.IsVisible = seen;
            foreach (var c in r.Owner.Components.ToArray())
            {
                if (!c.IsActiveAndEnabled) continue;
                c.DispatchVisibility(seen);
            }
        }
    }
}
