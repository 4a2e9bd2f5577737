/*
 * Builds the modal panel with its card, empty scroll list and close button, then the button that
 * opens it. The handler comes last because it is given both the list and that button, and it fills
 * the list later.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Builds the page of our other games and the button that opens it.</summary>
public static class MoreAppsPage
{
    public const string PanelName = "MoreAppsPage";
    public const int Depth = 56;
    /// <summary>
    /// The handler gets this same value as listTop. The list's position and the handler's row
    /// placement must agree on it, or rows would be hidden at the wrong edge.
    /// </summary>
    private const float ListTop = 216;
    private static readonly Vector2 ListSize = new(380, 430);

    public static MoreAppsHandler Build(UiRoot ui, Vector2 buttonAt)
    {
        var panel = ScreenKit.Panel(ui, PanelName, Depth, modal: true);
        var t = panel.Transform;
        ScreenKit.Card(ui, t, new Vector2(240, 420), new Vector2(420, 580), Depth, "Our other games", 166);
        var listObject = ui.CreateObject("MoreAppsList", t);
        // The position is the list's centre: 216 + 430 / 2 = 431, so the window runs from 216 to
        // 646.
        listObject.Transform.Position = ui.DesignToWorld(new Vector2(240, ListTop + ListSize.Y / 2));
        var list = listObject.AddComponent<UiScrollView>();
        list.Size = ListSize;
        list.Depth = Depth + 1;
        panel.CloseButton = ScreenKit.IconButton(ui, "CloseMoreApps", t, "red", Art.SpriteNames.IconClose, new Vector2(426, 164), 56, Depth + 6,
            "CloseMoreApps", panel.Hide);

        var button = ScreenKit.TextButton(ui, "MoreAppsButton", null, "orange", "Other games", buttonAt, new Vector2(220, 60), 10,
            "OpenMoreApps", panel.Show, 26);
        // The page's work goes on while the page is closed: its component lives beside it.
        var handler = ui.CreateObject("MoreAppsHandler").AddComponent(new MoreAppsHandler { _moreAppsBtn = button.Owner, list = list, listTop = ListTop });
        return handler;
    }
}
