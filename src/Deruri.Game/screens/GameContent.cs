using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Everything the game registers with a new world: its scenes, templates and sounds.</summary>
public static class GameContent
{
    public static void Register(World world)
    {
        var sounds = Sound.SoundBank.Default;
        foreach (var name in sounds.Names)
            world.Clips.Register(name, () => sounds.Get(name));
        MapTemplates.Register(world);
        GuidePages.Register(world);
        world.Scenes.Register(MainStartSceneBuilder.Name, MainStartSceneBuilder.Build);
        world.Scenes.Register(MainMenuSceneBuilder.Name, MainMenuSceneBuilder.Build);
        PlayContent.Register(world);
    }
}
