/*
 * Checks which contact and trigger callbacks objects receive, in which step and with what data, as
 * shapes land, pass through, change or vanish. The tests attach ContactRecorder components to
 * objects, run fixed steps through the PhysicsScene helpers and then count the recorded events by
 * kind. Recorders must be attached before the steps they are to observe. Several tests change
 * colliders, layers or objects between steps or inside a callback, and then check that begins and
 * ends still pair up.
 */
using System.Numerics;
using static Deruri.Engine.Tests.Physics.PhysicsScene;

namespace Deruri.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Each side gets its own view of the same contact: Self and Other are swapped, the point is
    /// identical, and the normal points from the other object toward Self. It is therefore +1 in Y
    /// for the ball and -1 for the ground.
    /// </summary>
    [Fact]
    public void A_ball_landing_on_a_box_reports_one_begin_on_each_side_with_point_and_normals()
    {
        var world = new World();
        var ground = Ground(world, top: 0);
        var groundLog = ground.AddComponent<ContactRecorder>();
        var ball = Ball(world, new Vector2(30, 40), radius: 10);
        var ballLog = ball.AddComponent<ContactRecorder>();

        Steps(world, 50);

        var begin = Assert.Single(ballLog.Of("contact-begin")).Contact;
        Assert.Same(ball.GetComponent<CircleCollider2D>(), begin.Self);
        Assert.Same(ground, begin.OtherObject);
        Assert.Equal(30f, begin.Point.X, 0.5f);
        Assert.Equal(0f, begin.Point.Y, 2f);
        Assert.Equal(0f, begin.Normal.X, 0.01f);
        Assert.Equal(1f, begin.Normal.Y, 0.01f);

        var seenByGround = Assert.Single(groundLog.Of("contact-begin")).Contact;
        Assert.Same(ground.GetComponent<BoxCollider2D>(), seenByGround.Self);
        Assert.Same(ball, seenByGround.OtherObject);
        Assert.Same(ball.GetComponent<Body2D>(), seenByGround.OtherBody);
        Assert.Equal(begin.Point, seenByGround.Point);
        Assert.Equal(-1f, seenByGround.Normal.Y, 0.01f);
        Assert.Empty(ballLog.Of("trigger-begin"));
    }

    /// <summary>
    /// Begin and stay never share a step. If the begin came in step 5, the stays must be steps 6 to
    /// 30, which is 25 of them without a gap.
    /// </summary>
    [Fact]
    public void A_resting_ball_gets_one_stay_per_step_after_the_begin_and_an_end_when_lifted()
    {
        var world = new World();
        Ground(world, top: 0);
        var ball = Ball(world, new Vector2(0, 12), radius: 10);
        var log = ball.AddComponent<ContactRecorder>();

        Steps(world, 30);

        var beganAt = Assert.Single(log.Of("contact-begin")).Step;
        // Copied to a list because the count is compared again after the ball has been lifted.
        var stays = log.Of("contact-stay").Select(e => e.Step).ToList();
        Assert.Equal(Enumerable.Range((int)beganAt + 1, 30 - (int)beganAt).Select(s => (long)s), stays);
        Assert.All(log.Of("contact-stay"), e => Assert.Equal(1f, e.Contact.Normal.Y, 0.01f));
        Assert.Empty(log.Of("contact-end"));

        // High enough that two steps of falling cannot bring the ball back to the ground.
        ball.Transform.Position = new Vector3(0, 300, 0);
        Steps(world, 2);

        Assert.Single(log.Of("contact-end"));
        Assert.Equal(stays.Count, log.Of("contact-stay").Count());
    }

    /// <summary>
    /// The zone spans Y from -120 to -80, and the ball falls about 300 units in 50 steps, so it
    /// enters and fully leaves. The zone has no body of its own but still receives the callbacks.
    /// </summary>
    [Fact]
    public void A_trigger_lets_the_ball_through_and_reports_begin_and_end_on_both_sides()
    {
        var world = new World();
        var zone = world.CreateObject("zone");
        zone.Transform.Position = new Vector3(0, -100, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(200, 40);
        box.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var ball = Ball(world, Vector2.Zero, radius: 10);
        var ballLog = ball.AddComponent<ContactRecorder>();
        var body = ball.GetComponent<Body2D>()!;

        Steps(world, 50);

        // Nothing held it up: it fell freely past the zone.
        Assert.Equal(-588.6f, body.Velocity.Y, 1f);
        Assert.True(Position(ball).Y < -200);
        Assert.Single(ballLog.Of("trigger-begin"));
        Assert.Single(zoneLog.Of("trigger-begin"));
        Assert.Single(ballLog.Of("trigger-end"));
        Assert.Single(zoneLog.Of("trigger-end"));
        Assert.NotEmpty(zoneLog.Of("trigger-stay"));
        Assert.Empty(ballLog.Of("contact-begin"));
        Assert.Empty(zoneLog.Of("contact-begin"));
        var seenByZone = zoneLog.Of("trigger-begin").Single().Contact;
        Assert.Same(ball, seenByZone.OtherObject);
        Assert.True(seenByZone.Normal.Y < 0, "from the ball above toward the zone below");
    }

    /// <summary>
    /// The pair changes kind while touching: the solid contact has to end and a trigger overlap
    /// begin, although neither object was moved.
    /// </summary>
    [Fact]
    public void Switching_a_box_to_trigger_while_a_ball_rests_on_it_ends_the_contact_and_drops_the_ball()
    {
        var world = new World();
        var ground = Ground(world, top: 0);
        var ball = Ball(world, new Vector2(0, 11), radius: 10);
        var log = ball.AddComponent<ContactRecorder>();
        Steps(world, 10);

        ground.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        Steps(world, 15);

        Assert.Single(log.Of("contact-begin"));
        Assert.Single(log.Of("contact-end"));
        Assert.Single(log.Of("trigger-begin"));
        Assert.True(Position(ball).Y < 0);
    }

    [Fact]
    public void Resizing_a_collider_under_a_resting_ball_keeps_one_unbroken_contact()
    {
        var world = new World();
        var ground = Ground(world, top: 0, height: 40);
        var ball = Ball(world, new Vector2(0, 11), radius: 10);
        var log = ball.AddComponent<ContactRecorder>();
        Steps(world, 10);

        // The centre stays at -20 while the half height grows from 20 to 30, so the top rises from
        // 0 to 10 and the ball of radius 10 settles at 20. The new size must not show up as an end
        // and a second begin.
        ground.GetComponent<BoxCollider2D>()!.Size = new Vector2(1000, 60);
        Steps(world, 30);

        Assert.Single(log.Of("contact-begin"));
        Assert.Empty(log.Of("contact-end"));
        Assert.Equal(20f, Position(ball).Y, 1.5f);
    }

    /// <summary>
    /// The layer rule is symmetric: set for (9, 0), it is read back as (0, 9), and 9 against 9 is
    /// unaffected.
    /// </summary>
    [Fact]
    public void Layers_set_not_to_collide_pass_through_and_a_run_time_layer_change_is_picked_up()
    {
        var world = new World();
        Assert.True(world.Physics.GetLayerCollision(9, 0));
        world.Physics.SetLayerCollision(9, 0, false);
        Assert.False(world.Physics.GetLayerCollision(0, 9));
        Assert.True(world.Physics.GetLayerCollision(9, 9));

        Ground(world, top: 0);
        var falling = Ball(world, new Vector2(-100, 20));
        falling.Layer = 9;
        var resting = Ball(world, new Vector2(100, 11));
        var restingLog = resting.AddComponent<ContactRecorder>();
        Steps(world, 30);

        Assert.True(Position(falling).Y < -50, "the layer-9 ball fell through");
        Assert.Equal(10f, Position(resting).Y, 1.5f);

        // The ball is already in contact here, so the change must also end that contact, not just
        // prevent new ones.
        resting.Layer = 9;
        Steps(world, 30);

        Assert.True(Position(resting).Y < -50, "after its layer change it fell through too");
        Assert.Single(restingLog.Of("contact-end"));
    }

    [Fact]
    public void Disabling_a_collider_removes_it_and_enabling_it_again_brings_it_back()
    {
        var world = new World();
        var ground = Ground(world, top: 0);
        var box = ground.GetComponent<BoxCollider2D>()!;
        var ball = Ball(world, new Vector2(0, 11));
        Steps(world, 5);

        // The query right after this runs without a step in between, so disabling must take effect
        // at once.
        box.Enabled = false;
        Assert.Empty(world.Physics.OverlapPoint(new Vector2(0, -10)));
        Steps(world, 10);
        Assert.True(Position(ball).Y < 0);

        box.Enabled = true;
        // Asked at X 300 because the ball has sunk into the ground's area near X 0 and would be
        // found there as well.
        Assert.Same(box, Assert.Single(world.Physics.OverlapPoint(new Vector2(300, -10))));
    }

    /// <summary>
    /// Both balls start at the same height, so they land together, and one handler destroys its
    /// ball while the other hides its ball and disables the ground's box. The ground must still
    /// hear two begins and two ends, though the other objects are already gone or inactive.
    /// </summary>
    [Fact]
    public void Destroying_or_deactivating_objects_inside_contact_callbacks_is_safe()
    {
        var world = new World();
        var errors = new List<string>();
        // Exceptions thrown in callbacks reach the log as errors, so an empty list shows that no
        // handler failed.
        world.Log.Sink = e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        var ground = Ground(world, top: 0);
        var groundLog = ground.AddComponent<ContactRecorder>();
        var doomed = Ball(world, new Vector2(-100, 11));
        doomed.AddComponent<ContactRecorder>().OnEvent = (kind, c) => { if (kind == "contact-begin") world.Destroy(doomed); };
        var hidden = Ball(world, new Vector2(100, 11));
        hidden.AddComponent<ContactRecorder>().OnEvent = (kind, c) =>
        {
            if (kind != "contact-begin") return;
            hidden.SetActive(false);
            c.OtherObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        };

        Steps(world, 20);

        Assert.Empty(errors);
        Assert.True(doomed.IsDestroyed);
        Assert.False(hidden.ActiveInHierarchy);
        Assert.Equal(2, groundLog.Of("contact-begin").Count());
        Assert.Equal(2, groundLog.Of("contact-end").Count());
        // The radius covers the whole scene: both balls and the disabled ground must have left the
        // simulation.
        Assert.Empty(world.Physics.OverlapCircle(Vector2.Zero, 500));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear_of_the_contact()
    {
        var world = new World();
        var errors = new List<string>();
        world.Log.Sink = e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        Ground(world, top: 0);
        var ball = Ball(world, new Vector2(0, 11));
        // This throws on stays as well as on the begin, so the test looks for a matching error
        // rather than an exact number.
        ball.AddComponent<ContactRecorder>().OnEvent = (_, _) => throw new InvalidOperationException("boom");
        var second = ball.AddComponent<ContactRecorder>();

        Steps(world, 5);

        Assert.Single(second.Of("contact-begin"));
        Assert.Contains(errors, e => e.Contains("boom"));
    }
}
