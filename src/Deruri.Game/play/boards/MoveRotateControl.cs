using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// One rotating cluster: a round-ish knot of bubbles on its own 12-row grid, centred where its marker
/// cell lay on the main board. A stuck shot turns it and reacts on its grid; bubbles cut off from its
/// core (4, 5) fall, and when the core itself goes the whole cluster falls and is retired.
/// </summary>
public sealed class MoveRotateControl : StructureControl
{
    private const float Sqrt3 = 1.7320508f;

    /// <summary>This cluster's place in the play controller's cluster lists; −1 until started.</summary>
    public int EditMove = -1;

    public override BoardKind Kind => BoardKind.Cluster;

    public override int LastRowFromBelow => Commondata.current_game_addType == 1 ? 10 : 99;

    /// <summary>Builds the cluster once the main layout is placed.</summary>
    public void startCreate(int editMove)
    {
        EditMove = editMove;
        control = World.Find("Controller");
        bullmanger = control?.GetComponent<BubbleManager>() ?? throw new InvalidOperationException("a cluster needs the play controller");
        boxGrid = GetComponent<MoveBubbleGrid>() ?? throw new InvalidOperationException("a cluster needs its grid");
        Round = GetComponent<RoundedMoveLevel>() ?? throw new InvalidOperationException("a cluster needs its turning");
        G.moverows = Commondata.current_game_addType == 1 ? 12 : 100;
        G.movecols = 11;
        ResetStore();
        LoadData();
    }

    /// <summary>The markers and bubbles: the layout is centred so that the core cell (4, 5) sits on the cluster's pivot.</summary>
    public void LoadData()
    {
        var r = G.radius;
        LoadData(Commondata.current_game_addType == 1 ? 4.5f * Sqrt3 * r : r, 9);
    }

    protected override void Turn(Bubble shot)
    {
        if (Commondata.current_game_addType == 1)
            Round.RotateMove(setPoint1, shot.Transform.Position, bullmanger._boundRect, boxGrid);
    }

    protected override void AfterRules()
    {
        if (Commondata.current_game_addType == 1) bullmanger.GetMoveDistance();
        else bullmanger.resetLayerBuyAdd();
    }

    /// <summary>The core's removal takes the cluster with it.</summary>
    public override void OnRemoving(Index cell, Bubble bubble)
    {
        if (bubble.type != Bubble.Type.Color15) return;
        dropAllBox();
        dropRotateMove();
    }

    /// <summary>Every bubble of the cluster falls (bombs and the bounce pieces go at once).</summary>
    public void dropAllBox()
    {
        if (GetComponent<Body2D>() is { } body) World.Destroy(body);
        foreach (var cell in FilledCells())
        {
            if (boxGrid.Get(cell) is not { } bubble) break;
            var kind = (int)bubble.type;
            if (kind == 34 || kind is 70 or 72) World.Destroy(bubble.Owner);
            else
            {
                if (kind is >= 61 and <= 68) DetachCloud(bubble);
                bullmanger.Fall(bubble, 0, 0);
            }
            boxGrid.Remove(cell);
        }
    }

    /// <summary>
    /// Retires the cluster: its list entries are cleared, the board's cluster depth falls back to the
    /// deepest live cluster (or the mode ends with the last one), and the object goes 5 s later.
    /// </summary>
    public void dropRotateMove()
    {
        var manager = bullmanger;
        if (EditMove >= 0 && EditMove < manager.moveList.Count)
        {
            manager.moveList[EditMove] = null;
            manager.moveListEdit[EditMove] = -1;
        }
        var deepest = -1;
        for (var i = manager.moveListEdit.Count - 1; i >= 0; i--)
        {
            if (manager.moveListEdit[i] <= 0) continue;
            deepest = manager.moveListEdit[i];
            break;
        }
        if (deepest > 0) manager.rowOfMoveR = deepest;
        else
        {
            manager.rowOfMoveR = 0;
            Commondata.moveModeAlive = false;
        }
        World.Destroy(Owner, 5);
    }
}
