/*
 * Wires the map's settings controls to one MainMenu, whose methods handle each press here. Build
 * makes the backdrop and the settings button first, then a ButtonGroupAnimation anchored on that
 * button, then the three buttons the animation moves. The backdrop, the animation and the two
 * "off" marks are stored on the menu, so it can work them later. Nothing here reacts to input by
 * itself.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// Builds the map's settings button in the bottom corner and the group it opens: music, sound and
/// the way back to the start screen, over a backdrop that closes the group when pressed.
/// </summary>
internal static class MapSettingsGroup
{
    private const float Size = 64;
    /// <summary>
    /// Below Depth, so the backdrop's full-screen closer does not cover the group's buttons at 40
    /// or the settings button at 44.
    /// </summary>
    private const int BackdropDepth = 25;
    private const int Depth = 40;
    private static readonly Vector2 SettingsAt = new(436, 756);

    public static void Build(UiRoot ui, MainMenu menu)
    {
        var backdrop = ScreenKit.Panel(ui, "SetBG", BackdropDepth, modal: true, dim: 0.25f);
        var closer = ui.CreateObject("Closer", backdrop.Transform).AddComponent<UiButton>();
        closer.Size = new Vector2(UiRoot.DesignWidth, UiRoot.DesignHeight);
        closer.Depth = BackdropDepth;
        // The same handler as the settings button: a press on either one goes through ButtonSet.
        closer.Bind(nameof(MainMenu.ButtonSet), menu.ButtonSet);
        menu.SetBG = backdrop;

        var settings = ScreenKit.IconButton(ui, "SettingsButton", null, "blue", SpriteNames.IconSettings, SettingsAt, Size, Depth + 4,
            nameof(MainMenu.ButtonSet), menu.ButtonSet);

        var group = ui.CreateObject("SettingsGroup");
        var animation = group.AddComponent(new ButtonGroupAnimation
        {
            OpenClip = ButtonGroupAnimation.MenuSet,
            CloseClip = ButtonGroupAnimation.MenuSetBack,
            Seconds = 0.25f,
        });
        animation.anchor = settings.Transform;
        menu.SetButtonAni = animation;

        var music = Member(ui, animation, group.Transform, "MusicButton", SpriteNames.IconMusic, 1, nameof(MainMenu.ToggleMusic), menu.ToggleMusic);
        menu.CloseMusic = OffMark(ui, music, SpriteNames.IconMusicOff, 1);
        var sound = Member(ui, animation, group.Transform, "SoundButton", SpriteNames.IconSound, 2, nameof(MainMenu.ToggleSound), menu.ToggleSound);
        menu.CloseSound = OffMark(ui, sound, SpriteNames.IconSoundOff, 2);
        Member(ui, animation, group.Transform, "BackButton", SpriteNames.IconHome, 3, nameof(MainMenu.BackToGameStartScene), menu.BackToGameStartScene);
        EdgeAnchor.Pin(settings.Owner, bottom: true);
        EdgeAnchor.Pin(group, bottom: true);
    }

    /// <summary>
    /// Makes one button of the group in its slot, hands it to the animation and leaves it inactive,
    /// so the group starts out closed.
    /// </summary>
    private static UiButton Member(UiRoot ui, ButtonGroupAnimation animation, Transform group, string name, string icon, int slot,
        string handler, Action action)
    {
        var at = SlotAt(slot);
        var button = ScreenKit.IconButton(ui, name, group, "green", icon, at, Size, Depth, handler, action);
        animation.AddMember(button.Transform);
        button.Owner.SetActive(false);
        return button;
    }

    /// <summary>The "off" look laid over a switch's icon, shown while its setting is off.</summary>
    private static SceneObject OffMark(UiRoot ui, UiButton button, string icon, int slot)
    {
        // A child of the button, so it travels with it. At depth 43 it lies over the button's 40
        // and under the settings button's 44.
        var mark = ScreenKit.Sprite(ui, "Off", button.Transform, icon, SlotAt(slot) - new Vector2(0, 2), new Vector2(Size * 0.62f), Depth + 3);
        mark.Owner.SetActive(false);
        return mark.Owner;
    }

    /// <summary>
    /// Slots count upwards from the settings button, 76 units apart: slot 1 is at y 680, slot 2 at
    /// 604, slot 3 at 528.
    /// </summary>
    private static Vector2 SlotAt(int slot) => SettingsAt - new Vector2(0, 76 * slot);
}
