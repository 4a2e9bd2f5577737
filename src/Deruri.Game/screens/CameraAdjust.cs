using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Fits a camera laid out for the 480 × 800 portrait design to the actual screen shape when the screen
/// starts, and optionally grows a background so that it still covers the view.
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

    protected override void Start()
    {
        rate1 = height / width;
        rate2 = World.Screen.Height / (float)World.Screen.Width;
        CurrentCamera = GetComponent<Camera>();
        if (CurrentCamera is not null)
        {
            var size = startFOV * rate2 / rate1;
            if (CurrentCamera.Orthographic) CurrentCamera.OrthographicSize = Math.Clamp(size, minFOV, maxFOV);
            else CurrentCamera.FieldOfView = size;
        }
        if (IsSetBg && BgTrans is not null)
        {
            BgScale = BgTrans.LocalScale;
            BgTrans.LocalScale = BgScale * Math.Max(rate1, rate2) / Math.Min(rate1, rate2);
        }
    }
}
