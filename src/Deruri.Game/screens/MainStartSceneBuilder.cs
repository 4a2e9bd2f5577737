/*
 * Builds the start screen on a 480 by 800 design area: backdrop, logo, two buttons and a modal
 * panel with one button for each address in G.more_game_url. The StartGameScripte component is
 * created first because the buttons bind to its methods, and it receives the finished panel
 * afterwards. Button captions in the panel are derived from the addresses by GameTitle.
 */
using System.Globalization;
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>Builds the start screen: the painted title, the play button and the panel of other games.</summary>
public static class MainStartSceneBuilder
{
    public const string Name = Hosting.GameSession.StartScene;

    private const int MoreDepth = 50;

    public static void Build(World world)
    {
        var ui = UiRoot.Create(world);
        ui.Camera.ClearColor = Rgba.FromBytes(0x8C, 0xCC, 0xF8);
        var screen = world.CreateObject("StartScreen").AddComponent<StartGameScripte>();

        // Centred at (240, 400) with the full design size, at depth 0 so that the logo (5) and the
        // buttons (10) draw over it.
        ScreenKit.Sprite(ui, "Background", null, SpriteNames.StartScreen, new Vector2(240, 400), new Vector2(480, 800), 0)
            .Owner.AddComponent(new ScreenCover { KeepBottom = true });
        ScreenKit.Sprite(ui, "Logo", null, SpriteNames.Logo, new Vector2(240, 210), new Vector2(440, 220), 5);
        ScreenKit.TextButton(ui, "StartButton", null, "green", "Play", new Vector2(240, 560), new Vector2(240, 84), 10,
            nameof(StartGameScripte.StartButton), screen.StartButton, fontSize: 40);
        ScreenKit.IconButton(ui, "MoreButton", null, "blue", SpriteNames.IconMore, new Vector2(240, 672), 64, 10,
            nameof(StartGameScripte.OpenMorePanel), screen.OpenMorePanel);
        screen.panel_more = MorePanel(ui, screen);
        MoreAppsPage.Build(ui, new Vector2(240, 748));
    }

    private static UiPanel MorePanel(UiRoot ui, StartGameScripte screen)
    {
        var panel = ScreenKit.Panel(ui, "panel_more", MoreDepth, modal: true);
        var t = panel.Transform;
        ScreenKit.Card(ui, t, new Vector2(240, 420), new Vector2(400, 540), MoreDepth, "More games", 176);
        // Rows stand 80 apart from y 260. The card spans y 150 to 690, so five rows fit, the fifth
        // ending at 612; a sixth would reach 692 and overrun the edge.
        for (var i = 0; i < G.more_game_url.Length; i++)
        {
            // The lambda captures this string, which is new on each pass. Capturing i itself would
            // give every button the loop's final value.
            var index = i.ToString(CultureInfo.InvariantCulture);
            ScreenKit.TextButton(ui, "MoreGame" + index, t, "blue", GameTitle(G.more_game_url[i]), new Vector2(240, 260 + 80 * i),
                new Vector2(300, 64), MoreDepth + 3, nameof(StartGameScripte.OPenMOreURl), () => screen.OPenMOreURl(index), fontSize: 26);
        }
        panel.CloseButton = ScreenKit.IconButton(ui, "CloseMore", t, "red", SpriteNames.IconClose, new Vector2(420, 170), 56, MoreDepth + 4,
            nameof(StartGameScripte.CloseMorePanel), screen.CloseMorePanel);
        return panel;
    }

    /// <summary>A game's name from the last part of its store address: ".../deruri-garden" reads "Deruri Garden".</summary>
    internal static string GameTitle(string address)
    {
        // Trimming the trailing slash first keeps the last part from being empty for an address
        // such as ".../deruri-garden/".
        var last = address.TrimEnd('/').Split('/')[^1];
        // Dropping empty entries keeps w[0] valid when separators are doubled, as in "a--b". A
        // one-letter word is fine, since w[1..] is then empty.
        var words = last.Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries)
            .Select(w => char.ToUpperInvariant(w[0]) + w[1..]);
        var title = string.Join(' ', words);
        // An address whose last part holds only separators yields no words, so the whole address
        // is shown instead of a blank caption.
        return title.Length > 0 ? title : address;
    }
}
