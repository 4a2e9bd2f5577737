/*
 * Checks that physics queries and body attachment follow the transform hierarchy. Each test makes
 * a circle under a parent, changes the hierarchy or its bodies, ticks by one fixed step and then
 * asks where the circle is found or which body carries it. The ticks matter, since the checks are
 * made after the world has had a step to take in the change.
 */
using System.Numerics;

namespace Deruri.Engine.Tests.Physics;

/// <summary>Shapes stay where their objects are, whichever transform or body moved or changed, between queries and steps.</summary>
public sealed class ColliderFollowTests
{
    /// <summary>
    /// The first two cases have no body at all; the last two put a kinematic body on the parent and
    /// move either the child beneath it or the parent itself.
    /// </summary>
    public enum Move { Itself, Parent, ChildUnderStandingBody, BodyCarryingIt }

    [Theory]
    [InlineData(Move.Itself)]
    [InlineData(Move.Parent)]
    [InlineData(Move.ChildUnderStandingBody)]
    [InlineData(Move.BodyCarryingIt)]
    public void A_shape_is_found_where_it_moved_and_no_longer_where_it_was(Move move)
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var shape = world.CreateObject("shape", parent.Transform);
        shape.AddComponent<CircleCollider2D>().Radius = 10;
        if (move is Move.ChildUnderStandingBody or Move.BodyCarryingIt) parent.AddComponent<Body2D>().Kind = BodyKind.Kinematic;
        world.Tick(GameTime.FixedDeltaTime);
        Assert.Equal(["shape"], world.Physics.OverlapPoint(Vector2.Zero).Select(c => c.Name));

        // About 206 units from the origin against a radius of 10, so the old and new places cannot
        // overlap. The parent stays at the origin when the child moves, so local and world
        // positions agree.
        var to = new Vector3(200, 50, 0);
        if (move is Move.Itself or Move.ChildUnderStandingBody) shape.Transform.LocalPosition = to;
        else parent.Transform.Position = to;
        world.Tick(GameTime.FixedDeltaTime);

        Assert.Empty(world.Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal(["shape"], world.Physics.OverlapPoint(new Vector2(200, 50)).Select(c => c.Name));
    }

    [Fact]
    public void A_shape_rides_a_body_added_above_it_and_its_own_again_once_that_body_is_gone()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var shape = world.CreateObject("shape", parent.Transform);
        var collider = shape.AddComponent<CircleCollider2D>();
        world.Tick(GameTime.FixedDeltaTime);
        Assert.Null(collider.AttachedBody);

        var body = parent.AddComponent<Body2D>();
        body.Kind = BodyKind.Kinematic;
        world.Tick(GameTime.FixedDeltaTime);
        Assert.Same(body, collider.AttachedBody);

        // Only the body component is destroyed; the parent and the circle live on, so the circle
        // must lose its attachment yet still be found.
        world.Destroy(body);
        world.Tick(GameTime.FixedDeltaTime);
        world.Tick(GameTime.FixedDeltaTime);
        Assert.Null(collider.AttachedBody);
        Assert.Equal(["shape"], world.Physics.OverlapPoint(Vector2.Zero).Select(c => c.Name));
    }
}
