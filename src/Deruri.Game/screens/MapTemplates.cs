using System.Globalization;
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The heavy parts of each map segment, made on demand: its painted background and its ten level
/// buttons. A button is named by its level so that lookups (and scripts: "click 7") find it.
/// </summary>
public static class MapTemplates
{
    public const int ButtonDepth = 10;
    private const int StarOrder = 12;
    private const int LabelOrder = 13;
    private static readonly Vector2 ButtonSize = new(64, 64);
    private static readonly Vector2 StarSize = new(22, 22);

    /// <summary>Stars in an arc under the button: left, middle, right.</summary>
    private static readonly Vector3[] StarSpots = [new(-23, -31, 0), new(0, -37, 0), new(23, -31, 0)];

    public static void Register(World world)
    {
        for (var s = 0; s < MapPlacement.SegmentCount; s++)
        {
            var segment = s;
            world.Templates.Register(MapPlacement.BackgroundTemplate(segment), w => Background(w, segment));
            world.Templates.Register(MapPlacement.ButtonsTemplate(segment), w => Buttons(w, segment));
        }
    }

    /// <summary>How far the ground reaches out beside the map on each side (wide windows).</summary>
    private const float SideReach = 1600;

    private const float SeamOverlap = 2;

    private static SceneObject Background(World world, int segment) =>
        Ground(world, "Background", null, MapLayout.SegmentSprite(segment), MapLayout.SideSprite(segment), MapLayout.SegmentHeight);

    /// <summary>
    /// A painted piece of map ground, with strips beside it that reach out to a wide window's edges.
    /// It is a hair taller than its place, so that neighbouring pieces overlap and no seam shows.
    /// </summary>
    public static SceneObject Ground(World world, string name, Transform? parent, string sprite, string side, float height)
    {
        var obj = world.CreateObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(MapLayout.SegmentWidth, height + SeamOverlap);
        foreach (var direction in new[] { -1, 1 })
        {
            var strip = world.CreateObject(direction < 0 ? "GroundLeft" : "GroundRight", obj.Transform);
            strip.Transform.LocalPosition = new Vector3(direction * ((MapLayout.SegmentWidth + SideReach) / 2 - SeamOverlap), 0, 0);
            var ground = strip.AddComponent<SpriteRenderer>();
            ground.Sprite = side;
            ground.Size = new Vector2(SideReach, height + SeamOverlap);
            ground.SortingOrder = renderer.SortingOrder;
        }
        return obj;
    }

    private static SceneObject Buttons(World world, int segment)
    {
        var root = world.CreateObject("Buttons");
        var first = segment * MapLayout.LevelsPerSegment + 1;
        var last = Math.Min(first + MapLayout.LevelsPerSegment - 1, G.GameMaxLevel);
        for (var level = first; level <= last; level++) LevelButton(world, root.Transform, level);
        return root;
    }

    private static void LevelButton(World world, Transform parent, int level)
    {
        var name = level.ToString(CultureInfo.InvariantCulture);
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = MapPlacement.ButtonInSegment(level);

        var face = world.CreateObject("Button", obj.Transform);
        var look = face.AddComponent<SpriteRenderer>();
        // The designed look, kept by levels whose kind has no looks of its own.
        look.Sprite = SpriteNames.LevelButton(1, locked: false);
        look.Size = ButtonSize;
        var button = face.AddComponent<UiButton>();
        button.Depth = ButtonDepth;

        var stars = new SceneObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = world.CreateObject("star" + (i + 1).ToString(CultureInfo.InvariantCulture), obj.Transform);
            stars[i].Transform.LocalPosition = StarSpots[i];
            var star = stars[i].AddComponent<SpriteRenderer>();
            star.Sprite = SpriteNames.MapStar;
            star.Size = StarSize;
            star.SortingOrder = StarOrder;
            stars[i].SetActive(false);
        }

        var label = world.CreateObject("Level", obj.Transform).AddComponent<TextLabel>();
        label.Text = name;
        label.FontSize = 22;
        label.Outline = ScreenKit.TextOutline;
        label.SortingOrder = LabelOrder;

        var animation = obj.AddComponent<butttonAnimation>();
        animation.thisButton = face.Transform;
        animation.levelText = label;
        animation.star01 = stars[0];
        animation.star02 = stars[1];
        animation.star03 = stars[2];
        button.Bind(name, () => animation.ButtonSendMessage(null));
    }
}
