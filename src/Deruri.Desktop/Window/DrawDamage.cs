using System.Numerics;
using Deruri.Engine;
using Microsoft.Xna.Framework;
using Vector2 = System.Numerics.Vector2;

namespace Deruri.Desktop.Window;

/// <summary>
/// Finds the part of the picture a frame changes, by comparing each draw command with its counterpart
/// last frame (paired in order, commands added or removed in between skipped): the bounds of the
/// commands that differ, were added or went, gathered into a few boxes (changes far apart stay in
/// boxes of their own, so the space between them is not redrawn). A frame whose text changed is redrawn
/// whole when no text measure is given; so is one whose boxes cover most of the screen.
/// </summary>
internal sealed class DrawDamage
{
    /// <summary>Pixels added round changed bounds, for filtering and rounding at their edges.</summary>
    private const int Margin = 3;

    /// <summary>How far ahead a frame's commands are searched for the next one of the other frame (added or removed ones between).</summary>
    private const int LookAhead = 16;

    /// <summary>At most this many boxes a frame: each is one more pass over the commands that touch it.</summary>
    public const int MaxBoxes = DamageBoxes.MaxBoxes;

    private readonly DamageBoxes _gathered = new();

    /// <summary>How many changed commands are gathered between two looks at how much of the screen the boxes cover.</summary>
    private const int CoverCheckEvery = 32;

    private int _taken;
    private readonly Rectangle[] _boxes = new Rectangle[MaxBoxes];
    private int _boxCount;
    private (ulong Print, Rectangle Bounds, bool Unbounded)[] _last = [];
    private int _lastCount = -1;
    private (ulong Print, Rectangle Bounds, bool Unbounded)[] _now = [];
    private readonly Func<DrawCommand, Rectangle>? _textBounds;

    /// <param name="textBounds">Where a text command may draw (from the text drawer's layout); without it a changed text redraws the whole picture.</param>
    public DrawDamage(Func<DrawCommand, Rectangle>? textBounds = null) => _textBounds = textBounds;

    /// <summary>Forgets the last frame: the next one is redrawn whole.</summary>
    public void Reset() => _lastCount = -1;

    /// <summary>The boxes of the target the last <see cref="Changed"/> found to redraw (the whole target alone when unsure; none when nothing changed).</summary>
    public ReadOnlySpan<Rectangle> Boxes => _boxes.AsSpan(0, _boxCount);

    /// <summary>Whether the last <see cref="Changed"/> found the whole target to redraw (then it is the one box).</summary>
    public bool IsWhole { get; private set; }

    /// <summary>Whether the command at <paramref name="index"/> of the list last given to <see cref="Changed"/> may draw into <paramref name="box"/>.</summary>
    public bool Touches(int index, Rectangle box) => _last[index].Unbounded || _last[index].Bounds.Intersects(box);

    /// <summary>Where the command at <paramref name="index"/> of the list last given to <see cref="Changed"/> may draw (unbounded: anywhere).</summary>
    public (Rectangle Bounds, bool Unbounded) BoundsOf(int index) => (_last[index].Bounds, _last[index].Unbounded);

    /// <summary>
    /// Compares <paramref name="list"/> with the last frame's and returns the bounds of the boxes to redraw
    /// (<see cref="Boxes"/>): the whole <paramref name="target"/> when unsure, empty when nothing changed.
    /// </summary>
    public Rectangle Changed(DrawList list, Rectangle target)
    {
        var commands = list.Commands;
        if (_now.Length < commands.Count) _now = new (ulong, Rectangle, bool)[Math.Max(commands.Count, _now.Length * 2)];
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var bounds = c.Kind == DrawKind.Text && _textBounds is not null ? Grown(_textBounds(c)) : Bounds(c);
            _now[i] = (Print(c), bounds, c.Kind == DrawKind.Text ? _textBounds is null : bounds.IsEmpty && c.Kind != DrawKind.Sprite);
        }
        _boxCount = 0;
        _gathered.Clear();
        _taken = 0;
        IsWhole = false;
        var whole = _lastCount < 0 || !Diff(_last, _lastCount, _now, commands.Count, target);
        (_last, _now) = (_now, _last);
        _lastCount = commands.Count;
        if (whole) return Whole(target);
        var kept = 0;
        var area = 0L;
        var all = Rectangle.Empty;
        for (var i = 0; i < _gathered.Count; i++)
        {
            var box = Rectangle.Intersect(_gathered[i], target);
            if (box.IsEmpty) continue;
            _boxes[kept++] = box;
            area += (long)box.Width * box.Height;
            all = Union(all, box);
        }
        _boxCount = kept;
        return area * 2 > (long)target.Width * target.Height ? Whole(target) : all;
    }

    private Rectangle Whole(Rectangle target)
    {
        IsWhole = true;
        _boxes[0] = target;
        _boxCount = 1;
        return target;
    }

    /// <summary>
    /// Pairs the commands of the two frames in order (equal prints, a few added or removed in between
    /// skipped) and gathers the bounds of every command left unpaired, old or new, into the boxes. A
    /// pixel outside them is covered by the same commands in the same order in both frames, so it is
    /// unchanged. False when a change cannot be bounded, or once the boxes cover most of the screen (the
    /// picture must be redrawn whole).
    /// </summary>
    private bool Diff((ulong Print, Rectangle Bounds, bool Unbounded)[] old, int oldCount,
        (ulong Print, Rectangle Bounds, bool Unbounded)[] now, int nowCount, Rectangle target)
    {
        int i = 0, j = 0;
        var nextCheck = CoverCheckEvery;
        while (i < oldCount || j < nowCount)
        {
            if (i < oldCount && j < nowCount && old[i].Print == now[j].Print)
            {
                i++;
                j++;
                continue;
            }
            var added = j < nowCount && i < oldCount ? Ahead(now, j, nowCount, old[i].Print) : 0;
            var removed = added == 0 && j < nowCount && i < oldCount ? Ahead(old, i, oldCount, now[j].Print) : 0;
            var bounded = true;
            if (added > 0)
            {
                for (var k = 0; k < added; k++) bounded &= Take(now[j + k]);
                j += added;
            }
            else if (removed > 0)
            {
                for (var k = 0; k < removed; k++) bounded &= Take(old[i + k]);
                i += removed;
            }
            else
            {
                if (i < oldCount) bounded &= Take(old[i++]);
                if (j < nowCount) bounded &= Take(now[j++]);
            }
            if (!bounded) return false;
            // Once the boxes cover most of the screen the frame is redrawn whole whatever else changed:
            // what they cover only grows, and their areas together are never less.
            if (_taken < nextCheck) continue;
            nextCheck = _taken + CoverCheckEvery;
            if (_gathered.CoveredArea(target) * 2 > (long)target.Width * target.Height) return false;
        }
        return true;
    }

    /// <summary>How many commands from <paramref name="from"/> on come before one printed <paramref name="print"/> (0: not within reach).</summary>
    private static int Ahead((ulong Print, Rectangle Bounds, bool Unbounded)[] commands, int from, int count, ulong print)
    {
        for (var k = 1; k <= LookAhead && from + k < count; k++)
            if (commands[from + k].Print == print) return k;
        return 0;
    }

    private bool Take((ulong Print, Rectangle Bounds, bool Unbounded) command)
    {
        if (command.Unbounded) return false;
        _gathered.Add(command.Bounds);
        _taken++;
        return true;
    }

    private static Rectangle Grown(Rectangle r) => r.IsEmpty ? r : new Rectangle(r.X - Margin, r.Y - Margin, r.Width + 2 * Margin, r.Height + 2 * Margin);

    private static Rectangle Union(Rectangle a, Rectangle b) => a.IsEmpty ? b : b.IsEmpty ? a : Rectangle.Union(a, b);

    private static ulong Print(DrawCommand c)
    {
        var h = (ulong)c.Kind * 0x9E3779B97F4A7C15;
        h = Mix(h, c.Sprite?.GetHashCode() ?? 0);
        h = Mix(h, c.Position.X, c.Position.Y);
        h = Mix(h, c.Size.X, c.Size.Y);
        h = Mix(h, c.Pivot.X, c.Pivot.Y);
        h = Mix(h, c.Rotation, c.Width);
        h = Mix(h, c.Color.R, c.Color.G);
        h = Mix(h, c.Color.B, c.Color.A);
        h = Mix(h, (c.FlipX ? 1 : 0) | (c.FlipY ? 2 : 0) | (int)c.Align << 2 | (c.Outline is null ? 0 : 64));
        if (c.Outline is { } o)
        {
            h = Mix(h, o.R, o.G);
            h = Mix(h, o.B, o.A);
        }
        if (c.Points is { } points)
            foreach (var p in points) h = Mix(h, p.X, p.Y);
        h = Mix(h, c.Text?.GetHashCode() ?? 0);
        return Mix(h, c.FontPixels, c.MaxPixels);
    }

    private static ulong Mix(ulong h, int value) => (h ^ (uint)value) * 1099511628211 ^ h >> 31;

    private static ulong Mix(ulong h, float a, float b) =>
        (h ^ ((ulong)(uint)BitConverter.SingleToInt32Bits(a) << 32 | (uint)BitConverter.SingleToInt32Bits(b))) * 1099511628211 ^ h >> 31;

    /// <summary>Screen bounds of a sprite or line (empty for text: its extent is known only to the font).</summary>
    private static Rectangle Bounds(DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite:
            {
                var (sin, cos) = MathF.SinCos(c.Rotation);
                var pivot = c.Pivot * c.Size;
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, new(c.Size.X, 0), new(0, c.Size.Y), c.Size])
                {
                    var local = corner - pivot;
                    var p = c.Position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                return FromCorners(min, max, Margin);
            }
            case DrawKind.Line when c.Points is { Length: > 0 } points:
            {
                var min = points[0];
                var max = points[0];
                foreach (var p in points)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                return FromCorners(min, max, Margin + (int)MathF.Ceiling(c.Width));
            }
            default:
                return Rectangle.Empty;
        }
    }

    private static Rectangle FromCorners(Vector2 min, Vector2 max, int margin)
    {
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y)) return new Rectangle(-100000, -100000, 200000, 200000);
        var left = (int)MathF.Floor(Math.Clamp(min.X, -1e6f, 1e6f)) - margin;
        var top = (int)MathF.Floor(Math.Clamp(min.Y, -1e6f, 1e6f)) - margin;
        var right = (int)MathF.Ceiling(Math.Clamp(max.X, -1e6f, 1e6f)) + margin;
        var bottom = (int)MathF.Ceiling(Math.Clamp(max.Y, -1e6f, 1e6f)) + margin;
        return new Rectangle(left, top, right - left, bottom - top);
    }
}
