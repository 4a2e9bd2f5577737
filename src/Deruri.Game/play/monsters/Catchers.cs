using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Builds the row of catchers at the foot of the play screen: five pens for the monster boards and
/// five pots for the others, side by side across the board's width, the catching line just above
/// the pens (its light is the controller's `monster_54`), and the walls that keep what falls on the screen.
/// </summary>
public static class Catchers
{
    public const int Count = 5;

    /// <summary>Height of the catchers' rims.</summary>
    public const float RimY = -580;

    public static readonly float Width = 2 * G.radius * G.cols / Count;
    public const float Depth = 80;
    public const float WallThickness = 12;

    /// <summary>The pens' layer: monsters land in the pens, falling bubbles drop through them and away.</summary>
    public const int PenLayer = 15;

    /// <summary>Points per monster in each pen and per bubble in each pot, left to right: the middle pays most.</summary>
    public static readonly int[] PenScores = [300, 500, 1000, 500, 300];
    public static readonly int[] PotScores = [50, 100, 200, 100, 50];

    public static void Build(World world, BubbleManager manager)
    {
        // Flying shots and the shots parked among scheme blades are moved by the rules, not shoved by what falls.
        world.Physics.SetLayerCollision(G.ShooterLayer, G.FallLayer, false);
        world.Physics.SetLayerCollision(G.ShooterLayer, G.SchemeParkLayer, false);
        world.Physics.SetLayerCollision(G.SchemeParkLayer, G.FallLayer, false);
        world.Physics.SetLayerCollision(G.SchemeParkLayer, G.SchemeParkLayer, false);
        world.Physics.SetLayerCollision(PenLayer, G.FallLayer, false);
        world.Physics.SetLayerCollision(PenLayer, G.ShooterLayer, false);

        manager.pens = world.CreateObject("pens");
        manager.pots = world.CreateObject("pots");
        var penColliders = new PolygonCollider2D[Count];
        var floors = new BoxCollider2D[Count];
        for (var i = 0; i < Count; i++)
        {
            var x = -G.radius * G.cols + Width * (i + 0.5f);
            var pen = Cup(world, "pen" + (i + 1), manager.pens, x, MonsterSprites.Pen);
            pen.Layer = PenLayer;
            penColliders[i] = pen.GetComponent<PolygonCollider2D>()!;
            floors[i] = pen.AddComponent<BoxCollider2D>();
            floors[i].Size = new Vector2(Width - 2 * WallThickness, WallThickness);
            floors[i].Offset = new Vector2(0, -Depth + WallThickness * 1.5f);
            pen.AddComponent(new TrigerPen { score = PenScores[i], position = Marker(world, pen, "position"), levelScore = manager.levelScore });

            var pot = Cup(world, "pot" + (i + 1), manager.pots, x, MonsterSprites.Pot);
            pot.AddComponent(new Pot { score = PotScores[i], position = Marker(world, pot, "position"), obg_gu = pot.Transform.Find("look") });
        }
        (manager.pen1, manager.pen2, manager.pen3, manager.pen4, manager.pen5) = (penColliders[0], penColliders[1], penColliders[2], penColliders[3], penColliders[4]);
        (manager.trigPen1, manager.trigPen2, manager.trigPen3, manager.trigPen4, manager.trigPen5) = (floors[0], floors[1], floors[2], floors[3], floors[4]);

        var line = world.CreateObject("monsterCollider", manager.pens.Transform);
        line.Transform.Position = new Vector3(0, RimY + 24, 0);
        var area = line.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(2 * G.radius * G.cols, 24);
        area.IsTrigger = true;
        line.AddComponent<monsterCollider>();
        // The line's light shows once the monsters stand on a settled board.
        manager.monster_54 = world.CreateObject("monster_54", line.Transform);
        manager.monster_54.Transform.LocalPosition = Vector3.Zero;
        var glow = manager.monster_54.AddComponent<SpriteRenderer>();
        glow.Sprite = MonsterSprites.CatchLine;
        glow.Size = new Vector2(2 * G.radius * G.cols, 20);
        glow.SortingOrder = PlayScene.BubbleOrder - 1;

        foreach (var side in new[] { -1, 1 })
        {
            var wall = world.CreateObject(side < 0 ? "leftWall" : "rightWall");
            wall.Layer = G.BorderLayer;
            wall.Transform.Position = new Vector3(side * (G.radius * G.cols + WallThickness / 2), 0, 0);
            var box = wall.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(WallThickness, 2 * PlayScene.CameraHalfHeight);
        }
        manager.pens.SetActive(false);
        manager.pots.SetActive(false);
    }

    /// <summary>A cup open at the top: two walls and a floor in one outline, and its look.</summary>
    private static SceneObject Cup(World world, string name, SceneObject parent, float x, string sprite)
    {
        var cup = world.CreateObject(name, parent.Transform);
        cup.Transform.Position = new Vector3(x, RimY, 0);
        var half = Width / 2 - 2;
        var inner = half - WallThickness;
        var outline = cup.AddComponent<PolygonCollider2D>();
        outline.Points =
        [
            new(-half, 0), new(-half, -Depth), new(half, -Depth), new(half, 0),
            new(inner, 0), new(inner, -Depth + WallThickness), new(-inner, -Depth + WallThickness), new(-inner, 0),
        ];
        var look = world.CreateObject("look", cup.Transform);
        look.Transform.LocalPosition = new Vector3(0, -Depth / 2 + 6, 0);
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(Width, Depth + 24);
        renderer.SortingOrder = PlayScene.BubbleOrder + 2;
        return cup;
    }

    private static Transform Marker(World world, SceneObject catcher, string name)
    {
        var marker = world.CreateObject(name, catcher.Transform);
        marker.Transform.LocalPosition = new Vector3(0, -Depth / 2, 0);
        return marker.Transform;
    }
}
