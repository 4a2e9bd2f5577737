/*
 * Checks that a UiProgressBar clamps its value and draws a fill anchored to the bar's left edge.
 * The tests set the bar's properties and then read the draw list, where sizes and positions are in
 * real pixels.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Ui;

public class UiProgressBarTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_grows_from_the_left_edge_with_the_clamped_value(float value, float expected)
    {
        // The screen is twice the design size. A bar 200 wide centred on x 240 starts at 140,
        // which is pixel 280, and a value of 0.25 gives a fill of 2 * 200 * 0.25 = 100 pixels.
        var scene = new UiScene(960, 1600);
        var bar = scene.Root.CreateObject("pao_slider").AddComponent<UiProgressBar>();
        bar.Transform.Position = scene.Root.DesignToWorld(new Vector2(240, 100));
        bar.Size = new Vector2(200, 20);
        bar.BackgroundSprite = "bar_back";
        bar.FillSprite = "bar_fill";

        bar.Value = value;

        Assert.Equal(expected, bar.Value);
        var commands = scene.World.Rendering.BuildDrawList().Commands;
        // Single also holds for the value 0: the fill stays in the draw list with no width.
        var fill = Assert.Single(commands, c => c.Sprite == "bar_fill");
        var back = Assert.Single(commands, c => c.Sprite == "bar_back");
        Assert.Equal(2 * 200 * expected, fill.Size.X, 3);
        Assert.Equal(2 * 140, fill.Position.X, 3); // the bar's left edge, in real pixels
        Assert.Equal(new Vector2(0, 0.5f), fill.Pivot);
        Assert.True(commands.IndexOf(fill) > commands.IndexOf(back));
    }

    [Fact]
    public void The_fill_keeps_to_the_left_edge_when_the_bar_is_resized_or_repivoted()
    {
        var scene = new UiScene();
        var bar = scene.Root.CreateObject("bar").AddComponent<UiProgressBar>();
        // The value is set before the size and pivot, so the fill has to follow those later
        // changes.
        bar.Value = 0.5f;
        bar.Size = new Vector2(100, 10);
        bar.Pivot = new Vector2(0, 0);
        bar.FillSprite = "fill";

        var fill = Assert.Single(scene.World.Rendering.BuildDrawList().Commands, c => c.Sprite == "fill");

        // The unplaced bar has its bottom left corner at design (240, 400). It is 10 high and
        // reaches upwards, so the middle of its left edge is at y 395.
        Assert.Equal(new Vector2(240, 395), fill.Position);
        Assert.Equal(new Vector2(50, 10), fill.Size);
    }
}
