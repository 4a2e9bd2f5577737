/*
 * Checks what cameras and renderers make of a scene: point conversion, the draw list, and the
 * notices sent when a renderer enters or leaves the view. Each test builds its own World, adds
 * cameras through MakeCamera and places objects by their transforms. The draw list is asked for
 * directly from world.Rendering, while visibility notices arrive during World.Tick. Those tests
 * therefore move something, tick, and then read what VisibilityProbe recorded.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Rendering;

public sealed class RenderingTests
{
    /// <summary>
    /// The half height is in world units, so 400 shows y from -400 to 400 around the camera. The
    /// mask has one bit per layer: ~0 admits all layers, 1 &lt;&lt; 5 admits layer 5 alone.
    /// </summary>
    private static Camera MakeCamera(World world, float halfHeight, int depth = 0, int mask = ~0)
    {
        var cam = world.CreateObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = halfHeight;
        cam.Depth = depth;
        cam.CullingMask = mask;
        return cam;
    }

    [Theory]
    [InlineData(480, 800)]
    [InlineData(1080, 1800)]
    public void Screen_and_scene_points_convert_both_ways(int width, int height)
    {
        var world = new World(new WorldOptions { ScreenSize = (width, height) });
        var cam = MakeCamera(world, 660);
        // The camera stands at z -10, yet converted points must come back at z 0, the plane the
        // scene lies in.
        cam.Transform.Position = new Vector3(0, 100, -10);
        Assert.Equal(new Vector3(0, 100, 0), cam.ScreenToWorld(new Vector2(width / 2f, height / 2f)));
        var top = cam.ScreenToWorld(new Vector2(width / 2f, 0));
        // Screen y runs downwards, so y 0 is the top edge: camera height 100 plus half height 660
        // gives 760.
        Assert.Equal(760, top.Y, 3);
        var p = new Vector3(-200, 333, 0);
        var back = cam.ScreenToWorld(cam.WorldToScreen(p));
        Assert.True(Vector3.Distance(p, back) < 1e-2f);
        // Half the width follows from the screen's shape: 660 * 480 / 800 = 396, and 1080 by 1800
        // has the same ratio.
        Assert.Equal(396, cam.HalfWidth, 3);
    }

    [Fact]
    public void The_draw_list_goes_camera_by_depth_then_sorting_order_then_creation()
    {
        var world = new World();
        // The camera with the greater depth is made first, so creation order alone could not give
        // the expected list. The two masks share no layer, which keeps a sprite from being drawn
        // twice.
        MakeCamera(world, 400, depth: 10, mask: 1 << 5);
        MakeCamera(world, 400, depth: 0, mask: 1);
        SpriteRenderer Sprite(string name, int order, int layer = 0)
        {
            var o = world.CreateObject(name);
            o.Layer = layer;
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = name;
            r.SortingOrder = order;
            return r;
        }
        // This has the lowest sorting order of all but must come last, because camera depth is
        // compared before sorting order.
        Sprite("ui", -5, layer: 5);
        Sprite("top", 3);
        Sprite("low", 1);
        Sprite("later low", 1);
        // This sprite and the faded one have the highest order, so they would stand out in the
        // list if they were not left out.
        Sprite("hidden", 9).Visible = false;
        Sprite("faded", 9).Alpha = 0;
        world.Tick(0.01f);
        var names = world.Rendering.BuildDrawList().Commands.Select(c => c.Sprite).ToList();
        Assert.Equal(["low", "later low", "top", "ui"], names);
    }

    [Fact]
    public void A_sprite_lands_on_screen_at_its_pivot_with_its_size_and_turn()
    {
        var world = new World();
        MakeCamera(world, 400);
        var o = world.CreateObject("s");
        o.Transform.Position = new Vector3(100, -100, 0);
        o.Transform.LocalAngle = 90;
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = "s";
        r.Size = new Vector2(36, 18);
        r.Pivot = new Vector2(0.5f, 0);
        var cmd = Assert.Single(world.Rendering.BuildDrawList().Commands);
        // On the default 480 by 800 screen a half height of 400 makes one unit one pixel. The
        // centre is (240, 400), so x is 240 + 100 and y is 400 + 100, since screen y runs
        // downwards.
        Assert.Equal(new Vector2(340, 500), cmd.Position);
        Assert.Equal(new Vector2(72, 36), cmd.Size);
        // The flipped y axis turns a pivot at the bottom, 0, into 1 - 0 = 1. It also changes the
        // sign of the turn below, so 90 degrees becomes minus a quarter turn.
        Assert.Equal(new Vector2(0.5f, 1), cmd.Pivot);
        Assert.Equal(-MathF.PI / 2, cmd.Rotation, 4);
    }

    /// <summary>
    /// Sits on the same object as the renderer and keeps the notices in order, true for entering
    /// and false for leaving, so a repeated notice shows up as an extra entry.
    /// </summary>
    private sealed class VisibilityProbe : Component
    {
        public List<bool> Seen { get; } = new();
        protected override void OnBecameVisible() => Seen.Add(true);
        protected override void OnBecameInvisible() => Seen.Add(false);
    }

    [Fact]
    public void Renderers_hear_when_they_enter_and_leave_the_view()
    {
        var world = new World();
        MakeCamera(world, 400);
        var o = world.CreateObject("s");
        o.AddComponent<SpriteRenderer>().Size = new Vector2(10, 10);
        var probe = o.AddComponent<VisibilityProbe>();
        world.Tick(0.01f);
        o.Transform.Position = new Vector3(0, 2000, 0);
        world.Tick(0.01f);
        // A second frame out of view must add no second false.
        world.Tick(0.01f);
        // The centre is now outside the view, whose top is at 400, but the 10-unit sprite reaches
        // down to 399, so the notice has to go by bounds and not by position.
        o.Transform.Position = new Vector3(0, 404, 0);
        world.Tick(0.01f);
        Assert.Equal([true, false, true], probe.Seen);
    }

    public enum Change { OwnMove, ParentMove, CameraMove, Growth }

    [Theory]
    [InlineData("sprite", Change.OwnMove)]
    [InlineData("sprite", Change.ParentMove)]
    [InlineData("sprite", Change.CameraMove)]
    [InlineData("sprite", Change.Growth)]
    [InlineData("label", Change.OwnMove)]
    [InlineData("label", Change.ParentMove)]
    [InlineData("label", Change.CameraMove)]
    [InlineData("label", Change.Growth)]
    public void A_renderer_out_of_view_hears_it_came_in_whatever_brought_it(string kind, Change change)
    {
        var world = new World();
        var camera = MakeCamera(world, 400);
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(0, 600, 0);
        // The child takes its height of 600 from the parent, which puts it above the view's top
        // edge at 400.
        var o = world.CreateObject("r", parent.Transform);
        SpriteRenderer? sprite = null;
        TextLabel? label = null;
        if (kind == "sprite") (sprite = o.AddComponent<SpriteRenderer>()).Size = new Vector2(10, 10);
        else (label = o.AddComponent<TextLabel>()).FontSize = 10;
        var probe = o.AddComponent<VisibilityProbe>();
        world.Tick(0.01f);
        world.Tick(0.01f);
        // A renderer that was never in view gets no notice of leaving it.
        Assert.Empty(probe.Seen);

        switch (change)
        {
            case Change.OwnMove: o.Transform.LocalPosition = new Vector3(0, -600, 0); break;
            case Change.ParentMove: parent.Transform.Position = Vector3.Zero; break;
            // The view now spans y from 200 to 1000, so the renderer is inside without having
            // moved.
            case Change.CameraMove: camera.Transform.Position = new Vector3(0, 600, -10); break;
            case Change.Growth:
                // A height of 500 around y 600 reaches down to 350, below the view's top edge. The
                // label has to get there through its font size.
                if (sprite is not null) sprite.Size = new Vector2(10, 500);
                else label!.FontSize = 300;
                break;
        }
        world.Tick(0.01f);
        Assert.Equal([true], probe.Seen);
    }
}
