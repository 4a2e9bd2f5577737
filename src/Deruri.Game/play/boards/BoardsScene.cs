/*
 * Builds the disc and the hinged mesh ahead of any layout and leaves the level-dependent parts
 * switched off. References to the face, field and mesh go into the manager, whose PrepareDisc,
 * StartEnergyCore and PrepareStructures later switch them by game type and add-on type. The disc
 * body and its bubble container are not handed over: the manager finds them by their names.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The play screen's moving-board objects: the turning disc "-Meshes" with its bubbles' container
/// "-Ball", its face and the energy field, and the hinged mesh with its side walls. Each level shows
/// what it uses.
/// </summary>
public static class BoardsScene
{
    public static void Build(World world, SceneObject controller, BubbleManager manager)
    {
        var disc = world.CreateObject(BubbleManager.DiscBodyName);
        disc.AddComponent<RoundedLevel>();
        var face = world.CreateObject("discFace", disc.Transform);
        var faceRenderer = face.AddComponent<SpriteRenderer>();
        faceRenderer.Sprite = BoardSprites.DiscFace;
        faceRenderer.Size = new Vector2(13.2f * G.radius);
        faceRenderer.SortingOrder = BoardsContent.UnderBubblesOrder;
        face.SetActive(false);
        // Being a child of the disc, the container turns with it, and so do the bubbles under it.
        world.CreateObject(BubbleManager.DiscBubblesName, disc.Transform);
        var field = world.CreateObject("energyField", disc.Transform);
        var fieldRenderer = field.AddComponent<SpriteRenderer>();
        fieldRenderer.Sprite = BoardSprites.EnergyField;
        fieldRenderer.Size = new Vector2(3.4f * G.radius);
        // One order above the bubbles and two above the face, so the field draws over the core it
        // surrounds.
        fieldRenderer.SortingOrder = PlayScene.BubbleOrder + 1;
        field.AddComponent(new Spinner { Speed = 60 });
        field.SetActive(false);
        manager.discFace = face;
        manager.energyField = field;

        var mesh = world.CreateObject("CreateParent");
        var container = world.CreateObject("BallOfContain", mesh.Transform);
        var left = Wall(world, "ColliderOne", mesh);
        var right = Wall(world, "ColliderTwo", mesh);
        mesh.AddComponent<MoveBubbleGrid>();
        // SavaAnimationEndPos is read here, so the manager must already hold it when Build runs.
        manager.createMesh = mesh.AddComponent(new CreateMesh
        {
            control = controller,
            BallOfContain = container,
            ColliderOne = left,
            ColliderTwo = right,
            SavaAnimationEndPos = manager.SavaAnimationEndPos,
        });
        mesh.AddComponent<RoundedMoveLevel>();
        // Stays hidden until PrepareStructures meets add-on type 2.
        mesh.SetActive(false);
        manager.CreateParent = mesh;
    }

    private static SceneObject Wall(World world, string name, SceneObject mesh)
    {
        var wall = world.CreateObject(name, mesh.Transform);
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(G.radius, 1) });
        wall.SetActive(false);
        return wall;
    }
}
