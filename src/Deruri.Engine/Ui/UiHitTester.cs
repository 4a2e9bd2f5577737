using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// One look at the UI for pointer picking: the cameras as they are now and the topmost shown modal
/// panel. Each widget is picked through the camera that draws its layer.
/// </summary>
internal sealed class UiHitTester
{
    private readonly World _world;
    private readonly Dictionary<int, Camera?> _cameraByLayer = new();

    private readonly List<UiPanel> _panels = new();

    public UiHitTester(World world)
    {
        _world = world;
        Refresh();
    }

    /// <summary>Looks at the UI afresh (a tester kept from frame to frame calls this once a frame).</summary>
    public UiHitTester Refresh()
    {
        _cameraByLayer.Clear();
        (Modal, ModalOrder) = (null, default);
        _world.FindComponents(_panels);
        foreach (var panel in _panels)
        {
            if (!panel.Modal || !panel.IsShown || OrderOf(panel) is not { } order) continue;
            if (Modal is null || order > ModalOrder) (Modal, ModalOrder) = (panel, order);
        }
        return this;
    }

    /// <summary>The shown modal panel stacked highest, if any.</summary>
    public UiPanel? Modal { get; private set; }

    private UiOrder ModalOrder { get; set; }

    public UiOrder? OrderOf(UiWidget widget) =>
        CameraFor(widget.Owner.Layer) is { } camera
            ? new UiOrder(camera.Depth, widget.Depth, widget.Owner.CreationOrder)
            : null;

    /// <summary>No shown modal panel stands between the widget and the pointer.</summary>
    public bool IsReachable(UiWidget widget)
    {
        if (Modal is null || widget == Modal || IsInside(widget.Transform, Modal.Transform)) return true;
        return OrderOf(widget) is { } order && order > ModalOrder;
    }

    /// <summary>The topmost live, reachable widget that stops the pointer at this screen point.</summary>
    public UiWidget? TopAt(Vector2 screen)
    {
        UiWidget? best = null;
        var bestOrder = default(UiOrder);
        // Only enabled widgets (whose objects are active) can stop the pointer: the hidden panels' many are skipped at once.
        foreach (var c in _world.OfType<UiWidget>())
        {
            if (!c.IsActiveAndEnabled || c is not UiWidget { BlocksPointer: true } widget) continue;
            if (widget.GetComponent<Renderer>() is { Visible: false }) continue;
            if (OrderOf(widget) is not { } order || (best is not null && order < bestOrder)) continue;
            if (!widget.Contains(WorldPoint(widget, screen)) || IsClipped(widget, screen) || !IsReachable(widget)) continue;
            best = widget;
            bestOrder = order;
        }
        return best;
    }

    /// <summary>The screen point in the world of the camera that draws the widget.</summary>
    public Vector2 WorldPoint(UiWidget widget, Vector2 screen)
    {
        var p = CameraFor(widget.Owner.Layer)?.ScreenToWorld(screen) ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }

    private static bool IsInside(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    // Content scrolled out of a scroll view cannot be pressed.
    private bool IsClipped(UiWidget widget, Vector2 screen)
    {
        for (var p = widget.Transform.Parent; p is not null; p = p.Parent)
            if (p.Owner.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view && !view.Contains(WorldPoint(view, screen)))
                return true;
        return false;
    }

    private Camera? CameraFor(int layer)
    {
        if (!_cameraByLayer.TryGetValue(layer, out var camera))
            _cameraByLayer[layer] = camera = _world.Rendering.CameraFor(layer);
        return camera;
    }
}
