using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Grows a picture made for the 480 × 800 design so that it covers the whole window whatever its shape
/// (the way a camera's fitted background grows), and follows the window when it changes shape.
/// </summary>
public sealed class ScreenCover : Component
{
    private Vector3 _baseScale = Vector3.One;
    private (int Width, int Height) _fitted;

    protected override void Awake() => _baseScale = Transform.LocalScale;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (_fitted != (World.Screen.Width, World.Screen.Height)) Fit();
    }

    private void Fit()
    {
        _fitted = (World.Screen.Width, World.Screen.Height);
        var screenAspect = World.Screen.Height / (float)Math.Max(1, World.Screen.Width);
        Transform.LocalScale = _baseScale * CameraAdjust.CoverScale(UiRoot.DesignHeight / UiRoot.DesignWidth, screenAspect);
    }
}
