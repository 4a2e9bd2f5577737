using Deruri.Engine;
using SkiaSharp;

namespace Deruri.Desktop.Tests;

/// <summary>The scenes of <see cref="RendererTests"/>, drawn once for the whole class (when there is a display).</summary>
public sealed class RenderedScenes : IDisposable
{
    private readonly Dictionary<string, SKBitmap> _pixels = new();

    public RenderedScenes()
    {
        if (!DesktopRun.HasDisplay) return;
        _pixels = RenderProbe.Render(RendererTests.Scenes, Log);
        // Kept for a person to look at when a check fails.
        foreach (var (name, bitmap) in _pixels)
            File.WriteAllBytes(Path.Combine(Path.GetTempPath(), $"deruri-probe-{name}.png"), bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());
    }

    public EngineLog Log { get; } = new() { Sink = null };

    public SKBitmap this[string scene] => _pixels[scene];

    public void Dispose()
    {
        foreach (var bitmap in _pixels.Values) bitmap.Dispose();
    }
}
