/*
 * Checks how PolygonCollider2D takes an outline: assigning Points either splits it into convex
 * pieces, counted by PieceCount, or throws and leaves a new collider without points. The last test
 * drops a ball to show that the hollow of a concave outline stays open in the simulation.
 */
using System.Numerics;
using static Deruri.Engine.Tests.Physics.PhysicsScene;

namespace Deruri.Engine.Tests.Physics;

public sealed class PolygonColliderTests
{
    /// <summary>
    /// The two triangles differ only in winding, which must not matter. The ring of twelve corners
    /// is convex yet gives two pieces, so one piece cannot hold all twelve.
    /// </summary>
    public static TheoryData<Vector2[], int> Outlines => new()
    {
        { [new(0, 0), new(10, 0), new(0, 10)], 1 },
        { [new(0, 10), new(10, 0), new(0, 0)], 1 },
        { [new(0, 0), new(40, 0), new(40, 10), new(10, 10), new(10, 40), new(0, 40)], 2 },
        { Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6), MathF.Sin(i * MathF.PI / 6)) * 50).ToArray(), 2 },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Concave_and_many_cornered_outlines_are_split_into_convex_pieces(Vector2[] outline, int pieces)
    {
        var world = new World();
        var polygon = world.CreateObject("p").AddComponent<PolygonCollider2D>();
        polygon.Points = outline;
        Assert.Equal(pieces, polygon.PieceCount);
    }

    /// <summary>
    /// Two points, three points on one line, and a bow-tie whose first and third edges cross at (5,
    /// 5).
    /// </summary>
    public static TheoryData<Vector2[]> BadOutlines => new()
    {
        { [new(0, 0), new(10, 10)] },
        { [new(0, 0), new(10, 0), new(20, 0)] },
        { [new(0, 0), new(10, 10), new(10, 0), new(0, 10)] },
    };

    [Theory]
    [MemberData(nameof(BadOutlines))]
    public void Outlines_with_too_few_points_no_area_or_crossing_edges_are_refused(Vector2[] outline)
    {
        var world = new World();
        var polygon = world.CreateObject("p").AddComponent<PolygonCollider2D>();
        Assert.Throws<ArgumentException>(() => polygon.Points = outline);
        Assert.Empty(polygon.Points);
    }

    [Fact]
    public void A_ball_comes_to_rest_in_the_notch_of_a_concave_floor()
    {
        var world = new World();
        var floor = world.CreateObject("floor");
        floor.AddComponent<PolygonCollider2D>().Points =
            [new(-100, -20), new(100, -20), new(100, 40), new(20, 40), new(20, 0), new(-20, 0), new(-20, 40), new(-100, 40)];
        var ball = Ball(world, new Vector2(0, 100), radius: 10);

        Steps(world, 100);

        // The notch has its floor at y 0, so a ball of radius 10 rests at 10. Were the notch
        // filled in, it would stop at 50.
        Assert.Equal(0f, Position(ball).X, 1f);
        Assert.Equal(10f, Position(ball).Y, 1.5f);
    }
}
