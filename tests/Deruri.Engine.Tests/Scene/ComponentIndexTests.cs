/*
 * Checks that looking up components by class, base class or interface gives live components in
 * creation order. One test asks for a type before and after components of it exist, then destroys
 * some owners and ticks, since removal waits for the frame's end. The update counters show which
 * frames each component still took part in.
 */
namespace Deruri.Engine.Tests.Scene;

/// <summary>The world's per-type lists of components: whatever type they are asked for by, and whenever.</summary>
public sealed class ComponentIndexTests
{
    private interface IMarked;

    private class Ticking : Component
    {
        public int Updates { get; private set; }
        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Belongs in two lists at once, by its base class and by its interface, so adding or
    /// destroying one has to reach both.
    /// </summary>
    private sealed class MarkedTicking : Ticking, IMarked;

    private sealed class Quiet : Component, IMarked;

    [Fact]
    public void Lists_asked_for_before_and_after_the_components_came_hold_them_in_order_and_let_the_destroyed_go()
    {
        var world = new World();
        // Asking while nothing matches matters: an answer remembered here must still take in
        // components added later.
        Assert.Empty(world.FindComponents<IMarked>());
        var first = world.CreateObject("a").AddComponent<MarkedTicking>();
        var quiet = world.CreateObject("b").AddComponent<Quiet>();
        var plain = world.CreateObject("c").AddComponent<Ticking>();
        var second = world.CreateObject("d").AddComponent<MarkedTicking>();

        Assert.Equal(new IMarked[] { first, quiet, second }, world.FindComponents<IMarked>());
        Assert.Equal(new Ticking[] { first, plain, second }, world.FindComponents<Ticking>());
        var late = world.CreateObject("e").AddComponent<MarkedTicking>();
        Assert.Equal(new Ticking[] { first, plain, second, late }, world.FindComponents<Ticking>());
        world.Destroy(late.Owner);
        world.Tick(0.01f);
        // The object destroyed before this tick leaves the others' updates alone: one frame, one
        // update each.
        Assert.Equal([1, 1, 1], new[] { first.Updates, plain.Updates, second.Updates });

        world.Destroy(first.Owner);
        world.Destroy(quiet.Owner);
        world.Tick(0.01f);
        Assert.Equal(new IMarked[] { second }, world.FindComponents<IMarked>());
        Assert.Equal(new Ticking[] { plain, second }, world.FindComponents<Ticking>());
        Assert.Same(second, Assert.Single(world.OfType<IMarked>()));
        Assert.Equal(2, world.OfType<Ticking>().Count);
        // Asked for by the common base class, the list holds just the two survivors, plain and
        // second.
        Assert.Equal(2, world.OfType<Component>().Count);
        // Destroyed at the end of the frame it was asked for in: that frame's update still ran, none after.
        world.Tick(0.01f);
        Assert.Equal([2, 3, 3], new[] { first.Updates, plain.Updates, second.Updates });
    }
}
