/*
 * Checks the arithmetic linking local and world poses, and the rules for changing parents and
 * finding children by path. Each test builds a small hierarchy through World, changes one
 * transform and reads the result on another. Positions are compared through Near, since rotation
 * leaves small rounding errors.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Scene;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_through_translation_rotation_and_scale()
    {
        var world = new World();
        var parent = world.CreateObject("p").Transform;
        var child = world.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(10, 0, 0);

        parent.LocalPosition = new Vector3(100, 50, 0);
        Near(new Vector3(110, 50, 0), child.Position);

        parent.LocalAngle = 90;
        // A quarter turn takes the offset (10, 0) to (0, 10), so the child lands at (100, 50 +
        // 10).
        Near(new Vector3(100, 60, 0), child.Position);
        Assert.Equal(90, child.Angle, 3);

        parent.LocalScale = new Vector3(2, 2, 1);
        // Scale stretches the offset as well: 10 becomes 20, giving y 70.
        Near(new Vector3(100, 70, 0), child.Position);
        Near(new Vector3(2, 2, 1), child.LossyScale);

        child.Position = new Vector3(0, 0, 0);
        Near(Vector3.Zero, child.Position);
        // Setting a world position works backwards through the parent: the offset (-100, -50)
        // turned back by 90 degrees is (-50, 100), and divided by the scale 2 it is (-25, 50).
        Near(new Vector3(-25, 50, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var world = new World();
        var a = world.CreateObject("a").Transform;
        a.LocalPosition = new Vector3(5, 5, 0);
        a.LocalAngle = 30;
        var b = world.CreateObject("b").Transform;
        b.LocalPosition = new Vector3(-20, 40, 0);

        var c = world.CreateObject("c").Transform;
        c.LocalPosition = new Vector3(1, 2, 0);
        c.SetParent(a);
        Near(new Vector3(1, 2, 0), c.Position);
        c.SetParent(b);
        Near(new Vector3(1, 2, 0), c.Position);
        // Keeping the world position means a new local one: (1, 2) minus b's (-20, 40) is (21,
        // -38).
        Near(new Vector3(21, -38, 0), c.LocalPosition);

        c.SetParent(a, worldPositionStays: false);
        // Here the local position is kept instead, so the object moves in the world.
        Near(new Vector3(21, -38, 0), c.LocalPosition);
    }

    [Fact]
    public void Find_walks_a_path_of_names_and_a_cycle_is_refused()
    {
        var world = new World();
        var root = world.CreateObject("panel").Transform;
        var mid = world.CreateObject("targets", root).Transform;
        var leaf = world.CreateObject("target5", mid).Transform;
        // The path starts below the transform searched from, so "panel" itself is not part of it.
        Assert.Same(leaf, root.Find("targets/target5"));
        Assert.Null(root.Find("targets/target6"));
        // The leaf is a descendant of root, so accepting it as root's parent would close a loop
        // that walks up or down the tree could not leave.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(leaf));
    }
}
