using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The play controller's side of the rotating clusters (add-on type 1) and the hinged mesh (add-on
/// type 2): their anchors in the main layout, their start, their depth in the board's scroll, the
/// shooter's colours from them, and their fall at a level's end.
/// </summary>
public sealed partial class BubbleManager
{
    public const string ClusterTemplate = "MoveRotate/MoveRotateParent";

    /// <summary>The main-layout token that anchors a moving structure.</summary>
    public const int StructureAnchor = 80;

    /// <summary>The cluster objects in creation order; an entry empties when its cluster retires.</summary>
    public List<SceneObject?> moveList = new();
    public List<MoveRotateControl> MoveControlList = new();

    /// <summary>The main-layout row of each cluster's anchor; −1 once retired.</summary>
    public List<int> moveListEdit = new();

    public int indexMoveList;

    /// <summary>The row of the deepest structure anchor (clusters) or of the last hinge (mesh).</summary>
    public int rowOfMoveR;

    public int numberTemp;

    /// <summary>The shot touches a structure rather than the main board.</summary>
    public bool AddCollider;

    /// <summary>The bubble the shot touches.</summary>
    public Bubble? collider_ball;

    /// <summary>The hinged mesh's object and controller.</summary>
    public SceneObject? CreateParent;
    public CreateMesh? createMesh;

    /// <summary>Hinge bubbles still on the board.</summary>
    public int hingeNumber;

    /// <summary>The extreme columns of the hinge bubbles.</summary>
    public int colMax;
    public int colMin = 10;

    /// <summary>Rows the mesh adds to the board's depth beyond its own.</summary>
    public int AddLine = 5;

    /// <summary>The moving-board counters back to their start, with the level's other counters.</summary>
    private void ResetMovingBoardCounters()
    {
        hingeNumber = 0;
        rowOfMoveR = 0;
        colMax = 0;
        colMin = 10;
        AddLine = 5;
        AddCollider = false;
        collider_ball = null;
    }

    /// <summary>Before the layout is placed: the last level's clusters go, the mesh shows only on its levels.</summary>
    private void PrepareStructures()
    {
        CreateParent?.Transform.SetParent(null);
        switch (Commondata.current_game_addType)
        {
            case 1:
                Commondata.moveModeAlive = true;
                foreach (var cluster in moveList) World.Destroy(cluster);
                moveList.Clear();
                MoveControlList.Clear();
                moveListEdit.Clear();
                CreateParent?.SetActive(false);
                break;
            case 2:
                CreateParent?.SetActive(true);
                if (CreateParent?.GetComponent<Body2D>() is { } body)
                {
                    body.GravityScale = 2;
                    // A replayed level's mesh starts from rest, not with the last level's swing.
                    body.Velocity = System.Numerics.Vector2.Zero;
                }
                Commondata.moveModeAlive = true;
                break;
            default:
                CreateParent?.SetActive(false);
                break;
        }
    }

    /// <summary>A structure's anchor cell: the cluster is made there, or the mesh moves there. Not a bubble of the board.</summary>
    private void PlaceStructureAnchor(int row, Vector3 position)
    {
        switch (Commondata.current_game_addType)
        {
            case 1:
            {
                var cluster = World.Instantiate(ClusterTemplate, ball_parent.Transform);
                cluster.Transform.Position = position with { Z = 0 };
                moveList.Add(cluster);
                MoveControlList.Add(cluster.GetComponent<MoveRotateControl>() ?? throw new InvalidOperationException("the cluster template has no controller"));
                moveListEdit.Add(row);
                rowOfMoveR = row;
                break;
            }
            case 2 when CreateParent is { } mesh:
                mesh.Transform.Position = position with { Z = 0 };
                mesh.Transform.SetParent(ball_parent.Transform);
                break;
        }
    }

    /// <summary>A hinge bubble of the mesh level: it widens the board's extra depth and gets its chain a second later.</summary>
    private void PlaceHinge(Bubble bubble, int row, int col)
    {
        colMax = Math.Max(colMax, col);
        colMin = Math.Min(colMin, col);
        AddLine = HingeRows(colMax - colMin);
        hingeNumber += 1;
        rowOfMoveR = row;
        StartRoutine(setCreater(bubble));
    }

    /// <summary>
    /// Extra board rows for a span of hinge columns: 3 for a span of 6 to 8, 2 from 9, none for a narrow
    /// mesh, which hangs straight under its hinges.
    /// </summary>
    public static int HingeRows(int span) => span switch
    {
        >= 9 => 2,
        >= 6 => 3,
        _ => 0,
    };

    /// <summary>After the layout is placed the structures build themselves; the mesh deepens the board.</summary>
    private void StartStructures()
    {
        switch (Commondata.current_game_addType)
        {
            case 1:
                for (var i = 0; i < MoveControlList.Count; i++) MoveControlList[i].startCreate(i);
                break;
            case 2 when createMesh is not null:
                createMesh.startCreate();
                break;
        }
    }

    /// <summary>The mesh's depth (its anchor row, its layout's rows and the hinge span's extra rows) when deeper than the main layout.</summary>
    private void DeepenForMesh()
    {
        if (Commondata.current_game_addType != 2) return;
        numberTemp = rowOfMoveR + G.rowsMoveData + AddLine;
        if (numberTemp > current_max_rows) current_max_rows = numberTemp;
    }

    /// <summary>
    /// The shooter's colours on a structure level: from the structure once it reaches as deep as the
    /// main board (the deepest live cluster, or the mesh), else from the main board; an empty draw
    /// falls back to the main board.
    /// </summary>
    public List<Bubble.Type> ShooterPalette()
    {
        if (GameTypes.IsTurningBoard(Commondata.current_game_type) || !Commondata.moveModeAlive) return _grid.GetAllUniqueTypes();
        var mesh = Commondata.current_game_addType == 2 ? createMesh : null;
        numberTemp = mesh is not null ? rowOfMoveR + AddLine + MeshDepth(mesh) : rowOfMoveR + 2;
        List<Bubble.Type> palette;
        if (numberTemp < current_max_rows)
        {
            palette = _grid.GetAllUniqueTypes();
            if (palette.Count == 0 && mesh is not null) palette = mesh.boxGrid.GetAllUniqueTypes();
            return palette;
        }
        if (Commondata.current_game_addType == 1)
        {
            MoveRotateControl? deepest = null;
            for (var i = moveListEdit.Count - 1; i >= 0; i--)
            {
                if (moveListEdit[i] <= 0) continue;
                deepest = MoveControlList[i];
                break;
            }
            palette = deepest?.boxGrid.GetAllUniqueTypes() ?? new List<Bubble.Type>();
        }
        else palette = mesh?.boxGrid.GetAllUniqueTypes() ?? new List<Bubble.Type>();
        return palette.Count > 0 ? palette : _grid.GetAllUniqueTypes();
    }

    /// <summary>The mesh's deepest connected row, a row count of exactly 1 standing for its layout's rows.</summary>
    private static int MeshDepth(CreateMesh mesh)
    {
        var depth = mesh.GetMax_boxCross();
        return depth == 1 ? G.rowsMoveData : depth;
    }

    /// <summary>Re-measures the board's depth once a structure has taken a shot, and scrolls when it changed.</summary>
    public void resetLayerBuyAdd()
    {
        if (GameTypes.IsTurningBoard(Commondata.current_game_type)) return;
        var structure = Commondata.moveModeAlive && Commondata.current_game_addType is 1 or 2;
        numberTemp = structure && createMesh is not null && Commondata.current_game_addType == 2 ? rowOfMoveR + createMesh.GetMax_boxCross() + AddLine : 0;
        GetMax_Cross();
        if (current_max_rows == 0) current_max_rows = G.rowsInData;
        if (structure && current_max_rows < numberTemp) current_max_rows = numberTemp;
        if (current_max_rows != last_row_count) StartRoutine(resetLayer(0.2f));
    }

    /// <summary>At a level's end the structures let go: the mesh's chains and bubbles, every live cluster.</summary>
    public void DropStructures()
    {
        if (!Commondata.moveModeAlive) return;
        if (Commondata.current_game_addType == 2)
        {
            createMesh?.resetHinges();
            createMesh?.dropAllBox();
            return;
        }
        foreach (var cluster in MoveControlList.ToArray())
        {
            if (cluster.IsDestroyed || cluster.Owner.IsDestroyed || cluster.EditMove < 0 || moveList[cluster.EditMove] is null) continue;
            cluster.dropAllBox();
            cluster.dropRotateMove();
        }
    }
}
