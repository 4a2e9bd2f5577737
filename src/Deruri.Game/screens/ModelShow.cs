using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Shortly after the play screen opens, a word on what kind of level this is.</summary>
public sealed class ModelShow : Component
{
    /// <summary>The intro of a timed level.</summary>
    public SceneObject time_gameobj = null!;

    /// <summary>The intro of every other level but the sinking board.</summary>
    public SceneObject other_gamobj = null!;

    protected override void Start() => Invoke(nameof(ShowIntro), 0.3f);

    public void ShowIntro()
    {
        switch (Commondata.current_game_type)
        {
            case 1:
                time_gameobj.SetActive(true);
                break;
            case 6:
                break;
            default:
                other_gamobj.SetActive(true);
                break;
        }
    }
}
