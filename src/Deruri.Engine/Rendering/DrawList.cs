namespace Deruri.Engine;

/// <summary>Everything one frame draws, back to front, in screen pixels.</summary>
public sealed class DrawList
{
    public List<DrawCommand> Commands { get; } = new();

    public Rgba ClearColor { get; internal set; } = Rgba.Black;

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }
}
