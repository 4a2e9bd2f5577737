namespace Deruri.Game.Art;

/// <summary>The mark each bubble colour carries for players who cannot tell the colours apart.</summary>
internal enum BubbleSymbol
{
    Heart,
    Star,
    Drop,
    Leaf,
    Moon,
    Diamond,
    Flower,
    Paw,
}
