using System.Globalization;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// One level button on the map: shows the stars earned, pulses while its level is the current one and
/// then carries the bobbing marker, and offers its level on the play panel when tapped.
/// </summary>
public sealed class butttonAnimation : Component
{
    private const float PulseSeconds = 0.5f;
    private const float BobHeight = 15;
    private const float BobSeconds = 0.5f;

    /// <summary>The pulsing visual: the child "Button".</summary>
    public Transform? thisButton;
    public TextLabel? levelText;
    public SceneObject? star01;
    public SceneObject? star02;
    public SceneObject? star03;
    public Transform? dogBoard;

    /// <summary>Stars stored for this level.</summary>
    public int star;

    /// <summary>The current level as this button last applied it.</summary>
    public int nextLevel;

    /// <summary>True until the button's first redraw.</summary>
    public bool isFirst = true;

    public string ButtonName = "";

    private int Level => int.Parse(ButtonName, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static MapBubbtonTextureChange? Map => MapBubbtonTextureChange.Instance;

    protected override void Start()
    {
        ButtonName = Name;
        var data = GameDataManager.Instance!;
        if (Commondata.button_is_first_loading)
        {
            // The run's first map: start at the first level not yet passed.
            Commondata.level_number = data.getLevelNumber() + 1;
            Commondata.button_is_first_loading = false;
        }
        star = data.getLevelStar(Level);
        dogBoard = Map?.dogBoard;
        nextLevel = Commondata.level_number;
        LevelstateChange();
    }

    /// <summary>Redraws the button when the current level has changed since it last looked.</summary>
    public void SetLevelChange()
    {
        if (Commondata.level_number == nextLevel) return;
        nextLevel = Commondata.level_number;
        LevelstateChange();
    }

    /// <summary>Shows the stars, and pulses and takes the marker when this is the current level.</summary>
    public void LevelstateChange()
    {
        var level = Level;
        star = GameDataManager.Instance!.getLevelStar(level);
        ShowStars();
        var firstRedraw = isFirst;
        isFirst = false;
        if (level == Commondata.level_number) Mark(level);
        else if (Commondata.level_number > G.GameMaxLevel && level == G.GameMaxLevel && firstRedraw) Mark(G.GameMaxLevel);
        else StopPulse();
    }

    /// <summary>The tap handler; the argument is not used.</summary>
    public void ButtonSendMessage(object? var)
    {
        var map = Map;
        if (map is null) return;
        // A press that dragged the map is a scroll, not a tap.
        if (map.levelMap is { PressIsDrag: true }) return;
        var audio = AudioManager.Instance!;
        var data = GameDataManager.Instance!;
        var level = Level;
        if (level > data.getLevelNumber() + 1 || !MapBubbtonTextureChange.HasContent(level))
        {
            // A locked level says so: a short shake and a dull knock instead of the click.
            audio.PlaySound(Commondata.menulayer_iscanplay ? LockedSound : map.btn_click);
            if (Commondata.menulayer_iscanplay) Shake();
            return;
        }
        audio.PlaySound(map.btn_click);
        if (!Commondata.menulayer_iscanplay) return;
        audio.PlaySound(map.dialog_show);
        if (data.getHeartNumber() < 1)
        {
            map.noEnoughHeart?.Show();
            return;
        }
        Commondata.menulayer_iscanplay = false;
        Commondata.level_number = level;
        Commondata.game_is_pause = false;
        Commondata.UI_panel_show = true;
        map.planbg?.Show();
        map.planplay?.Show();

        var before = map.markedLevel;
        Mark(level);
        if (before != level && before >= 1 && before <= G.GameMaxLevel
            && map.FindLevelButton(before)?.GetComponent<butttonAnimation>() is { } previous)
            previous.StopPulse();
    }

    /// <summary>The knock a locked level answers a tap with.</summary>
    public const string LockedSound = "level_locked";

    private const float ShakeSeconds = 0.3f;
    private const float ShakeReach = 7;

    /// <summary>Set while the button shakes, so taps in quick succession do not pile shakes up.</summary>
    public bool IsShaking { get; private set; }

    private void Shake()
    {
        if (IsShaking || thisButton is null) return;
        IsShaking = true;
        var rest = thisButton.LocalPosition;
        Vector3 At(float dx) => rest + new Vector3(dx, 0, 0);
        thisButton.LocalPathTo([At(ShakeReach), At(-ShakeReach), At(ShakeReach * 0.6f), At(-ShakeReach * 0.4f), rest], ShakeSeconds, PathType.Linear)
            .OnComplete(() =>
            {
                thisButton.LocalPosition = rest;
                IsShaking = false;
            });
    }

    private void ShowStars()
    {
        star01?.SetActive(star is 3 or 2);
        star02?.SetActive(star is 3 or 1);
        star03?.SetActive(star is 3 or 2);
        if (star is < 1 or > 3) levelText?.Owner.SetActive(true);
    }

    private void Mark(int level)
    {
        StartPulse();
        var map = Map;
        if (map is not null) map.markedLevel = level;
        Commondata.menulayer_button = level;
        if (dogBoard is null || map?.MarkerSpotOver(level) is not { } spot) return;
        dogBoard.KillTweens();
        dogBoard.LocalPosition = spot;
        dogBoard.LocalMoveYTo(spot.Y + BobHeight, BobSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    private void StartPulse()
    {
        if (thisButton is null || Map is not { } map) return;
        thisButton.KillTweens();
        thisButton.LocalScale = map.OutSetVec;
        thisButton.ScaleTo(map.InSetVec, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Stops a pulse and puts the button back at its normal size at once.</summary>
    public void StopPulse()
    {
        if (thisButton is null) return;
        thisButton.KillTweens();
        thisButton.LocalScale = Vector3.One;
    }
}
