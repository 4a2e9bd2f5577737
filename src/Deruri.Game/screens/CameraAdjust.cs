using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Fits a camera laid out for the 480 × 800 portrait design to the actual screen shape when the screen
/// starts (and again whenever the window changes shape), and optionally grows a background so that it
/// still covers the view.
/// </summary>
public sealed class CameraAdjust : Component
{
    public float width = 480;
    public float height = 800;
    public float rate1 = 1;
    public float rate2;
    public float startFOV = 60;
    public float maxFOV = 870;
    public float minFOV = 660;
    public Camera? CurrentCamera;
    public bool IsSetBg;
    public Transform? BgTrans;
    public Vector3 BgScale = Vector3.One;

    /// <summary>
    /// Whether a window wider than the design grows the background too; a background that repeats
    /// sideways keeps its size there instead, so its ground stays in view.
    /// </summary>
    public bool GrowBgWhenWider = true;

    private (int Width, int Height) _fitted;

    /// <summary>How much a picture drawn for the design shape must grow to cover a screen of another shape.</summary>
    public static float CoverScale(float designAspect, float screenAspect) =>
        Math.Max(designAspect, screenAspect) / Math.Min(designAspect, screenAspect);

    protected override void Start()
    {
        CurrentCamera = GetComponent<Camera>();
        if (IsSetBg && BgTrans is not null) BgScale = BgTrans.LocalScale;
        Fit();
    }

    protected override void Update()
    {
        if (_fitted != (World.Screen.Width, World.Screen.Height)) Fit();
    }

    private void Fit()
    {
        _fitted = (World.Screen.Width, World.Screen.Height);
        rate1 = height / width;
        rate2 = World.Screen.Height / (float)Math.Max(1, World.Screen.Width);
        if (CurrentCamera is not null)
        {
            var size = startFOV * rate2 / rate1;
            if (CurrentCamera.Orthographic) CurrentCamera.OrthographicSize = Math.Clamp(size, minFOV, maxFOV);
            else CurrentCamera.FieldOfView = size;
        }
        if (IsSetBg && BgTrans is not null)
            BgTrans.LocalScale = BgScale * (rate2 < rate1 && !GrowBgWhenWider ? 1 : CoverScale(rate1, rate2));
    }
}
