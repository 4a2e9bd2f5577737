/*
 * Checks scene loading, lookup by name and tag, and making objects from templates. Scenes and
 * templates are registered as functions that fill or build from a World. LoadNow runs a scene's
 * function at once, while LoadScene only asks for the change, which the next Tick carries out.
 */
using Deruri.Engine;

namespace Deruri.Engine.Tests.Scene;

public sealed class SceneTests
{
    [Fact]
    public void Loading_a_scene_at_the_frame_end_keeps_only_objects_kept_across_scenes()
    {
        var world = new World();
        var built = new List<string>();
        world.Scenes.Register("One", w => { w.CreateObject("from one").Tag = "ball"; built.Add("One"); });
        world.Scenes.Register("Two", w => { w.CreateObject("from two"); built.Add("Two"); });
        world.Scenes.LoadNow("One");
        // Made after the scene was built, so without the flag it would be unloaded along with the
        // scene's objects.
        var kept = world.CreateObject("kept");
        kept.KeepAcrossScenes = true;
        // Has no flag of its own; it must survive because its parent does.
        var keptChild = world.CreateObject("kept child", kept.Transform);

        world.LoadScene("Two");
        // The old scene stays whole until the frame ends.
        Assert.NotNull(world.Find("from one"));
        world.Tick(0.01f);

        Assert.Equal(["One", "Two"], built);
        Assert.Equal("Two", world.Scenes.ActiveScene);
        Assert.Null(world.Find("from one"));
        Assert.Null(world.FindWithTag("ball"));
        Assert.NotNull(world.Find("from two"));
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_is_unloaded()
    {
        var world = new World(new WorldOptions { Log = new EngineLog { Sink = null } });
        world.Scenes.Register("One", w => w.CreateObject("x"));
        world.Scenes.LoadNow("One");
        world.LoadScene("Nowhere");
        world.Tick(0.01f);
        // The name has to be looked up before unloading begins, or a wrong name would leave the
        // world empty.
        Assert.Equal("One", world.Scenes.ActiveScene);
        Assert.NotNull(world.Find("x"));
        Assert.Contains("scene not found: Nowhere", world.Log.Errors);
    }

    [Fact]
    public void Find_skips_inactive_objects_and_tags_find_all()
    {
        var world = new World();
        var a = world.CreateObject("same");
        // The inactive object was created first, so a search that ignored activity would return it
        // instead of b.
        a.SetActive(false);
        var b = world.CreateObject("same");
        world.CreateObject("t1").Tag = "poolBall";
        world.CreateObject("t2").Tag = "poolBall";
        Assert.Same(b, world.Find("same"));
        Assert.Equal(2, world.FindAllWithTag("poolBall").Count);
    }

    [Fact]
    public void Templates_make_a_fresh_object_each_time_and_a_missing_one_says_its_path()
    {
        var world = new World();
        world.Templates.Register("PlaySpecial/ball_32", w => w.CreateObject("ball_32"));
        var a = world.Instantiate("PlaySpecial/ball_32");
        var b = world.Instantiate("PlaySpecial/ball_32");
        Assert.NotSame(a, b);
        // The exception must name the path asked for, so that a missing template can be traced
        // from the message.
        var e = Assert.Throws<KeyNotFoundException>(() => world.Instantiate("Prefabs/Nope"));
        Assert.Contains("Prefabs/Nope", e.Message);
    }
}
