using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Drags the tall level map up and down with the pointer and lets it glide on after release, by
/// moving this object's local y between <see cref="maxMove"/> (the top of the map in view) and
/// <see cref="minMove"/> (the bottom). Nothing moves while a panel covers the map.
/// </summary>
public sealed class LevelMap : Component
{
    /// <summary>Glide speeds are capped at this many map units per frame.</summary>
    private const float MaxGlideSpeed = 10;

    /// <summary>Above this speed the glide loses a fixed amount per frame; below it, it fades with friction.</summary>
    private const float FastGlideSpeed = 5;

    private const float FastGlideLoss = 0.3f;

    /// <summary>A press that travels less than this many map units is a tap, not a drag.</summary>
    private const float TapSlop = 12;

    public Camera? mapCamera;
    public float friction = 10;

    /// <summary>The last drag step, then the glide velocity after release (map units per frame).</summary>
    public Vector2 inertion;

    public bool drag;

    /// <summary>Element 0: the pointer's last position in map units.</summary>
    public Vector2[] lastPosition = new Vector2[2];

    /// <summary>Where (map units) and when (unscaled seconds) the press that began the drag was made.</summary>
    public (float x, float y, double time) clickInfo;

    /// <summary>The map's last local y after clamping.</summary>
    public float moveDetal;

    /// <summary>Upper bound of the map's local y: the bottom of the map fills the view.</summary>
    public float minMove;

    /// <summary>Lower bound of the map's local y: the top of the map fills the view.</summary>
    public float maxMove = -15500;

    private float _farthestFromPress;

    /// <summary>
    /// The press now held (or just released) has travelled far enough to be a drag, so the level
    /// button under it must not take it for a tap.
    /// </summary>
    public bool PressIsDrag =>
        MathF.Max(_farthestFromPress, Vector2.Distance(Pointer(), new Vector2(clickInfo.x, clickInfo.y))) > TapSlop;

    /// <summary>Moves the map by <paramref name="delta_y"/> map units (positive: toward the top of the map).</summary>
    public void Move(float delta_x, float delta_y)
    {
        var y = Transform.LocalPosition.Y - delta_y;
        y = MathF.Max(y, maxMove);
        y = MathF.Min(y, minMove);
        moveDetal = y;
        Transform.LocalPosition = new Vector3(0, y, 0);
    }

    public void Move(Vector2 delta) => Move(delta.X, delta.Y);

    /// <summary>Begins a drag; refused while a panel covers the map.</summary>
    public bool OnBeginDrag()
    {
        if (Commondata.UI_panel_show) return false;
        drag = true;
        inertion = Vector2.Zero;
        var at = Pointer();
        clickInfo = (at.X, at.Y, Time.UnscaledTime);
        _farthestFromPress = 0;
        return true;
    }

    /// <summary>Ends a drag, unless a panel covers the map: then the drag stays on and no glide runs.</summary>
    public void OnEndDrag()
    {
        if (!Commondata.UI_panel_show) drag = false;
    }

    protected override void Update()
    {
        if (Commondata.UI_panel_show) return;
        Nativation();
        if (!drag && inertion.Y != 0) Glide();
    }

    /// <summary>The desktop build drags with the mouse (the pointer).</summary>
    private void Nativation()
    {
        var touch = World.Input.PrimaryTouch;
        switch (touch?.Phase)
        {
            case TouchPhase.Began:
                if (PressBelongsToMap())
                {
                    lastPosition[0] = Pointer();
                    OnBeginDrag();
                }
                else drag = false;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when drag:
                DragStep();
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when drag:
                // The release takes no step of its own: the last one carries on as the glide, and a
                // drag left over from before a panel opened cannot leap to where the panel was closed.
                OnEndDrag();
                break;
            case null when drag:
                OnEndDrag();
                break;
        }
    }

    private void DragStep()
    {
        var at = Pointer();
        inertion = lastPosition[0] - at;
        Move(inertion);
        lastPosition[0] = at;
        _farthestFromPress = MathF.Max(_farthestFromPress, Vector2.Distance(at, new Vector2(clickInfo.x, clickInfo.y)));
    }

    private void Glide()
    {
        Move(inertion);
        var speed = MathF.Min(inertion.Length(), MaxGlideSpeed);
        speed = speed > FastGlideSpeed
            ? speed - FastGlideLoss
            : MathF.Max(0, speed - Time.UnscaledDeltaTime * friction);
        inertion = speed > 0 ? Vector2.Normalize(inertion) * speed : Vector2.Zero;
    }

    /// <summary>Presses on the map itself or its level buttons drag it; presses on the screen's own controls do not.</summary>
    private bool PressBelongsToMap()
    {
        if (World.FindComponent<UiInput>() is not { } ui || !ui.PointerOverUi) return true;
        return ui.PressedButton is { } button && button.Owner.Layer == Owner.Layer;
    }

    private Vector2 Pointer()
    {
        var world = mapCamera?.ScreenToWorld(World.Input.PointerPosition) ?? Vector3.Zero;
        return new Vector2(world.X, world.Y);
    }
}
