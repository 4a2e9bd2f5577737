using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The board's answer to a parked colour shot: its same-colour group pops when it has three or more
/// bubbles, covered bubbles beside the group lose their cover, and the streak and score advance. A shot
/// that matched nothing ends the streak and makes its neighbours wobble.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>The shot's same-colour group, breadth first from the shot's cell (which is always first).</summary>
    public List<Index>? GetChain(Index startIndex) => _shooter is null ? null : ChainFrom(startIndex, (int)_shooter.type);

    /// <summary>The cells joined to <paramref name="startIndex"/> through bubbles of <paramref name="kind"/> (or its hinge twin), breadth first.</summary>
    private List<Index> ChainFrom(Index startIndex, int kind)
    {
        ClearVisitedList();
        var visited = board.Visited;
        var found = new List<Index>();
        var queue = new Queue<Index>();
        queue.Enqueue(startIndex);
        visited[startIndex.row, startIndex.col] = true;
        Span<Index> around = stackalloc Index[6];
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            found.Add(current);
            Misc.GetNeighbours(current, around);
            foreach (var next in around)
            {
                if (!InNewChain(next, kind)) continue;
                queue.Enqueue(next);
                visited[next.row, next.col] = true;
            }
        }
        return found;
    }

    /// <summary>
    /// A cell the group search may enter: inside, unmarked, and holding the colour; on the main board
    /// a hinge bubble of the colour joins too, the moving structures take the exact kind only.
    /// </summary>
    public bool InNewChain(Index next, int type)
    {
        if (!IsIndexValid(next) || board.Visited[next.row, next.col]) return false;
        var bubble = board.Cells[next.row, next.col];
        if (bubble is null) return false;
        var kind = (int)bubble.type;
        if (type == 0) return false;
        return kind == type || kind == type + 80 && board.Kind is BoardKind.Main or BoardKind.Disc;
    }

    public bool IsIndexValid(Index index) => index.row >= 0 && index.row < board.Rows && index.col >= 0 && index.col < board.Cols;

    public void ClearVisitedList() => Array.Clear(board.Visited);

    /// <summary>The match test of a parked shot.</summary>
    public void OnChain(Index index)
    {
        var group = GetChain(index);
        if (group is null) return;
        if (group.Count < 3)
        {
            MonstersSeeStreak(false, Commondata.Combo_number);
            if (Commondata.Combo_number >= 4) CentreMonsterHappy();
            Commondata.Combo_number = 0;
            ShowStreak(0);
            BullShake(index);
            AudioManager.Instance?.PlaySound("stickClip");
            return;
        }
        if (Commondata.Combo_number <= 4) Commondata.Combo_number += 1;
        ShowStreak(Commondata.Combo_number);
        if (Commondata.Combo_number == 5)
        {
            if (Commondata.level_number > 2)
            {
                Commondata.Combo_RewardBull = 1;
                GameDataManager.Instance?.setBatterNumber();
            }
            Commondata.Combo_number = 0;
            MonstersSeeStreak(true, 5);
            CentreMonsterScared();
        }
        if (Commondata.Combo_number == 3) AudioManager.Instance?.PlaySound("cool");
        else if (Commondata.Combo_number == 4) AudioManager.Instance?.PlaySound("good");
        foreach (var cell in group) CheckbundleBull(cell);
        RemoveBubbles(group, RemoveType.ChainRemoval);
        var streak = Commondata.Combo_number;
        foreach (var _ in group) ChangeFraction(G.destroy_fraction[streak]);
        ChangeFraction(G.additional_reward[streak]);
    }

    /// <summary>
    /// Covered bubbles next to a removed cell lose their cover and become the colour they hid, and a
    /// colour changer there takes the shot's colour. It runs before the group is removed, so they stay
    /// on the board this time.
    /// </summary>
    public void CheckbundleBull(Index startIndex)
    {
        var structure = board.Kind is BoardKind.Cluster or BoardKind.Mesh;
        foreach (var cell in GetRange(startIndex))
        {
            var bubble = board.Cells[cell.row, cell.col];
            if (bubble is null) return;
            var kind = (int)bubble.type;
            if (kind == 33)
            {
                ChangeColors(cell);
                AddBullBoomEffect(Bubble.Type.Color33, bubble.Transform.Position with { Z = -2 });
                continue;
            }
            if (kind is < 21 or > 28) continue;
            var colour = kind switch { 27 => 1, 28 => 2, _ => kind - 20 };
            AddBullBoomEffect(bubble.type, bubble.Transform.Position with { Z = -2 });
            var renderer = bubble.GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.Sprite = getBubbleSprite((Bubble.Type)colour);
            bubble.type = (Bubble.Type)colour;
            if (board.Kind == BoardKind.Cluster) bubble.Transform.Find("child")?.Owner.SetActive(false);
            // A structure's bubbles keep their size: they sit in a turning or swinging frame.
            if (!structure) bubble.Transform.LocalScale = new Vector3(1.08f, 1.08f, 0);
        }
    }

    /// <summary>The neighbours of a shot that matched nothing wobble.</summary>
    public void BullShake(Index index) => board.Shake(index);

    /// <summary>
    /// Takes the cells of the list off the board for a cause: popped one after another with a sound by
    /// the list's size, or dropped to fall with their own angle and speed. Empty cells are skipped. An
    /// armed bomb on the list goes off instead, taking its own area. Returns how many bubbles this call
    /// took off itself (not those of the bombs it set off).
    /// </summary>
    public int RemoveBubbles(List<Index> bubbles, RemoveType type)
    {
        var removed = 0;
        if (board.Kind is BoardKind.Main or BoardKind.Disc) updataWinNumber(bubbles);
        var sound = bubbles.Count switch
        {
            < 5 => "boom0",
            < 7 => "boom1",
            < 9 => "boom2",
            _ => "boom3",
        };
        for (var i = 0; i < bubbles.Count; i++)
        {
            var cell = bubbles[i];
            var bubble = CellAt(cell);
            if (bubble is null) continue;
            board.OnRemoving(cell, bubble);
            if (CellAt(cell) is null) continue;
            if (IsArmedBomb(bubble))
            {
                bubble.isRanged = true;
                CheckEffectByMoveBall3(cell);
                continue;
            }
            removed++;
            if (RemovePiece(cell, bubble, type)) continue;
            if ((int)bubble.type is >= 61 and <= 68) DetachCloud(bubble);
            if (Commondata.current_game_type == 2 && cell.row == 0 && board.Kind == BoardKind.Main)
                StartRoutine(showAfterRemove(bubble.Transform.Position, i * 0.06f));
            if (type == RemoveType.UnlinkRemoval)
            {
                if (DropPiece(bubble))
                {
                    board.Cells[cell.row, cell.col] = null;
                    continue;
                }
                var angle = i == 0 ? 15f : i == bubbles.Count - 1 ? 165f : World.Random.Range(15f, 175f);
                var speed = World.Random.Range(100f, 500f);
                Fall(bubble, angle, speed);
            }
            else
            {
                var delay = type == RemoveType.lightning ? 0.7f + i * 0.04f : i * 0.05f;
                bubble.BeginRemove(delay, World.Clips.Get(sound));
            }
            board.Cells[cell.row, cell.col] = null;
        }
        return removed;
    }
}
