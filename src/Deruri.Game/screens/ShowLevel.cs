using System.Globalization;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>A label that shows the current level's number whenever it is shown.</summary>
public sealed class ShowLevel : Component
{
    public UiLabel? stageNum;

    protected override void OnEnable()
    {
        if (stageNum is not null) stageNum.Text = Commondata.level_number.ToString(CultureInfo.InvariantCulture);
    }
}
