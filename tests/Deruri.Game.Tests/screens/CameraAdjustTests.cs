/*
 * Checks how CameraAdjust fits a camera and its background to windows of other shapes than 480 by
 * 800. Fit builds a camera, a background and the component, runs one tick so that the fitting
 * takes place, and hands all three back. The tests then compare the view size and the background
 * scale, also after the window has changed while running.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

public sealed class CameraAdjustTests
{
    /// <summary>
    /// When a world is passed in, its own screen size holds and width and height are ignored.
    /// </summary>
    private static (Camera, Transform, CameraAdjust) Fit(int width, int height, bool orthographic = true, float startFov = 60, World? reuse = null,
        bool growWhenWider = true)
    {
        var world = reuse ?? new World(new WorldOptions { ScreenSize = (width, height) });
        var obj = world.CreateObject("camera");
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        var bg = world.CreateObject("bg").Transform;
        // Starting from a scale of 2 instead of 1 shows whether the factor multiplies the given
        // scale or replaces it.
        bg.LocalScale = new Vector3(2, 2, 1);
        var adjust = obj.AddComponent<CameraAdjust>();
        adjust.startFOV = startFov;
        adjust.IsSetBg = true;
        adjust.BgTrans = bg;
        adjust.GrowBgWhenWider = growWhenWider;
        // The fields are set before this tick because the component reads them when it fits the
        // view.
        world.Tick(0.01f);
        return (camera, bg, adjust);
    }

    /// <summary>
    /// The factor is the window's height over width, divided by 800 / 480. For 400 by 800 it is 2 /
    /// 1.667 = 1.2, so 700 becomes 840. For 300 by 900 it is 1.8, and 1260 is cut to 870, while the
    /// background still takes the full 1.8. For 600 by 800 it is 0.8, so 560 is raised to 660 and
    /// the background grows by 1 / 0.8 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 60, 660, 1.0)]     // the design shape: clamped up, background unchanged
    [InlineData(480, 800, 700, 700, 1.0)]    // a configured size inside the clamp stays
    [InlineData(400, 800, 700, 840, 1.2)]    // taller (2.0): the view grows, the background 1.2 times
    [InlineData(600, 800, 700, 660, 1.25)]   // wider (1.333): clamped at 660, the background 1.25 times
    [InlineData(300, 900, 700, 870, 1.8)]    // very tall: clamped at 870
    public void An_orthographic_camera_is_fitted_and_clamped_and_the_background_only_grows(int w, int h, float startFov, float expectedSize, float bgFactor)
    {
        var (camera, bg, adjust) = Fit(w, h, startFov: startFov);
        Assert.Equal(expectedSize, camera.OrthographicSize, 3);
        Assert.Equal(2 * bgFactor, bg.LocalScale.X, 3);
        // BgScale keeps the scale from before the fitting, which later fittings start from.
        Assert.Equal(new Vector3(2, 2, 1), adjust.BgScale);
        Assert.Equal(800f / 480, adjust.rate1, 4);
    }

    [Fact]
    public void A_perspective_camera_gets_its_field_of_view_unclamped()
    {
        var (camera, _, _) = Fit(400, 800, orthographic: false);
        // The same factor of 1.2 turns 60 into 72, with no lower limit of 660 applied.
        Assert.Equal(72, camera.FieldOfView, 3);
    }

    /// <summary>
    /// Going back to the design shape must give a scale of 2 again. A fit that started from the
    /// current scale would stay at 2.4, because the background only grows.
    /// </summary>
    [Fact]
    public void A_window_that_changes_shape_is_fitted_again_from_the_first_background_scale()
    {
        var world = new World(new WorldOptions { ScreenSize = (480, 800) });
        var (camera, bg, _) = Fit(0, 0, startFov: 700, reuse: world);
        world.Screen.Resize(400, 800);
        world.Tick(0.01f);
        Assert.Equal(840, camera.OrthographicSize, 3);
        Assert.Equal(2 * 1.2f, bg.LocalScale.X, 3);
        world.Screen.Resize(480, 800);
        world.Tick(0.01f);
        Assert.Equal(700, camera.OrthographicSize, 3);
        Assert.Equal(2, bg.LocalScale.X, 3);
    }

    /// <summary>
    /// With growing for wider windows switched off, 600 by 800 would otherwise need 1.25 and stays
    /// at 1, while 400 by 800 still gets its 1.2.
    /// </summary>
    [Theory]
    [InlineData(600, 800, 1.0)]   // wider: a background that repeats sideways keeps its size
    [InlineData(400, 800, 1.2)]   // taller: it still grows to cover the height
    public void A_background_that_repeats_sideways_grows_only_for_taller_windows(int w, int h, float bgFactor)
    {
        var (_, bg, _) = Fit(w, h, startFov: 700, growWhenWider: false);
        Assert.Equal(2 * bgFactor, bg.LocalScale.X, 3);
    }
}
