using System.Collections;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The board scrolls so that its deepest hanging row rests just above the middle of the view, and
/// aiming waits until it has settled. Game type 6 sinks instead and never scrolls after a shot.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>The 11 markers over the empty cells of row 0 in game type 2.</summary>
    public List<SceneObject> top_nume = new();

    /// <summary>Template of a top-row marker.</summary>
    public const string TopMarkerTemplate = "SavaAnimation_dogbone";

    /// <summary>The deepest row that still hangs, from the marks the hold search left.</summary>
    public void GetMax_Cross()
    {
        current_max_rows = DeepestMarkedRow();
        if (current_max_rows != 0 || !AddCollider) G.rowsInData = current_max_rows;
        if (Commondata.moveModeAlive && Commondata.current_game_addType == 1)
            current_max_rows = Math.Max(current_max_rows, rowOfMoveR + 2);
    }

    private int DeepestMarkedRow()
    {
        // Marks sit only on bubbles, so the search starts at the deepest occupied row.
        var cols = _visited.GetLength(1);
        for (var row = Math.Min(_grid.MaxRow, _visited.GetLength(0) - 1); row > 0; row--)
        for (var col = 0; col < cols; col++)
            if (_visited[row, col]) return row;
        return 0;
    }

    /// <summary>Measures the board after a shot and starts a scroll when its depth changed.</summary>
    public void GetMoveDistance()
    {
        if (GameTypes.IsTurningBoard(Commondata.current_game_type)) return;
        GetMax_Cross();
        if (current_max_rows == 0) current_max_rows = G.rowsInData;
        numberTemp = 0;
        if (Commondata.moveModeAlive && Commondata.current_game_addType == 2 && createMesh is not null)
        {
            numberTemp = rowOfMoveR + MeshDepth(createMesh) + AddLine;
            current_max_rows = Math.Max(current_max_rows, numberTemp);
        }
        if (Commondata.current_game_type == 6) return;
        if (last_row_count != current_max_rows) StartRoutine(resetLayer(0.2f));
        resetTop();
    }

    /// <summary>Scrolls the board to its depth; the first scroll of a level is the slow rise into view.</summary>
    public IEnumerator resetLayer(float wait_time)
    {
        ball_is_move = false;
        yield return new WaitSeconds(wait_time);
        var duration = is_first_loader ? 2.5f : Math.Abs(last_row_count - current_max_rows) * 0.2f;
        var r = G.radius;
        _boundRect.top = 1.5f * r + 1.7320508f * r * Math.Max(show_rows, current_max_rows);
        ball_parent.Transform.MoveYTo(_boundRect.top, duration).SetEase(Ease.OutQuad);
        StartRoutine(checkMove(duration + 0.1f));
        last_row_count = current_max_rows;
    }

    /// <summary>The board has come to rest: aiming may go on.</summary>
    public IEnumerator checkMove(float dt)
    {
        yield return new WaitSeconds(dt);
        OnBoardSettled();
        is_first_loader = false;
        if (reward_is_special_ball)
        {
            // Aiming waits for the reward bubble to arrive.
            reward_is_special_ball = false;
            StartRoutine(playSpcialBallAnimation(RewardFlight));
        }
        else
        {
            ball_is_move = true;
        }
    }

    /// <summary>Game type 2 marks every empty cell of the top row.</summary>
    public void resetTop()
    {
        if (Commondata.current_game_type != 2) return;
        for (var i = 0; i < top_nume.Count && i < G.cols; i++)
        {
            top_nume[i].SetActive(_grid.Get(0, i) is null);
            top_nume[i].Transform.Position = Misc.IndexToPosition(_boundRect, new Index(0, i), -1);
        }
    }

    /// <summary>Makes the top-row markers once per screen; every level starts with them hidden.</summary>
    private void initTopNum()
    {
        if (top_nume.Count == 0)
        {
            for (var i = 0; i < G.cols; i++)
            {
                var marker = World.Instantiate(TopMarkerTemplate, ball_parent.Transform);
                marker.SetActive(false);
                top_nume.Add(marker);
            }
            return;
        }
        foreach (var marker in top_nume) marker.SetActive(false);
    }
}
