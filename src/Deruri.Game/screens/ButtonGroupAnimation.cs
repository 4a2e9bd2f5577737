using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A group of round buttons that fans out of the button that opens it and folds back in. The play
/// screen's pause group ("ButtonPlaySet" / "ButtonPlayBack") keeps its buttons on a panel that is shown
/// while the group is open; the map's settings group ("ButtonSetAni" / "ButtonSetBackAni") shows and
/// hides the buttons themselves.
/// </summary>
public sealed class ButtonGroupAnimation : Component
{
    public const string PlaySet = "ButtonPlaySet";
    public const string PlayBack = "ButtonPlayBack";
    public const string MenuSet = "ButtonSetAni";
    public const string MenuSetBack = "ButtonSetBackAni";

    public string OpenClip = PlaySet;
    public string CloseClip = PlayBack;
    public float Seconds = 0.22f;

    /// <summary>The panel listed among the shown panels while the group is open, or none.</summary>
    public UiPanel? group;

    /// <summary>Where the buttons fold into: the button that opens the group.</summary>
    public Transform? anchor;

    /// <summary>
    /// The group's buttons and where each stands when the group is open, from the anchor: the group goes
    /// where its button goes (a window's edge in a tall window).
    /// </summary>
    public List<(Transform Button, Vector3 FromAnchor)> members = new();

    /// <summary>Adds a button that stands where it is now when the group is open.</summary>
    public void AddMember(Transform button)
    {
        if (anchor is null) throw new InvalidOperationException($"{Name}: the group's anchor comes before its buttons");
        members.Add((button, button.Position - anchor.Position));
    }

    public void Play(string clip)
    {
        if (anchor is null) return;
        if (clip == OpenClip) Open(anchor);
        else if (clip == CloseClip) Close(anchor);
        else World.Log.Warning($"{Name}: no animation {clip}");
    }

    private void Open(Transform from)
    {
        group?.Show();
        foreach (var (button, rest) in members)
        {
            button.KillTweens();
            button.Owner.SetActive(true);
            button.Position = from.Position;
            button.MoveTo(from.Position + rest, Seconds).SetEase(Ease.OutBack);
        }
    }

    private void Close(Transform into)
    {
        if (group is { IsShown: false }) return;
        if (members.Count == 0) group?.Hide();
        for (var i = 0; i < members.Count; i++)
        {
            var button = members[i].Button;
            var last = i == members.Count - 1;
            button.KillTweens();
            button.MoveTo(into.Position, Seconds).SetEase(Ease.InBack).OnComplete(() =>
            {
                if (group is null) button.Owner.SetActive(false);
                else if (last) group.Hide();
            });
        }
    }
}
