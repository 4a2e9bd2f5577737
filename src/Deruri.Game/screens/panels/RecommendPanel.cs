/*
 * Lays out a small card with five bubbles, a pitch text and two buttons, then returns the panel to
 * its caller. It keeps no state: both buttons call straight into the menu passed in, so what a
 * press does is decided there. Coordinates are absolute design positions, not offsets from the
 * card, so moving the card means moving each child too.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>Builds the panel that recommends our other game, with the way to its store page.</summary>
internal static class RecommendPanel
{
    private const int Depth = 80;

    public static UiPanel Build(UiRoot ui, MainMenu menu)
    {
        var panel = ScreenKit.Panel(ui, "RateDaraPanel", Depth, modal: false, dim: 0);
        var t = panel.Transform;
        ScreenKit.Card(ui, t, new Vector2(240, 400), new Vector2(400, 420), Depth, "Deruri Garden", 206);
        ScreenKit.Sprite(ui, "Frame", t, EconomySprites.GuideFrame, new Vector2(240, 330), new Vector2(300, 120), Depth + 1);
        int[] kinds = [4, 1, 2, 5, 3];
        // Centres run from x 148 to 332 in steps of 46, symmetric about the card's 240; even
        // indexes sit at y 318, odd ones at 344.
        for (var i = 0; i < kinds.Length; i++)
            ScreenKit.Sprite(ui, "Bubble" + i, t, SpriteNames.Bubble(kinds[i]), new Vector2(148 + 46 * i, 330 + (i % 2 == 0 ? -12 : 14)), new Vector2(52, 52), Depth + 2);
        ScreenKit.Label(ui, "Pitch", t, "Grow a garden of bubbles\nin our other game", new Vector2(240, 424), 20, Depth + 2, ScreenKit.Ink, outlined: false);
        ScreenKit.TextButton(ui, "LikeDara", t, "green", "Have a look", new Vector2(240, 500), new Vector2(230, 70), Depth + 3,
            nameof(MainMenu.ExitLikeDara), menu.ExitLikeDara, fontSize: 28);
        panel.CloseButton = ScreenKit.IconButton(ui, "CloseDara", t, "red", SpriteNames.IconClose, new Vector2(414, 214), 56, Depth + 4,
            nameof(MainMenu.Close_RateDara), menu.Close_RateDara);
        return panel;
    }
}
