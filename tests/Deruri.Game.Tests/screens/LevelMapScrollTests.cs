/*
 * Checks how the level map moves under the pointer: following a drag, stopping at its bounds,
 * gliding after a release, freezing under an open panel and telling a drag from a tap. The
 * constructor builds a world with just a camera and a LevelMap, and the tests feed it pointer
 * events and fixed frames. Screen y runs down and map y runs up, so a drag up the screen raises
 * the map's y.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

/// <summary>The map's drag and glide on a bare map: a camera one unit per pixel, and the map object.</summary>
public sealed class LevelMapScrollTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new(new WorldOptions { Log = new EngineLog { Sink = null } });
    private readonly LevelMap _map;

    public LevelMapScrollTests()
    {
        // This flag is static and outlives a test, so it is cleared before and after each one.
        Commondata.UI_panel_show = false;
        var camera = _world.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 400;
        var obj = _world.CreateObject("Map");
        obj.Transform.LocalPosition = new Vector3(0, -300, 0);
        _map = obj.AddComponent<LevelMap>();
        _map.mapCamera = camera;
        // The upper bound of the map's y, which is also where the map starts.
        _map.minMove = -300;
        _world.Tick(Frame);
    }

    public void Dispose() => Commondata.UI_panel_show = false;

    private float Y => _map.Transform.LocalPosition.Y;

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) _world.Tick(Frame);
    }

    /// <summary>Presses at screen y <paramref name="from"/>, drags by the steps (pixels per frame, screen y down) and releases.</summary>
    private void Drag(float from, params float[] steps)
    {
        // Each pointer event gets a frame of its own, so a step is the movement of one frame, and
        // a last step of 0 means the finger rested before release.
        var at = new Vector2(240, from);
        _world.Input.PointerDown(at);
        Frames(1);
        foreach (var step in steps)
        {
            at += new Vector2(0, step);
            _world.Input.PointerMove(at);
            Frames(1);
        }
        _world.Input.PointerUp(at);
        Frames(1);
    }

    [Fact]
    public void The_map_follows_the_pointer_and_an_upward_drag_shows_higher_levels()
    {
        _map.Transform.LocalPosition = new Vector3(0, -5000, 0);
        Drag(600, -3, -3, -3, 0);
        Assert.Equal(-5000 + 9, Y, 3);
        Assert.False(_map.drag);
        Assert.Equal(Vector2.Zero, _map.inertion);
        Drag(300, 4, 4);
        // Released while still moving: the glide carries the map on past the finger.
        Assert.True(Y < -4991 - 8);
        var released = Y;
        Frames(30);
        Assert.True(Y < released - 20);
    }

    [Fact]
    public void A_drag_past_the_top_of_the_map_stops_at_the_bound_and_the_glide_cannot_pass_it()
    {
        _map.Transform.LocalPosition = new Vector3(0, -15400, 0);
        // 150 pixels from -15400 would reach -15550, past the bound at -15500.
        Drag(100, 30, 30, 30, 30, 30);
        Assert.Equal(-15500, Y);
        Frames(120);
        Assert.Equal(-15500, Y);
        Assert.Equal(-15500, _map.moveDetal);
    }

    [Fact]
    public void A_drag_past_the_bottom_stops_at_the_upper_bound()
    {
        // The map already rests at its upper bound of -300, so 100 pixels upward must not move it.
        Drag(100, -50, -50);
        Assert.Equal(-300, Y);
    }

    [Fact]
    public void A_fast_flick_glides_losing_three_tenths_a_frame_above_5_then_eases_out_at_10_a_second()
    {
        _map.Transform.LocalPosition = new Vector3(0, -8000, 0);
        Drag(700, -40, -40);
        var steps = new List<float>();
        var last = Y;
        for (var i = 0; i < 120; i++)
        {
            Frames(1);
            steps.Add(Y - last);
            last = Y;
        }
        // The release frame took the last drag step whole; from then on the speed is capped at 10
        // and loses 0.3 each frame while above 5.
        Assert.Equal(9.7f, steps[0], 3);
        Assert.Equal(9.4f, steps[1], 3);
        var slow = steps.FindIndex(s => s <= 5.0001f);
        // From 9.7, sixteen losses of 0.3 give 4.9, the first speed not above 5; the frame before
        // still moves 5.2.
        Assert.Equal(16, slow);
        Assert.Equal(4.9f, steps[slow], 3);
        // Then it loses 10 units per second of unscaled time, 1/6 a frame, down to rest.
        Assert.Equal(steps[slow] - 10f / 60f, steps[slow + 1], 3);
        Assert.Equal(0, steps[^1]);
        Assert.Equal(Vector2.Zero, _map.inertion);
    }

    [Fact]
    public void Holding_still_before_the_release_leaves_nothing_to_glide()
    {
        _map.Transform.LocalPosition = new Vector3(0, -8000, 0);
        Drag(700, -40, 0, 0);
        var y = Y;
        Frames(30);
        Assert.Equal(y, Y);
    }

    [Fact]
    public void An_open_panel_freezes_the_map_for_drags_and_glides()
    {
        _map.Transform.LocalPosition = new Vector3(0, -8000, 0);
        Drag(700, -40, -40);
        // Two frames of glide, so the panel opens while the map is moving.
        Frames(2);
        Commondata.UI_panel_show = true;
        var y = Y;
        Frames(30);
        Drag(400, 50, 50, 50);
        Assert.Equal(y, Y);
        Commondata.UI_panel_show = false;
        Frames(1);
        // The glide was only paused: it goes on once the panel is gone.
        Assert.NotEqual(y, Y);
    }

    /// <summary>
    /// 2 + 3 pixels is still a tap and 8 + 8 is a drag. 14 and back ends where it began but counts
    /// as a drag, so the end point alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 2, 3 }, false)]
    [InlineData(new float[] { 8, 8 }, true)]
    [InlineData(new float[] { 14, -14 }, true)]
    public void A_press_that_travels_is_a_drag_and_not_a_tap(float[] steps, bool isDrag)
    {
        var at = new Vector2(240, 400);
        _world.Input.PointerDown(at);
        Frames(1);
        foreach (var step in steps)
        {
            at += new Vector2(0, step);
            _world.Input.PointerMove(at);
            Frames(1);
        }
        Assert.Equal(isDrag, _map.PressIsDrag);
    }
}
