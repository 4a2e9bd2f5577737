using System.Globalization;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The lucky wheel's pointer: it races for a second, restarts from a random angle and slows down by a
/// fixed amount, so every whole-degree end angle is equally likely; the end angle's sector pays 10 to
/// 80 coins. The first spin of each day is free, each later one costs 10 coins more.
/// </summary>
public sealed class LuckySpin : Component
{
    public const int StartSpeed = 30;

    /// <summary>Seconds the pointer races before the slow-down begins.</summary>
    public const float RaceSeconds = 1;

    /// <summary>Seconds the prize popup grows before it hides.</summary>
    public const float PopupSeconds = 2;

    // Shared by the wheel and its panel for the whole run.
    public static float addSpeed = StartSpeed;
    public static float nowTime;
    public static bool isStop = true;
    public static bool isRotation;
    public static float SaveAnge;

    public Transform ArrowIcon = null!;
    public SceneObject LuckySprite = null!;
    public UiLabel LabelLucky = null!;
    public Transform spriteSet = null!;
    public SceneObject spinCoin = null!;
    public UiLabel spinCoinNum = null!;
    public SceneObject spinLabel = null!;
    public UiLabel MyCoinNum = null!;
    public string lean_coin = "lean_coin";

    /// <summary>The pointer's angle in degrees, growing while it turns.</summary>
    public float arengeSpeed;

    /// <summary>The angle at the last slow-down step.</summary>
    public float startArenge;

    /// <summary>The prize of the last spin has been paid.</summary>
    public bool isResult = true;

    /// <summary>The prize sector of the last spin, 1 to 8.</summary>
    public int num;

    private static GameDataManager Data => GameDataManager.Instance!;

    private IKeyValueStore Store => World.Store;

    /// <summary>Coins the next spin costs: nothing for the day's first, then 10 more for each.</summary>
    public int NextCost => Math.Max(0, Store.GetInt(StoredKeys.DayIsLucky, 0)) * 10;

    /// <summary>The sector under a pointer angle in degrees (any value; brought into −180 to 180).</summary>
    public static int SectorOf(float degrees)
    {
        var a = ((degrees % 360) + 360) % 360;
        if (a >= 180) a -= 360;
        return a switch
        {
            >= 0 and < 45 => 1,
            >= 45 and < 90 => 8,
            >= 90 and < 135 => 7,
            >= 135 => 6,
            < -135 => 5,
            < -90 => 4,
            < -45 => 3,
            _ => 2,
        };
    }

    /// <summary>Coins paid for the pointer ending at <paramref name="degrees"/>.</summary>
    public static int PrizeOf(float degrees) => SectorOf(degrees) * 10;

    /// <summary>
    /// Starts the spin counter afresh on a new day. Only a later day counts as new: with the clock set
    /// back the day's spins stay counted, so the free spin is not given twice.
    /// </summary>
    public static void CheckDay(World world)
    {
        var today = world.Clock.Now.Date;
        var stored = CalendarDay.ParseLongDate(world.Store.GetString(StoredKeys.LuckyDay, ""));
        if (stored is { } day && today <= day) return;
        world.Store.SetString(StoredKeys.LuckyDay, CalendarDay.LongDate(today));
        world.Store.SetInt(StoredKeys.DayIsLucky, 0);
    }

    protected override void OnEnable()
    {
        if (!isRotation) arengeSpeed = -ArrowIcon.LocalAngle;
        if (!isRotation) addSpeed = StartSpeed;
        CheckDay(World);
        ShowCost();
        MyCoinNum.Text = Number(Data.getCoinCountNumber());
    }

    /// <summary>Begins a spin when the pointer rests and the coins cover the cost; true when it began.</summary>
    public bool TrySpin()
    {
        if (isRotation) return false;
        CheckDay(World);
        var cost = NextCost;
        if (Data.getCoinCountNumber() < cost) return false;
        addSpeed = StartSpeed;
        isStop = false;
        isRotation = true;
        nowTime = (float)World.Time.TimeSinceStart;
        Data.AddCoinNumber(-cost);
        Commondata.current_coin_number -= cost;
        Store.SetInt(StoredKeys.DayIsLucky, Store.GetInt(StoredKeys.DayIsLucky, 0) + 1);
        CheckDay(World);
        MyCoinNum.Text = Number(Commondata.current_coin_number);
        return true;
    }

    protected override void Update()
    {
        if (!isStop && World.Time.TimeSinceStart - nowTime > RaceSeconds)
        {
            isStop = true;
            isResult = false;
            SaveAnge = World.Random.Range(-180, 180);
            arengeSpeed = startArenge = SaveAnge;
            ArrowIcon.LocalAngle = -SaveAnge;
        }
        if (isRotation)
        {
            ArrowIcon.LocalAngle = -arengeSpeed;
            arengeSpeed += addSpeed;
        }
        if (isStop && arengeSpeed - startArenge > 30)
        {
            addSpeed -= 1;
            startArenge = arengeSpeed;
        }
        if (addSpeed <= 0 && !isResult) Pay();
    }

    private void Pay()
    {
        AudioManager.Instance?.PlaySound(lean_coin);
        num = SectorOf(MathF.Round(ArrowIcon.LocalAngle));
        var coins = num * 10;
        Data.AddCoinNumber(coins);
        Commondata.current_coin_number += coins;
        isResult = true;
        isRotation = false;

        LabelLucky.Text = "x " + Number(coins);
        LuckySprite.SetActive(true);
        foreach (var part in new[] { spriteSet, LabelLucky.Transform })
        {
            World.Tweens.Kill(part);
            part.LocalScale = Vector3.One;
            part.ScaleTo(new Vector3(1.2f, 1.2f, 1), PopupSeconds);
        }
        ShowCost();
        MyCoinNum.Text = Number(Commondata.current_coin_number);
        World.Tweens.Delay(PopupSeconds, HidePanel).SetTarget(LuckySprite);
    }

    /// <summary>Hides the prize popup and puts its parts back to their size.</summary>
    public void HidePanel()
    {
        foreach (var part in new[] { spriteSet, LabelLucky.Transform })
        {
            World.Tweens.Kill(part);
            part.LocalScale = Vector3.One;
        }
        LuckySprite.SetActive(false);
    }

    private void ShowCost()
    {
        var spins = Store.GetInt(StoredKeys.DayIsLucky, 0);
        spinLabel.SetActive(spins <= 0);
        spinCoin.SetActive(spins > 0);
        spinCoinNum.Text = "x" + Number(NextCost);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
