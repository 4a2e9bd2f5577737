using System.Numerics;

namespace Deruri.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: balls, ground and a way to run whole steps.</summary>
internal static class PhysicsScene
{
    public static SceneObject Ball(World world, Vector2 at, float radius = 10, float gravityScale = 60, float mass = 1)
    {
        var ball = world.CreateObject("ball");
        ball.Transform.Position = new Vector3(at, 0);
        ball.AddComponent<CircleCollider2D>().Radius = radius;
        var body = ball.AddComponent<Body2D>();
        body.GravityScale = gravityScale;
        body.Mass = mass;
        return ball;
    }

    /// <summary>A static box (no body: the implicit static one) whose top edge is at <paramref name="top"/>.</summary>
    public static SceneObject Ground(World world, float top = 0, float width = 1000, float height = 40)
    {
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0, top - height / 2, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        return ground;
    }

    public static void Steps(World world, int count)
    {
        for (var i = 0; i < count; i++) world.Tick(GameTime.FixedDeltaTime);
    }

    public static Vector2 Position(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);
}
