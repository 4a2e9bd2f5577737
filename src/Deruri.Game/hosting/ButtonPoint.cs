using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Hosting;

/// <summary>Where on the screen a finger goes to press a UI button.</summary>
internal static class ButtonPoint
{
    /// <summary>The button's centre in screen pixels, or null when no camera draws it.</summary>
    public static Vector2? Of(World world, UiButton button) =>
        world.Rendering.CameraFor(button.Owner.Layer) is { } camera ? camera.WorldToScreen(button.Transform.Position) : null;
}
