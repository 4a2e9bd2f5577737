using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// What the tutorial asks of the board: the first closing of the target panel, the level-1 finger
/// hint that holds aiming until the player's pointer finds the aiming zone, and boosters given.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>True until the target panel has been closed once in this board's life.</summary>
    public bool isFirstTouch = true;

    /// <summary>The finger hint shows: aiming touches wait until <see cref="isCanTouch"/>.</summary>
    public bool isFingerTouch;

    /// <summary>The pointer has come over the aiming zone.</summary>
    public bool isCanTouch;

    public SceneObject? panelFinger;

    /// <summary>The tutorial panel of this play screen.</summary>
    public PanelGuide? guide;

    public void ShowFingerHint()
    {
        panelFinger?.SetActive(true);
        isFingerTouch = true;
    }

    public void DismissFingerHint()
    {
        if (!isFingerTouch) return;
        panelFinger?.SetActive(false);
        isFingerTouch = false;
    }

    /// <summary>A screen point above the shoot line, where touches aim.</summary>
    public bool IsInAimingZone(Vector2 screen) => screen.Y < ShootLineOnScreen().Y;

    /// <summary>
    /// While the finger hint shows, a touch only counts once the pointer has found the aiming zone; the
    /// first that counts takes the hint away.
    /// </summary>
    private bool FingerHintLetsThrough()
    {
        if (!isFingerTouch) return true;
        if (!isCanTouch) return false;
        DismissFingerHint();
        return true;
    }

    /// <summary>Where the shooter stands as seen on the UI layer of <paramref name="uiObject"/>.</summary>
    public Vector3 ShooterOnUi(SceneObject uiObject)
    {
        var screen = PlayMainCamera.WorldToScreen(GetShooterPosition());
        var camera = World.Rendering.CameraFor(uiObject.Layer);
        return camera is null ? GetShooterPosition() : camera.ScreenToWorld(screen);
    }

    /// <summary>Puts a booster (11 clean, 12 colour) into the shooter in place of the loaded bubble, as a gift.</summary>
    public void ExchangeColorBull(int tag)
    {
        if (!Alive(_shooter)) return;
        bubble_tag = (int)_shooter!.type;
        ReleaseShot(_shooter);
        _shooter = GetShooterBubbleAtPosition(GetShooterPosition(), tag);
        AudioManager.Instance?.PlaySound("boom_getballeffect");
        changeBullEffect(_shooter, tag == 11 ? SpriteNames.BlastDecoration : SpriteNames.ColourDecoration);
        bullpath.Bob(_shooter.Owner);
    }
}
