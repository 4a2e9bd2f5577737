/*
 * Runs HingeJoint2D through short simulated scenes and checks the joint's reported state against
 * where the bodies end up. Each test makes its own World, sets up the hinge and then calls Steps,
 * which runs whole fixed ticks. The joint takes hold or lets go during those ticks, so IsConnected
 * is read only after stepping. Angles are in degrees, with counter-clockwise positive.
 */
using System.Numerics;
using static Deruri.Engine.Tests.Physics.PhysicsScene;

namespace Deruri.Engine.Tests.Physics;

public sealed class HingeJointTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pendulum_keeps_its_length_while_it_swings(bool pinnedToABody)
    {
        var world = new World();
        var pivot = new Vector2(0, 100);
        var bob = Ball(world, pivot + new Vector2(120, 0), radius: 8);
        var hinge = bob.AddComponent<HingeJoint2D>();
        // The anchor is in the bob's own space: (120, 100) + (-120, 0) puts the pin on the pivot
        // at (0, 100).
        hinge.Anchor = new Vector2(-120, 0);
        if (pinnedToABody)
        {
            var post = world.CreateObject("post");
            post.Transform.Position = new Vector3(pivot + new Vector2(-50, 0), 0);
            post.AddComponent<Body2D>().Kind = BodyKind.Static;
            hinge.ConnectedBody = post.GetComponent<Body2D>();
        }

        var lowest = float.MaxValue;
        for (var i = 0; i < 100; i++)
        {
            Steps(world, 1);
            Assert.Equal(120f, Vector2.Distance(Position(bob), pivot), 1.5f);
            lowest = MathF.Min(lowest, Position(bob).Y);
        }

        Assert.True(hinge.IsConnected);
        // The bottom of the swing is 100 - 120 = -20. The upper bound of -10 proves that the bob
        // really swung down and did not just hang at its starting height.
        Assert.InRange(lowest, pivot.Y - 121.5f, pivot.Y - 110f);
        // The post stands at (-50, 100), so the pivot reads as (50, 0) in its space. With no
        // connected body the anchor is the world point itself.
        if (pinnedToABody) Assert.Equal(new Vector2(50, 0), hinge.ConnectedAnchor);
        else Assert.Equal(pivot, hinge.ConnectedAnchor);
    }

    [Fact]
    public void A_hinge_lets_go_when_its_connected_body_goes_and_waits_for_its_own_body()
    {
        var world = new World();
        var holder = world.CreateObject("holder");
        holder.AddComponent<Body2D>().Kind = BodyKind.Static;
        var bob = world.CreateObject("bob");
        bob.Transform.Position = new Vector3(0, -50, 0);
        var hinge = bob.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = holder.GetComponent<Body2D>();
        Steps(world, 1);
        // The bob has no Body2D yet, so the hinge has nothing to hold and waits.
        Assert.False(hinge.IsConnected);

        var body = bob.AddComponent<Body2D>();
        body.GravityScale = 60;
        Steps(world, 20);
        Assert.True(hinge.IsConnected);
        Assert.Equal(-50f, Position(bob).Y, 0.5f);

        world.Destroy(holder);
        Steps(world, 20);
        Assert.False(hinge.IsConnected);
        Assert.True(Position(bob).Y < -70);
    }

    [Fact]
    public void Limits_stop_the_turn_at_the_upper_angle()
    {
        var world = new World();
        var bar = world.CreateObject("bar");
        bar.Transform.Position = new Vector3(50, 0, 0);
        bar.AddComponent<BoxCollider2D>().Size = new Vector2(100, 6);
        bar.AddComponent<Body2D>().GravityScale = 60;
        var hinge = bar.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(-50, 0);
        hinge.UseLimits = true;
        hinge.LowerAngle = -30;
        // The bar reaches right from its pin, so gravity turns it clockwise, from 0 down to the
        // limit of -30, where it must rest.
        hinge.UpperAngle = 0;

        Steps(world, 60);

        Assert.Equal(-30f, hinge.JointAngle, 2f);
        Assert.Equal(-30f, bar.Transform.Angle, 2f);
    }

    [Fact]
    public void A_motor_turns_a_wheel_about_its_pin_at_the_set_speed()
    {
        var world = new World();
        var wheel = world.CreateObject("wheel");
        wheel.Transform.Position = new Vector3(40, 20, 0);
        wheel.AddComponent<CircleCollider2D>().Radius = 30;
        wheel.AddComponent<Body2D>().GravityScale = 0;
        var hinge = wheel.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        hinge.MotorSpeed = 90;
        hinge.MaxMotorTorque = 1e7f;

        Steps(world, 50);

        // Fifty fixed steps make one second, so 90 degrees a second gives a quarter turn.
        Assert.Equal(90f, hinge.JointAngle, 2f);
        Assert.Equal(90f, wheel.Transform.Angle, 2f);
        Assert.True(Vector2.Distance(new Vector2(40, 20), Position(wheel)) < 0.01f);
    }
}
