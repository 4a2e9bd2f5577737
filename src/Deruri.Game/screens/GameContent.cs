using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Everything the game registers with a new world: its scenes, templates and sounds.</summary>
public static class GameContent
{
    /// <summary>
    /// Lays out the sound bank (every clip's recipe and length; nothing is synthesised) on a worker
    /// thread, so that a start-up that calls this first finds it ready when the world registers its
    /// clips. The bank depends on nothing but itself; registering waits for it if it is not done.
    /// </summary>
    public static void PrepareAhead() =>
        ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = Sound.SoundBank.Default, null);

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
