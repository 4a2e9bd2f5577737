using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The target display: how far the counter has come, out of the level's target.</summary>
public sealed class numChanged : Component
{
    public UiLabel CurrentNumber = null!;
    public UiLabel TargetNumber = null!;

    /// <summary>The separator between the two numbers.</summary>
    public SceneObject dot = null!;

    /// <summary>The number shown, capped at the target.</summary>
    public int number_1;

    public int currentGameType;
    public int curTargetQuliity;

    /// <summary>At level start: timed and sinking levels have no count to show.</summary>
    public void waitToShow(int TargetCurNum)
    {
        currentGameType = Commondata.current_game_type;
        var shown = currentGameType is not (1 or 6);
        CurrentNumber.Owner.SetActive(shown);
        TargetNumber.Owner.SetActive(shown);
        dot.SetActive(shown);
        ChangeNumLabel(TargetCurNum);
    }

    public void ChangeNumLabel(int TargetCurNum)
    {
        curTargetQuliity = Commondata.current_target_quliity;
        number_1 = Math.Min(TargetCurNum, curTargetQuliity);
        CurrentNumber.Text = Text(number_1);
        TargetNumber.Text = Text(curTargetQuliity);
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
