/*
 * Assembles the level map scene in one pass: camera, UI root, map controller, the scrolling map
 * with its segments and marker, then the menu and its panels. Build creates the components first
 * and fills their public fields afterwards, because the controller, the menu and the marker's
 * Dogpath share panels that MapPanels returns late in the pass. BuildMap stacks the segments,
 * links neighbours and returns the marker so that Build can finish its wiring. The UI root and
 * MainMenu must exist before the panel builders, which take them as arguments.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// Builds the map screen: the tall scrolling map of level segments with the marker, the top bar,
/// the settings group, and the play, no-hearts and rate panels.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string Name = "MainMenuScene";

    private static readonly Rgba Meadow = Rgba.FromBytes(0x92, 0xD6, 0x7C);
    private const int MarkerOrder = 30;

    public static void Build(World world)
    {
        var camera = world.CreateObject("Map Camera").AddComponent<Camera>();
        // Orthographic size is half the visible height, so the view is exactly one segment tall.
        camera.OrthographicSize = MapLayout.SegmentHeight / 2;
        // Leaves the UI layer out, since the UI root draws it with a camera of its own.
        camera.CullingMask = ~UiLayer.Mask;
        camera.ClearColor = Meadow;
        // A narrow window shows more of the map above and below; a wide one shows the meadow beside it.
        camera.Owner.AddComponent(new CameraAdjust { startFOV = camera.OrthographicSize, minFOV = camera.OrthographicSize, maxFOV = float.MaxValue });
        var ui = UiRoot.Create(world);

        var controller = world.CreateObject("MapController").AddComponent<MapBubbtonTextureChange>();
        // Fills the arrays that SpritesOfKind returns, before BuildMap creates the segments that
        // refer to this controller.
        GiveButtonLooks(controller);
        var map = BuildMap(world, camera, controller);

        var menu = world.CreateObject("MainMenu").AddComponent<MainMenu>();
        MapTopBar.Build(ui);
        MapSettingsGroup.Build(ui, menu);
        var panels = MapPanels.Build(ui, menu);
        MapRewardButtons.Build(ui, menu);
        MapAdPanels.Build(ui, menu);
        world.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        // The controller had to exist before the map, and the panels need the menu, so these
        // references can only be filled in now.
        controller.planbg = panels.Backdrop;
        controller.planplay = panels.Play;
        controller.noEnoughHeart = panels.NoHearts;
        controller.playStarEffectCon = panels.Play.GetComponent<playStarEffect>();
        menu.planbg = panels.Backdrop;
        menu.planplay = panels.Play;

        // BuildMap adds the Dogpath to the marker, which is what the null-forgiving operator
        // relies on.
        var dog = map.Marker.GetComponent<Dogpath>()!;
        dog.planbg = panels.Backdrop;
        dog.planplay = panels.Play;
        dog.noEnoughHeart = panels.NoHearts;
        dog.textLevel = panels.PlayLevelNumber;
    }

    private sealed record MapParts(SceneObject Map, SceneObject Marker);

    private static MapParts BuildMap(World world, Camera camera, MapBubbtonTextureChange controller)
    {
        var map = world.CreateObject("Map");
        // BottomY is -300 + 70 = -230, which puts segment 0's centre (local y 300) at 70.
        // MapMoveEvent leaves the map here when no level has been passed.
        map.Transform.LocalPosition = new Vector3(0, MapPlacement.BottomY, 0);

        var segments = new List<buttonImageSet>();
        for (var s = 0; s < MapPlacement.SegmentCount; s++)
        {
            var obj = world.CreateObject("Segment" + s.ToString(System.Globalization.CultureInfo.InvariantCulture), map.Transform);
            obj.Transform.LocalPosition = MapPlacement.SegmentCentre(s);
            // Far segments sleep until a neighbour comes near the view and prepares them.
            obj.SetActive(false);
            // The light placeholder: draws nothing, but tells the segment when it comes into view.
            obj.AddComponent<SpriteRenderer>().Size = new Vector2(MapLayout.SegmentWidth, MapLayout.SegmentHeight);
            var set = obj.AddComponent<buttonImageSet>();
            // With ten levels to a segment, segment 0 starts at level 1 and segment 3 at level 31.
            set.startLevel = s * MapLayout.LevelsPerSegment + 1;
            // Cuts the top segment short when the level count is not a full multiple: with 505
            // levels, segment 50 would hold 501 to 505 instead of running to 510.
            set.endLevel = Math.Min(set.startLevel + MapLayout.LevelsPerSegment - 1, G.GameMaxLevel);
            set.backgroundResource = MapPlacement.BackgroundTemplate(s);
            set.buttonsResource = MapPlacement.ButtonsTemplate(s);
            set.mapControl = controller;
            // List position must equal the segment number, because the linking loop below and
            // MapMoveEvent.Prepare both index by it.
            segments.Add(set);
        }
        // The two ends of the map: the road stops in the meadow below level 1 and above the last level.
        MapTemplates.Ground(world, "MapFoot", map.Transform, SpriteNames.MapFoot, SpriteNames.MapFootSide, MapLayout.EndHeight)
            .Transform.LocalPosition = MapPlacement.FootCentre;
        MapTemplates.Ground(world, "MapHead", map.Transform, SpriteNames.MapHead, SpriteNames.MapHeadSide, MapLayout.EndHeight)
            .Transform.LocalPosition = MapPlacement.HeadCentre;
        // Linking takes a second pass because a segment's upper neighbour does not exist yet while
        // the first loop creates it. The bottom and top segments get null on their outer side.
        for (var s = 0; s < segments.Count; s++)
        {
            segments[s].panelDown = s > 0 ? segments[s - 1] : null;
            segments[s].panelUp = s + 1 < segments.Count ? segments[s + 1] : null;
        }

        var marker = world.CreateObject("Marker", map.Transform);
        var look = marker.AddComponent<SpriteRenderer>();
        look.Sprite = SpriteNames.MapMarker;
        look.Size = new Vector2(60, 76);
        look.SortingOrder = MarkerOrder;
        marker.AddComponent<Dogpath>();
        // The marker is a child of the map, so it scrolls along; MarkerSpotOver converts a
        // button's position into that parent's space.
        controller.dogBoard = marker.Transform;

        var scroll = map.AddComponent<LevelMap>();
        scroll.mapCamera = camera;
        // Here min means the bottom of the map and max the top, although BottomY is the larger
        // number. MapMoveEvent below takes the same two bounds by numeric size.
        scroll.minMove = MapPlacement.BottomY;
        scroll.maxMove = MapPlacement.TopY;
        controller.levelMap = scroll;

        var placement = map.AddComponent<MapMoveEvent>();
        placement.ImageSet = segments;
        // Climbing the map moves it down, so the top is the lowest y: 50 segments of 800 give
        // -(300 + 49 * 800 + 100) = -39600. MapMoveEvent.Start clamps to max_y and then min_y, so
        // swapping the two would pin every placement at the bottom.
        placement.min_y = MapPlacement.TopY;
        placement.max_y = MapPlacement.BottomY;

        var keys = map.AddComponent<MapScrollKeys>();
        keys.map = scroll;
        keys.segments = placement;
        return new MapParts(map, marker);
    }

    /// <summary>
    /// The kind numbers must agree with the switch in SpritesOfKind: 51 fills the tiger array here
    /// and selects it there. A new kind needs an entry in both places, or its buttons keep their
    /// designed look.
    /// </summary>
    private static void GiveButtonLooks(MapBubbtonTextureChange controller)
    {
        static string[] Looks(int kind) => [SpriteNames.LevelButton(kind, locked: false), SpriteNames.LevelButton(kind, locked: true)];
        controller.button_sprite_time = Looks(1);
        controller.button_sprite_topball = Looks(2);
        controller.button_sprite_saveanimation = Looks(3);
        controller.button_sprite_rotation = Looks(4);
        controller.button_sprite_bear = Looks(5);
        controller.button_sprite_press = Looks(6);
        controller.button_sprite_energy = Looks(7);
        controller.button_sprite_tiger = Looks(51);
        controller.button_sprite_dragon = Looks(52);
    }
}
