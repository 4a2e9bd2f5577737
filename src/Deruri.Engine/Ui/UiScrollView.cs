using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// A vertical list: dragging inside the view's rectangle moves <see cref="Content"/> up and down, kept
/// between <see cref="MinOffset"/> and <see cref="MaxOffset"/>, and it glides on after release. A press
/// only becomes a drag once the pointer has moved <see cref="DragThreshold"/> units, so a shaky tap
/// still clicks the button under it. Content outside the view is not clipped from drawing, only from
/// the pointer.
/// </summary>
public sealed class UiScrollView : UiWidget
{
    private const float SmoothingOfVelocity = 0.6f;
    private const float RestingSpeed = 5f;

    private Transform? _content;
    private float _pressLocalY;
    private float _pressOffset;
    private bool _pressed;

    public UiScrollView() => BlocksPointer = true;

    /// <summary>The moving part (a child "Content" made on first use, unless set).</summary>
    public Transform Content
    {
        get => _content ??= CreateContent();
        set => _content = value;
    }

    /// <summary>The content's local y; larger values show what lies further down the list.</summary>
    public float ContentOffset
    {
        get => Content.LocalPosition.Y;
        set => ScrollTo(value);
    }

    public float MinOffset { get; set; }

    public float MaxOffset { get; set; }

    /// <summary>Pointer travel, in the view's local units, before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8;

    public bool Momentum { get; set; } = true;

    /// <summary>How fast a glide dies away: the speed falls by e^(−friction × seconds).</summary>
    public float Friction { get; set; } = 5;

    /// <summary>Units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>Glide speed in local units per second (positive: content moving up).</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>Jumps to an offset (clamped) and stops any glide.</summary>
    public void ScrollTo(float offset)
    {
        StopMotion();
        SetOffset(offset);
    }

    public void ScrollBy(float delta) => ScrollTo(ContentOffset + delta);

    public void StopMotion() => Velocity = 0;

    internal void BeginPress(Vector2 worldPoint)
    {
        _pressed = true;
        IsDragging = false;
        StopMotion();
        _pressLocalY = LocalY(worldPoint);
        _pressOffset = ContentOffset;
    }

    /// <summary>Follows the held pointer; answers whether the press has become a drag.</summary>
    internal bool DragTo(Vector2 worldPoint)
    {
        if (!_pressed) return false;
        var travel = LocalY(worldPoint) - _pressLocalY;
        if (!IsDragging && MathF.Abs(travel) <= DragThreshold) return false;
        IsDragging = true;
        var before = ContentOffset;
        SetOffset(_pressOffset + travel);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0)
            Velocity = SmoothingOfVelocity * ((ContentOffset - before) / dt) + (1 - SmoothingOfVelocity) * Velocity;
        return true;
    }

    internal void EndPress()
    {
        if (!IsDragging || !Momentum) StopMotion();
        _pressed = false;
        IsDragging = false;
    }

    protected override void Update()
    {
        if (_pressed || Velocity == 0) return;
        var dt = Time.UnscaledDeltaTime;
        var wanted = ContentOffset + Velocity * dt;
        SetOffset(wanted);
        Velocity = ContentOffset != wanted ? 0 : Velocity * MathF.Exp(-Friction * dt);
        if (MathF.Abs(Velocity) < RestingSpeed) Velocity = 0;
    }

    protected override void OnDisable()
    {
        EndPress();
        StopMotion();
    }

    private void SetOffset(float offset)
    {
        var clamped = Math.Clamp(offset, MinOffset, Math.Max(MinOffset, MaxOffset));
        var p = Content.LocalPosition;
        Content.LocalPosition = new Vector3(p.X, clamped, p.Z);
    }

    private float LocalY(Vector2 worldPoint) => Transform.InverseTransformPoint(new Vector3(worldPoint, 0)).Y;

    private Transform CreateContent()
    {
        var content = World.CreateObject("Content", Transform);
        content.Layer = Owner.Layer;
        return content.Transform;
    }
}
