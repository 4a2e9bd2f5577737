namespace Deruri.Game.Art;

/// <summary>A painter whose sprite stretches as a nine-slice: corners stay, edges and centre stretch.</summary>
public interface INineSlicePainter : ISpritePainter
{
    /// <summary>The fixed borders, in design pixels.</summary>
    NineSlice Slice { get; }
}
