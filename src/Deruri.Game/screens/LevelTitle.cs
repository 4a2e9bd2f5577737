using Deruri.Engine;

namespace Deruri.Game;

/// <summary>A panel's title naming the level being played, refreshed each time the panel opens.</summary>
public sealed class LevelTitle : Component
{
    public UiLabel label = null!;

    protected override void OnEnable() =>
        label.Text = "Level " + Commondata.level_number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
