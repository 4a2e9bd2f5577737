namespace Deruri.Game;

/// <summary>Which board a rule is running on; the rules branch on it only where the boards differ.</summary>
public enum BoardKind
{
    /// <summary>The standing board: bubbles hold on through the top row.</summary>
    Main,

    /// <summary>The whole board turning about cell (4, 5) (game types 4 and 7): bubbles hold on through the centre.</summary>
    Disc,

    /// <summary>A rotating cluster: bubbles hold on through its core at (4, 5).</summary>
    Cluster,

    /// <summary>The hinged mesh: bubbles hold on through its anchor cell (0, 5).</summary>
    Mesh,
}
