using System.Numerics;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// Where things stand on the level map, in map units (one unit is one design pixel). Segment 0 holds
/// levels 1 to 10 at the bottom; segment s is centred <see cref="FirstSegmentY"/> + 800·s above the
/// map's origin. With the map object at <see cref="BottomY"/> the bottom segment fills the view; at
/// <see cref="TopY"/> the top one does, with room left under the top bar for the last level's marker.
/// </summary>
public static class MapPlacement
{
    public static int SegmentCount => (G.GameMaxLevel + MapLayout.LevelsPerSegment - 1) / MapLayout.LevelsPerSegment;

    /// <summary>Local y of segment 0's centre inside the map.</summary>
    public const float FirstSegmentY = 300;

    /// <summary>Empty map above the top segment, so the top bar does not cover the last level.</summary>
    public const float TopHeadroom = 100;

    /// <summary>The marker stands this far above the centre of its level's button.</summary>
    public const float MarkerRaise = 56;

    /// <summary>
    /// Meadow below segment 0 in view when the map stands at its bottom, so that level 1, its stars
    /// and the marker stay clear of the banner along the bottom edge.
    /// </summary>
    public const float BottomRoom = 70;

    /// <summary>The map's local y with the bottom of the map in view (its upper bound).</summary>
    public const float BottomY = -FirstSegmentY + BottomRoom;

    /// <summary>The map's local y with the top of the map in view (its lower bound).</summary>
    public static float TopY => -(FirstSegmentY + (SegmentCount - 1) * MapLayout.SegmentHeight + TopHeadroom);

    /// <summary>Local centres of the two painted ends of the map, just below segment 0 and just above the top segment.</summary>
    public static Vector3 FootCentre => SegmentCentre(0) - new Vector3(0, (MapLayout.SegmentHeight + MapLayout.EndHeight) / 2, 0);

    public static Vector3 HeadCentre => SegmentCentre(SegmentCount - 1) + new Vector3(0, (MapLayout.SegmentHeight + MapLayout.EndHeight) / 2, 0);

    public static Vector3 SegmentCentre(int segment) => new(0, FirstSegmentY + segment * MapLayout.SegmentHeight, 0);

    /// <summary>A level's button centre relative to its segment's centre.</summary>
    public static Vector3 ButtonInSegment(int level)
    {
        var painted = MapLayout.ButtonPositions[(Math.Max(level, 1) - 1) % MapLayout.LevelsPerSegment];
        return new Vector3(painted.X - MapLayout.SegmentWidth / 2, MapLayout.SegmentHeight / 2 - painted.Y, 0);
    }

    /// <summary>The segment shown at the centre of the view when the map stands at local y <paramref name="mapY"/>.</summary>
    public static int SegmentInView(float mapY)
    {
        var fromFirst = -mapY - FirstSegmentY + MapLayout.SegmentHeight / 2;
        return Math.Clamp((int)MathF.Floor(fromFirst / MapLayout.SegmentHeight), 0, SegmentCount - 1);
    }

    public static string BackgroundTemplate(int segment) => "Map/Segment" + segment.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Background";

    public static string ButtonsTemplate(int segment) => "Map/Segment" + segment.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Buttons";
}
