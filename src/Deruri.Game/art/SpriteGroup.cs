namespace Deruri.Game.Art;

/// <summary>
/// The shared sprites fall in groups by the painters' kinds, so that a window keeps on the GPU only the
/// groups of what it draws now.
/// </summary>
public enum SpriteGroup
{
    /// <summary>The start screen, the map and their dialogs, and what every screen shares (buttons, panels, icons): always there.</summary>
    Screens,

    /// <summary>What only the play screen draws: bubbles' specials, obstacles, monsters, boards, the character, its bar and effects.</summary>
    Play,
}
