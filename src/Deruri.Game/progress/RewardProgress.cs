using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The streak meter of the play screen: it slides in once a streak reaches two matches in a row,
/// fills with each further match (a badge and sparkles at three, four and five), and drains and
/// slides out when the streak breaks. The first two levels keep it hidden.
/// </summary>
public sealed class RewardProgress : Component
{
    public const string SlideIn = "rewardProgress";
    public const string SlideOut = "rewardProgressOut";

    /// <summary>The bar drains this much per second once the streak breaks.</summary>
    public const float DrainPerSecond = 0.5f;

    private const float SlideSeconds = 0.3f;

    public UiProgressBar pro = null!;
    public UiSprite foreSprite = null!;
    public UiSprite backSprite = null!;
    public UiSprite streakSprite = null!;

    /// <summary>The streak badge, replayed with a pop at each new step.</summary>
    public UiSprite spriteImage = null!;
    public UiLabel streakNumber = null!;
    public SceneObject smallParticle = null!;
    public SceneObject bigParticle = null!;

    /// <summary>
    /// 0, 1: bar fill and back on timed levels; 2, 3: on the others; 4 to 6: badges of three to five
    /// on the others, 7 to 9 on timed levels; 10: the timed levels' streak mark.
    /// </summary>
    public string[] spriteSet = [];

    /// <summary>Where the bar stands when shown, and off screen to the left.</summary>
    public Vector3 shownAt;
    public Vector3 hiddenAt;

    /// <summary>The bar is off screen.</summary>
    public bool moveOut = true;

    public bool decrease;
    public bool setSpriteType;

    /// <summary>The badge's pulse at four in a row and more; null while it does not run.</summary>
    private Tween? progressTween;

    /// <summary>The name of the last slide played (for the state and tests).</summary>
    public string? LastSlide { get; private set; }

    private static bool Timed => Commondata.current_game_type == 1;

    public void setValue(int number)
    {
        if (Commondata.level_number is 1 or 2) return;
        decrease = false;
        if (number == 0)
        {
            if (!moveOut) decreaseReaward();
            else pro.Value = 0;
        }
        else if (number > 1 && moveOut)
        {
            if (!setSpriteType) checkStreakImage();
            pro.Value = 0.4f;
            Slide(SlideIn, shownAt);
            moveOut = false;
        }
        else if (number is >= 3 and <= 5 && !moveOut)
        {
            World.Tweens.Kill(spriteImage.Transform);
            spriteImage.Owner.SetActive(true);
            streakNumber.Text = "x" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            switch (number)
            {
                case 3:
                    pro.Value = 0.6f;
                    spriteImage.SpriteName = spriteSet[Timed ? 7 : 4];
                    break;
                case 4:
                    spriteImage.SpriteName = spriteSet[Timed ? 8 : 5];
                    StartPulse();
                    smallParticle.SetActive(true);
                    pro.Value = 0.8f;
                    break;
                default:
                    spriteImage.SpriteName = spriteSet[Timed ? 9 : 6];
                    bigParticle.SetActive(true);
                    pro.Value = 1;
                    break;
            }
            spriteImage.Transform.LocalScale = new Vector3(0.4f);
            spriteImage.Transform.ScaleTo(1, 0.25f).SetEase(Ease.OutBack);
        }
        else pro.Value = number / 5f;
    }

    public void checkStreakImage()
    {
        setSpriteType = true;
        foreSprite.SpriteName = spriteSet[Timed ? 0 : 2];
        pro.FillSprite = foreSprite.SpriteName;
        backSprite.SpriteName = spriteSet[Timed ? 1 : 3];
        streakSprite.Owner.SetActive(Timed);
        if (Timed) streakSprite.SpriteName = spriteSet[10];
    }

    /// <summary>The streak broke: the sparkles stop and the bar drains.</summary>
    public void decreaseReaward()
    {
        smallParticle.SetActive(false);
        bigParticle.SetActive(false);
        StopPulse();
        decrease = true;
    }

    public void moveToOut()
    {
        Slide(SlideOut, hiddenAt);
        moveOut = true;
        spriteImage.Owner.SetActive(false);
    }

    protected override void Update()
    {
        if (!decrease) return;
        pro.Value -= DrainPerSecond * World.Time.DeltaTime;
        if (pro.Value > 0) return;
        decrease = false;
        if (!moveOut) moveToOut();
    }

    private void Slide(string clip, Vector3 to)
    {
        LastSlide = clip;
        World.Tweens.Kill(Transform);
        var inward = clip == SlideIn;
        if (inward) Owner.SetActive(true);
        var slide = Transform.MoveTo(to, SlideSeconds).SetEase(inward ? Ease.OutBack : Ease.InQuad);
        // Out of the view it draws nothing: a window widened later shows more on the left.
        if (!inward) slide.OnComplete(() => Owner.SetActive(false));
    }

    private void StartPulse()
    {
        if (progressTween is { IsActive: true }) return;
        progressTween = spriteImage.Owner.Transform.Parent!.ScaleTo(1.08f, 0.35f).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopPulse()
    {
        progressTween?.Kill();
        progressTween = null;
    }
}
