using Deruri.Engine;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Deruri.Desktop.Window;

/// <summary>Picks the font the game's text is drawn with: a system font, SkiaSharp's own, or the built-in one.</summary>
internal static class TextFaces
{
    /// <param name="scale">The window's pixels per design unit: the glyph pages are sized for it.</param>
    public static ITextFace Create(GraphicsDevice device, FontLocator locator, EngineLog log, float scale)
    {
        var face = FromFile(locator.Find(), log, scale) ?? FromSkia(log, scale);
        if (face is null)
        {
            log.Warning("font: no TrueType font found on this machine; using the built-in stroke font");
            return new StrokeTextFace(device);
        }
        log.Info($"font: {face.Description}");
        return face;
    }

    private static ITextFace? FromFile(string? path, EngineLog log, float scale)
    {
        if (path is null) return null;
        try
        {
            return new TtfTextFace(File.ReadAllBytes(path), path, scale);
        }
        catch (Exception e)
        {
            log.Warning($"font: cannot use {path} ({e.Message})");
            return null;
        }
    }

    private static ITextFace? FromSkia(EngineLog log, float scale)
    {
        try
        {
            var typeface = SKTypeface.Default;
            using var stream = typeface.OpenStream(out var collectionIndex);
            // A face inside a font collection is not at the start of the data the rasteriser reads.
            if (stream is null || stream.Length <= 0 || collectionIndex != 0) return null;
            var data = new byte[stream.Length];
            if (stream.Read(data, data.Length) != data.Length) return null;
            return new TtfTextFace(data, $"SkiaSharp's default typeface ({typeface.FamilyName})", scale);
        }
        catch (Exception e)
        {
            log.Warning($"font: SkiaSharp's default typeface is not usable ({e.Message})");
            return null;
        }
    }
}
