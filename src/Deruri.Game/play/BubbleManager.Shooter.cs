using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The shooter holds two bubbles: the loaded one at the shooter point, fired next, and the waiting one
/// beside it. Counted levels pay one shot for each waiting bubble that comes out; a streak of five
/// matches loads a special shot.
/// </summary>
public sealed partial class BubbleManager
{
    public const string BallTemplate = "ball";

    /// <summary>The waiting bubble; absent once a counted level's shots are spent.</summary>
    public Bubble? _next;

    public bullpath bull_path = null!;

    /// <summary>Where the gained-special effects play.</summary>
    public SceneObject hugePopEffectpos = null!;

    /// <summary>While set, aiming waits (the level's target panel is showing).</summary>
    public bool isGuide;

    /// <summary>Makes a queue bubble of a kind; 0 draws a colour, and an empty draw gives colour 1.</summary>
    public Bubble GetShooterBubbleAtPosition(Vector3 position, int type)
    {
        if (type == 0) type = GetBubbleTypes();
        if (type < 2) type = 1;
        return NewBubble(position, (Bubble.Type)type);
    }

    /// <summary>A colour drawn from those near the bottom of the board (0 when it holds none).</summary>
    public int GetBubbleTypes() => DrawColour(ShooterPalette());

    private static int DrawColour(List<Bubble.Type> palette) => (int)Bubble.GetRandomColorFromList(palette);

    /// <summary>Loading in the unlimited game types 1 and 6.</summary>
    public void LoadShoottype_one()
    {
        if (BoardIsEmpty()) return;
        var palette = ShooterPalette();
        var nextPosition = GetNextPosition();
        _next ??= GetShooterBubbleAtPosition(nextPosition, DrawColour(palette));
        if (Commondata.Combo_RewardBull == 1)
        {
            Commondata.Combo_RewardBull = 0;
            _shooter = GetShooterBubbleAtPosition(nextPosition, 14);
            changeBullEffect(_shooter, SpriteNames.RowDecoration);
            CelebrateStreak();
        }
        else
        {
            _shooter = GetShooterBubbleAtPosition(nextPosition, StillOnBoard(_next.type, palette));
        }
        if (_shooter.type == Bubble.Type.Color14) createEffect(G.effect_gethengxiangboom, hugePopEffectpos.Transform.Position);
        World.Tweens.Kill(_shooter.Owner);
        bull_path.move(_shooter.Owner, 1);
        ReleaseShot(_next);
        _next = GetShooterBubbleAtPosition(nextPosition, DrawColour(palette));
        GiveAdsRewardIfDue();
    }

    /// <summary>Loading in the counted game types.</summary>
    public void LoadShoottype_two()
    {
        if (BoardIsEmpty())
        {
            GiveAdsRewardIfDue();
            return;
        }
        // One look at the lower board serves every draw of this load.
        var palette = ShooterPalette();
        var nextPosition = GetNextPosition();
        if (_next is null)
        {
            if (Commondata.current_bull_number > 0)
            {
                _next = GetShooterBubbleAtPosition(nextPosition, FirstWaitingKind() is var first and > 0 ? first : DrawColour(palette));
                Commondata.current_bull_number -= 1;
                ShootBallNumber.Text = Number(Commondata.current_bull_number);
            }
            _shooter = null;
        }
        var ordinary = false;
        if (_next is not null)
        {
            if (Commondata.Combo_RewardBull == 1)
            {
                LoadBlastShot(nextPosition, playGained: false);
            }
            else
            {
                ordinary = true;
                _shooter = GetShooterBubbleAtPosition(nextPosition, StillOnBoard(_next.type, palette));
            }
            if (_shooter!.type == Bubble.Type.Color13) createEffect(G.effect_getfanweiboom, hugePopEffectpos.Transform.Position);
            bull_path.move(_shooter.Owner, 1);
        }
        else if (Commondata.Combo_RewardBull == 1)
        {
            LoadBlastShot(nextPosition, playGained: true);
            bull_path.move(_shooter!.Owner, 1);
        }
        if (Commondata.current_bull_number == 10) AudioManager.Instance?.PlaySound("reciprocal_tenball");
        if (!ordinary) return;
        ReleaseShot(_next);
        _next = Commondata.current_bull_number > 0 ? GetShooterBubbleAtPosition(nextPosition, DrawColour(palette)) : null;
        GiveAdsRewardIfDue();
    }

    /// <summary>The streak reward of counted levels: a blast shot, leaving the waiting bubble and the counter alone.</summary>
    private void LoadBlastShot(Vector3 position, bool playGained)
    {
        Commondata.Combo_RewardBull = 0;
        _shooter = GetShooterBubbleAtPosition(position, 13);
        changeBullEffect(_shooter, SpriteNames.BlastDecoration);
        CelebrateStreak();
        if (playGained) createEffect(G.effect_getfanweiboom, hugePopEffectpos.Transform.Position);
    }

    private void CelebrateStreak()
    {
        AudioManager.Instance?.PlaySound("clip_5hit");
        sprite_animation.Shoot_fivebattle();
    }

    /// <summary>Whether the main grid holds no bubble; looks from the top, where a board hangs.</summary>
    private bool BoardIsEmpty()
    {
        foreach (var bubble in _grid._grids)
            if (bubble is not null) return false;
        return true;
    }

    /// <summary>The first waiting bubble of a player's first level 1 is always colour 3, once ever.</summary>
    private int FirstWaitingKind()
    {
        if (Commondata.level_number != 1 || World.Store.GetInt(G.guide_shooter, 0) != 0) return 0;
        World.Store.SetInt(G.guide_shooter, 1);
        return 3;
    }

    /// <summary>The waiting bubble's kind when that colour is still near the bottom, else 0 for a fresh draw.</summary>
    private static int StillOnBoard(Bubble.Type kind, List<Bubble.Type> palette) => palette.Contains(kind) ? (int)kind : DrawColour(palette);

    /// <summary>
    /// A booster's decoration goes over the bubble and moves with it. The decorations are auras with
    /// an open centre, so the booster's own look stays drawn beneath (cleared, the shot was an empty ring).
    /// </summary>
    public void changeBullEffect(Bubble shooterbull, string effect)
    {
        var decoration = World.Instantiate(DecorationTemplate(effect), shooterbull.Transform);
        decoration.Transform.Position = shooterbull.Transform.Position;
        decoration.SetActive(true);
    }

    /// <summary>Swaps the loaded and the waiting bubble, each travelling to the other's place.</summary>
    public void ExchangeBull()
    {
        if (ball_is_fire || _fired || !Alive(_next) || !Alive(_shooter) || IsShotSpecial((int)_shooter!.type)) return;
        var temp = GetShooterBubbleAtPosition(GetNextPosition(), (int)_next!.type);
        var loadedKind = (int)_shooter.type;
        ReleaseShot(_next);
        _next = GetShooterBubbleAtPosition(GetShooterPosition(), loadedKind);
        bull_path.move(_next.Owner, 2);
        ReleaseShot(_shooter);
        _shooter = GetShooterBubbleAtPosition(GetNextPosition(), (int)temp.type);
        bull_path.move(_shooter.Owner, 1);
        ReleaseShot(temp);
        AudioManager.Instance?.PlaySound("exchange");
        GameDataManager.Instance?.setExchangeNumber();
    }

    /// <summary>
    /// A booster button (11 clean, 12 colour): loads that booster in place of the loaded bubble, or,
    /// with a booster already loaded, gives back the colour it replaced.
    /// </summary>
    public void ExchangeShootBull(int tag)
    {
        if (!Alive(_shooter)) return;
        bubble_tag2 = (int)_shooter!.type;
        ReleaseShot(_shooter);
        var position = GetShooterPosition();
        if (bubble_tag2 is not (11 or 12))
        {
            bubble_tag = bubble_tag2;
            AudioManager.Instance?.PlaySound("boom_getballeffect");
            _shooter = GetShooterBubbleAtPosition(position, tag);
            changeBullEffect(_shooter, tag == 11 ? SpriteNames.CleanDecoration : SpriteNames.ColourDecoration);
        }
        else
        {
            _shooter = GetShooterBubbleAtPosition(position, bubble_tag);
        }
        bullpath.Bob(_shooter.Owner);
    }

    /// <summary>The loaded kind a booster replaced, given back when a booster button is pressed again.</summary>
    public int bubble_tag;

    /// <summary>The loaded kind when a booster button was last pressed.</summary>
    public int bubble_tag2;

    /// <summary>Both queue places empty, their bubbles gone (a level is being rebuilt).</summary>
    private void ReleaseQueue()
    {
        ReleaseShot(_next);
        _next = null;
        ReleaseShot(_shooter);
        _shooter = null;
    }
}
