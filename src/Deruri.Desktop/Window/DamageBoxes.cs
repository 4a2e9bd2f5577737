using Microsoft.Xna.Framework;

namespace Deruri.Desktop.Window;

/// <summary>
/// Gathers changed rectangles into at most <see cref="MaxBoxes"/> boxes: a rectangle joins a box it
/// overlaps or lies against when together they waste nothing (their union holds no more than the two
/// apart); when there are too many boxes, the two whose union wastes least become one. What each pair of
/// boxes would waste together is kept between additions, so that finding the least wasteful pair, once the
/// boxes are full, reads a table rather than measuring every pair again.
/// </summary>
internal sealed class DamageBoxes
{
    public const int MaxBoxes = 8;

    private const int Slots = MaxBoxes + 1;

    private readonly Rectangle[] _boxes = new Rectangle[Slots];

    // _waste[i * Slots + k]: pixels boxes i and k would waste together, for i != k below Count.
    private readonly long[] _waste = new long[Slots * Slots];

    // What each box would waste with the rectangle being added.
    private readonly long[] _withNew = new long[Slots];

    public int Count { get; private set; }

    public Rectangle this[int index] => _boxes[index];

    public void Clear() => Count = 0;

    public void Add(Rectangle r)
    {
        if (r.IsEmpty) return;
        // Whether _withNew already holds what each box wastes with r: so when r has just become a box's
        // copy (it lay inside that box), whose waste with every other box the table keeps.
        var known = false;
        for (var i = 0; i < Count; i++)
        {
            var w = known ? _withNew[i] : Waste(_boxes[i], r);
            if (w > 0)
            {
                _withNew[i] = w;
                continue;
            }
            var grown = Rectangle.Union(_boxes[i], r);
            known = grown == _boxes[i];
            if (known)
                for (var k = 0; k < Count; k++)
                    if (k != i) _withNew[k] = _waste[i * Slots + k];
            r = grown;
            Move(Count - 1, i);
            Count--;
            // The grown rectangle may now take in boxes it missed before.
            i = -1;
        }
        var n = Count++;
        _boxes[n] = r;
        for (var i = 0; i < n; i++) _waste[i * Slots + n] = _waste[n * Slots + i] = _withNew[i];
        if (Count <= MaxBoxes) return;
        var (a, b, least) = (0, 1, long.MaxValue);
        for (var i = 0; i < Count; i++)
            for (var k = i + 1; k < Count; k++)
                if (_waste[i * Slots + k] is var w && w < least)
                    (a, b, least) = (i, k, w);
        _boxes[a] = Rectangle.Union(_boxes[a], _boxes[b]);
        Move(Count - 1, b);
        Count--;
        for (var k = 0; k < Count; k++)
            if (k != a) _waste[a * Slots + k] = _waste[k * Slots + a] = Waste(_boxes[a], _boxes[k]);
    }

    // Scratch for the covered area: box edges across, and the spans down one strip.
    private readonly int[] _edges = new int[2 * Slots];
    private readonly (int Top, int Bottom)[] _spans = new (int, int)[Slots];

    /// <summary>
    /// Pixels of <paramref name="target"/> under at least one box. It never shrinks as rectangles are
    /// added: boxes only grow or join into their union.
    /// </summary>
    public long CoveredArea(Rectangle target)
    {
        var edgeCount = 0;
        for (var i = 0; i < Count; i++)
        {
            var box = Rectangle.Intersect(_boxes[i], target);
            if (box.IsEmpty) continue;
            _edges[edgeCount++] = box.Left;
            _edges[edgeCount++] = box.Right;
        }
        // Insertion sort of at most 18 edges (no library sort: compiled ahead of time, one makes a delegate a call).
        for (var i = 1; i < edgeCount; i++)
        {
            var edge = _edges[i];
            var at = i;
            for (; at > 0 && _edges[at - 1] > edge; at--) _edges[at] = _edges[at - 1];
            _edges[at] = edge;
        }
        var area = 0L;
        for (var e = 0; e + 1 < edgeCount; e++)
        {
            var (left, right) = (_edges[e], _edges[e + 1]);
            if (left == right) continue;
            // The boxes across this strip, top to bottom, and how much of its height they cover.
            var spanCount = 0;
            for (var i = 0; i < Count; i++)
            {
                var box = Rectangle.Intersect(_boxes[i], target);
                if (box.IsEmpty || box.Left > left || box.Right < right) continue;
                var at = spanCount++;
                for (; at > 0 && _spans[at - 1].Top > box.Top; at--) _spans[at] = _spans[at - 1];
                _spans[at] = (box.Top, box.Bottom);
            }
            long covered = 0;
            var reach = int.MinValue;
            for (var k = 0; k < spanCount; k++)
            {
                var (top, bottom) = _spans[k];
                if (bottom <= reach) continue;
                covered += bottom - Math.Max(top, reach);
                reach = bottom;
            }
            area += covered * (right - left);
        }
        return area;
    }

    /// <summary>Puts box <paramref name="from"/> (and what it wastes with each other box) in the place of box <paramref name="to"/>.</summary>
    private void Move(int from, int to)
    {
        if (from == to) return;
        _boxes[to] = _boxes[from];
        _withNew[to] = _withNew[from];
        for (var k = 0; k < Count; k++)
        {
            if (k == to || k == from) continue;
            _waste[to * Slots + k] = _waste[k * Slots + to] = _waste[from * Slots + k];
        }
    }

    /// <summary>Pixels the union of two rectangles holds beyond the two apart (negative when they overlap).</summary>
    public static long Waste(Rectangle a, Rectangle b)
    {
        var u = Rectangle.Union(a, b);
        return (long)u.Width * u.Height - (long)a.Width * a.Height - (long)b.Width * b.Height;
    }
}
