using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Everything the game registers with a new world: its scenes, templates and sounds.</summary>
public static class GameContent
{
    public static void Register(World world)
    {
        foreach (var name in Sound.SoundBank.Names)
            world.Clips.Register(name, () => Sound.SoundBank.Get(name));
        world.Scenes.Register(Hosting.GameSession.StartScene, StartScene.Build);
    }
}
