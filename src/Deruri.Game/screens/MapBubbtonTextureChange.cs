using System.Globalization;
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game;

/// <summary>
/// The level map's controller: which levels are open, each level's kind and its open and locked
/// button looks, the marker, and the panels a level button opens. One per map screen.
/// </summary>
public sealed class MapBubbtonTextureChange : Component, IStateDumpSource
{
    /// <summary>The live map's controller, while a map screen exists.</summary>
    public static MapBubbtonTextureChange? Instance { get; private set; }

    // Element 0: the open look; element 1: the locked look.
    public string[]? button_sprite_time;
    public string[]? button_sprite_topball;
    public string[]? button_sprite_saveanimation;
    public string[]? button_sprite_rotation;
    public string[]? button_sprite_bear;
    public string[]? button_sprite_press;
    public string[]? button_sprite_energy;
    public string[]? button_sprite_tiger;
    public string[]? button_sprite_dragon;

    public Transform? dogBoard;
    public UiPanel? planbg;
    public UiPanel? planplay;
    public UiPanel? noEnoughHeart;
    public playStarEffect? playStarEffectCon;
    public LevelMap? levelMap;

    /// <summary>The highest level passed + 1 as the screen opened: levels above it are locked.</summary>
    public int nextLevel;

    /// <summary>The level kinds, entry L − 1 for level L.</summary>
    public List<string> typelist = new();

    public string btn_click = "btn_click";
    public string dialog_show = "dialog_show";

    /// <summary>The two ends of a current level's squash-and-stretch pulse.</summary>
    public Vector3 OutSetVec = new(1.2f, 1, 1);
    public Vector3 InSetVec = new(1, 1.2f, 1);

    /// <summary>The level whose button pulses and carries the marker (0: none yet).</summary>
    public int markedLevel;

    protected override void Awake()
    {
        Instance = this;
        nextLevel = GameDataManager.Instance!.getLevelNumber() + 1;
        typelist = Levels.Instance!.getLevelTypeList();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private readonly Dictionary<int, bool> _hasContent = new();

    /// <summary>Whether a level has been made (asked once per level while the map is open).</summary>
    public static bool HasContent(int level)
    {
        if (Instance is not { } map) return Levels.Instance!.HasContent(level);
        if (!map._hasContent.TryGetValue(level, out var made)) map._hasContent[level] = made = Levels.Instance!.HasContent(level);
        return made;
    }

    /// <summary>The kind of a level from the level-type list; 0 when the list does not say.</summary>
    public int KindOf(int level)
    {
        if (level < 1 || level > typelist.Count) return 0;
        return int.TryParse(typelist[level - 1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kind) ? kind : 0;
    }

    /// <summary>The open and locked looks of a level kind, or null for a kind that keeps its designed look.</summary>
    public string[]? SpritesOfKind(int kind) => kind switch
    {
        1 => button_sprite_time,
        2 => button_sprite_topball,
        3 => button_sprite_saveanimation,
        4 => button_sprite_rotation,
        5 => button_sprite_bear,
        6 => button_sprite_press,
        7 => button_sprite_energy,
        51 => button_sprite_tiger,
        52 => button_sprite_dragon,
        _ => null,
    };

    /// <summary>The button object of a level, when its segment is loaded.</summary>
    public SceneObject? FindLevelButton(int level) =>
        level < 1 ? null : World.Find(level.ToString(CultureInfo.InvariantCulture)) is { } found && found.GetComponent<butttonAnimation>() is not null
            ? found
            : null;

    /// <summary>Where the marker stands over a level's button, in the marker's parent's space.</summary>
    public Vector3? MarkerSpotOver(int level)
    {
        if (dogBoard is null || FindLevelButton(level) is not { } button) return null;
        var spot = button.Transform.Position + new Vector3(0, MapPlacement.MarkerRaise, 0);
        var local = dogBoard.Parent is { } parent ? parent.InverseTransformPoint(spot) : spot;
        return local with { Z = 0 };
    }

    public void AddState(IDictionary<string, object?> state)
    {
        state["mapLevel"] = Commondata.level_number;
        state["markerLevel"] = markedLevel == 0 ? null : markedLevel;
        state["mapScroll"] = levelMap is null ? null : MathF.Round(levelMap.Transform.LocalPosition.Y, 2);
    }
}
