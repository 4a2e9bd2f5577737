using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// Builds the play screen's tutorial: the panel with its two decorations and confirm button, the
/// level-5 gift's picture, the level-1 finger over the aiming zone, and the target panel's closing
/// that decides whether the tutorial opens.
/// </summary>
internal static class GuidePanel
{
    public const int Depth = 30;

    public static void Build(UiRoot ui, BubbleManager manager)
    {
        var panel = ScreenKit.Panel(ui, "PanelGuide", Depth, modal: true);
        var t = panel.Transform;
        // The panel's own shade dims the board; the gift hides it so the booster is seen flying down.
        var back = t.Find("Shade")!.Owner;
        ScreenKit.Card(ui, t, new Vector2(240, 392), new Vector2(420, 480), Depth + 1, "New!", 172);
        // The fox sits in the card's lower left corner, beside the button: at the ribbon it hid one of its tails.
        var fox = ScreenKit.Sprite(ui, "ImageTwo", t, CharacterFrames.Idle[0], new Vector2(86, 582), new Vector2(96, 96), Depth + 3);
        var stars = ScreenKit.Sprite(ui, "ImageThree", t, EconomySprites.GuideDecorationStars, new Vector2(240, 214), new Vector2(360, 48), Depth + 3);

        var give = ui.CreateObject("panleGive", t);
        ScreenKit.Sprite(ui, "Box", give.Transform, SpriteNames.BoosterColour, new Vector2(240, 320), new Vector2(120, 120), Depth + 5);
        ScreenKit.Label(ui, "Gift", give.Transform, "Colour boosters for you!", new Vector2(240, 430), 24, Depth + 5, ScreenKit.Ink, outlined: false);
        ScreenKit.Sprite(ui, "GuideImage", give.Transform, SpriteNames.Bubble(12), new Vector2(240, 320), new Vector2(56, 56), Depth + 7);
        give.SetActive(false);

        var guide = panel.Owner.AddComponent(new PanelGuide
        {
            manager = manager,
            panel = panel,
            ImageTwo = fox.Owner,
            ImageThree = stars.Owner,
            planeGuideBack = back,
            panleGive = give,
        });
        var ok = ScreenKit.TextButton(ui, "GuideOk", t, "green", "OK", new Vector2(240, 580), new Vector2(200, 72), Depth + 8,
            nameof(PanelGuide.Test), () =>
            {
                guide.ClickTheYes();
                guide.Test();
            }, fontSize: 32);
        guide.aniClick = ok.Transform;
        manager.guide = guide;
        guide.confirm = ok.Owner;

        var target = manager.GameTargetPanel;
        target.Owner.AddComponent(new endanim { GameTargetPanel = target, panel_guide = panel, manager = manager });

        var finger = ui.CreateObject("panelFinger");
        var sprite = ScreenKit.Sprite(ui, "Sprite", finger.Transform, EconomySprites.GuideFinger, new Vector2(270, 470), new Vector2(70, 78), Depth);
        ScreenKit.Label(ui, "Hint", finger.Transform, "Touch here to aim", new Vector2(240, 410), 24, Depth);
        finger.AddComponent(new GuideAction { fingerTouch = sprite.Transform, manager = manager });
        finger.SetActive(false);
        manager.panelFinger = finger;
    }
}
