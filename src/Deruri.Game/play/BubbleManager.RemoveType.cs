namespace Deruri.Game;

public sealed partial class BubbleManager
{
    /// <summary>Why bubbles leave the board; it decides whether they pop or fall, and their delays.</summary>
    public enum RemoveType
    {
        /// <summary>A matched group.</summary>
        ChainRemoval = 0,

        /// <summary>Bubbles that lost their hold and fall.</summary>
        UnlinkRemoval = 1,

        /// <summary>Struck by lightning: the pops come later.</summary>
        lightning = 2,

        /// <summary>Special shots and other effects.</summary>
        OtherRemoval = 3,
    }
}
