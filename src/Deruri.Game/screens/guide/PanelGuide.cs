using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The tutorial panel over the play screen: one or two pages that explain what a level brings, each
/// shown once per install (its key is stored as it appears, so leaving halfway counts as seen). On
/// level 5 it ends by giving colour boosters and loading one; on level 1 by showing the finger hint.
/// </summary>
public sealed class PanelGuide : Component
{
    /// <summary>The pop the panel plays when a second page comes in.</summary>
    public const string GuideTarger = "GuideTarger";

    /// <summary>The confirm button's press.</summary>
    public const string GuideTarger1 = "GuideTarger1";

    /// <summary>How long the gift waits, then flies to the shooter.</summary>
    public const float GiftDelay = 1;
    public const float GiftSeconds = 1.2f;

    /// <summary>Below this many colour boosters held, the level-5 gift adds three.</summary>
    public const int GiftBelow = 10;
    public const int GiftCount = 3;

    public BubbleManager manager = null!;
    public UiPanel panel = null!;
    public bool isFirst = true;
    public bool isFirstThird = true;
    public bool forth = true;
    public SceneObject ImageTwo = null!;
    public SceneObject ImageThree = null!;
    public SceneObject planeGuideBack = null!;
    public string dialog_show = "dialog_show";
    public string button_click = "btn_click";

    /// <summary>The picture of the gift and, inside it, the colour booster that flies to the shooter.</summary>
    public SceneObject panleGive = null!;
    public SceneObject? colorBall;
    public Transform aniClick = null!;

    /// <summary>The page now shown.</summary>
    public SceneObject? TempType;

    /// <summary>The confirm button, hidden while the gift flies.</summary>
    public SceneObject? confirm;

    /// <summary>The name of the last animation played (for the state and tests).</summary>
    public string? LastAnimation { get; private set; }

    /// <summary>The page now shown, or null.</summary>
    public int? ShownPage { get; private set; }

    /// <summary>A page is up and its confirm button waits for the player.</summary>
    public bool IsWaitingForConfirm => panel.IsShown && confirm is { ActiveSelf: true };

    private static int Level => Commondata.level_number;

    private IKeyValueStore Store => World.Store;

    protected override void Start()
    {
        isFirst = isFirstThird = forth = true;
        if (Level == 5) colorBall = panleGive.Transform.Find("GuideImage")?.Owner;
        ImageTwo.SetActive(true);
        ImageThree.SetActive(false);
        planeGuideBack.SetActive(true);
        if (GuideTable.Of(Level) is { } entry)
        {
            if (Level == 1) panel.Show();
            ShowPage(entry.FirstPage);
            ImageTwo.SetActive(!entry.StarDecoration);
            ImageThree.SetActive(entry.StarDecoration);
        }
        else
        {
            manager.isGuide = false;
            panel.Hide();
            planeGuideBack.SetActive(false);
        }
    }

    /// <summary>The confirm button: the next page, the gift, or the end of the tutorial.</summary>
    public void Test()
    {
        DropPage();
        var entry = GuideTable.Of(Level);
        if (Level == 5 && isFirst)
        {
            isFirst = false;
            if (entry?.SecondPage is { } second && !Seen(second)) NextPage(second);
            else CloseGuide();
        }
        else if (Level == 5)
        {
            GiveBoosters();
        }
        else if ((Level is 3 or 9 && isFirstThird) || (Level == 301 && forth))
        {
            if (Level == 301) forth = false;
            else isFirstThird = false;
            if (entry?.SecondPage is { } second && !Seen(second))
            {
                panel.Show();
                NextPage(second);
            }
            else CloseGuide();
        }
        else CloseGuide();
        if (Level == 1) manager.ShowFingerHint();
    }

    public void ClickTheYes()
    {
        Pop(aniClick, GuideTarger1);
        AudioManager.Instance?.PlaySound(button_click);
    }

    public void playSound() => AudioManager.Instance?.PlaySound(dialog_show);

    /// <summary>The end of the level-5 gift: boosters given, one loaded, play begins.</summary>
    public void complete()
    {
        var data = GameDataManager.Instance!;
        if (data.getNumClourBull() < GiftBelow) manager.ChangeClourBallNum(GiftCount, 0);
        panleGive.SetActive(false);
        colorBall?.SetActive(false);
        manager.ExchangeColorBull(12);
        panel.Hide();
        manager.isGuide = false;
    }

    private bool Seen(int page) => Store.GetInt(StoredKeys.Guide(page), 0) == 1;

    private void NextPage(int page)
    {
        ShowPage(page);
        // A quick second click meant for the page before must not skip this one unseen.
        panel.RestartOpening();
        Pop(Transform, GuideTarger);
    }

    private void ShowPage(int page)
    {
        Store.SetInt(StoredKeys.Guide(page), 1);
        var shown = World.Instantiate(GuideTable.Resource(page), Transform);
        shown.Transform.LocalScale = Vector3.One;
        shown.Transform.LocalPosition = Vector3.Zero;
        TempType = shown;
        ShownPage = page;
        playSound();
    }

    private void DropPage()
    {
        if (TempType is not null) World.Destroy(TempType);
        TempType = null;
        ShownPage = null;
    }

    private void CloseGuide()
    {
        panel.Hide();
        manager.isGuide = false;
        planeGuideBack.SetActive(false);
    }

    /// <summary>The gift's picture shows, and the colour booster in it flies down to the shooter.</summary>
    private void GiveBoosters()
    {
        planeGuideBack.SetActive(false);
        confirm?.SetActive(false);
        panleGive.SetActive(true);
        if (colorBall is null)
        {
            World.Tweens.Delay(GiftDelay + GiftSeconds, complete).SetTarget(this);
            return;
        }
        colorBall.SetActive(true);
        var to = manager.ShooterOnUi(Owner) + new Vector3(0, 10, 0);
        colorBall.Transform.MoveTo(to, GiftSeconds).SetDelay(GiftDelay).SetEase(Ease.Linear).OnComplete(complete);
    }

    private void Pop(Transform target, string clip)
    {
        LastAnimation = clip;
        World.Tweens.Kill(target);
        target.LocalScale = new Vector3(0.85f);
        target.ScaleTo(1, 0.25f).SetEase(Ease.OutBack);
    }
}
