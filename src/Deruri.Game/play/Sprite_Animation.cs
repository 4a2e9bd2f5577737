using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The shooter character. Its throw is what releases each shot: the bubble leaves as the throw steps
/// from its fourth to its fifth frame. The opening animation ends by loading the first bubble.
/// </summary>
public sealed class Sprite_Animation : Component
{
    private const string Begin = "begin";
    private const string IdleOne = "idle_1";
    private const string Idle = "idle_2";
    private const string Left = "left";
    private const string Middle = "middle";
    private const string Right = "right";
    private const string Win = "win";
    private const string Fail = "faild";
    private const string Streak = "fivebattle";

    public IReadOnlyList<string> shoot_begin = CharacterFrames.Begin;
    public IReadOnlyList<string> shoot_idle_1 = CharacterFrames.Idle;
    public IReadOnlyList<string> shoot_idle_2 = CharacterFrames.Idle;
    public IReadOnlyList<string> shoot_left = CharacterFrames.Left;
    public IReadOnlyList<string> shoot_middle = CharacterFrames.Middle;
    public IReadOnlyList<string> shoot_right = CharacterFrames.Right;
    public IReadOnlyList<string> shoot_win = CharacterFrames.Win;
    public IReadOnlyList<string> shoot_faild = CharacterFrames.Fail;
    public IReadOnlyList<string> shoot_fivebattle = CharacterFrames.Streak;

    /// <summary>Seconds per frame.</summary>
    public float Ani_Play_Speed = 0.06f;

    /// <summary>2: the win animation plays twice.</summary>
    public int winTwoAni;

    public BubbleManager bullemanage = null!;

    /// <summary>Shown while the streak animation loops.</summary>
    public SceneObject? five_battle_effect;

    private SpriteAnimator _animator = null!;

    /// <summary>The state running now: "begin", "idle_1", "idle_2", "left", "middle", "right", "win", "faild" or "fivebattle".</summary>
    public string? State => _animator.Current?.Name;

    protected override void Awake()
    {
        _animator = GetComponent<SpriteAnimator>() ?? Owner.AddComponent<SpriteAnimator>();
        var fps = 1 / Ani_Play_Speed;
        _animator.AddClip(Begin, shoot_begin, fps, loop: false);
        _animator.AddClip(IdleOne, shoot_idle_1, fps, loop: false);
        _animator.AddClip(Idle, shoot_idle_2, fps, loop: true);
        _animator.AddClip(Left, shoot_left, fps, loop: false);
        _animator.AddClip(Middle, shoot_middle, fps, loop: false);
        _animator.AddClip(Right, shoot_right, fps, loop: false);
        _animator.AddClip(Win, shoot_win, fps, loop: false);
        _animator.AddClip(Fail, shoot_faild, fps, loop: false);
        _animator.AddClip(Streak, shoot_fivebattle, fps, loop: true);
        _animator.OnFrame(Left, CharacterFrames.ReleaseFrame, () => bullemanage.StartFire());
        foreach (var throwClip in new[] { Middle, Right })
        {
            _animator.OnFrame(throwClip, CharacterFrames.ReleaseFrame, () =>
            {
                bullemanage.StartFire();
                bullemanage.ball_is_fire = false;
            });
        }
        foreach (var back in new[] { Left, Middle, Right, Fail, IdleOne }) _animator.OnFinished(back, Shoot_idle_2);
        _animator.OnFinished(Begin, () =>
        {
            bullemanage.LoadShooterBubble();
            bullemanage.ball_is_fire = false;
            Shoot_idle_2();
        });
        _animator.OnFinished(Win, () =>
        {
            if (winTwoAni == 2)
            {
                winTwoAni = 0;
                _animator.Play(Win);
            }
            else Shoot_idle_2();
        });
    }

    /// <summary>The opening animation of a level; no throw is possible until it ends.</summary>
    public void Shoot_begin()
    {
        _animator.Play(Begin);
        AudioManager.Instance?.PlaySound("clip_begin");
    }

    public void Shoot_left() => StartThrow(Left, "clip_left");

    public void Shoot_middle() => StartThrow(Middle, "clip_middle");

    public void Shoot_right() => StartThrow(Right, "clip_right");

    /// <summary>The streak animation, looping until another state starts.</summary>
    public void Shoot_fivebattle()
    {
        _animator.Play(Streak);
        five_battle_effect?.SetActive(true);
    }

    public void Shoot_win()
    {
        winTwoAni = World.Random.Range(1, 3);
        five_battle_effect?.SetActive(false);
        _animator.Play(Win);
        AudioManager.Instance?.PlaySound("clip_win");
    }

    public void Shoot_faild()
    {
        five_battle_effect?.SetActive(false);
        _animator.Play(Fail);
        AudioManager.Instance?.PlaySound("clip_faild");
    }

    public void Shoot_idle_2() => _animator.Play(Idle);

    /// <summary>Back to idle, putting away the streak's effect.</summary>
    public void Range_idle()
    {
        five_battle_effect?.SetActive(false);
        Shoot_idle_2();
    }

    /// <summary>The first idle: one pass, then the looping idle.</summary>
    public void Shoot_idle_1() => _animator.Play(IdleOne);

    private void StartThrow(string clip, string sound)
    {
        if (State == Begin && _animator.IsPlaying) return;
        five_battle_effect?.SetActive(false);
        _animator.Play(clip);
        AudioManager.Instance?.PlaySound(sound);
    }
}
