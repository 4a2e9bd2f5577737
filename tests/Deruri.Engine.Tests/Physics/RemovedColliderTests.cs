using System.Numerics;
using System.Runtime.CompilerServices;
using static Deruri.Engine.Tests.Physics.PhysicsScene;

namespace Deruri.Engine.Tests.Physics;

public sealed class RemovedColliderTests
{
    [Fact]
    public void Destroyed_colliders_and_bodies_are_let_go_by_the_physics_world()
    {
        var world = new World();
        Ground(world, top: 0);
        var gone = MakeAndDestroy(world);
        // The physics world goes on with fewer bodies than it has had, as after a busy level.
        Ball(world, new Vector2(0, 12), radius: 10);
        Steps(world, 5);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(gone, g => Assert.False(g.Reference.IsAlive, $"the physics world still holds the destroyed {g.Kind}"));
    }

    // Out of line so that no local of the test keeps the objects alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Kind, WeakReference Reference)> MakeAndDestroy(World world)
    {
        var made = new List<(string, SceneObject)>();
        for (var i = 0; i < 8; i++)
        {
            // Resting on the ground, so there are contacts to end as well.
            made.Add(("ball", Ball(world, new Vector2(i * 25 - 100, 11), radius: 10)));
            // Body first: destroyed in that order, the body leaves the solver with its fixtures still on it.
            var bodyFirst = world.CreateObject("body first");
            bodyFirst.Transform.Position = new Vector3(i * 25 - 100, 300, 0);
            bodyFirst.AddComponent<Body2D>().GravityScale = 0;
            bodyFirst.AddComponent<CircleCollider2D>().Radius = 10;
            made.Add(("body added before its collider", bodyFirst));
            var post = world.CreateObject("post");
            post.Transform.Position = new Vector3(i * 25 - 100, 200, 0);
            post.AddComponent<BoxCollider2D>().Size = new Vector2(10, 10);
            made.Add(("static box", post));
            var trigger = world.CreateObject("trigger");
            trigger.Transform.Position = new Vector3(i * 25 - 100, 100, 0);
            var area = trigger.AddComponent<CircleCollider2D>();
            area.Radius = 8;
            area.IsTrigger = true;
            made.Add(("trigger", trigger));
        }
        Steps(world, 20);
        foreach (var (_, obj) in made) world.Destroy(obj);
        Steps(world, 2);
        return made.Select(m => (m.Item1, new WeakReference(m.Item2))).ToList();
    }
}
