using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The clock of a timed level: a number in a ring of eight segments. When a level starts (or time is
/// bought) it counts up quickly to the limit, then shows the seconds left, the ring emptying as they go
/// and pulsing until time is up.
/// </summary>
public sealed class TimeShowControl : Component
{
    public const int Segments = 8;

    /// <summary>Segments lit now and last shown.</summary>
    public int current_ban_num;
    public int last_ban_num;

    /// <summary>Number shown now and last shown.</summary>
    public int current_num;
    public int last_num = -1;

    /// <summary>Count-up accumulator, in physics steps of 0.02 s.</summary>
    public float time;

    /// <summary>The count-up phase runs.</summary>
    public bool time_start;

    /// <summary>The countdown phase runs.</summary>
    public bool time_is;

    public UiLabel text_num = null!;
    public List<SceneObject> image_list = new();

    /// <summary>The part of the clock that pulses during the countdown.</summary>
    public Transform aniSet = null!;

    private bool _pulsing;

    protected override void FixedUpdate()
    {
        if (Commondata.time_model_show)
        {
            Commondata.time_model_show = false;
            current_num = 0;
            time = 0;
            time_start = true;
            time_is = false;
            foreach (var segment in image_list) World.Tweens.Kill(segment);
        }
        var target = Commondata.current_target_quliity;
        if (time_start)
        {
            time += 0.02f;
            if (time >= 0.04f - 1e-5f)
            {
                time = 0;
                current_num += 1;
            }
            if (current_num >= target)
            {
                time_start = false;
                time_is = true;
                Invoke(nameof(StartPulse), 1);
            }
        }
        else if (time_is)
        {
            current_num = target - Commondata.current_game_time;
            if (current_num <= 0)
            {
                current_num = 0;
                StopPulse();
            }
        }
        if (current_num != last_num) Show(current_num);
    }

    /// <summary>How many of the eight segments a number lights, for a limit of <paramref name="target"/> seconds.</summary>
    public static int LitSegments(int number, int target)
    {
        if (number <= 0) return 0;
        var step = target / Segments;
        for (var k = 1; k <= Segments; k++)
            if (step * (k - 1) < number && number <= step * k) return k;
        return Segments;
    }

    public void StartPulse()
    {
        if (_pulsing || !time_is) return;
        _pulsing = true;
        aniSet.ScaleTo(1.12f, 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    public void StopPulse()
    {
        CancelInvoke(nameof(StartPulse));
        if (!_pulsing) return;
        _pulsing = false;
        World.Tweens.Kill(this);
        aniSet.LocalScale = Vector3.One;
    }

    private void Show(int number)
    {
        last_num = number;
        text_num.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        current_ban_num = LitSegments(number, Commondata.current_target_quliity);
        if (current_ban_num == last_ban_num) return;
        last_ban_num = current_ban_num;
        for (var i = 0; i < image_list.Count; i++)
        {
            var segment = image_list[i];
            World.Tweens.Kill(segment);
            if (i < current_ban_num)
            {
                segment.SetActive(true);
                segment.Transform.ScaleTo(1, 0.4f).SetEase(Ease.InOutSine);
            }
            else segment.Transform.ScaleTo(0, 0.4f).SetEase(Ease.InOutSine);
        }
    }
}
