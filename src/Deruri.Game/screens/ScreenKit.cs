using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// Builds the widgets the menu screens are made of, placed in design pixels (480 × 800, origin
/// top-left, y down) whatever their parent.
/// </summary>
internal static class ScreenKit
{
    public static readonly Rgba Ink = Rgba.FromBytes(0x5A, 0x34, 0x1C);
    public static readonly Rgba TextOutline = Rgba.FromBytes(0x3A, 0x22, 0x14);

    public static UiSprite Sprite(UiRoot ui, string name, Transform? parent, string sprite, Vector2 at, Vector2 size, int depth)
    {
        var obj = ui.CreateObject(name, parent);
        obj.Transform.Position = ui.DesignToWorld(at);
        var widget = obj.AddComponent<UiSprite>();
        widget.SpriteName = sprite;
        widget.Size = size;
        widget.Depth = depth;
        return widget;
    }

    /// <summary>A text; with <paramref name="maxWidth"/> it is drawn smaller where it would be wider than its box.</summary>
    public static UiLabel Label(UiRoot ui, string name, Transform? parent, string text, Vector2 at, float fontSize, int depth,
        Rgba? colour = null, bool outlined = true, TextAlign align = TextAlign.Center, float maxWidth = 0)
    {
        var obj = ui.CreateObject(name, parent);
        obj.Transform.Position = ui.DesignToWorld(at);
        var label = obj.AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour ?? Rgba.White;
        label.Outline = outlined ? TextOutline : null;
        label.Align = align;
        label.Depth = depth;
        label.MaxWidth = maxWidth;
        return label;
    }

    /// <summary>A button drawn with <paramref name="sprite"/>, bound to <paramref name="handlerName"/>.</summary>
    public static UiButton Button(UiRoot ui, string name, Transform? parent, string sprite, string? pressedSprite,
        Vector2 at, Vector2 size, int depth, string handlerName, Action handler)
    {
        var obj = ui.CreateObject(name, parent);
        obj.Transform.Position = ui.DesignToWorld(at);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        var button = obj.AddComponent<UiButton>();
        button.Depth = depth;
        button.NormalSprite = sprite;
        button.HoverSprite = sprite;
        if (pressedSprite is not null) button.PressedSprite = pressedSprite;
        button.Bind(handlerName, handler);
        return button;
    }

    /// <summary>What a caption leaves free of its button's width: the rounded ends.</summary>
    public const float CaptionMargin = 32;

    /// <summary>How much of a title ribbon's width its folded tails take.</summary>
    private const float RibbonTails = 96;

    /// <summary>A chunky button with a caption.</summary>
    public static UiButton TextButton(UiRoot ui, string name, Transform? parent, string colour, string caption,
        Vector2 at, Vector2 size, int depth, string handlerName, Action handler, float fontSize = 30)
    {
        var button = Button(ui, name, parent, SpriteNames.Button(colour), SpriteNames.Button(colour, true), at, size, depth, handlerName, handler);
        Label(ui, "Caption", button.Transform, caption, at - new Vector2(0, 3), fontSize, depth + 2, maxWidth: size.X - CaptionMargin);
        return button;
    }

    /// <summary>A round button with a white icon.</summary>
    public static UiButton IconButton(UiRoot ui, string name, Transform? parent, string colour, string icon,
        Vector2 at, float size, int depth, string handlerName, Action handler)
    {
        var button = Button(ui, name, parent, SpriteNames.RoundButton(colour), SpriteNames.RoundButton(colour, true), at, new Vector2(size), depth, handlerName, handler);
        Sprite(ui, "Icon", button.Transform, icon, at - new Vector2(0, 2), new Vector2(size * 0.62f), depth + 2);
        return button;
    }

    /// <summary>A hidden panel over the whole screen; a modal one also dims what lies beneath it.</summary>
    public static UiPanel Panel(UiRoot ui, string name, int depth, bool modal, float dim = 0.55f)
    {
        var obj = ui.CreateObject(name);
        var panel = obj.AddComponent<UiPanel>();
        panel.Modal = modal;
        panel.Depth = depth;
        if (dim > 0)
        {
            // Oversized so the inset's rounded corners fall outside the screen.
            var shade = Sprite(ui, "Shade", obj.Transform, SpriteNames.PanelInset, new Vector2(240, 400), new Vector2(540, 860), depth);
            shade.Color = Rgba.Black.WithAlpha(dim);
            shade.Owner.AddComponent<ScreenCover>();
        }
        obj.SetActive(false);
        return panel;
    }

    /// <summary>The framed card a dialog's contents sit on.</summary>
    public static void Card(UiRoot ui, Transform parent, Vector2 at, Vector2 size, int depth, string title, float titleY)
    {
        Sprite(ui, "Card", parent, SpriteNames.Panel, at, size, depth);
        var ribbon = Math.Min(size.X, 320);
        Sprite(ui, "Ribbon", parent, SpriteNames.Ribbon, new Vector2(at.X, titleY), new Vector2(ribbon, 70), depth + 1);
        Label(ui, "Title", parent, title, new Vector2(at.X, titleY - 4), 28, depth + 2, maxWidth: ribbon - RibbonTails);
    }
}
