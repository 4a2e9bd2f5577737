using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The centre monster of game type 4, sitting on the disc's hub: it idles through its three idle
/// moods, laughs at a long streak that misses, cowers at a streak of five, and drops dead once the
/// target is reached. Its look follows the animator's "anim_tag".
/// </summary>
public sealed class BigMonsterAnimMashineController : Component
{
    public const string Tag = "anim_tag";

    public string? dead = "dead";
    public string? provoke = "provoke";
    public string? laugh = "laugh";
    public SceneObject? controller;
    public BubbleManager? manager;
    public SpriteAnimator? monster_anim;
    public float idle1_time;
    public int tagNum = 1;
    public bool gameOver;

    protected override void Start()
    {
        controller = World.Find("Controller");
        manager = controller?.GetComponent<BubbleManager>();
        monster_anim = GetComponent<SpriteAnimator>();
    }

    protected override void Update()
    {
        if (manager is null || monster_anim is null) return;
        if (manager.Target_current_number == manager.Target_quantity && !gameOver)
        {
            Play(dead);
            monster_anim.SetInteger(Tag, 6);
            gameOver = true;
        }
        if (manager.iswinorlose || gameOver) return;
        idle1_time += Time.DeltaTime;
        var state = monster_anim.GetInteger(Tag);
        if (state != 0 && idle1_time > 1)
        {
            idle1_time = 0;
            monster_anim.SetInteger(Tag, 0);
        }
        else if (state == 0 && idle1_time > 8)
        {
            idle1_time = 0;
            switch (tagNum)
            {
                case 1:
                    monster_anim.SetInteger(Tag, 1);
                    tagNum = 2;
                    break;
                case 2:
                    Play(provoke);
                    monster_anim.SetInteger(Tag, 2);
                    tagNum = 3;
                    break;
                default:
                    monster_anim.SetInteger(Tag, 3);
                    tagNum = 1;
                    break;
            }
        }
    }

    /// <summary>A streak of five: the monster cowers.</summary>
    public void scared()
    {
        monster_anim?.SetInteger(Tag, 4);
        idle1_time = 0;
    }

    /// <summary>A long streak missed: the monster laughs.</summary>
    public void happy()
    {
        Play(laugh);
        monster_anim?.SetInteger(Tag, 5);
        idle1_time = 0;
    }

    private void Play(string? clip)
    {
        if (clip is not null && monster_anim?.HasClip(clip) == true) monster_anim.Play(clip);
    }
}
