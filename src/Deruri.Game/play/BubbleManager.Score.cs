using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Points as they are earned: the score label and the score bar follow at once.</summary>
public sealed partial class BubbleManager
{
    public ProgressChange p_change = null!;

    /// <summary>Sends the stars flying to the marks as the score passes them.</summary>
    public starManager starMoveScript = null!;

    /// <summary>The score bar's star marks at one third, two thirds and all of the best score.</summary>
    public SceneObject StarImageLeft = null!;
    public SceneObject StarImageMiddle = null!;
    public SceneObject StarImageRight = null!;

    private bool _scoreShown = true;

    /// <summary>Adds points; the score label and bar show them at the end of the frame, once however many came.</summary>
    public void ChangeFraction(float Add_score)
    {
        Commondata.current_Fraction += Add_score;
        if (Commondata.max_Fraction > 0) starMoveScript.GiveStar();
        _scoreShown = false;
    }

    protected override void LateUpdate()
    {
        if (_scoreShown) return;
        _scoreShown = true;
        RefreshScoreBar();
        var score = ((long)Commondata.current_Fraction).ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelScore.Text = score;
        if (iswinorlose) winTotalScore.Text = score;
    }

    /// <summary>Lights (1) or darkens (0) star mark 1, 2 or 3; any other mark is ignored.</summary>
    public void setStarImage(int tag, int var)
    {
        var mark = tag switch
        {
            1 => StarImageLeft,
            2 => StarImageMiddle,
            3 => StarImageRight,
            _ => null,
        };
        mark?.SetActive(var == 1);
    }

    private void RefreshScoreBar() => p_change.ChangeProgressBar();
}
