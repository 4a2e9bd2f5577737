/*
 * Checks how Singleton finds, creates and loses its instance within a World. Instance first looks
 * for a component already in the world and otherwise creates one on an object kept across scenes.
 * Once that instance has been destroyed, it returns null and does not create another. Each test
 * starts with a fresh world, which also starts the singleton's state anew.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.core;

public sealed class SingletonTests
{
    private sealed class Probe : Singleton<Probe>;

    private static World QuietWorld() => new(new WorldOptions { Log = new EngineLog { Sink = null } });

    [Fact]
    public void The_first_use_makes_one_kept_instance_and_later_uses_return_it()
    {
        var world = QuietWorld();
        var first = Probe.Instance!;
        Assert.Same(first, Probe.Instance);
        Assert.Equal("(singleton) Probe", first.Name);
        Assert.True(first.Owner.KeepAcrossScenes);
        world.Scenes.Register("Other", _ => { });
        // A scene change is the real test of KeepAcrossScenes: the same object must come back,
        // with no second Probe made beside it.
        world.Scenes.LoadNow("Other");
        Assert.Same(first, Probe.Instance);
        Assert.Single(world.FindComponents<Probe>());
    }

    [Fact]
    public void An_instance_already_in_the_scene_is_taken_and_two_are_reported()
    {
        var world = QuietWorld();
        var placed = world.CreateObject("placed").AddComponent<Probe>();
        Assert.Same(placed, Probe.Instance);

        // With a new world, Instance gives the component found there and no longer the one placed
        // in the first world. Of two candidates the first added is returned, and the error is only
        // logged.
        var other = QuietWorld();
        var a = other.CreateObject("a").AddComponent<Probe>();
        other.CreateObject("b").AddComponent<Probe>();
        Assert.Same(a, Probe.Instance);
        Assert.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.", other.Log.Errors);
    }

    [Fact]
    public void After_the_instance_is_destroyed_every_use_warns_and_returns_none()
    {
        var world = QuietWorld();
        var instance = Probe.Instance!;
        world.Destroy(instance.Owner);
        world.Tick(0.01f);

        Assert.Null(Probe.Instance);
        Assert.Null(Probe.Instance);
        var warning = "[Singleton] Instance 'Probe' already destroyed on application quit. Won't create again - returning null.";
        // Two reads must give two warnings: the message comes with each use, not just the first.
        Assert.Equal(2, world.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == warning));
        Assert.Empty(world.FindComponents<Probe>());
    }
}
