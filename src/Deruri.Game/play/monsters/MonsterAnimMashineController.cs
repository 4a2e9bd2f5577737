using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A monster's face and voice, on its "monsterAC" child. It idles, now and then pulls one of three
/// faces, is scared by a long streak, cheers a miss after one, and dies in the catching area. Once
/// dead, or once the level is decided, it stops for good.
/// </summary>
public sealed class MonsterAnimMashineController : Component
{
    public const string ChildName = "monsterAC";
    public const string AnimTag = "anim_tag";

    public const int Idle = 0;
    public const int Scared = 4;
    public const int Happy = 5;
    public const int LionHappy = 2;
    public const int Dead = 6;

    /// <summary>The monster's kind: 54 the dragon, 59 the lion, 60 the bear.</summary>
    public int MonsterTag;

    public SpriteAnimator monster_anim = null!;
    public float idle1_time;

    /// <summary>The next idle variation, 1 to 3.</summary>
    public int tagNum;

    public bool gameOver;
    public bool monsterVisible;
    public SceneObject? controller;
    public BubbleManager? manager;

    protected override void Awake()
    {
        monster_anim ??= GetComponent<SpriteAnimator>()!;
        tagNum = World.Random.Range(1, 4);
    }

    protected override void Start()
    {
        controller = World.Find("Controller");
        manager = controller?.GetComponent<BubbleManager>();
        monster_anim.SetInteger(AnimTag, Idle);
    }

    public int Tag => monster_anim.GetInteger(AnimTag);

    protected override void Update()
    {
        var tag = Tag;
        if (tag == Dead || gameOver || manager is { iswinorlose: true }) return;
        idle1_time += Time.DeltaTime;
        if (tag != Idle && idle1_time > 1)
        {
            idle1_time = 0;
            monster_anim.SetInteger(AnimTag, Idle);
        }
        else if (tag == Idle && idle1_time > 8)
        {
            PlayIdleVariation();
            idle1_time = 0;
        }
    }

    private void PlayIdleVariation()
    {
        switch (tagNum)
        {
            case 1:
                monster_anim.SetInteger(AnimTag, 1);
                if (monsterVisible && MonsterTag == 54) Say("LongImpatient");
                tagNum = 2;
                break;
            case 2:
                monster_anim.SetInteger(AnimTag, 2);
                if (monsterVisible) Say(MonsterTag switch { 60 => "BearTongue", 59 => "LionTongue", _ => "LongTongue" });
                tagNum = 3;
                break;
            default:
                monster_anim.SetInteger(AnimTag, 3);
                if (MonsterTag == 59) Say("Lionhappy");
                tagNum = 1;
                break;
        }
    }

    public void scared()
    {
        if (Tag == Dead) return;
        monster_anim.SetInteger(AnimTag, Scared);
        idle1_time = 0;
    }

    public void happy()
    {
        if (Tag == Dead) return;
        if (monsterVisible) Say(MonsterTag switch { 54 => "LongProud", 59 => "LionTongue", _ => "BearLaugh" });
        monster_anim.SetInteger(AnimTag, MonsterTag == 59 ? LionHappy : Happy);
        idle1_time = 0;
    }

    public void monsterDead()
    {
        if (Tag == Dead) return;
        if (monsterVisible) Say(MonsterTag switch { 54 => "LongDrop", 59 => "Liondead", _ => "BearDead" });
        monster_anim.SetInteger(AnimTag, Dead);
    }

    protected override void OnBecameVisible() => monsterVisible = true;

    protected override void OnBecameInvisible() => monsterVisible = false;

    private static void Say(string clip) => AudioManager.Instance?.PlaySound(clip);
}
