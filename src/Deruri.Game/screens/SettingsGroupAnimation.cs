using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The settings button's group: "ButtonSetAni" fans the group's buttons out of the settings button,
/// "ButtonSetBackAni" folds them back in and hides them.
/// </summary>
public sealed class SettingsGroupAnimation : Component
{
    public const string OpenClip = "ButtonSetAni";
    public const string CloseClip = "ButtonSetBackAni";
    private const float Seconds = 0.25f;

    /// <summary>The group's buttons and where each stands when the group is open (UI space).</summary>
    public List<(Transform Button, Vector3 Open)> members = new();

    /// <summary>Where the buttons fold into: the settings button.</summary>
    public Transform? anchor;

    public void Play(string clip)
    {
        if (anchor is null) return;
        var open = clip == OpenClip;
        if (!open && clip != CloseClip)
        {
            World.Log.Warning($"settings group: no animation {clip}");
            return;
        }
        foreach (var (button, rest) in members)
        {
            button.KillTweens();
            if (open)
            {
                button.Owner.SetActive(true);
                button.Position = anchor.Position;
                button.MoveTo(rest, Seconds).SetEase(Ease.OutBack);
            }
            else
            {
                var member = button;
                member.MoveTo(anchor.Position, Seconds).SetEase(Ease.InBack).OnComplete(() => member.Owner.SetActive(false));
            }
        }
    }
}
