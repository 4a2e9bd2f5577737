using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Keeps a UI object as far from the window's top (or bottom) edge as it is from the 480 × 800 design
/// screen's. A window taller than 3 : 5 shows more above and below the design screen; the bars and
/// strips along its edges follow those edges there instead of floating in the middle band. Nothing moves
/// at 3 : 5 or in a wider window.
/// </summary>
public sealed class EdgeAnchor : Component
{
    /// <summary>Follows the bottom edge; otherwise the top one.</summary>
    public bool Bottom;

    /// <summary>How far the object has been moved from where it was built, in design pixels (up is positive).</summary>
    public float Applied { get; private set; }

    /// <summary>How far an object on the top edge moves up (and one on the bottom edge down) on this screen.</summary>
    public static float Reach(ScreenInfo screen) => UiRoot.FittedHalfHeight(screen) - UiRoot.DesignHeight / 2;

    /// <summary>
    /// Pins <paramref name="obj"/> to the window's top edge (or its bottom one). Pin an object once it and
    /// its children stand at their design places: it moves at once, and its children with it.
    /// </summary>
    public static EdgeAnchor Pin(SceneObject obj, bool bottom = false) => obj.AddComponent(new EdgeAnchor { Bottom = bottom });

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var wanted = Bottom ? -Reach(World.Screen) : Reach(World.Screen);
        if (wanted == Applied) return;
        // Moved by the change only, so whatever else places the object (a slide, a tween) keeps its say.
        Transform.LocalPosition += new Vector3(0, wanted - Applied, 0);
        Applied = wanted;
    }
}
