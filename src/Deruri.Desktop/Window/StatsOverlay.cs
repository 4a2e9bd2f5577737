using System.Globalization;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Desktop.Window;

/// <summary>
/// The --stats overlay: frames a second, update and draw times, bytes allocated a frame, resident
/// memory, physics bodies and running tweens, refreshed twice a second as one text command put on
/// top of each frame's draw list.
/// </summary>
internal sealed class StatsOverlay
{
    public const double RefreshSeconds = 0.5;

    private readonly DrawCommand _text = new()
    {
        Kind = DrawKind.Text,
        Position = new Vector2(6, 4),
        Align = TextAlign.Left,
        Color = new Rgba(1, 1, 0.4f),
        Outline = Rgba.Black,
        Text = "",
    };

    private readonly List<Body2D> _bodies = new();
    private double _since = double.NaN;
    private int _frames;
    private int _drawn;
    private double _updateMs;
    private double _updateMax;
    private double _drawMs;
    private double _drawMax;
    private long _bytes;

    /// <summary>Counts one frame of the loop.</summary>
    public void Frame(double nowSeconds, double updateMs, double drawMs, bool drawn, long bytes, World world)
    {
        if (double.IsNaN(_since)) _since = nowSeconds;
        _frames++;
        if (drawn) _drawn++;
        _updateMs += updateMs;
        _updateMax = Math.Max(_updateMax, updateMs);
        _drawMs += drawMs;
        _drawMax = Math.Max(_drawMax, drawMs);
        _bytes += bytes;
        var span = nowSeconds - _since;
        if (span < RefreshSeconds) return;
        world.FindComponents(_bodies);
        _text.Text = string.Create(CultureInfo.InvariantCulture,
            $"{_drawn / span:0} fps ({_frames / span:0} loops)\nupdate {_updateMs / _frames:0.00} ms (max {_updateMax:0.00})\n" +
            $"draw {_drawMs / Math.Max(1, _drawn):0.00} ms (max {_drawMax:0.00})\nalloc {_bytes / _frames:0} B/frame\n" +
            $"rss {ProcessMemory.Resident() / 1048576.0:0} MB\nbodies {_bodies.Count}  tweens {world.Tweens.Count}");
        (_since, _frames, _drawn, _updateMs, _updateMax, _drawMs, _drawMax, _bytes) = (nowSeconds, 0, 0, 0, 0, 0, 0, 0);
    }

    /// <summary>Puts the overlay on top of the frame's list, sized for the game area.</summary>
    public void AddTo(DrawList list)
    {
        _text.FontPixels = Math.Max(12, list.ScreenHeight / 800f * 16);
        // Text stands centred on its anchor: the block hangs from the top-left corner.
        var lines = _text.Text.AsSpan().Count('\n') + 1;
        _text.Position = new Vector2(6, 4 + lines * _text.FontPixels / 2);
        list.Commands.Add(_text);
    }
}
