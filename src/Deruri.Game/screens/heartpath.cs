#pragma warning disable CS8981 // the play button's handler keeps the game's established name
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The play panel's play button: a heart flies along its path into the button, then the level
/// starts. The heart itself is only taken by the level's first shot.
/// </summary>
public sealed class heartpath : Component
{
    private const float FlightSeconds = 1.1f;
    private const float LoadDelay = 0.8f;

    /// <summary>The flying heart, on the UI.</summary>
    public Transform? heart;

    /// <summary>The heart's path, through these UI points after its start.</summary>
    public Vector3[] myTween = [];

    /// <summary>The heart shown on the button once the flying one has arrived.</summary>
    public SceneObject? buttonheartobj;

    public string btn_click = "btn_click";

    /// <summary>The heart is on its way: the level is starting.</summary>
    public bool isMoving;

    public void startMove()
    {
        if (isMoving || heart is null) return;
        isMoving = true;
        AudioManager.Instance!.PlaySound(btn_click);
        heart.Owner.SetActive(true);
        heart.PathTo(myTween, FlightSeconds, PathType.CatmullRom).SetEase(Ease.InOutSine).OnComplete(completeHeart);
        heart.ScaleTo(new Vector3(0.7f, 0.62f, 1), FlightSeconds);
    }

    public void completeHeart()
    {
        Commondata.UI_panel_show = false;
        buttonheartobj?.SetActive(true);
        heart?.Owner.SetActive(false);
        Invoke(nameof(StartLevel), LoadDelay);
    }

    public void StartLevel()
    {
        if (heart is not null) World.Destroy(heart.Owner);
        World.FindComponent<IAdvertising>(includeInactive: true)?.HideBannerAds();
        World.LoadScene(Hosting.GameSession.PlayScene);
    }
}
