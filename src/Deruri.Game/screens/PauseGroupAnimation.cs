using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The settings group of the play screen: "ButtonPlaySet" fans its buttons out of the pause button and
/// shows the group, "ButtonPlayBack" folds them back in and hides it.
/// </summary>
public sealed class PauseGroupAnimation : Component
{
    public const string Open = "ButtonPlaySet";
    public const string Close = "ButtonPlayBack";
    private const float Seconds = 0.22f;

    /// <summary>The group's panel, listed among the shown panels while the group is open.</summary>
    public UiPanel group = null!;

    /// <summary>Where the buttons fold into: the pause button.</summary>
    public Transform anchor = null!;

    /// <summary>The group's buttons and where each stands when the group is open.</summary>
    public List<(Transform Button, Vector3 Open)> members = new();

    public void Play(string clip)
    {
        switch (clip)
        {
            case Open:
                group.Show();
                foreach (var (button, rest) in members)
                {
                    button.KillTweens();
                    button.Position = anchor.Position;
                    button.MoveTo(rest, Seconds).SetEase(Ease.OutBack);
                }
                break;
            case Close:
                if (!group.IsShown) return;
                var last = members.Count - 1;
                if (last < 0) group.Hide();
                for (var i = 0; i <= last; i++)
                {
                    var button = members[i].Button;
                    button.KillTweens();
                    var tween = button.MoveTo(anchor.Position, Seconds).SetEase(Ease.InBack);
                    if (i == last) tween.OnComplete(group.Hide);
                }
                break;
            default:
                World.Log.Warning($"settings group: no animation {clip}");
                break;
        }
    }
}
