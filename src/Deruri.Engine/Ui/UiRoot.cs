using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// The top of a scene's UI: an object holding the UI camera (orthographic, 400 units above and below,
/// drawing only <see cref="UiLayer.Ui"/>) and the pointer routing. Widgets go under it, placed in
/// design coordinates: pixels of a 480 × 800 screen, origin top-left, y down, whatever the window's
/// real size is. The design screen is the largest 3 : 5 rectangle the window holds, centred: a window
/// of another shape shows more around it, never less of it.
/// </summary>
public sealed class UiRoot : Component
{
    public const float DesignWidth = 480;
    public const float DesignHeight = 800;

    /// <summary>The default camera depth: above the play and map cameras.</summary>
    public const int DefaultCameraDepth = 100;

    private Camera? _camera;
    private UiInput? _input;

    public Camera Camera => _camera ??= GetComponent<Camera>() ?? throw new InvalidOperationException("the UI root has no camera");

    public UiInput Input => _input ??= GetComponent<UiInput>() ?? throw new InvalidOperationException("the UI root has no input");

    /// <summary>Makes the object "UiRoot" at the origin with the UI camera, the root and the input routing.</summary>
    public static UiRoot Create(World world, int cameraDepth = DefaultCameraDepth)
    {
        var obj = world.CreateObject("UiRoot");
        obj.Layer = UiLayer.Ui;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = FittedHalfHeight(world.Screen);
        camera.Depth = cameraDepth;
        camera.CullingMask = UiLayer.Mask;
        obj.AddComponent<UiInput>();
        return obj.AddComponent<UiRoot>();
    }

    /// <summary>The UI camera's half height that keeps the whole design screen in view: 400, or more in a narrow window.</summary>
    public static float FittedHalfHeight(ScreenInfo screen)
    {
        var aspect = screen.Height / (float)Math.Max(1, screen.Width);
        return DesignHeight / 2 * Math.Max(1, aspect / (DesignHeight / DesignWidth));
    }

    protected override void Update() => Camera.OrthographicSize = FittedHalfHeight(World.Screen);

    /// <summary>A new object on the UI layer, under <paramref name="parent"/> or else under the root.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = World.CreateObject(name, parent ?? Transform);
        obj.Layer = UiLayer.Ui;
        return obj;
    }

    public Vector3 DesignToWorld(Vector2 design) =>
        Transform.TransformPoint(new Vector3(design.X - DesignWidth / 2, DesignHeight / 2 - design.Y, 0));

    public Vector2 WorldToDesign(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X + DesignWidth / 2, DesignHeight / 2 - local.Y);
    }

    /// <summary>Screen pixels (the size the world knows, y down) to design coordinates.</summary>
    public Vector2 ScreenToDesign(Vector2 screen) => WorldToDesign(Camera.ScreenToWorld(screen));

    public Vector2 DesignToScreen(Vector2 design) => Camera.WorldToScreen(DesignToWorld(design));
}
