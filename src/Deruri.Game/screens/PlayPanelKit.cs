using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The widgets the play screen's panels are made of, placed at design points (480 × 800, origin
/// top-left, y down) whatever their parent.
/// </summary>
internal static class PlayPanelKit
{
    public static readonly Rgba Ink = new(0.23f, 0.14f, 0.34f);
    public static readonly Rgba Text = new(0.36f, 0.21f, 0.12f);

    /// <summary>The middle of the design screen, where every panel is centred.</summary>
    public static readonly Vector2 Centre = new(240, 400);

    /// <summary>A hidden panel over the whole screen; a modal one stops the pointer everywhere.</summary>
    public static UiPanel Panel(UiRoot ui, string name, int depth, bool modal)
    {
        var obj = ui.CreateObject(name);
        obj.Transform.Position = ui.DesignToWorld(Centre);
        var panel = obj.AddComponent(new UiPanel { Modal = modal, Depth = depth });
        if (modal) panel.Size = new Vector2(UiRoot.DesignWidth, UiRoot.DesignHeight);
        obj.SetActive(false);
        return panel;
    }

    /// <summary>A plain colour over the whole screen (and past its edges, for other window shapes).</summary>
    public static SceneObject Fill(UiRoot ui, string name, Transform parent, Rgba colour, int depth)
    {
        var obj = ui.CreateObject(name, parent);
        obj.Transform.Position = ui.DesignToWorld(Centre);
        var fill = obj.AddComponent<LineRenderer>();
        fill.UseWorldSpace = false;
        fill.Points.AddRange([new Vector3(-400, 0, 0), new Vector3(400, 0, 0)]);
        fill.Width = 1200;
        fill.Color = colour;
        fill.SortingOrder = depth;
        obj.AddComponent<ScreenCover>();
        return obj;
    }

    public static UiSprite Sprite(UiRoot ui, string name, Transform? parent, string sprite, Vector2 at, Vector2 size, int depth) =>
        ScreenKit.Sprite(ui, name, parent, sprite, at, size, depth);

    public static UiLabel Label(UiRoot ui, string name, Transform? parent, string text, Vector2 at, float size, int depth,
        Rgba? colour = null, bool outlined = true)
    {
        // The play screen's panels outline their text in the panel ink rather than the menus' brown.
        var label = ScreenKit.Label(ui, name, parent, text, at, size, depth, colour, outlined: false);
        label.Outline = outlined ? Ink : null;
        return label;
    }

    /// <summary>A button drawn by its sprite, bound to the handler of that name.</summary>
    public static UiButton Button(UiRoot ui, string name, Transform? parent, string sprite, string pressed, Vector2 at, Vector2 size,
        int depth, string handler, Action action)
    {
        var obj = ui.CreateObject(name, parent);
        obj.Transform.Position = ui.DesignToWorld(at);
        var look = obj.AddComponent<UiSprite>();
        look.SpriteName = sprite;
        look.Size = size;
        look.Depth = depth;
        var button = obj.AddComponent<UiButton>();
        button.Depth = depth;
        button.NormalSprite = sprite;
        button.HoverSprite = sprite;
        button.PressedSprite = pressed;
        button.Bind(handler, action);
        return button;
    }

    /// <summary>A wide button with a caption.</summary>
    public static UiButton TextButton(UiRoot ui, string name, Transform? parent, string colour, string caption, Vector2 at, Vector2 size,
        int depth, string handler, Action action, float fontSize = 26)
    {
        var button = Button(ui, name, parent, SpriteNames.Button(colour), SpriteNames.Button(colour, pressed: true), at, size, depth, handler, action);
        Label(ui, "caption", button.Transform, caption, at - new Vector2(0, 3), fontSize, depth + 2).MaxWidth = size.X - ScreenKit.CaptionMargin;
        return button;
    }

    /// <summary>A round button with a white icon; the icon is returned with it.</summary>
    public static (UiButton Button, UiSprite Icon) IconButton(UiRoot ui, string name, Transform? parent, string colour, string icon,
        Vector2 at, float size, int depth, string handler, Action action)
    {
        var button = Button(ui, name, parent, SpriteNames.RoundButton(colour), SpriteNames.RoundButton(colour, pressed: true), at,
            new Vector2(size), depth, handler, action);
        var glyph = Sprite(ui, "icon", button.Transform, icon, at - new Vector2(0, 2), new Vector2(size * 0.6f), depth + 2);
        return (button, glyph);
    }

    /// <summary>The framed card of a dialog with its title on a ribbon; the title label is returned.</summary>
    public static UiLabel Card(UiRoot ui, Transform parent, Vector2 at, Vector2 size, int depth, string title)
    {
        Sprite(ui, "card", parent, SpriteNames.Panel, at, size, depth);
        var ribbonY = at.Y - size.Y / 2 + 8;
        Sprite(ui, "ribbon", parent, SpriteNames.Ribbon, new Vector2(at.X, ribbonY), new Vector2(Math.Min(size.X + 20, 340), 70), depth + 1);
        return Label(ui, "title", parent, title, new Vector2(at.X, ribbonY - 4), 28, depth + 2);
    }
}
