using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// A pressable widget. Its look follows its state: the target sprite renderer takes the state's sprite
/// (falling back to the normal one) and tint (keeping the renderer's alpha, so fades still work), and a
/// held press scales the object by <see cref="PressedScale"/>. Pointer clicks come from
/// <see cref="UiInput"/>; <see cref="Click"/> presses it from code or a script.
/// </summary>
public sealed class UiButton : UiWidget
{
    private SpriteRenderer? _target;
    private bool _isEnabled = true;
    private bool _hovered;
    private bool _pressed;
    private UiButtonState? _shown;
    private Vector3 _restScale;
    private Vector3? _pressedScaleSet;
    private string? _normalSprite;
    private string? _hoverSprite;
    private string? _pressedSprite;
    private string? _disabledSprite;
    private Rgba _normalColor = Rgba.White;
    private Rgba _hoverColor = Rgba.White;
    private Rgba _pressedColor = new(0.8f, 0.8f, 0.8f);
    private Rgba _disabledColor = new(0.5f, 0.5f, 0.5f);

    public UiButton() => BlocksPointer = true;

    public event Action? Clicked;

    /// <summary>The name of the handler the button is bound to ("gamepause"); scripts click by it.</summary>
    public string? HandlerName { get; set; }

    public bool IsEnabled
    {
        get => _isEnabled;
        set { _isEnabled = value; ApplyState(); }
    }

    public UiButtonState State =>
        !_isEnabled ? UiButtonState.Disabled
        : _pressed ? UiButtonState.Pressed
        : _hovered ? UiButtonState.Hover
        : UiButtonState.Normal;

    /// <summary>The renderer whose look follows the state: the sprite renderer on this object unless set.</summary>
    public SpriteRenderer? Target
    {
        get => _target ?? GetComponent<SpriteRenderer>();
        set
        {
            _target = value;
            _shown = null;
            // The button may be hit over this sprite's rectangle.
            if (value?.Owner is not null) value.Transform.Pickable = true;
            if (Owner is not null) World.NotePickingChanged();
            ApplyState();
        }
    }

    /// <summary>The sprite of the normal state; when never set, the target's sprite at the first change of look.</summary>
    public string? NormalSprite { get => _normalSprite; set { _normalSprite = value; Restyle(); } }

    public string? HoverSprite { get => _hoverSprite; set { _hoverSprite = value; Restyle(); } }

    public string? PressedSprite { get => _pressedSprite; set { _pressedSprite = value; Restyle(); } }

    public string? DisabledSprite { get => _disabledSprite; set { _disabledSprite = value; Restyle(); } }

    public Rgba NormalColor { get => _normalColor; set { _normalColor = value; Restyle(); } }

    public Rgba HoverColor { get => _hoverColor; set { _hoverColor = value; Restyle(); } }

    public Rgba PressedColor { get => _pressedColor; set { _pressedColor = value; Restyle(); } }

    public Rgba DisabledColor { get => _disabledColor; set { _disabledColor = value; Restyle(); } }

    /// <summary>Scale of the object while a press is held on it (growing, so a release at the edge still lands).</summary>
    public float PressedScale { get; set; } = 1.08f;

    /// <summary>Gives every state the same sprite (an icon that changes with a setting).</summary>
    public void SetSprites(string? sprite)
    {
        _normalSprite = _hoverSprite = _pressedSprite = _disabledSprite = sprite;
        Restyle();
    }

    /// <summary>Names the handler and subscribes it.</summary>
    public void Bind(string handlerName, Action handler)
    {
        HandlerName = handlerName;
        Clicked += handler;
    }

    /// <summary>Fires the click when the button is live and enabled; answers whether it fired.</summary>
    public bool Click()
    {
        if (!_isEnabled || !IsActiveAndEnabled) return false;
        try
        {
            Clicked?.Invoke();
        }
        catch (Exception e)
        {
            // A broken handler must not leave the UI's input half-processed.
            World.Log.Error($"button {Name} ({HandlerName}): {e}");
        }
        return true;
    }

    /// <summary>A button without a size of its own is hit over its sprite's rectangle.</summary>
    protected override (Vector2 Size, Vector2 Pivot) HitRect =>
        Size == Vector2.Zero && Target is { } t ? (t.Size, t.Pivot) : (Size, Pivot);

    internal void SetPointerState(bool hovered, bool pressed)
    {
        _hovered = hovered;
        _pressed = pressed;
        ApplyState();
    }

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable() => SetPointerState(false, false);

    private void Restyle()
    {
        _shown = null;
        ApplyState();
    }

    private void ApplyState()
    {
        if (Owner is null) return;
        var state = State;
        if (state == _shown) return;
        var wasPressed = _shown == UiButtonState.Pressed;
        _shown = state;
        ApplyScale(wasPressed, state == UiButtonState.Pressed);
        if (Target is not { } target) return;
        _normalSprite ??= target.Sprite;
        var (sprite, tint) = state switch
        {
            UiButtonState.Hover => (_hoverSprite, _hoverColor),
            UiButtonState.Pressed => (_pressedSprite, _pressedColor),
            UiButtonState.Disabled => (_disabledSprite, _disabledColor),
            _ => (_normalSprite, _normalColor),
        };
        if ((sprite ?? _normalSprite) is { } name) target.Sprite = name;
        target.Color = tint.WithAlpha(target.Alpha);
    }

    private void ApplyScale(bool wasPressed, bool isPressed)
    {
        if (isPressed && !wasPressed)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * PressedScale;
            _pressedScaleSet = Transform.LocalScale;
        }
        else if (wasPressed && !isPressed)
        {
            // Something else (a tween) may have taken the scale over meanwhile; then it keeps it.
            if (_pressedScaleSet == Transform.LocalScale) Transform.LocalScale = _restScale;
            _pressedScaleSet = null;
        }
    }
}
