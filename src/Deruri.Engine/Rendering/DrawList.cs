namespace Deruri.Engine;

/// <summary>
/// Everything one frame draws, back to front, in screen pixels. A host that builds into the same list
/// every frame gets the same command objects back, refilled, so a steady frame allocates none.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _spare = new();
    private int _handedOut;

    public List<DrawCommand> Commands { get; } = new();

    public Rgba ClearColor { get; internal set; } = Rgba.Black;

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    internal void Begin(int screenWidth, int screenHeight)
    {
        Commands.Clear();
        _handedOut = 0;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        ClearColor = Rgba.Black;
    }

    /// <summary>A cleared command, appended to <see cref="Commands"/>.</summary>
    internal DrawCommand Next()
    {
        if (_handedOut == _spare.Count) _spare.Add(new DrawCommand());
        var command = _spare[_handedOut++];
        command.Clear();
        Commands.Add(command);
        return command;
    }

    internal void End()
    {
    }
}
