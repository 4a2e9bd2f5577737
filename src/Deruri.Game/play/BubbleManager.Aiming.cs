using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The player aims by pressing above the shoot line and dragging; releasing throws. The keyboard aims
/// through the same steps: Left and Right turn the aim (faster while held), Up or Space throws, Tab
/// swaps. Clicking the waiting bubble swaps too.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>Aim in degrees from the positive x axis; 90 is straight up.</summary>
    public float _shootingAngle = 90;

    /// <summary>Marks the lowest screen height at which a touch aims.</summary>
    public SceneObject lineShoot_point = null!;

    /// <summary>A bubble is loaded and not yet fired.</summary>
    public bool isLineTouch;

    /// <summary>A sight line may be showing and must go when the touch does.</summary>
    public bool isCancleTouch;

    /// <summary>Where the current touch went down (screen).</summary>
    public Vector3 Begin_point;

    /// <summary>The keyboard turns the aim this fast at first, in degrees per second...</summary>
    public const float KeyTurnSpeed = 45;

    /// <summary>... and this fast once a key has been held for <see cref="KeyRepeatDelay"/> seconds.</summary>
    public const float KeyTurnFastSpeed = 120;

    public const float KeyRepeatDelay = 0.4f;

    private UiInput? _ui;
    private float _keyHeld;
    private bool _keyAiming;
    private bool _swapPressed;

    /// <summary>The touch handling of one frame.</summary>
    public void UpdateTouch()
    {
        var touch = World.Input.PrimaryTouch;
        _ui ??= World.FindComponent<UiInput>();
        if (touch is not null && _ui is { PointerCaptured: true }) touch = null;
        var sp = ShootLineOnScreen();
        if (touch is { } held)
        {
            _keyAiming = false;
            if (isLineTouch && Alive(_shooter) && held.Position.Y < sp.Y) Press(held.Position);
        }
        else if (isCancleTouch && !_keyAiming)
        {
            ClearLingArrayPoint();
            isCancleTouch = false;
        }
        if (touch is { } tap && tap.Position.Y >= sp.Y) HandleSwapTap(tap);
        if (_fired || !ball_is_move || touch is not { } t) return;
        if (!FingerHintLetsThrough()) return;
        if (t.Position.Y >= sp.Y)
        {
            ClearLingArrayPoint();
            return;
        }
        switch (t.Phase)
        {
            case TouchPhase.Began:
                Press(t.Position);
                break;
            case TouchPhase.Moved:
                HandleTouchMoved(t.Position);
                break;
            case TouchPhase.Ended:
                HandleTouchEnded(t.Position);
                ClearLingArrayPoint();
                break;
            case TouchPhase.Canceled:
                ClearLingArrayPoint();
                break;
        }
    }

    private void Press(Vector2 f)
    {
        HandleTouchBegan(f);
        SetPoint = Begin_point = new Vector3(f, 0);
    }

    public void HandleTouchBegan(Vector2 f)
    {
        isCancleTouch = true;
        foreach (var dot in linearrayRender) dot.Visible = true;
        if (!Alive(_shooter)) return;
        var kind = (int)_shooter!.type;
        if (kind != LineType) ShowDotsFor(kind);
        LineType = kind;
        HandleTouchMoved(f);
    }

    public void HandleTouchMoved(Vector2 f)
    {
        if (ball_is_fire) return;
        if (!isLineTouch && MathF.Abs(f.X - Begin_point.X) < 5 && MathF.Abs(f.Y - Begin_point.Y) < 5) return;
        if (AimTowards(f) is { } angle)
        {
            _shootingAngle = angle;
            cannon.Transform.LocalAngle = angle - 90;
        }
        var radians = _shootingAngle * 0.017453292f;
        _dx = MathF.Cos(radians);
        _dy = MathF.Sin(radians);
        TraceSightLine();
        if (Alive(_shooter)) ResetLineArrayPoint(f);
    }

    /// <summary>Releases the throw: the character throws to the side the aim points at.</summary>
    public void HandleTouchEnded(Vector2 f)
    {
        if (ball_is_fire) return;
        switch (ThrowFor(_shootingAngle))
        {
            case Throw.Right:
                sprite_animation.Shoot_right();
                break;
            case Throw.Middle:
                sprite_animation.Shoot_middle();
                break;
            case Throw.Left:
                sprite_animation.Shoot_left();
                break;
            default:
                return;
        }
        ball_is_fire = true;
        if (Alive(_shooter)) _firedJudge = true;
    }

    /// <summary>Which throw an aim makes: to the right up to 65°, the middle below 115°, to the left up to the highest aim.</summary>
    public static Throw? ThrowFor(float angle) => angle switch
    {
        _ when angle >= G.shootingMinAngle && angle <= 65 => Throw.Right,
        > 65 and < 115 => Throw.Middle,
        _ when angle >= 115 && angle <= G.shootingMaxAngle => Throw.Left,
        _ => null,
    };

    /// <summary>The aim towards a screen point, clamped to [20°, 160°]; null below the shooter, where the aim stays.</summary>
    private float? AimTowards(Vector2 f)
    {
        var w = PlayMainCamera.ScreenToWorld(f);
        var s = GetShooterPosition();
        if (w.Y < s.Y) return null;
        var angle = MathF.Atan2(w.Y - s.Y, w.X - s.X) * 57.29578f;
        return Math.Clamp(angle, G.shootingMinAngle, 180 - G.shootingMinAngle);
    }

    private Vector2 ShootLineOnScreen() => PlayMainCamera.WorldToScreen(lineShoot_point.Transform.LocalPosition);

    /// <summary>A press and release on the waiting bubble swaps the queue.</summary>
    private void HandleSwapTap(Touch touch)
    {
        var onWaiting = Alive(_next) && Vector3.Distance(PlayMainCamera.ScreenToWorld(touch.Position), _next!.Transform.Position with { Z = 0 }) <= G.radius * 1.2f;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _swapPressed = onWaiting;
                break;
            case TouchPhase.Ended:
                if (_swapPressed && onWaiting) OnSwapRequested();
                _swapPressed = false;
                break;
            case TouchPhase.Canceled:
                _swapPressed = false;
                break;
        }
    }

    /// <summary>The keyboard's turn of the aim, its throw and its swap.</summary>
    private void UpdateKeys()
    {
        var input = World.Input;
        if (input.GetKeyDown(Keys.Tab)) OnSwapRequested();
        if (!CanAim()) return;
        var turn = (input.GetKey(Keys.Left) ? 1 : 0) - (input.GetKey(Keys.Right) ? 1 : 0);
        if (turn != 0)
        {
            _keyHeld += Time.DeltaTime;
            var speed = _keyHeld >= KeyRepeatDelay ? KeyTurnFastSpeed : KeyTurnSpeed;
            var angle = Math.Clamp(_shootingAngle + turn * speed * Time.DeltaTime, G.shootingMinAngle, G.shootingMaxAngle);
            _keyAiming = true;
            HandleTouchBegan(AimPoint(angle));
        }
        else
        {
            _keyHeld = 0;
        }
        if (input.GetKeyDown(Keys.Up) || input.GetKeyDown(Keys.Space))
        {
            HandleTouchEnded(AimPoint(_shootingAngle));
            ClearLingArrayPoint();
            _keyAiming = false;
        }
    }

    /// <summary>The shooter is loaded, the board has settled and nothing is in flight.</summary>
    private bool CanAim() =>
        isLineTouch && Alive(_shooter) && !_fired && ball_is_move && !ball_is_fire && !iswinorlose;

    /// <summary>A screen point above the shoot line in the direction of an aim, as a finger would drag to.</summary>
    public Vector2 AimPoint(float degrees)
    {
        var radians = Math.Clamp(degrees, 10f, 170f) * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0);
        var reach = MathF.Min(400, 0.98f * _boundRect.width / 2 / MathF.Max(1e-3f, MathF.Abs(direction.X)));
        return PlayMainCamera.WorldToScreen(GetShooterPosition() + direction * reach);
    }
}
