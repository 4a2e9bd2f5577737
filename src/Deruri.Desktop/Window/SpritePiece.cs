namespace Deruri.Desktop.Window;

/// <summary>
/// One rectangle of an atlas page drawn into one rectangle of a sprite: source in page pixels,
/// destination in screen pixels from the sprite's top-left corner.
/// </summary>
internal readonly record struct SpritePiece(int SourceX, int SourceY, int SourceWidth, int SourceHeight, float X, float Y, float Width, float Height);
