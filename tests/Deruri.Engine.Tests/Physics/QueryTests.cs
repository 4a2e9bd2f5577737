/*
 * Checks the point, circle and ray queries of the physics world against exact shapes rather than
 * bounding boxes. All tests but the last start from Shapes, whose four objects stand 100 apart
 * along the X axis, and compare the names found with the expected ones. Lists come back in the
 * order the objects were made. No step has to run before a query. The last test builds its own
 * world to show how colliders take their size from a sprite.
 */
using System.Numerics;
using static Deruri.Engine.Tests.Physics.PhysicsScene;

namespace Deruri.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>A circle (r 20) at (0,0), a box 40×20 turned 90° at (100,0), a triangle and a concave L.</summary>
    private static World Shapes()
    {
        var world = new World();
        var circle = world.CreateObject("circle");
        circle.AddComponent<CircleCollider2D>().Radius = 20;

        var box = world.CreateObject("box");
        box.Transform.Position = new Vector3(100, 0, 0);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(40, 20);
        // After the quarter turn the box covers x 90 to 110 and y -20 to 20; the expected hits
        // rely on this.
        box.Transform.Angle = 90;

        var triangle = world.CreateObject("triangle");
        triangle.Transform.Position = new Vector3(200, 0, 0);
        triangle.AddComponent<PolygonCollider2D>().Points = [new(-20, -20), new(20, -20), new(0, 20)];

        var ell = world.CreateObject("ell");
        ell.Transform.Position = new Vector3(300, 0, 0);
        ell.AddComponent<PolygonCollider2D>().Points =
            [new(0, 0), new(40, 0), new(40, 10), new(10, 10), new(10, 40), new(0, 40)];
        return world;
    }

    /// <summary>
    /// Three of the misses lie inside a bounding box: (15, 15) is 21.2 from the circle's centre,
    /// (190, 15) is left of the triangle's slanted edge, which is at x 197.5 there, and (320, 20)
    /// is in the hollow of the L.
    /// </summary>
    [Theory]
    [InlineData(0, 19.5f, "circle")]
    [InlineData(14, 14, "circle")]
    [InlineData(15, 15, null)]
    [InlineData(109, 19, "box")]
    [InlineData(111, 0, null)]
    [InlineData(100, 21, null)]
    [InlineData(200, 19, "triangle")]
    [InlineData(190, 15, null)]
    [InlineData(305, 35, "ell")]
    [InlineData(335, 5, "ell")]
    [InlineData(320, 20, null)]
    public void OverlapPoint_tests_the_exact_shape(float x, float y, string? expected)
    {
        var world = Shapes();
        var found = world.Physics.OverlapPoint(new Vector2(x, y));
        Assert.Equal(expected is null ? [] : new[] { expected }, found.Select(c => c.Name));
    }

    /// <summary>
    /// Radii are chosen around the true gap. From (0, 35) the circle is 15 away, so 16 hits and 14
    /// misses. From (118, 28) the box corner at (110, 20) is 11.31 away, so 11.5 hits and 11
    /// misses. From (325, 25) both arms of the L are 15 away.
    /// </summary>
    [Theory]
    [InlineData(0, 35, 16, "circle")]
    [InlineData(0, 35, 14, null)]
    [InlineData(118, 28, 11.5f, "box")]
    [InlineData(118, 28, 11, null)]
    [InlineData(200, -30, 11, "triangle")]
    [InlineData(222, 10, 5, null)]
    [InlineData(325, 25, 10, null)]
    [InlineData(325, 25, 16, "ell")]
    public void OverlapCircle_tests_the_exact_shape_near_edges_and_corners(float x, float y, float radius, string? expected)
    {
        var world = Shapes();
        var found = world.Physics.OverlapCircle(new Vector2(x, y), radius);
        Assert.Equal(expected is null ? [] : new[] { expected }, found.Select(c => c.Name));
        // The single-answer query must agree with the list, and gives null when the list is empty.
        Assert.Equal(expected, world.Physics.OverlapCircleFirst(new Vector2(x, y), radius)?.Name);
    }

    /// <summary>A circle query's centre and radius, and the room given for its answers.</summary>
    [Theory]
    [InlineData(150, 0, 400, 10)]
    [InlineData(150, 0, 400, 2)]
    [InlineData(100, 0, 15, 10)]
    [InlineData(500, 0, 10, 10)]
    public void The_circle_query_into_a_given_array_finds_what_the_listing_one_does_in_the_same_order(float x, float y, float radius, int room)
    {
        // The four cases cover room to spare, an array too small for the four shapes found, a
        // single hit and no hit.
        var world = Shapes();
        var listed = world.Physics.OverlapCircle(new Vector2(x, y), radius);
        var results = new Collider2D[room];
        var count = world.Physics.OverlapCircle(new Vector2(x, y), radius, results);
        Assert.Equal(Math.Min(room, listed.Count), count);
        Assert.Equal(listed.Take(room), results.Take(count));
        // The array starts out full of nulls, so this shows that nothing is written past the
        // returned count.
        Assert.All(results.Skip(count), r => Assert.Null(r));
    }

    [Fact]
    public void Overlap_queries_honour_the_layer_mask_and_the_trigger_switch()
    {
        var world = Shapes();
        world.Find("box")!.Layer = 11;
        world.Find("circle")!.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        var all = new Vector2(150, 0);

        Assert.Equal(["circle", "box", "triangle", "ell"], world.Physics.OverlapCircle(all, 200).Select(c => c.Name));
        // The mask has one bit per layer: 1 << 11 accepts only layer 11, and its complement
        // accepts every other layer.
        Assert.Equal(["box"], world.Physics.OverlapCircle(all, 200, 1 << 11).Select(c => c.Name));
        Assert.DoesNotContain("box", world.Physics.OverlapCircle(all, 200, ~(1 << 11)).Select(c => c.Name));

        world.Physics.QueriesHitTriggers = false;
        Assert.Equal(["box", "triangle", "ell"], world.Physics.OverlapCircle(all, 200).Select(c => c.Name));
    }

    [Fact]
    public void Queries_see_objects_where_they_stand_now_not_where_the_last_step_left_them()
    {
        var world = Shapes();
        Steps(world, 1);
        // No step follows the move, so a query that used the positions of the last step would
        // still find the circle at the origin.
        world.Find("circle")!.Transform.Position = new Vector3(0, 500, 0);

        Assert.Empty(world.Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal("circle", Assert.Single(world.Physics.OverlapPoint(new Vector2(0, 510))).Name);
    }

    [Fact]
    public void A_collider_scales_with_its_object()
    {
        var world = Shapes();
        // A circle stays round under uneven scale: X alone is doubled, yet the radius grows from
        // 20 to 40 along Y too, so 39 is inside and 41 outside.
        world.Find("circle")!.Transform.LocalScale = new Vector3(2, 1, 1);

        Assert.Single(world.Physics.OverlapPoint(new Vector2(0, 39)));
        Assert.Empty(world.Physics.OverlapPoint(new Vector2(0, 41)));
    }

    [Fact]
    public void A_ray_reports_the_first_surface_with_its_normal_and_distance()
    {
        var world = Shapes();

        // The ray goes up from y -100 and meets the turned box's lower side at y -20, hence a
        // distance of 80 and a normal pointing back down at the start.
        var hit = world.Physics.Raycast(new Vector2(100, -100), Vector2.UnitY, 500);
        Assert.NotNull(hit);
        Assert.Equal("box", hit.Value.Object.Name);
        Assert.Equal(100f, hit.Value.Point.X, 0.1f);
        Assert.Equal(-20f, hit.Value.Point.Y, 0.1f);
        Assert.Equal(0f, hit.Value.Normal.X, 0.01f);
        Assert.Equal(-1f, hit.Value.Normal.Y, 0.01f);
        Assert.Equal(80f, hit.Value.Distance, 0.1f);

        var left = world.Physics.Raycast(new Vector2(250, 0), -Vector2.UnitX);
        Assert.Equal("triangle", left?.Object.Name);

        // A reach of 70 falls short of the box at 80. The next ray is long enough, but its mask
        // leaves out layer 0, where the box is.
        Assert.Null(world.Physics.Raycast(new Vector2(100, -100), Vector2.UnitY, 70));
        Assert.Null(world.Physics.Raycast(new Vector2(100, -100), Vector2.UnitY, 500, ~1));
        // A ray that starts inside a shape hits it at distance 0; the fallback of -1 keeps a miss
        // from looking the same.
        var fromInside = world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 500);
        Assert.Equal(("circle", 0f), (fromInside?.Object.Name, fromInside?.Distance ?? -1));
    }

    [Fact]
    public void Shapes_fit_themselves_to_the_sprite_until_given_a_size()
    {
        var world = new World();
        var bubble = world.CreateObject("bubble");
        bubble.AddComponent<SpriteRenderer>().Size = new Vector2(72, 72);
        var circle = bubble.AddComponent<CircleCollider2D>();
        var box = world.CreateObject("pad");
        box.AddComponent<SpriteRenderer>().Size = new Vector2(50, 10);
        var boxCollider = box.AddComponent<BoxCollider2D>();

        Assert.Equal(36f, circle.Radius);
        Assert.Equal(new Vector2(50, 10), boxCollider.Size);
        // Setting a radius ends the fitting: (33, 0) is within the sprite's 36 but outside the 30
        // given here.
        circle.Radius = 30;
        Assert.Empty(world.Physics.OverlapPoint(new Vector2(33, 0)));
    }
}
