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
        world.Scenes.Register(Hosting.GameSession.StartScene, StartScene.Build);
        PlayContent.Register(world);
    }
}
