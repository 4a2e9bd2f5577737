/*
 * Draws a chart of the level rows onto one fixed-size bitmap. Paint works in layers, each covering
 * the one before: grid and axis labels, bars, mean line, star dots, marks for new rules, then the
 * legend. Two local functions turn a level and a rate into pixels, so the layers line up. Bars and
 * legend take their colours from the same method. The bitmap is handed over undisposed, so the
 * caller must dispose it after saving.
 */
using Deruri.Game.Art;
using SkiaSharp;

namespace Deruri.LevelCheck;

/// <summary>
/// Paints the difficulty curve: the autoplayer's win rate of every level as a bar coloured by game
/// type, its ten-level running mean as a line, the average stars as dots, and a tick over every level
/// that brings a new game type, add-on or piece.
/// </summary>
public static class CurvePainter
{
    private const int Width = 1800;
    private const int Height = 640;
    private const float Left = 60, Right = 20, Top = 70, Bottom = 70;

    public static SKBitmap Paint(IReadOnlyList<LevelRow> rows)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0xFA, 0xF7, 0xF2));
        using var font = new SKFont(SKTypeface.Default, 14f);
        using var small = new SKFont(SKTypeface.Default, 11f);
        using var ink = new SKPaint { Color = new SKColor(0x30, 0x2A, 0x3A), IsAntialias = true };
        using var grid = new SKPaint { Color = new SKColor(0xDD, 0xD8, 0xD0), StrokeWidth = 1 };
        var plotW = Width - Left - Right;
        var plotH = Height - Top - Bottom;
        // The highest level number, not the row count, sets the number of slots, so a missing
        // level leaves a gap. With no rows it is 1, since Max throws on an empty list and the slot
        // width divides by it.
        var count = Math.Max(1, rows.Count == 0 ? 1 : rows.Max(r => r.Level));
        // The plot is 1800 - 60 - 20 = 1720 pixels wide, so 200 levels get 8.6 pixels each.
        var slot = plotW / count;
        // Gives the left edge of a level's slot; callers add slot / 2 to reach its centre.
        float X(int level) => Left + (level - 1) * slot;
        // Canvas y grows downwards, so the rate is flipped: 1 lands at 70, 0.5 at 320 and 0 at
        // 570.
        float Y(double rate) => Top + plotH * (float)(1 - rate);

        canvas.DrawText("Autoplayer win rate by level (bars, by game type), ten-level mean (line), average stars / 3 (dots)", Left, 28, SKTextAlign.Left, font, ink);
        for (var p = 0; p <= 4; p++)
        {
            var y = Y(p / 4.0);
            canvas.DrawLine(Left, y, Width - Right, y, grid);
            canvas.DrawText($"{p * 25}%", Left - 8, y + 4, SKTextAlign.Right, small, ink);
        }
        for (var level = 10; level <= count; level += 10)
        {
            canvas.DrawLine(X(level) + slot / 2, Top + plotH, X(level) + slot / 2, Top + plotH + 6, ink);
            canvas.DrawText(level.ToString(System.Globalization.CultureInfo.InvariantCulture), X(level) + slot / 2, Top + plotH + 20, SKTextAlign.Center, small, ink);
        }

        using var bar = new SKPaint { IsAntialias = false };
        using var broken = new SKPaint { Color = new SKColor(0xC0, 0x20, 0x20) };
        foreach (var row in rows)
        {
            if (row.StartFailure is not null)
            {
                // A level that did not start gets a six-pixel stub on the baseline, which tells it
                // apart from one that was never won and has a bar of no height.
                canvas.DrawRect(X(row.Level), Top + plotH - 6, Math.Max(1, slot - 1), 6, broken);
                continue;
            }
            bar.Color = TypeColour(row.GameType);
            var top = Y(row.WinRate);
            // Taking a pixel off the slot leaves a gap between bars; the minimum of 1 keeps them
            // visible when slots get narrow.
            canvas.DrawRect(X(row.Level), top, Math.Max(1, slot - 1), Top + plotH - top, bar);
        }

        using var line = new SKPaint { Color = new SKColor(0x20, 0x20, 0x60), StrokeWidth = 2.5f, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var builder = new SKPathBuilder();
        // Holds the levels that started, sorted because the path is drawn from left to right. The
        // line runs straight across those left out.
        var played = rows.Where(r => r.StartFailure is null).OrderBy(r => r.Level).ToList();
        for (var i = 0; i < played.Count; i++)
        {
            // The window ends at the current level and is shorter at the start: i = 3 averages
            // entries 0 to 3, i = 12 averages entries 3 to 12.
            var window = played.Skip(Math.Max(0, i - 9)).Take(Math.Min(10, i + 1)).ToList();
            var point = new SKPoint(X(played[i].Level) + slot / 2, Y(window.Average(r => r.WinRate)));
            if (i == 0) builder.MoveTo(point);
            else builder.LineTo(point);
        }
        using (var path = builder.Detach()) canvas.DrawPath(path, line);

        using var star = new SKPaint { Color = new SKColor(0xE0, 0xA0, 0x10), IsAntialias = true };
        // Dividing by 3 puts stars on the same scale as the win rate, so a mean of 1.5 sits on the
        // 50% line.
        foreach (var row in played) canvas.DrawCircle(X(row.Level) + slot / 2, Y(row.AverageStars / 3), 2.2f, star);

        using var tick = new SKPaint { Color = new SKColor(0x10, 0x80, 0x40), IsAntialias = true };
        foreach (var level in NewRules.Find(rows).Keys)
        {
            var x = X(level) + slot / 2;
            using var shape = new SKPathBuilder();
            // A small triangle pointing down, its tip 6 pixels above the 100% line so that it
            // stays clear of full bars.
            shape.MoveTo(x - 4, Top - 14);
            shape.LineTo(x + 4, Top - 14);
            shape.LineTo(x, Top - 6);
            shape.Close();
            using var mark = shape.Detach();
            canvas.DrawPath(mark, tick);
        }
        canvas.DrawText("green marks: a new game type, add-on or piece", Width - Right, 28, SKTextAlign.Right, small, tick);

        var legendX = Left;
        // This list is kept by hand: a type added to TypeColour needs an entry here too, or its
        // bars have no legend.
        foreach (var type in new[] { 1, 2, 3, 4, 5, 6, 7, 51, 52 })
        {
            bar.Color = TypeColour(type);
            canvas.DrawRect(legendX, Height - 26, 14, 14, bar);
            canvas.DrawText($"type {type}", legendX + 18, Height - 14, SKTextAlign.Left, small, ink);
            legendX += 90;
        }
        canvas.DrawRect(legendX, Height - 26, 14, 14, broken);
        canvas.DrawText("does not start", legendX + 18, Height - 14, SKTextAlign.Left, small, ink);
        return bitmap;
    }

    /// <summary>
    /// A type without a case of its own is drawn grey.
    /// </summary>
    public static SKColor TypeColour(int gameType) => gameType switch
    {
        1 => new SKColor(0x5B, 0x9B, 0xD5),
        2 => new SKColor(0x9C, 0xC6, 0x6A),
        3 => new SKColor(0xF2, 0xA1, 0x5A),
        4 => new SKColor(0xB3, 0x7F, 0xD1),
        5 => new SKColor(0x8C, 0x6D, 0x4F),
        6 => new SKColor(0xE5, 0x6B, 0x8A),
        7 => new SKColor(0x4F, 0xC1, 0xB8),
        51 => new SKColor(0xD9, 0xB8, 0x3A),
        52 => new SKColor(0x6E, 0x7F, 0x9C),
        _ => new SKColor(0x99, 0x99, 0x99),
    };

    public static void Save(SKBitmap curve, string path) => ContactSheet.Save(curve, path);
}
