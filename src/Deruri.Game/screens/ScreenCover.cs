using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Grows a picture made for the 480 × 800 design so that it covers the whole window whatever its shape
/// (the way a camera's fitted background grows), and follows the window when it changes shape.
/// </summary>
public sealed class ScreenCover : Component
{
    /// <summary>
    /// Keeps the picture's bottom edge on the window's: a wide window then loses sky at the top rather
    /// than the ground the picture stands on.
    /// </summary>
    public bool KeepBottom;

    private Vector3 _baseScale = Vector3.One;
    private Vector3 _basePosition;
    private (int Width, int Height) _fitted;

    protected override void Awake() => (_baseScale, _basePosition) = (Transform.LocalScale, Transform.LocalPosition);

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (_fitted != (World.Screen.Width, World.Screen.Height)) Fit();
    }

    private void Fit()
    {
        _fitted = (World.Screen.Width, World.Screen.Height);
        var screenAspect = World.Screen.Height / (float)Math.Max(1, World.Screen.Width);
        var grow = CameraAdjust.CoverScale(UiRoot.DesignHeight / UiRoot.DesignWidth, screenAspect);
        Transform.LocalScale = _baseScale * grow;
        if (!KeepBottom) return;
        var overhang = UiRoot.DesignHeight / 2 * grow - UiRoot.FittedHalfHeight(World.Screen);
        Transform.LocalPosition = _basePosition + new Vector3(0, overhang, 0);
    }
}
