using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

/// <summary>The box a UI sprite or text covers, in screen pixels.</summary>
internal readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public static UiBox Around(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);

    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public bool Intersects(UiBox other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    public static UiBox Of(UiSprite sprite, Camera ui)
    {
        var scale = sprite.Transform.LossyScale;
        var size = new Vector2(sprite.Size.X * scale.X, sprite.Size.Y * scale.Y) * ui.PixelsPerUnit;
        return Around(ui.WorldToScreen(sprite.Transform.Position), size);
    }

    /// <summary>A generous guess at a text's box: six tenths of the font size per character of its longest line.</summary>
    public static UiBox Of(UiLabel label, Camera ui)
    {
        var lines = label.Text.Split('\n');
        var size = new Vector2(0.6f * label.FontSize * lines.Max(l => l.Length), label.FontSize * lines.Length)
            * label.Transform.LossyScale.Y * ui.PixelsPerUnit;
        return Around(ui.WorldToScreen(label.Transform.Position), size);
    }

    /// <summary>Every visible sprite and text of the UI, with its box.</summary>
    public static IEnumerable<(string Name, UiBox Box)> Shown(World world)
    {
        var ui = world.FindComponent<UiRoot>()!.Camera;
        foreach (var sprite in world.FindComponents<UiSprite>())
        {
            if (!sprite.IsActiveAndEnabled) continue;
            var box = Of(sprite, ui);
            if (box.Width <= 0 || box.Height <= 0) continue;
            yield return (sprite.Name, box);
        }
        foreach (var label in world.FindComponents<UiLabel>())
            if (label.IsActiveAndEnabled && !string.IsNullOrEmpty(label.Text)) yield return (label.Name, Of(label, ui));
    }
}
