using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The play controller's side of the turning disc (game types 4 and 7): the turning body "-Meshes"
/// with a marker for every cell, the bubbles under "-Ball" which turns with it, the turn after each
/// parked shot, and game type 7's energy core and its field.
/// </summary>
public sealed partial class BubbleManager
{
    public const string DiscBodyName = "-Meshes";
    public const string DiscBubblesName = "-Ball";
    public const string DiscMarkerTemplate = "Mesh";
    public const string DiscMarkerTag = "Mesh";

    /// <summary>The disc's bubble container "-Ball" and its turning body "-Meshes".</summary>
    public SceneObject? Meshes;
    public SceneObject? _Meshes;

    /// <summary>The disc's cell markers: entry row·11 + col − ⌊row/2⌋.</summary>
    public List<SceneObject> squares = new();

    /// <summary>The cell a shot parks in on the disc.</summary>
    public Index park_index = new(0, 0);

    /// <summary>The energy core's field, shown on game type 7 until the core goes.</summary>
    public SceneObject? energyField;

    /// <summary>The disc's look under its bubbles, shown on the turning game types.</summary>
    public SceneObject? discFace;

    public SceneObject GetSquare(int row, int col) => squares[row * G.cols + col - row / 2];

    /// <summary>Where a disc cell stands now: its marker's x and y.</summary>
    public Vector3 IndexToRotalPosition(Index cell)
    {
        var p = GetSquare(cell.row, cell.col).Transform.Position;
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>
    /// Before the layout is placed on a turning level: "-Meshes" stands on the centre cell (4, 5) turned
    /// back to rest, the old markers go and a marker is made for every cell at its standing place.
    /// </summary>
    private void PrepareDisc()
    {
        var turning = GameTypes.IsTurningBoard(Commondata.current_game_type);
        discFace?.SetActive(turning);
        energyField?.SetActive(false);
        if (_Meshes is { } body && body.GetComponent<Body2D>() is { } oldBody) World.Destroy(oldBody);
        if (!turning) return;
        Meshes ??= World.Find(DiscBubblesName);
        _Meshes ??= World.Find(DiscBodyName);
        // The disc does not rise into view, so aiming is free at once, but not before the target panel
        // (which opens half a second in) has been seen: it clears this when it closes.
        ball_is_move = true;
        isGuide = true;
        if (_Meshes is not { } meshes) return;
        ResetSquare();
        meshes.Transform.Position = Misc.IndexToPosition(_boundRect, new Index(4, 5), -1);
        for (var row = 0; row < G.rows; row++)
        for (var col = 0; col < G.cols; col++)
        {
            if ((row & 1) == 1 && col == G.cols - 1) continue;
            var marker = World.Instantiate(DiscMarkerTemplate, meshes.Transform);
            marker.Transform.Position = Misc.IndexToPosition(_boundRect, new Index(row, col), -1);
            marker.Name += squares.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            squares.Add(marker);
        }
    }

    /// <summary>The old markers go and the disc turns back to rest.</summary>
    public void ResetSquare()
    {
        squares = new List<SceneObject>();
        foreach (var marker in World.FindAllWithTag(DiscMarkerTag)) World.Destroy(marker);
        _Meshes?.GetComponent<RoundedLevel>()?.Reset();
    }

    /// <summary>Game type 7: the disc becomes a body with a round collider about the core, and the field shows.</summary>
    private void StartEnergyCore()
    {
        if (Commondata.current_game_type != 7 || _Meshes is not { } meshes) return;
        var circle = meshes.GetComponent<CircleCollider2D>() ?? meshes.AddComponent<CircleCollider2D>();
        circle.Radius = G.radius;
        circle.Enabled = true;
        var body = meshes.GetComponent<Body2D>() ?? meshes.AddComponent<Body2D>();
        // The driver turns the disc; the body only carries the field's collider with it.
        body.IsKinematic = true;
        body.GravityScale = 0.5f;
        meshes.Layer = G.MoveRotateLayer;
        energyField?.SetActive(true);
    }

    /// <summary>The energy core goes: the disc loses its body and field, and the target counts it.</summary>
    private void RemoveEnergyCore(Index cell, Bubble bubble)
    {
        if (_Meshes is { } meshes)
        {
            if (meshes.GetComponent<CircleCollider2D>() is { } circle) circle.Enabled = false;
            if (meshes.GetComponent<Body2D>() is { } body) World.Destroy(body);
        }
        World.Destroy(bubble.Owner);
        energyField?.SetActive(false);
        setTargetCurNum(1);
        board.Cells[cell.row, cell.col] = null;
    }

    /// <summary>The disc turns towards a shot parked at <paramref name="at"/>.</summary>
    private void TurnDisc(Vector3 at) =>
        _Meshes?.GetComponent<RoundedLevel>()?.Rotate(GetShooterPosition(), at, _boundRect, _grid);

    /// <summary>A bubble swept off the disc leaves the scene: pooled ones go back to the pool, a laser takes its beam with it.</summary>
    public void RemoveSwept(Bubble bubble, int row, int col)
    {
        if (bubble.Owner.Tag == Bubble.PoolTag) bubble.RemoveForDespawn(false);
        else if ((int)bubble.type is >= 91 and <= 96) RemoveLaser(bubble, row, col, false);
        else World.Destroy(bubble.Owner);
    }

    /// <summary>
    /// The disc's parking cell: the nearest free neighbour of the touched bubble by the markers' current
    /// places; a taken cell backs the shot along its way and searches again. The shot then stands on the
    /// cell's marker.
    /// </summary>
    private (float A, float C) ParkOnDisc(float a, float c, float x, float y, float dx, float dy, float epsilon, int maxRow)
    {
        if (collider_ball is not { } touched) return (a, c);
        var cell = Misc.PositionToRotalIndex2(touched, new Vector3(a, c, 0), this);
        if (_grid.Get(cell) is not null)
        {
            var back = MathF.Ceiling(MathF.Sqrt((a - x) * (a - x) + (c - y) * (c - y)) / 2);
            for (var i = 0; i < back && IsCollidingOthers(new Vector3(a, c, 0), epsilon, maxRow); i++)
            {
                a -= 2 * dx;
                c -= 2 * dy;
            }
            cell = Misc.PositionToRotalIndex2(collider_ball ?? touched, new Vector3(a, c, 0), this);
        }
        park_index = cell;
        var at = IndexToRotalPosition(cell);
        return (at.X, at.Y);
    }
}
