using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The win: a white flash, everything left falls and scores, the character cheers, fireworks go up,
/// the shots left fly off as a bonus, and the result is recorded before the win panel opens. Timed
/// levels and the turning board run the steps closer together.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>The full-screen flash of a win.</summary>
    public SceneObject whiteFlash = null!;

    public UiPanel planbg = null!;
    public UiPanel planwin = null!;

    /// <summary>The score and the coins on the win panel.</summary>
    public UiLabel winTotalScore = null!;
    public UiLabel winReward = null!;

    /// <summary>The two markers the firework chain starts from, and the place of the large firework.</summary>
    public const string FireworkChainLeft = "FireworkChani";
    public const string FireworkChainRight = "FireworkChani2";
    public const string LargeFirework = "FireWork1";

    private static readonly int[] FireworkChain =
    [
        G.effect_small_firework1, G.effect_small_firework2, G.effect_small_firework3, G.effect_small_firework4,
        G.effect_small_firework1, G.effect_small_firework2, G.effect_small_firework3, G.effect_small_firework4,
    ];

    /// <summary>Seconds after the win at which the steps run: (steps 2, 4, 5) for the quick and the other game types.</summary>
    public static (float Next2, float Next4, float Next5) WinStepDelays(int gameType) =>
        gameType is 1 or 4 ? (1f, 6.5f, 10f) : (4f, 10.5f, 14f);

    /// <summary>Starts the win sequence.</summary>
    public void winCallback()
    {
        DropTrail();
        iswinorlose = true;
        LevelWon = true;
        Commondata.game_win_or_lose = true;
        var (next2, next4, next5) = WinStepDelays(Commondata.current_game_type);
        Invoke(nameof(showNext1), 0);
        Invoke(nameof(showNext2), next2);
        Invoke(nameof(showNext4), next4);
        Invoke(nameof(showNext5), next5);
        AudioManager.Instance?.PlaySound("win");
        AudioManager.Instance?.PauseMusic();
    }

    /// <summary>The flash, the end music, and everything left on the board falls.</summary>
    public void showNext1()
    {
        DropTrail();
        if (_fired && Alive(_shooter))
        {
            ReleaseShot(_shooter);
            _shooter = null;
        }
        whiteFlash.SetActive(true);
        Invoke(nameof(winWhiteset), 0.3f);
        Commondata.game_is_pause = true;
        // The end tune belongs to the music setting, not to the sound setting.
        if (Commondata.game_music == 1 && AudioManager.Instance is { } audio)
            audio.Play(World.Clips.Get("gamebg_end"), audio.Transform, 1f);
        DropAllBull();
        if (Commondata.current_game_type == 2)
            foreach (var marker in top_nume) marker.SetActive(true);
    }

    public void winWhiteset() => whiteFlash.SetActive(false);

    /// <summary>The character cheers, the play buttons go, fireworks and the bonus volley begin.</summary>
    public void showNext2()
    {
        sprite_animation.Shoot_win();
        World.FindComponent<MainLayerManager>()?.WinCall();
        showAds();
        StartRoutine(GameComplateFireWorkChain());
        if (Commondata.current_game_type == 2)
            for (var i = 0; i < top_nume.Count; i++) StartRoutine(TopBallANimtion(top_nume[i], i * 0.15f));
        shooterAllBull();
    }

    public void showNext4()
    {
        AudioManager.Instance?.PlaySound("winflower");
        randomPlayFireWord();
    }

    /// <summary>The result is recorded and the win panel opens.</summary>
    public void showNext5()
    {
        Manipulationdata();
        // Shown here too: a win that scored nothing after the decision would leave the label behind.
        winTotalScore.Text = ((long)Commondata.current_Fraction).ToString(System.Globalization.CultureInfo.InvariantCulture);
        planwin.Show();
        planbg.Show();
        Commondata.UI_win_isvisble = true;
    }

    // A wait is only read, never changed: one serves every pair of the chain.
    private static readonly WaitSeconds FireworkChainStep = new(0.1f);

    /// <summary>Small fireworks in pairs, walking in from both sides.</summary>
    public IEnumerator GameComplateFireWorkChain()
    {
        var a = World.Find(FireworkChainLeft)?.Transform.Position ?? Vector3.Zero;
        var b = World.Find(FireworkChainRight)?.Transform.Position ?? Vector3.Zero;
        foreach (var effect in FireworkChain)
        {
            a.X += 40;
            b.X -= 40;
            createEffect(effect, a);
            createEffect(effect, b);
            yield return FireworkChainStep;
        }
    }

    /// <summary>A top-row marker shrinks away after its wait.</summary>
    public IEnumerator TopBallANimtion(SceneObject obj, float wait)
    {
        yield return new WaitSeconds(wait);
        World.Tweens.Kill(obj);
        obj.Transform.ScaleTo(Vector3.Zero, 0.8f).OnComplete(() => SetTopHide(obj));
    }

    public void SetTopHide(SceneObject obj) => obj.SetActive(false);

    public void randomPlayFireWord()
    {
        if (World.Find(LargeFirework) is { } place) createEffect(G.effect_4fireworks, place.Transform.Position);
    }

    /// <summary>
    /// Stars, the heart back, the coins. A level passed for the first time is only marked passed: its
    /// coins and stars are paid on the map when the marker walks on. A replay that beats its best pays now.
    /// </summary>
    public void Manipulationdata()
    {
        Commondata.current_game_star = StarsFor(Commondata.current_Fraction, Commondata.max_Fraction);
        var data = GameDataManager.Instance;
        if (data is null) return;
        data.AddHeartNumber(1);
        var level = Commondata.level_number;
        var best = data.getLevelStar(level);
        Commondata.current_level_add_coin = data.getCanAddCoin(Commondata.current_game_star, best);
        winReward.Text = Number(Commondata.current_level_add_coin);
        if (level > data.getLevelNumber())
        {
            Commondata.dogcan_move = true;
            data.setLevelNumber(level);
        }
        else if (Commondata.current_game_star > best)
        {
            data.AddCoinNumber(Commondata.current_level_add_coin);
            data.setLevelStar(level, Commondata.current_game_star);
        }
    }

    /// <summary>Stars of a score: one from a third of the best possible score, two from two thirds, three from all of it.</summary>
    public static int StarsFor(float score, float maxScore)
    {
        if (score >= maxScore) return 3;
        if (score >= maxScore * 2 / 3) return 2;
        if (score >= maxScore / 3) return 1;
        return 0;
    }
}
