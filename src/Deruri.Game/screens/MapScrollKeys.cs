using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The desktop's other ways along the map: the mouse wheel, Page Up and Page Down by most of a
/// screen, Home to the first level and End to the last. Like dragging, they wait while a panel
/// covers the map. A jump prepares the segments it lands among, since they may never have been near
/// the view.
/// </summary>
public sealed class MapScrollKeys : Component
{
    public LevelMap? map;
    public MapMoveEvent? segments;

    /// <summary>Map units per wheel notch.</summary>
    public float wheelStep = 120;

    /// <summary>Map units per Page Up or Page Down: most of a screen, so some of the last view stays in sight.</summary>
    public float pageStep = 600;

    protected override void Update()
    {
        if (Commondata.UI_panel_show || map is null) return;
        var input = World.Input;
        if (input.WheelDelta != 0) Jump(input.WheelDelta * wheelStep);
        if (input.GetKeyDown(Keys.PageUp)) Jump(pageStep);
        if (input.GetKeyDown(Keys.PageDown)) Jump(-pageStep);
        if (input.GetKeyDown(Keys.Home)) Jump(map.Transform.LocalPosition.Y - map.minMove);
        if (input.GetKeyDown(Keys.End)) Jump(map.Transform.LocalPosition.Y - map.maxMove);
    }

    /// <summary>Moves the map toward its top by <paramref name="delta"/> units (negative: toward level 1).</summary>
    private void Jump(float delta)
    {
        map!.inertion = Vector2.Zero;
        map.Move(0, delta);
        if (segments is null) return;
        var inView = MapPlacement.SegmentInView(map.Transform.LocalPosition.Y);
        for (var s = inView - 1; s <= inView + 1; s++) segments.Prepare(s);
    }
}
