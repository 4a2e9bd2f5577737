/*
 * Holds the palette for the eight bubble kinds and looks one up by kind number. An entry's place
 * in the table is its kind, so reordering entries changes which tones and symbol a kind gets.
 */
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>One bubble colour: its three tones and its symbol.</summary>
internal sealed record BubbleColour(string Name, SKColor Light, SKColor Base, SKColor Dark, BubbleSymbol Symbol)
{
    /// <summary>Kinds 1–8 in order (index = kind − 1).</summary>
    public static readonly BubbleColour[] ByKind =
    [
        new("red", Tone.Hex(0xFF9C9C), Tone.Hex(0xF23A48), Tone.Hex(0x9E0E26), BubbleSymbol.Heart),
        new("yellow", Tone.Hex(0xFFF7B0), Tone.Hex(0xFFCB1F), Tone.Hex(0xC77D00), BubbleSymbol.Star),
        new("blue", Tone.Hex(0xA6E0FF), Tone.Hex(0x2D8FF2), Tone.Hex(0x123E9E), BubbleSymbol.Drop),
        new("green", Tone.Hex(0xC8F79A), Tone.Hex(0x45C43E), Tone.Hex(0x16721F), BubbleSymbol.Leaf),
        new("purple", Tone.Hex(0xE6B5FF), Tone.Hex(0xA24FE3), Tone.Hex(0x521A8E), BubbleSymbol.Moon),
        new("orange", Tone.Hex(0xFFD29C), Tone.Hex(0xFF8A22), Tone.Hex(0xBA4606), BubbleSymbol.Diamond),
        new("pink", Tone.Hex(0xFFFFFF), Tone.Hex(0xFFB6DA), Tone.Hex(0xD0609A), BubbleSymbol.Flower),
        new("slate", Tone.Hex(0xB9C2D3), Tone.Hex(0x5E6880), Tone.Hex(0x242A3C), BubbleSymbol.Paw),
    ];

    /// <summary>
    /// Kinds count from 1, so kind 1 reads index 0 (red) and kind 8 reads index 7 (slate). Kind 0
    /// or 9 falls outside the array and throws.
    /// </summary>
    public static BubbleColour OfKind(int kind) => ByKind[kind - 1];
}
