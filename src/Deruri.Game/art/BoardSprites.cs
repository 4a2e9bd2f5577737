namespace Deruri.Game.Art;

/// <summary>Sprite names of the moving boards' pieces: hubs, chains, the disc, the cores and the centre monster.</summary>
public static class BoardSprites
{
    /// <summary>The spoked wheel a rotating cluster turns on.</summary>
    public const string ClusterHub = "board_cluster_hub";

    /// <summary>One link of a hinge chain.</summary>
    public const string ChainLink = "board_chain_link";

    /// <summary>The turning disc's face under its bubbles.</summary>
    public const string DiscFace = "board_disc_face";

    /// <summary>The energy core's field ring.</summary>
    public const string EnergyField = "board_energy_field";

    /// <summary>The centre monster's looks, one per mood of its "anim_tag" (0 idle … 6 dead).</summary>
    public static readonly string[] MonsterMoods = ["idle", "blink", "provoke", "look", "scared", "laugh", "dead"];

    /// <summary>Two frames a mood: the monster breathes between them.</summary>
    public static string MonsterFrame(string mood, int frame) => "board_monster_" + mood + "_" + frame.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Kinds the moving boards bring: the cluster core, the energy core, the centre monster, the hinge bubbles.</summary>
    public static readonly int[] Kinds = [15, 50, 53, 81, 82, 83, 84, 85, 86, 87, 88];

    public static IEnumerable<string> All =>
        new[] { ClusterHub, ChainLink, DiscFace, EnergyField }
            .Concat(Kinds.Select(SpriteNames.Bubble))
            .Concat(MonsterMoods.SelectMany(mood => new[] { MonsterFrame(mood, 0), MonsterFrame(mood, 1) }));
}
