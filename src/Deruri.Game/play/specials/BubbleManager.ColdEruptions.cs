using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The five cold eruptions freeze a short line of cells from their own: bubbles turn to snow, empty
/// cells fill with snow, and the farthest armed bomb along the line goes off once the line is frozen.
/// The sideways eruptions stop dead at the board's edge, and then set nothing off.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>How one cell of an eruption's line went.</summary>
    private enum Freeze
    {
        Treated,
        Bomb,
        OutOfLine,
    }

    public void ColdEruptionLeft(Index startIndex)
    {
        Streak(SpecialContent.StreakRightTemplate, startIndex, new Vector3(-120, 0, 0));
        _shooter = null;
        Index? bomb = null;
        for (var i = 0; i <= 3; i++)
            if (FreezeSideways(startIndex.row, startIndex.col - i, freezeSnow: false, ref bomb) == Freeze.OutOfLine) return;
        SetOffRemembered(bomb);
    }

    public void ColdEruptionRight(Index startIndex)
    {
        Streak(SpecialContent.StreakLeftTemplate, startIndex, new Vector3(120, 0, 0));
        _shooter = null;
        Index? bomb = null;
        for (var i = 0; i <= 3; i++)
            if (FreezeSideways(startIndex.row, startIndex.col + i, freezeSnow: false, ref bomb) == Freeze.OutOfLine) return;
        SetOffRemembered(bomb);
    }

    /// <summary>Both ways: the right side first, and meeting the right edge skips the left side too.</summary>
    public void ColdEruptionCenter(Index startIndex)
    {
        Streak(SpecialContent.StreakRightTemplate, startIndex, new Vector3(-120, 0, 0));
        Streak(SpecialContent.StreakLeftTemplate, startIndex, new Vector3(120, 0, 0));
        Index? bomb = null;
        for (var i = 0; i <= 3; i++)
            if (FreezeSideways(startIndex.row, startIndex.col + i, freezeSnow: true, ref bomb) == Freeze.OutOfLine) return;
        for (var i = 1; i <= 3; i++)
            if (FreezeSideways(startIndex.row, startIndex.col - i, freezeSnow: true, ref bomb) == Freeze.OutOfLine) return;
        _shooter = null;
        SetOffRemembered(bomb);
    }

    public void ColdEruptionLeftOblique(Index startIndex)
    {
        Streak(SpecialContent.StreakRightToLeftTemplate, startIndex, new Vector3(-80, 160, 0));
        _shooter = null;
        ObliqueScan(startIndex, ObliqueLine(startIndex, towardsRight: false));
    }

    public void ColdEruptionRightOblique(Index startIndex)
    {
        Streak(SpecialContent.StreakLeftToRightTemplate, startIndex, new Vector3(80, 160, 0));
        _shooter = null;
        ObliqueScan(startIndex, ObliqueLine(startIndex, towardsRight: true));
    }

    /// <summary>The four cells of an up-slanting line from its start, as (row, column) offsets by the start row's parity.</summary>
    public static Index[] ObliqueLine(Index start, bool towardsRight)
    {
        var (r, c) = (start.row, start.col);
        var odd = (r & 1) == 1;
        return (towardsRight, odd) switch
        {
            (false, true) => [new(r, c), new(r - 1, c), new(r - 2, c - 1), new(r - 3, c - 1)],
            (false, false) => [new(r, c), new(r - 1, c - 1), new(r - 2, c - 1), new(r - 3, c - 2)],
            (true, true) => [new(r, c), new(r - 1, c + 1), new(r - 2, c + 1), new(r - 3, c + 2)],
            (true, false) => [new(r, c), new(r - 1, c), new(r - 2, c + 1), new(r - 3, c + 1)],
        };
    }

    /// <summary>
    /// An up-slanting line freezes everything on it; cells off the side of their row are passed over, the
    /// top row ends the line, and a bomb in the last cell goes off at once.
    /// </summary>
    private void ObliqueScan(Index start, Index[] line)
    {
        Index? bomb = null;
        for (var i = 0; i < line.Length; i++)
        {
            var cell = line[i];
            if (cell.row < 0) return;
            if (cell.col < 0 || cell.col >= RowLength(cell.row)) continue;
            if (CellAt(cell) is not { } bubble)
            {
                CreateNewColdBubble(cell.row, cell.col);
                continue;
            }
            if (IsArmedBomb(bubble))
            {
                bomb = cell;
                if (i == line.Length - 1) break;
                continue;
            }
            EditBubbleColdType(bubble);
        }
        SetOffRemembered(bomb);
    }

    /// <summary>One cell of a sideways line: out of its row ends the eruption; a bomb is remembered; the rest freezes.</summary>
    private Freeze FreezeSideways(int row, int col, bool freezeSnow, ref Index? bomb)
    {
        if (col < 0 || col >= RowLength(row)) return Freeze.OutOfLine;
        var cell = new Index(row, col);
        if (CellAt(cell) is not { } bubble)
        {
            CreateNewColdBubble(row, col);
            return Freeze.Treated;
        }
        if (IsArmedBomb(bubble))
        {
            bomb = cell;
            return Freeze.Bomb;
        }
        var kind = (int)bubble.type;
        if (kind is 50 or 51 or 53 || kind == 38 && !freezeSnow) return Freeze.Treated;
        EditBubbleColdType(bubble);
        return Freeze.Treated;
    }

    private void SetOffRemembered(Index? bomb)
    {
        if (bomb is { } cell) CheckEffectByIndex(cell);
    }

    /// <summary>A bubble turns to fresh snow, keeping its object; whatever made it special stops showing.</summary>
    public void EditBubbleColdType(Bubble bubble)
    {
        var kind = (int)bubble.type;
        var renderer = bubble.render ?? bubble.GetComponent<SpriteRenderer>();
        switch (kind)
        {
            case 39 or 40:
                bubble.Transform.Find("child")?.Owner.SetActive(false);
                break;
            case >= 41 and <= 45 when renderer is not null:
                renderer.SortingOrder = -1;
                break;
            case 32:
                World.Destroy(bubble.GetComponent<Spinner>());
                bubble.Transform.LocalRotation = Quaternion.Identity;
                break;
            case >= 61 and <= 68:
                // A cloud cannot move off snow: it dissolves.
                DetachCloud(bubble);
                break;
        }
        bubble.type = Bubble.Type.Color38;
        if (renderer is not null) renderer.Sprite = SpriteNames.Bubble(38);
        bubble.current_level = 2;
    }

    /// <summary>New snow in an empty cell (row <paramref name="line_x"/>, column <paramref name="line_y"/>).</summary>
    public void CreateNewColdBubble(int line_x, int line_y)
    {
        var snow = GetOneBubbleAtPosition(board.CellPosition(new Index(line_x, line_y)), Bubble.Type.Color38);
        board.Cells[line_x, line_y] = snow;
        snow.Transform.SetParent(board.Container);
        if (snow.render is { } renderer) renderer.Sprite = SpriteNames.Bubble(38);
        snow.current_level = 2;
    }

    /// <summary>An icy streak shoots from the eruption along its line for 0.2 s.</summary>
    private void Streak(string template, Index from, Vector3 offset)
    {
        var start = board.CellPosition(from);
        if (CellAt(from) is { } eruption) start = eruption.Transform.Position;
        var streak = World.Instantiate(template);
        streak.Transform.Position = start;
        streak.Transform.MoveTo(start + offset, 0.2f).SetEase(Ease.Linear);
        World.Destroy(streak, 0.21f);
    }
}
