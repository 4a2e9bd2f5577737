using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The hinged mesh: up to 100 rows of bubbles on its own grid, hanging below the main board from
/// chains that start at the board's hinge bubbles. It is a physics body held by the chains' joints;
/// its bubbles hold on through the anchor cell (0, 5). Emptying the anchor, or losing the last hinge,
/// drops the whole mesh.
/// </summary>
public sealed class CreateMesh : StructureControl
{
    /// <summary>The chain objects made for the hinge bubbles.</summary>
    public List<SceneObject> hinges = new();

    public BoxCollider2D? Box2D1;
    public BoxCollider2D? Box2D2;

    /// <summary>Left and right side walls of the mesh.</summary>
    public SceneObject ColliderOne = null!;
    public SceneObject ColliderTwo = null!;

    /// <summary>The extreme connected columns, then the right and left wall widths.</summary>
    public float maxCol;
    public float minCol;
    public float maxRow;
    public float minRow;
    public Vector2 maxCollide;
    public Vector2 minCollide;

    public SceneObject? saveAni;
    public Transform? SavaAnimationEndPos;

    public override BoardKind Kind => BoardKind.Mesh;

    public override int LastRowFromBelow => 99;

    protected override void Start()
    {
        Box2D1 = ColliderOne.GetComponent<BoxCollider2D>();
        Box2D2 = ColliderTwo.GetComponent<BoxCollider2D>();
    }

    /// <summary>Builds the mesh once the main layout is placed.</summary>
    public void startCreate()
    {
        boxGrid = GetComponent<MoveBubbleGrid>() ?? throw new InvalidOperationException("the mesh needs its grid");
        Round = GetComponent<RoundedMoveLevel>() ?? throw new InvalidOperationException("the mesh needs its turning");
        bullmanger = control?.GetComponent<BubbleManager>() ?? throw new InvalidOperationException("the mesh needs the play controller");
        Box2D1 ??= ColliderOne.GetComponent<BoxCollider2D>();
        Box2D2 ??= ColliderTwo.GetComponent<BoxCollider2D>();
        G.moverows = Commondata.current_game_addType == 1 ? 12 : 100;
        G.movecols = 11;
        if (Commondata.current_game_addType == 2) hinges.Clear();
        ResetStore();
        ResetSquare();
        LoadData(G.radius, G.DefaultLayer);
    }

    /// <summary>Old markers go.</summary>
    public void ResetSquare()
    {
        squares = new List<SceneObject>();
        foreach (var box in World.FindAllWithTag(BoardsContent.BoxTag))
            if (box.Transform.Parent == Transform) World.Destroy(box);
        if (Commondata.current_game_addType == 1) Round.Reset();
    }

    protected override void AfterRules()
    {
        bullmanger.resetLayerBuyAdd();
        GetMaxCol();
    }

    /// <summary>Emptying the anchor cell drops the mesh and lets its chains go.</summary>
    public override void OnRemoving(Index cell, Bubble bubble)
    {
        if (cell.row != 0 || cell.col != 5 || Commondata.current_game_addType != 2) return;
        dropAllBox();
        resetHinges();
    }

    /// <summary>The deepest row still joined to the anchor by the last hold search (0 when none).</summary>
    public int GetMax_boxCross()
    {
        for (var row = Math.Min(MaxRow, _visited.GetLength(0) - 1); row > 0; row--)
        for (var col = 0; col < _visited.GetLength(1); col++)
            if (_visited[row, col]) return row;
        return 0;
    }

    /// <summary>
    /// Measures how far the connected mesh reaches left and right of its anchor and sizes the side
    /// walls to it: never narrower than one radius.
    /// </summary>
    public void GetMaxCol()
    {
        if (!Commondata.moveModeAlive) return;
        if (Commondata.current_game_addType != 2)
        {
            ColliderOne.SetActive(false);
            ColliderTwo.SetActive(false);
            return;
        }
        maxCol = 0;
        minCol = 11;
        maxRow = minRow = 0;
        for (var row = 0; row < _visited.GetLength(0); row++)
        for (var col = 0; col < _visited.GetLength(1); col++)
        {
            if (!_visited[row, col]) continue;
            var odd = (row & 1) == 1;
            if (col > maxCol || col == maxCol && odd)
            {
                maxCol = col;
                maxRow = row;
            }
            if (col < minCol || col == minCol && !odd)
            {
                minCol = col;
                minRow = row;
            }
        }
        var (right, left) = WallWidths(maxCol, maxRow, minCol, minRow);
        maxCol = right;
        minCol = left;
        ColliderOne.SetActive(true);
        ColliderTwo.SetActive(true);
        var r = G.radius;
        minCollide = new Vector2(Math.Max(minCol, r), 1);
        maxCollide = new Vector2(Math.Max(maxCol, r), 1);
        if (Box2D1 is { } leftBox)
        {
            leftBox.Size = minCollide;
            leftBox.Offset = new Vector2(-0.5f * minCollide.X - r, 0);
        }
        if (Box2D2 is { } rightBox)
        {
            rightBox.Size = maxCollide;
            rightBox.Offset = new Vector2(r + 0.5f * maxCollide.X, 0);
        }
    }

    /// <summary>The right and left wall widths for the extreme columns found and the rows they were found on.</summary>
    public static (float Right, float Left) WallWidths(float maxColumn, float maxColumnRow, float minColumn, float minColumnRow)
    {
        var right = (int)maxColumnRow % 2 == 0 ? Math.Max(maxColumn - 5.5f, 0) : Math.Max(maxColumn - 5, 0);
        var left = (int)minColumnRow % 2 == 0 ? Math.Max(4.5f - minColumn, 0) : Math.Max(4 - minColumn, 0);
        return (right * 2 * G.radius, left * 2 * G.radius);
    }

    /// <summary>Every mesh bubble falls; the mesh stops hanging for the rest of the level.</summary>
    public void dropAllBox()
    {
        Commondata.moveModeAlive = false;
        ColliderOne.SetActive(false);
        ColliderTwo.SetActive(false);
        if (GetComponent<Body2D>() is { } body) World.Destroy(body);
        foreach (var cell in FilledCells())
        {
            if (boxGrid.Get(cell) is not { } bubble) continue;
            var kind = (int)bubble.type;
            if (kind == 51 || kind is 55 or 56 && !bubble.isRanged)
            {
                bubble.isRanged = true;
                bullmanger.setTargetCurNum(1);
                var friends = kind switch { 51 => 1, 55 => 3, _ => 7 };
                bullmanger.OnBoard(this, () => bullmanger.SaveAnimalFriend(bubble, kind == 51, friends));
                World.Destroy(bubble.Owner);
            }
            else if (kind == 34 || kind is 70 or 72) World.Destroy(bubble.Owner);
            else
            {
                if (kind is >= 61 and <= 68) DetachCloud(bubble);
                if (kind is 57 or 58 && bubble.render is { } renderer) renderer.Enabled = true;
                bullmanger.Fall(bubble, 0, 0);
            }
            boxGrid.Remove(cell);
        }
    }

    /// <summary>The chains let go and fade; the mesh body no longer feels gravity and its walls go.</summary>
    public void resetHinges()
    {
        foreach (var chain in hinges)
            if (!chain.IsDestroyed) chain.GetComponent<UseLineRenderer>()?.DestroySelf();
        if (GetComponent<Body2D>() is { } body) body.GravityScale = 0;
        ColliderOne.SetActive(false);
        ColliderTwo.SetActive(false);
    }
}
