/*
 * Checks the mapping between design space, the screen and the UI camera's world, and that widgets
 * are drawn through it. Design space is 480 by 800 with y pointing down, while world space has its
 * origin at the design centre and y pointing up.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Ui;

public class UiRootTests
{
    /// <summary>
    /// The scale is the smaller of width / 480 and height / 800, and the rest is split evenly. For
    /// 1000 by 800 it is 1, leaving (1000 - 480) / 2 = 260 at each side. For 400 by 900 it is
    /// 0.8333, so the height is 666.67 and 116.67 remains above and below.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 0, 0, 0, 0)]
    [InlineData(480, 800, 240, 400, 240, 400)]
    [InlineData(480, 800, 480, 800, 480, 800)]
    [InlineData(1080, 1800, 0, 0, 0, 0)]
    [InlineData(1080, 1800, 240, 400, 540, 900)]
    [InlineData(1080, 1800, 100, 50, 225, 112.5)]
    [InlineData(1080, 1800, 480, 800, 1080, 1800)]
    // A wider drawing area keeps the design space centred and fills the height.
    [InlineData(1000, 800, 0, 0, 260, 0)]
    // A narrower one keeps it whole: it fills the width, centred between room above and below.
    [InlineData(400, 900, 0, 0, 0, 116.6667)]
    [InlineData(400, 900, 480, 800, 400, 783.3333)]
    public void Design_and_screen_coordinates_convert_both_ways(int width, int height, float dx, float dy, float sx, float sy)
    {
        var scene = new UiScene(width, height);

        var screen = scene.Root.DesignToScreen(new Vector2(dx, dy));
        var design = scene.Root.ScreenToDesign(new Vector2(sx, sy));

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Assert.Equal(dx, design.X, 3);
        Assert.Equal(dy, design.Y, 3);
    }

    /// <summary>
    /// World is (x - 240, 400 - y): design (90, 700) gives (-150, -300). The screen is larger here,
    /// but its size must not enter the result.
    /// </summary>
    [Theory]
    [InlineData(240, 400, 0, 0)]
    [InlineData(0, 0, -240, 400)]
    [InlineData(480, 800, 240, -400)]
    [InlineData(90, 700, -150, -300)]
    public void Design_coordinates_map_onto_the_ui_cameras_world(float dx, float dy, float wx, float wy)
    {
        var scene = new UiScene(1080, 1800);

        var world = scene.Root.DesignToWorld(new Vector2(dx, dy));

        Assert.Equal(new Vector3(wx, wy, 0), world);
        Assert.Equal(new Vector2(dx, dy), scene.Root.WorldToDesign(world));
    }

    [Fact]
    public void Widgets_are_drawn_by_the_ui_camera_scaled_to_the_screen()
    {
        var scene = new UiScene(1080, 1800);
        var play = scene.World.CreateObject("PlayCamera").AddComponent<Camera>();
        play.OrthographicSize = 660;
        // This camera sees all layers but the UI one. If it drew the widget as well, the Single
        // below would find two commands.
        play.CullingMask = ~UiLayer.Mask;
        var obj = scene.Root.CreateObject("corner");
        obj.Transform.Position = scene.Root.DesignToWorld(new Vector2(0, 0));
        var sprite = obj.AddComponent<UiSprite>();
        sprite.SpriteName = "dot";
        sprite.Size = new Vector2(40, 20);
        // The pivot is the top left corner, so the sprite sits exactly at pixel (0, 0). Its size
        // is scaled by 1080 / 480 = 2.25, from 40 by 20 to 90 by 45.
        sprite.Pivot = new Vector2(0, 1);

        var commands = scene.World.Rendering.BuildDrawList().Commands.Where(c => c.Sprite == "dot").ToList();

        var command = Assert.Single(commands);
        Assert.Equal(Vector2.Zero, command.Position);
        Assert.Equal(new Vector2(90, 45), command.Size);
    }
}
