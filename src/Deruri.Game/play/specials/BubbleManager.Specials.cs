using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The board specials a parked shot sets off around it: the vortex swallows the shot, the bombs burst,
/// ice breaks with the shot, snow cracks and then breaks, the shot-count bubbles change the counter, the
/// eruptions freeze their line, lightning strikes its colour and clouds move on. The colour changer
/// takes the shot's colour when a group pops beside it.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>Sets off the special neighbours of the parked cell, in neighbour order, until one of them has gone.</summary>
    public void CheckFixedBull(Index index)
    {
        var shotKind = _shooter is null ? 0 : (int)_shooter.type;
        foreach (var cell in GetRange(index))
        {
            if (CellAt(cell) is not { } bubble) return;
            var kind = (int)bubble.type;
            var position = bubble.Transform.Position;
            // These burst here; when their removal pops them it shows no second burst.
            if (kind is 37 or 39 or 40) bubble.isRanged = true;
            switch (kind)
            {
                case 32:
                    AddBullBoomEffect(bubble.type, position);
                    RainBow(index);
                    break;
                case 34:
                    AddBullBoomEffect(bubble.type, position);
                    RangeBoom(cell);
                    break;
                case 35:
                    AddBullBoomEffect(bubble.type, position);
                    HorizontalBoom(cell);
                    break;
                case 37:
                    IceBlock(cell, index);
                    AddBullBoomEffect(Bubble.Type.Color37, position);
                    break;
                case 38:
                    SnowBlock(cell, index);
                    AddBullBoomEffect(Bubble.Type.Color38, position);
                    break;
                case 39:
                    AddBullBoomEffect(bubble.type, position);
                    AddShooterBall(cell, index);
                    break;
                case 40:
                    AddBullBoomEffect(bubble.type, position);
                    ReduceShooterBall(cell, index);
                    break;
                case 41: ColdEruptionLeft(cell); break;
                case 42: ColdEruptionRight(cell); break;
                case 43: ColdEruptionCenter(cell); break;
                case 44: ColdEruptionLeftOblique(cell); break;
                case 45: ColdEruptionRightOblique(cell); break;
                // The structures have no lightning.
                case 46 when board.Kind is BoardKind.Main or BoardKind.Disc: lightningRemove(cell, shotKind, false); break;
                case >= 61 and <= 68: StartRoutine(CheckMoveCloud(cell)); break;
            }
        }
    }

    /// <summary>The vortex swallows the parked shot with its burst and stays itself.</summary>
    public void RainBow(Index startIndex)
    {
        if (CellAt(startIndex) is { } swallowed)
        {
            board.Cells[startIndex.row, startIndex.col] = null;
            swallowed.RemoveForDespawn(true);
        }
        _fired = false;
        _firedJudge = false;
        _shooter = null;
    }

    /// <summary>The colour changer becomes the colour of the shot that popped a group beside it.</summary>
    public void ChangeColors(Index startIndex)
    {
        if (CellAt(startIndex) is not { } changer || _shooter is null) return;
        changer.type = _shooter.type;
        if ((changer.render ?? changer.GetComponent<SpriteRenderer>()) is { } renderer) renderer.Sprite = getBubbleSprite(changer.type);
    }

    /// <summary>Ice breaks, and takes the shot that touched it along.</summary>
    public void IceBlock(Index startIndex, Index startIndex1)
    {
        RemoveBubbles(Occupied(startIndex, startIndex1), RemoveType.OtherRemoval);
        _shooter = null;
        ShotTakenOnStructure();
    }

    /// <summary>Snow cracks at the first touch and breaks at the second; the shot that touched it goes either way.</summary>
    public void SnowBlock(Index startIndex, Index startIndex1)
    {
        var breaking = false;
        if (CellAt(startIndex) is { } snow)
        {
            breaking = snow.current_level < 2;
            snow.current_level -= 1;
            snow.isRanged = breaking;
            if (!breaking && (snow.render ?? snow.GetComponent<SpriteRenderer>()) is { } renderer) renderer.Sprite = SpecialSprites.CrackedSnow;
        }
        RemoveBubbles(breaking ? Occupied(startIndex, startIndex1) : Occupied(startIndex1), RemoveType.OtherRemoval);
        _shooter = null;
        ShotTakenOnStructure();
    }

    /// <summary>The given cells that hold a bubble, in order.</summary>
    private List<Index> Occupied(params Index[] cells)
    {
        var found = new List<Index>(cells.Length);
        foreach (var cell in cells)
            if (CellAt(cell) is not null) found.Add(cell);
        return found;
    }
}
