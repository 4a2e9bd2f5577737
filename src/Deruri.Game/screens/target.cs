using Deruri.Engine;

namespace Deruri.Game;

// The scene binds this component by its name, lower case as it is.
#pragma warning disable CS8981
/// <summary>The icon of the level's goal in the heads-up display, one per game type that has a count.</summary>
public sealed class target : Component
{
    public SceneObject topTarget = null!;
    public SceneObject saveTarget = null!;
    public SceneObject xhuanzhuanTarget = null!;
    public SceneObject diaoluoTarget = null!;
    public SceneObject energy = null!;
    public SceneObject diaoluoTiger = null!;
    public SceneObject diaoluoDragon = null!;

    public int currentGameType;

    /// <summary>Shows the icon of the level's game type; types without one show none.</summary>
    public void changgeAcivae()
    {
        currentGameType = Commondata.current_game_type;
        var shown = IconFor(currentGameType);
        foreach (var icon in new[] { topTarget, saveTarget, xhuanzhuanTarget, diaoluoTarget, energy, diaoluoTiger, diaoluoDragon })
            icon.SetActive(icon == shown);
        if (shown == saveTarget && saveTarget.GetComponent<UiSprite>() is { } look) look.SpriteName = FriendTarget.SpriteFor(World);
    }

    private SceneObject? IconFor(int gameType) => gameType switch
    {
        2 => topTarget,
        3 => saveTarget,
        4 => xhuanzhuanTarget,
        5 => diaoluoTarget,
        7 => energy,
        51 => diaoluoTiger,
        52 => diaoluoDragon,
        _ => null,
    };
}
#pragma warning restore CS8981
