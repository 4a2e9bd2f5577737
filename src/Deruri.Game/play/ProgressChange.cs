using System.Collections;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The score bar: the level's score as a share of its best possible score.</summary>
public sealed class ProgressChange : Component
{
    public UiProgressBar pao_slider = null!;

    /// <summary>The share last shown, 0 to 1.</summary>
    public float current_value;

    protected override void Start() => StartRoutine(UpdateData(0.3f));

    public void ChangeProgressBar()
    {
        current_value = Commondata.max_Fraction > 0 ? Math.Min(Commondata.current_Fraction / Commondata.max_Fraction, 1f) : 0;
        pao_slider.Value = current_value;
    }

    public IEnumerator UpdateData(float time_update)
    {
        yield return new WaitSeconds(time_update);
        ChangeProgressBar();
    }
}
