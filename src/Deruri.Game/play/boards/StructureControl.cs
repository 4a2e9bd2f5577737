using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// What a rotating cluster and the hinged mesh share: a small hexagonal grid of their own, a marker
/// for every cell that moves with the structure (so a cell's scene position is always its marker's),
/// the load of the structure layout, and the reaction to a shot that stuck. The rules themselves are
/// the play controller's, run on this structure as a board.
/// </summary>
public abstract class StructureControl : Component, IPlayBoard
{
    private const float Sqrt3 = 1.7320508f;

    /// <summary>Template of a cell marker.</summary>
    public string boxPrefab = BoardsContent.BoxTemplate;

    /// <summary>The cell markers, row by row; see <see cref="GetSquare"/>.</summary>
    public List<SceneObject> squares = new();

    public Vector3 setPoint;

    /// <summary>The turn's reference point at the last stick: the shooter's aiming point.</summary>
    public Vector3 setPoint1;

    public SceneObject? control;
    public BubbleManager bullmanger = null!;

    /// <summary>The container the structure's bubbles hang under.</summary>
    public SceneObject BallOfContain = null!;

    /// <summary>The shot that has just stuck to this structure.</summary>
    public Bubble? checkBall;

    public MoveBubbleGrid boxGrid = null!;
    public bool[,] _visited = new bool[0, 0];
    public RoundedMoveLevel Round = null!;

    /// <summary>Cell of the shot that stuck last.</summary>
    public Index indexBubble = new(0, 0);

    public int EditType;

    public abstract BoardKind Kind { get; }

    public Bubble?[,] Cells => boxGrid.boxGrid;

    public int Rows => boxGrid._rows;

    public int Cols => boxGrid._cols;

    public bool[,] Visited => _visited;

    public int MaxRow => boxGrid.MaxRow;

    public Vector3 CellPosition(Index cell) => GetSquare(cell.row, cell.col).Transform.Position;

    Transform IPlayBoard.Container => BallOfContain.Transform;

    public void Shake(Index cell)
    {
        if (Commondata.current_game_addType == 1) boxGrid.BullShakeRotate(cell.row, cell.col, bullmanger._boundRect);
        else boxGrid.BullShake(cell.row, cell.col, bullmanger._boundRect);
    }

    public abstract void OnRemoving(Index cell, Bubble bubble);

    /// <summary>The last row from which a shot may take a cell below (<see cref="Misc.PositionToIndexRotate"/>).</summary>
    public abstract int LastRowFromBelow { get; }

    /// <summary>The marker of a cell: entry col + 11·row − ⌊row/2⌋, as odd rows hold one marker less.</summary>
    public SceneObject GetSquare(int row, int col) => squares[col + 11 * row - row / 2];

    /// <summary>A fresh grid and markers of <see cref="G.moverows"/> × <see cref="G.movecols"/>, then the layout.</summary>
    protected void ResetStore()
    {
        _visited = new bool[G.moverows, G.movecols];
        boxGrid.ResetBox();
    }

    /// <summary>
    /// Makes a marker for every cell and a bubble for every token of the structure's layout
    /// ("leveldataadd" + the level's number). Cell (r, c) stands at x = −10R + 2R·c (R more on odd
    /// rows), y = <paramref name="baseHeight"/> − R − √3·R·r, in the structure's own frame.
    /// </summary>
    public void LoadData(float baseHeight, int layer)
    {
        var r = G.radius;
        var loader = new LevelsMove(World.Resources);
        loader.LoadLevelData(Commondata.level_number);
        var layout = loader.GetLevel(0);
        for (var row = 0; row < G.moverows; row++)
        for (var col = 0; col < G.movecols; col++)
        {
            if ((row & 1) == 1 && col == 10) continue;
            var marker = World.Instantiate(boxPrefab, Transform);
            setPoint = new Vector3(-10 * r + 2 * r * col + ((row & 1) == 1 ? r : 0), baseHeight - r - Sqrt3 * r * row, 0);
            marker.Transform.LocalPosition = setPoint;
            marker.Name += row.ToString(System.Globalization.CultureInfo.InvariantCulture) + col.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (marker.GetComponent<MoveMode>() is { } mode)
            {
                mode.boxRow = row;
                mode.boxCol = col;
            }
            squares.Add(marker);
            var token = layout?.data[row, col] ?? "-";
            if (token is "-" or "") continue;
            PlaceBubble(token, row, col, marker.Transform.Position, layer);
        }
    }

    private void PlaceBubble(string token, int row, int col, Vector3 at, int layer)
    {
        var kind = Bubble.CharToType(token);
        var bubble = bullmanger.GetOneBubbleAtPosition(at, kind);
        bubble.Transform.SetParent(BallOfContain.Transform);
        bubble.Owner.Tag = "moveball";
        bubble.Owner.Layer = layer;
        bubble.SetGrid(row, col);
        if (int.Parse(token, System.Globalization.CultureInfo.InvariantCulture) > 100 && bubble.GetComponent<CircleCollider2D>() is null)
            bubble.circleCollider = bubble.Owner.AddComponent<CircleCollider2D>();
        if ((int)bubble.type is 54 or 59 or 60) bullmanger.ball_monster_list.Add(bubble);
        boxGrid.Set(row, col, bubble);
    }

    /// <summary>
    /// The structure's answer to the shot that stuck in <see cref="checkBall"/>: a cluster turns, the
    /// shot's match runs on this structure, what lost its hold falls, the board re-measures and the next
    /// bubble loads.
    /// </summary>
    public void StopBubble()
    {
        var shot = checkBall!;
        var cell = new Index(shot.row, shot.col);
        indexBubble = cell;
        setPoint1 = bullmanger.GetShooterPosition();
        Turn(shot);
        var point = shot.Transform.Position;
        bullmanger.OnBoard(this, () =>
        {
            if (!bullmanger.CheckShootBull(cell, point) && bullmanger._shooter is { IsDestroyed: false })
            {
                bullmanger.OnChain(cell);
                bullmanger.CheckFixedBull(cell);
                bullmanger.CheckFixedSpecialBull(cell);
            }
            bullmanger.OnUnlink();
        });
        AfterRules();
        if (shot.GetComponent<Body2D>() is { } body) World.Destroy(body);
        if (shot.GetComponent<CircleCollider2D>() is { } circle) World.Destroy(circle);
        bullmanger._shooter = null;
        bullmanger.ball_is_fire = false;
        bullmanger.LoadShooterBubble();
    }

    /// <summary>A cluster turns towards the shot; the mesh only swings.</summary>
    protected virtual void Turn(Bubble shot) { }

    /// <summary>The board's measure after the rules: the scroll on cluster levels, the depth and side walls on the mesh.</summary>
    protected abstract void AfterRules();

    /// <summary>Whether a point overlaps a bubble of the main board's deepest 13 rows.</summary>
    public bool IsCollidingOthers(Vector3 position, float epsilon)
    {
        var cells = bullmanger._grid._grids;
        var maxRow = bullmanger._grid.MaxRow;
        for (var row = maxRow; row >= Math.Max(maxRow - 12, 0); row--)
        for (var col = 0; col < cells.GetLength(1); col++)
            if (cells[row, col] is { } b && IsCloseEnough(position, b.Transform.Position, epsilon)) return true;
        return false;
    }

    public static bool IsCloseEnough(Vector3 p1, Vector3 p2, float epsilon) => BubbleManager.IsCloseEnough(p1, p2, epsilon);

    /// <summary>Every filled cell, row by row.</summary>
    protected List<Index> FilledCells()
    {
        var cells = new List<Index>();
        for (var row = 0; row < Rows; row++)
        for (var col = 0; col < Cols; col++)
            if (boxGrid.Get(row, col) is not null) cells.Add(new Index(row, col));
        return cells;
    }

    /// <summary>A covering cloud leaves a dropped bubble: detached, told to go, faded out over a second.</summary>
    protected void DetachCloud(Bubble bubble)
    {
        if (bubble.moveColudCh is not { } cloud) return;
        bubble.moveColudCh = null;
        cloud.Transform.SetParent(null);
        cloud.GetComponent<SpriteRenderer>()?.FadeTo(0, 1);
        World.Destroy(cloud, 1);
    }
}
