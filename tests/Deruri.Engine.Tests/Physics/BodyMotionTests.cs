/*
 * Checks how Body2D moves its object under gravity, forces, impulses, spin, kinematic control and
 * changes made through transforms. Each test builds a small scene with the PhysicsScene helpers,
 * advances it by a number of fixed steps of 0.02 s, so that 50 steps are one second, and compares
 * positions and velocities with hand-computed values. Gravity is 9.81 times the body's scale, so a
 * scale of 60 gives 588.6 units per second squared. Tolerances leave room for the solver's
 * stepwise integration.
 */
using System.Numerics;
using static Deruri.Engine.Tests.Physics.PhysicsScene;

namespace Deruri.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    [Fact]
    public void A_body_with_gravity_scale_60_falls_about_half_589_units_in_the_first_second()
    {
        var world = new World();
        var ball = Ball(world, new Vector2(0, 1000), gravityScale: 60);

        Steps(world, 50);

        var fell = 1000 - Position(ball).Y;
        // Exact free fall is 294.3; the solver's step-by-step integration runs about 2 % ahead.
        Assert.InRange(fell, 288f, 306f);
        Assert.Equal(-588.6f, ball.GetComponent<Body2D>()!.Velocity.Y, 1.0f);
        Assert.Equal(0f, ball.GetComponent<Body2D>()!.Velocity.X, 0.001f);
    }

    /// <summary>
    /// 25 steps are half a second, so scale 60 must give -9.81 * 60 * 0.5 = -294.3 for each mass
    /// tried, and scale 0 must give no speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 60f)]
    [InlineData(600f, 60f)]
    [InlineData(0.01f, 60f)]
    [InlineData(600f, 6f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1f, 0f)]
    public void Gravity_accelerates_by_981_hundredths_times_the_scale_whatever_the_mass(float mass, float scale)
    {
        var world = new World();
        var ball = Ball(world, Vector2.Zero, gravityScale: scale, mass: mass);

        Steps(world, 25);

        Assert.Equal(-9.81f * scale * 0.5f, ball.GetComponent<Body2D>()!.Velocity.Y, 0.05f);
    }

    /// <summary>
    /// The balls start 400 apart with radii 5 and 40, so they cannot touch. The final check rules
    /// out a pass in which neither one fell.
    /// </summary>
    [Fact]
    public void A_heavy_and_a_light_body_of_different_sizes_fall_side_by_side()
    {
        var world = new World();
        var light = Ball(world, new Vector2(-200, 0), radius: 5, mass: 1);
        var heavy = Ball(world, new Vector2(200, 0), radius: 40, mass: 600);

        Steps(world, 40);

        Assert.Equal(Position(light).Y, Position(heavy).Y, 0.01f);
        Assert.True(Position(light).Y < -100);
    }

    /// <summary>
    /// A force acts for a single step and is then used up. With mass 2, 30000 * 0.02 / 2 = 300
    /// along X; the five further steps must leave that speed unchanged, which would fail if the
    /// force were kept.
    /// </summary>
    [Theory]
    [InlineData(1f, 30000f, 50000f)]
    [InlineData(2f, 30000f, 50000f)]
    [InlineData(0.5f, -1000f, 0f)]
    public void One_force_changes_the_velocity_by_force_times_a_step_over_mass_once(float mass, float fx, float fy)
    {
        var world = new World();
        var ball = Ball(world, Vector2.Zero, gravityScale: 0, mass: mass);
        var body = ball.GetComponent<Body2D>()!;

        body.AddForce(new Vector2(fx, fy));
        Steps(world, 1);
        var expected = new Vector2(fx, fy) * 0.02f / mass;
        Assert.Equal(expected.X, body.Velocity.X, 0.01f);
        Assert.Equal(expected.Y, body.Velocity.Y, 0.01f);

        Steps(world, 5);
        Assert.Equal(expected.X, body.Velocity.X, 0.01f);
        Assert.Equal(expected.Y, body.Velocity.Y, 0.01f);
    }

    /// <summary>
    /// X starts at 10 and gains 1000 * 0.02 / 2 = 10 from the force; Y gains 40 / 2 = 20 from the
    /// impulse, which is not scaled by the step. The position moves with the updated velocity, 20 *
    /// 0.02 = 0.4.
    /// </summary>
    [Fact]
    public void Forces_and_impulses_given_before_the_body_first_steps_all_count()
    {
        var world = new World();
        var ball = world.CreateObject("ball");
        var body = ball.AddComponent<Body2D>();
        body.GravityScale = 0;
        body.Mass = 2;
        body.Velocity = new Vector2(10, 0);
        body.AddForce(new Vector2(1000, 0));
        body.AddImpulse(new Vector2(0, 40));

        Steps(world, 1);

        Assert.Equal(20f, body.Velocity.X, 0.01f);
        Assert.Equal(20f, body.Velocity.Y, 0.01f);
        Assert.Equal(0.4f, Position(ball).X, 0.01f);
    }

    /// <summary>
    /// Mass 0 must not lead to a division that yields NaN or stops the body: 300 units per second
    /// over 10 steps is 60 units.
    /// </summary>
    [Fact]
    public void A_body_given_no_mass_still_moves_sanely()
    {
        var world = new World();
        var ball = Ball(world, Vector2.Zero, gravityScale: 0, mass: 0);
        var body = ball.GetComponent<Body2D>()!;
        body.Velocity = new Vector2(0, 300);

        Steps(world, 10);

        Assert.Equal(60f, Position(ball).Y, 0.1f);
        Assert.False(float.IsNaN(body.Velocity.Y));
    }

    /// <summary>
    /// A spin of 90 per second for 50 steps turns the free box by 90, while the frozen one stays at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, 0f)]
    public void Frozen_rotation_keeps_the_angle_however_the_body_spins(bool frozen, float expectedAngle)
    {
        var world = new World();
        var box = world.CreateObject("box");
        box.AddComponent<BoxCollider2D>().Size = new Vector2(20, 20);
        var body = box.AddComponent<Body2D>();
        body.GravityScale = 0;
        body.FreezeRotation = frozen;
        body.AngularVelocity = 90;

        Steps(world, 50);

        Assert.Equal(expectedAngle, box.Transform.Angle, 0.5f);
    }

    /// <summary>
    /// The level box meets the tilted surface with one lower corner, which would turn it if
    /// rotation were free. At that first touch its centre is at about 31, so a height below 40
    /// proves that it reached the slope.
    /// </summary>
    [Fact]
    public void A_frozen_box_landing_on_a_slope_on_its_corner_does_not_tip()
    {
        var world = new World();
        var slope = world.CreateObject("slope");
        slope.AddComponent<BoxCollider2D>().Size = new Vector2(600, 20);
        slope.Transform.Angle = 20;
        var box = world.CreateObject("box");
        box.Transform.Position = new Vector3(0, 60, 0);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(30, 30);
        box.AddComponent<Body2D>().FreezeRotation = true;
        box.GetComponent<Body2D>()!.GravityScale = 60;

        Steps(world, 60);

        Assert.Equal(0f, box.Transform.Angle, 0.01f);
        Assert.True(Position(box).Y < 40, "the box came down onto the slope and slid");
    }

    [Fact]
    public void A_kinematic_body_moves_with_its_velocity_and_ignores_gravity()
    {
        var world = new World();
        var platform = world.CreateObject("platform");
        platform.AddComponent<BoxCollider2D>().Size = new Vector2(50, 10);
        var body = platform.AddComponent<Body2D>();
        body.Kind = BodyKind.Kinematic;
        body.Velocity = new Vector2(100, 0);

        Steps(world, 50);

        Assert.Equal(100f, Position(platform).X, 0.5f);
        Assert.Equal(0f, Position(platform).Y, 0.001f);
    }

    /// <summary>
    /// The first step runs before the move, so the shape already exists at the old place. Moved to
    /// y = -10 with height 20, the platform has its top at 0, and a ball of radius 10 comes to rest
    /// at 10 only if the shape went along.
    /// </summary>
    [Fact]
    public void A_kinematic_body_moved_through_its_transform_carries_its_shape_along()
    {
        var world = new World();
        var platform = world.CreateObject("platform");
        platform.AddComponent<BoxCollider2D>().Size = new Vector2(100, 20);
        platform.AddComponent<Body2D>().IsKinematic = true;
        Steps(world, 1);

        platform.Transform.Position = new Vector3(500, -10, 0);
        var ball = Ball(world, new Vector2(500, 60));
        Steps(world, 60);

        // No tolerance here: the landing ball must not push a kinematic body at all.
        Assert.Equal(500f, Position(platform).X);
        Assert.Equal(10f, Position(ball).Y, 1.5f);
    }

    /// <summary>
    /// Both turning a body kinematic and deactivating its object clear its velocity.
    /// </summary>
    [Fact]
    public void A_falling_body_made_kinematic_stops_and_one_pooled_away_comes_back_at_rest()
    {
        var world = new World();
        var ball = Ball(world, Vector2.Zero);
        var body = ball.GetComponent<Body2D>()!;
        Steps(world, 10);

        body.IsKinematic = true;
        var at = Position(ball);
        Steps(world, 10);
        Assert.Equal(at, Position(ball));
        Assert.Equal(Vector2.Zero, body.Velocity);

        body.IsKinematic = false;
        Steps(world, 10);
        ball.SetActive(false);
        ball.SetActive(true);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Steps(world, 1);
        // One step of gravity from rest gives -11.77; had the speed of the ten steps before the
        // deactivation survived, this would be about -129.5.
        Assert.Equal(-9.81f * 60 * 0.02f, body.Velocity.Y, 0.01f);
    }

    /// <summary>
    /// Unlike deactivation, switching Simulated off keeps the velocity: after one more step the
    /// body must be faster than it was before the pause. While it is out, queries do not find its
    /// shape either.
    /// </summary>
    [Fact]
    public void A_body_taken_out_of_the_simulation_stays_put_and_resumes_when_let_back()
    {
        var world = new World();
        var ball = Ball(world, Vector2.Zero);
        var body = ball.GetComponent<Body2D>()!;
        Steps(world, 10);
        var velocity = body.Velocity;

        body.Simulated = false;
        var at = Position(ball);
        Steps(world, 10);
        Assert.Equal(at, Position(ball));
        Assert.Empty(world.Physics.OverlapPoint(at));

        body.Simulated = true;
        Steps(world, 1);
        Assert.True(Position(ball).Y < at.Y);
        Assert.True(body.Velocity.Y < velocity.Y);
    }

    /// <summary>
    /// The parent is offset and scaled by 2, so world and local coordinates differ: world X 150 is
    /// local X 25. Writing the world pose as a local one would put the ball at 100 + 2 * 150 = 400.
    /// </summary>
    [Fact]
    public void A_dynamic_body_inside_a_moved_parent_writes_its_world_pose_and_follows_teleports()
    {
        var world = new World();
        var board = world.CreateObject("board");
        board.Transform.Position = new Vector3(100, 100, 0);
        board.Transform.LocalScale = new Vector3(2, 2, 1);
        var ball = Ball(world, new Vector2(150, 100));
        ball.Transform.SetParent(board.Transform);

        Steps(world, 50);
        Assert.Equal(150f, ball.Transform.Position.X, 0.01f);
        Assert.InRange(100 - ball.Transform.Position.Y, 288f, 306f);

        ball.Transform.Position = new Vector3(-400, 0, 0);
        // The speed from the fall is cleared so that the next step drops the ball by only about
        // 0.24, inside the range checked below.
        ball.GetComponent<Body2D>()!.Velocity = Vector2.Zero;
        Steps(world, 1);
        Assert.Equal(-400f, ball.Transform.Position.X, 0.01f);
        Assert.InRange(ball.Transform.Position.Y, -1f, 0f);
    }

    /// <summary>
    /// The parent has a body but no collider of its own; the child has a collider but no body, so
    /// the child's box must both attach to that body and stop its fall.
    /// </summary>
    [Fact]
    public void Colliders_of_a_child_without_a_body_ride_on_the_parent_body()
    {
        var world = new World();
        Ground(world, top: 0);
        var parent = world.CreateObject("mesh");
        parent.Transform.Position = new Vector3(0, 200, 0);
        var body = parent.AddComponent<Body2D>();
        body.GravityScale = 60;
        body.FreezeRotation = true;
        var side = world.CreateObject("side", parent.Transform);
        side.Transform.LocalPosition = new Vector3(0, -50, 0);
        side.AddComponent<BoxCollider2D>().Size = new Vector2(40, 20);

        Steps(world, 100);

        Assert.Same(body, side.GetComponent<BoxCollider2D>()!.AttachedBody);
        // The child box (its bottom 60 below the parent) rests on the ground and holds the parent up.
        Assert.Equal(60f, Position(parent).Y, 1.5f);
        Assert.Equal(10f, Position(side).Y, 1.5f);
    }
}
