/*
 * Checks how sprites pick a named frame, in what order widgets are drawn, and that settings
 * survive a hidden start. The drawing tests build widgets in a scene and read the resulting draw
 * list, so they judge what would be painted as well as what the properties say.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Ui;

public class UiSpriteTests
{
    [Fact]
    public void Named_frames_switch_the_sprite_and_unknown_ones_change_nothing()
    {
        var scene = new UiScene();
        var icon = scene.Root.CreateObject("imageMusic").AddComponent<UiSprite>();
        icon.Frames["on"] = "music_on";
        icon.Frames["off"] = "music_off";

        Assert.True(icon.SetFrame("off"));
        // An unknown name is reported by the return value, not by an exception, and the earlier
        // frame stays in place.
        Assert.False(icon.SetFrame("loud"));

        Assert.Equal("music_off", icon.SpriteName);
        Assert.Equal("off", icon.CurrentFrame);
    }

    [Fact]
    public void Depth_decides_drawing_order_whatever_the_creation_order()
    {
        var scene = new UiScene();
        var front = scene.Root.CreateObject("front").AddComponent<UiSprite>();
        front.SpriteName = "front";
        front.Depth = 5;
        var back = scene.Root.CreateObject("back").AddComponent<UiSprite>();
        back.SpriteName = "back";
        back.Depth = 1;
        var label = scene.Root.CreateObject("score").AddComponent<UiLabel>();
        label.Depth = 3;
        label.Text = "1200";

        // A label's command has no sprite name, so its text stands for it. Depths 1, 3 and 5 give
        // back, 1200, front.
        var drawn = scene.World.Rendering.BuildDrawList().Commands.Select(c => c.Sprite ?? c.Text).ToList();

        Assert.Equal(new[] { "back", "1200", "front" }, drawn);
    }

    [Fact]
    public void Widget_settings_made_before_the_object_is_active_take_effect_when_it_is()
    {
        var scene = new UiScene();
        var panel = scene.Panel("planwin", depth: 10, modal: false);
        panel.Hide();
        // The parent panel is hidden at this point, so depth, size and sprite name are all set
        // while the star is inactive.
        var star = scene.Root.CreateObject("star1", panel.Transform).AddComponent(new UiSprite { Depth = 12, Size = new Vector2(30, 30) });
        star.SpriteName = "star";

        panel.Show();
        var command = Assert.Single(scene.World.Rendering.BuildDrawList().Commands);

        Assert.Equal(12, star.Renderer.SortingOrder);
        Assert.Equal(new Vector2(30, 30), command.Size);
    }
}
