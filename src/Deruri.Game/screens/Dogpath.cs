using System.Globalization;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The marker's walk after a won level: to the next level's button, then the result is stored and,
/// when the player chose "next", the next level is offered at once (or once the rate panel closes).
/// </summary>
public sealed class Dogpath : Component
{
    private const float WalkDelay = 0.2f;
    private const float WalkSeconds = 0.8f;
    private const float LastLevelWalkSeconds = 0.5f;

    public UiPanel? planbg;
    public UiPanel? planplay;
    public UiPanel? noEnoughHeart;
    public string dialog_show = "dialog_show";

    /// <summary>The play panel's level label.</summary>
    public UiLabel? textLevel;

    /// <summary>Where the walk ends, in the marker's parent's space.</summary>
    public Vector3 setVec;

    protected override void Start()
    {
        if (Commondata.dogcan_move) Invoke(nameof(DogMove), WalkDelay);
    }

    public void DogMove()
    {
        Commondata.rate_can_loading = false;
        Commondata.dogcan_move = false;
        var last = Commondata.level_number >= G.GameMaxLevel;
        var destination = last ? G.GameMaxLevel : Commondata.level_number + 1;
        var map = MapBubbtonTextureChange.Instance;
        setVec = map?.MarkerSpotOver(destination) ?? Transform.LocalPosition;
        Transform.KillTweens();
        Transform.LocalMoveTo(setVec, last ? LastLevelWalkSeconds : WalkSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(Arrived);
    }

    private void Arrived()
    {
        var data = GameDataManager.Instance!;
        var level = Commondata.level_number;
        var stored = data.getLevelStar(level);
        if (stored < Commondata.current_game_star)
        {
            Commondata.current_level_add_coin = data.getCanAddCoin(Commondata.current_game_star, stored);
            data.AddCoinNumber(Commondata.current_level_add_coin);
            data.setLevelStar(level, Commondata.current_game_star);
        }
        if (level >= G.GameMaxLevel) Commondata.isNext = false;
        if (Commondata.isNext) OfferNext(data);

        var previous = level;
        Commondata.level_number = Math.Min(level + 1, G.GameMaxLevel);
        if (textLevel is not null) textLevel.Text = Commondata.level_number.ToString(CultureInfo.InvariantCulture);
        var map = MapBubbtonTextureChange.Instance;
        map?.playStarEffectCon?.ShowStarsOf(Commondata.level_number);
        map?.FindLevelButton(Commondata.level_number)?.GetComponent<butttonAnimation>()?.SetLevelChange();
        map?.FindLevelButton(previous)?.GetComponent<butttonAnimation>()?.SetLevelChange();
    }

    private void OfferNext(GameDataManager data)
    {
        // One dialog at a time: the daily reward, opened as the map came up, goes first.
        if (World.FindComponent<PanelDailyReward>() is { IsOpen: true } daily)
        {
            daily.AfterClosing(() => OfferNext(data));
            return;
        }
        if (data.getHeartNumber() <= 0)
        {
            noEnoughHeart?.Show();
            Commondata.menulayer_iscanplay = false;
            return;
        }
        Commondata.menulayer_iscanplay = false;
        Commondata.game_is_pause = false;
        if (Commondata.rate_is_loading)
        {
            // The rate panel is up: the offer waits until it closes.
            Commondata.rate_can_loading = true;
            return;
        }
        Commondata.UI_panel_show = true;
        planbg?.Show();
        planplay?.Show();
        AudioManager.Instance!.PlaySound(dialog_show);
    }
}
