using Deruri.Engine;

namespace Deruri.Game;

/// <summary>One row of the promotion page: the game's icon, its name and the button to its store page.</summary>
public sealed class ItemContainer : Component
{
    public UiSprite sprite = null!;
    public UiLabel appName = null!;

    /// <summary>What the row's button does.</summary>
    public Action btnAction = () => { };

    public void OnButton() => btnAction();
}
