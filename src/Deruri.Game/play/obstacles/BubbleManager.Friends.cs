using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Friends to rescue: a small one in one cell, a middle one whose head carries two hidden parts above
/// it, a big one whose centre carries six hidden parts around it. Taking any cell of a friend frees
/// the whole friend, which is counted once and flies off to the target display.
/// </summary>
public sealed partial class BubbleManager
{
    public const string SaveOneTemplate = "SaveAnimals/SaveOne";
    public const string SaveThreeTemplate = "SaveAnimals/SaveThreeImage";
    public const string SaveSevenTemplate = "SaveAnimals/SaveSevenImage";

    /// <summary>
    /// A rescued friend's flight to the target display; <paramref name="type"/> is its size in cells
    /// (1, 3 or 7). With <paramref name="isScale"/> the friend on the board vanishes at once.
    /// </summary>
    public void SaveAnimalFriend(Bubble b, bool isScale, int type)
    {
        if (b is null || b.IsDestroyed || b.Owner.IsDestroyed) return;
        if (isScale) b.Transform.LocalScale = Vector3.Zero;
        // Friends rescued from the hanging mesh end their flight at sizes of their own.
        var mesh = board.Kind == BoardKind.Mesh;
        var (template, flight, scale) = type switch
        {
            1 => (SaveOneTemplate, 1.4f, mesh ? 0.8f : 0.6f),
            3 => (SaveThreeTemplate, 1.5f, mesh ? 0.2f : 0.4f),
            _ => (SaveSevenTemplate, 1.6f, mesh ? 0.15f : 0.6f),
        };
        var copy = World.Instantiate(template);
        copy.Transform.Position = b.Transform.Position;
        copy.SetActive(true);
        copy.Transform.MoveTo(SavaAnimationEndPos.Position, flight).SetEase(Ease.InCubic).OnComplete(() =>
        {
            AudioManager.Instance?.PlaySound("moveToPoint");
            World.Destroy(copy);
        });
        copy.Transform.ScaleTo(scale, flight - 1).SetDelay(1).SetEase(Ease.InOutSine);
    }

    /// <summary>The small friend goes whatever took it, falling included: counted, heard and sent off.</summary>
    private void SaveSmallFriend(Index cell, Bubble friend)
    {
        setTargetCurNum(1);
        AudioManager.Instance?.PlaySound("savedog");
        SaveAnimalFriend(friend, true, 1);
        World.Destroy(friend.Owner);
        board.Cells[cell.row, cell.col] = null;
    }

    /// <summary>Rescues the middle friend a removed cell belongs to, whether the head or a part was hit.</summary>
    public void RemoveMiddleFriend(Index indexOfb)
    {
        if (Unhandled(indexOfb, 58) is { } part)
        {
            part.isRanged = true;
            foreach (var cell in GetRangeOfMiddleFriend(indexOfb, false))
            {
                if (CellAt(cell) is not { } other) continue;
                if (other.type == Bubble.Type.Color55) RescueMiddleHead(other);
                TakeCell(cell);
            }
        }
        else if (Unhandled(indexOfb, 55) is { } head)
        {
            head.isRanged = true;
            foreach (var cell in GetRangeOfMiddleFriend(indexOfb, true)) TakeCell(cell);
            RescueMiddleHead(head);
        }
        else
        {
            return;
        }
        TakeCell(indexOfb);
    }

    private void RescueMiddleHead(Bubble head)
    {
        AudioManager.Instance?.PlaySound("savedog");
        SaveAnimalFriend(head, false, 3);
        setTargetCurNum(1);
    }

    /// <summary>
    /// The other cells of a middle friend not yet handled, each marked as it is listed: from the head
    /// its two parts in the row above; from a part the other part beside it and the head below.
    /// </summary>
    public List<Index> GetRangeOfMiddleFriend(Index startIndex, bool isMiddle)
    {
        var (r, c) = (startIndex.row, startIndex.col);
        var odd = (r & 1) == 1;
        var found = new List<Index>(3);
        if (isMiddle)
        {
            if (r < 1) return found;
            if (odd)
            {
                Take(found, r - 1, c, 58);
                if (c + 1 < G.cols) Take(found, r - 1, c + 1, 58);
            }
            else
            {
                if (c >= 1) Take(found, r - 1, c - 1, 58);
                Take(found, r - 1, c, 58);
            }
            return found;
        }
        if (c >= 1) Take(found, r, c - 1, 58);
        if (c + 1 < G.cols) Take(found, r, c + 1, 58);
        if (r + 1 > board.MaxRow) return found;
        if (odd)
        {
            Take(found, r + 1, c, 55);
            if (c + 1 < G.cols) Take(found, r + 1, c + 1, 55);
        }
        else
        {
            Take(found, r + 1, c, 55);
            if (c >= 1) Take(found, r + 1, c - 1, 55);
        }
        return found;
    }

    private void Take(List<Index> found, int row, int col, int kind)
    {
        var cell = new Index(row, col);
        if (Unhandled(cell, kind) is not { } bubble) return;
        bubble.isRanged = true;
        found.Add(cell);
    }

    /// <summary>Rescues the big friend a removed cell belongs to: all seven cells go, counted once.</summary>
    public void RemoveBigFriend(Index indexOfb)
    {
        if (Unhandled(indexOfb, 57) is { } part)
        {
            part.isRanged = true;
            var around = GetRange(indexOfb);
            foreach (var cell in around)
            {
                if (Unhandled(cell, 56) is not { } centre) continue;
                centre.isRanged = true;
                AudioManager.Instance?.PlaySound("savedog");
                SaveAnimalFriend(part, false, 7);
                setTargetCurNum(1);
                TakeCell(cell);
                around = GetRange(cell);
                break;
            }
            TakePartsAmong(around, 57);
        }
        else if (Unhandled(indexOfb, 56) is { } centre)
        {
            centre.isRanged = true;
            TakePartsAmong(GetRange(indexOfb), 57);
            setTargetCurNum(1);
            AudioManager.Instance?.PlaySound("savedog");
            SaveAnimalFriend(centre, false, 7);
        }
        else
        {
            return;
        }
        TakeCell(indexOfb);
    }

    /// <summary>Takes every not yet handled cell of <paramref name="kind"/> among the listed ones.</summary>
    private void TakePartsAmong(List<Index> cells, int kind)
    {
        foreach (var cell in cells)
        {
            if (Unhandled(cell, kind) is not { } part) continue;
            part.isRanged = true;
            TakeCell(cell);
        }
    }
}
