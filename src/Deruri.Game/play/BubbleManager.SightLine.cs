using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The sight line: dots streaming out along the aim, cut where a traced shot would stop, with a short
/// flick mirrored at the side walls. The dots are made once per screen and stream without end; only
/// their visibility follows the aim.
/// </summary>
public sealed partial class BubbleManager
{
    public const string DotTemplate = "LineQiu";

    /// <summary>Number of dots.</summary>
    public int linepoint_numner = 20;

    /// <summary>Parent of the dots, turned so that its local y axis points along the aim.</summary>
    public SceneObject lineMesh = null!;

    public List<SceneObject> linearray = new();
    public List<SpriteRenderer> linearrayRender = new();

    /// <summary>Trace points recorded for the current aim.</summary>
    public List<Vector3> linearray_position = new();

    public List<SceneObject> linearray_middle = new();
    public List<SpriteRenderer> lineMiddle_Render = new();
    public List<bool> linearray_middle_bool = new();
    public List<SceneObject> linearray_end = new();
    public List<SpriteRenderer> lineEnd_Render = new();
    public List<bool> linearray_end_bool = new();
    public Vector3[] lineEndPath = new Vector3[2];

    // Each companion dot's "flick done" callback, made once with the dots: a flick then allocates nothing.
    private readonly List<Action> _middleFlickDone = new();
    private readonly List<Action> _endFlickDone = new();

    /// <summary>Dot looks: entries 0–5 for colours 1–6, entry 6 for every other kind.</summary>
    public string[] sprite_qiu = SpriteNames.SightLineDots;

    /// <summary>Kind whose look the dots show now.</summary>
    public int LineType;

    public float current_x;
    public float current_y;
    public int current_line_point;
    public int left_point;
    public int right_point;
    public bool left_is_canRecord;
    public bool right_is_canRecord;

    /// <summary>The last wall the trace reached was the right one.</summary>
    public bool isRight;

    public float xPoint;
    public float yPoint;
    public float x1Point;
    public float y1Point;

    private int _traceMaxRow;

    /// <summary>Makes the dots once per screen and sets them streaming.</summary>
    public void initLineArray()
    {
        if (linearray.Count > 0) return;
        for (var i = 0; i < linepoint_numner; i++)
        {
            var dot = NewDot(linearray, linearrayRender);
            linearray_position.Add(dot.Transform.Position);
            NewDot(linearray_middle, lineMiddle_Render);
            linearray_middle_bool.Add(true);
            NewDot(linearray_end, lineEnd_Render);
            linearray_end_bool.Add(true);
            var index = i;
            _middleFlickDone.Add(() => completelineMiddle(index));
            _endFlickDone.Add(() => completelineEnd(index));
        }
        lineOfBull();
    }

    private SceneObject NewDot(List<SceneObject> dots, List<SpriteRenderer> renderers)
    {
        var dot = World.Instantiate(DotTemplate, lineMesh.Transform);
        var renderer = dot.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("a sight-line dot has no sprite");
        renderer.Visible = false;
        dots.Add(dot);
        renderers.Add(renderer);
        return dot;
    }

    /// <summary>Starts the dots 40 units apart, all moving out at the same speed.</summary>
    public void lineOfBull()
    {
        for (var b = 0; b < linearray.Count; b++)
        {
            var dot = linearray[b];
            var index = b == linearray.Count - 1 ? 19 : 0;
            dot.Transform.LocalPosition = new Vector3(0, 40 * b, 0);
            dot.Transform.LocalMoveYTo(800, (20 - b) * 0.3f).SetEase(Ease.Linear).OnComplete(() => complete(dot, index));
        }
    }

    /// <summary>A dot has reached the end of its run: it starts again from the shooter, for ever.</summary>
    public void complete(SceneObject obj, int index)
    {
        obj.Transform.LocalPosition = index == 19
            ? new Vector3(0, linearray[0].Transform.LocalPosition.Y - 35, 0)
            : Vector3.Zero;
        obj.Transform.LocalMoveYTo(800, 6).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private void ShowDotsFor(int kind)
    {
        var sprite = sprite_qiu[kind is >= 1 and <= 6 ? kind - 1 : 6];
        foreach (var renderer in linearrayRender) renderer.Sprite = sprite;
        foreach (var renderer in lineMiddle_Render) renderer.Sprite = sprite;
        foreach (var renderer in lineEnd_Render) renderer.Sprite = sprite;
    }

    private Index? _traceEndCell;

    /// <summary>Traces the aim from the shooter and records every other step, up to 20 points.</summary>
    private void TraceSightLine()
    {
        current_line_point = 0;
        left_point = 0;
        right_point = 0;
        left_is_canRecord = false;
        right_is_canRecord = false;
        var s = GetShooterPosition();
        current_x = s.X;
        current_y = s.Y;
        _traceMaxRow = _grid.MaxRow;
        var z = lineMesh.Transform.Position.Z;
        for (var step = 0; getLineofsightPoint(G.lineSpeed, collisionEpsilon, current_x, current_y, _dx, _dy); step++)
        {
            if (step % 2 != 0 || current_line_point >= linepoint_numner) continue;
            linearray_position[current_line_point] = new Vector3(current_x, current_y, z);
            current_line_point++;
        }
        _traceEndCell = left_point < 8 && right_point < 8 ? Misc.PositionToIndex(_boundRect, new Vector3(current_x, current_y, 0)) : null;
    }

    /// <summary>
    /// One trace step, written to the trace cursor. The trace ends at the ceiling, at the first step
    /// within collision distance of a bubble, or seven steps after it first touched a side wall.
    /// </summary>
    public bool getLineofsightPoint(float speed, float epsilon, float x, float y, float dx, float dy)
    {
        var r = G.radius;
        var bounds = _boundRect;
        bool ok;
        var nx = x + speed * dx;
        if (nx < bounds.left + r)
        {
            isRight = false;
            left_is_canRecord = true;
            left_point += 1;
            ok = left_point < 8;
            dx = -dx;
            nx = bounds.left + r;
        }
        else
        {
            ok = true;
            if (left_is_canRecord)
            {
                left_point += 1;
                ok = left_point < 8;
            }
        }
        if (nx > bounds.right - r)
        {
            nx = bounds.right - r;
            isRight = true;
            right_is_canRecord = true;
            right_point += 1;
            ok = ok && right_point < 8;
            dx = -dx;
        }
        else if (right_is_canRecord)
        {
            right_point += 1;
            ok = ok && right_point < 8;
        }
        var ny = y + speed * dy;
        var ceiling = ny > bounds.top - r;
        if (ceiling) ny = bounds.top - r;
        var goesOn = !ceiling && ok && !IsCollidingOthers2(new Vector3(nx, ny, 0), epsilon);
        if (!goesOn && CellAt(Misc.PositionToIndex(bounds, new Vector3(nx, ny, 0))) is not null)
        {
            var back = MathF.Ceiling(MathF.Sqrt((nx - x) * (nx - x) + (ny - y) * (ny - y)) / 2);
            for (var i = 0; i < back && IsCollidingOthers2(new Vector3(nx, ny, 0), epsilon); i++)
            {
                nx -= 2 * dx;
                ny -= 2 * dy;
            }
            var centre = Misc.IndexToPosition(bounds, Misc.PositionToIndex(bounds, new Vector3(nx, ny, 0)), -1);
            nx = centre.X;
            ny = centre.Y;
        }
        current_x = nx;
        current_y = ny;
        _dx = dx;
        _dy = dy;
        return goesOn;
    }

    /// <summary>The trace's collision test: any bubble of the deepest 13 rows within collision distance.</summary>
    public bool IsCollidingOthers2(Vector3 position, float epsilon) => IsCollidingOthers(position, epsilon, _traceMaxRow);

    /// <summary>
    /// Shows the dots that lie on the traced path. A dot over a side band is hidden and throws its two
    /// companions along the aim mirrored at the wall, the short flick.
    /// </summary>
    public void ResetLineArrayPoint(Vector2 f)
    {
        var angle = AimTowards(f) ?? _shootingAngle;
        lineMesh.Transform.LocalAngle = angle - 90;
        var theta = (isRight ? 2 * angle - 90 : 270 - 2 * angle) * MathF.PI / 180f;
        xPoint = 40 * MathF.Cos(theta);
        yPoint = 40 * MathF.Sin(theta);
        x1Point = 2 * xPoint;
        y1Point = 2 * yPoint;
        var r = G.radius;
        var left = _boundRect.left + r;
        var right = _boundRect.right - r;
        var cut = current_line_point > 0 ? linearray_position[current_line_point - 1].Y : float.PositiveInfinity;
        for (var i = 0; i < linearray.Count; i++)
        {
            var p = linearray[i].Transform.Position;
            if (current_line_point > 0 && p.Y > cut)
            {
                linearrayRender[i].Visible = false;
            }
            else if (p.X >= left && p.X <= right)
            {
                linearrayRender[i].Visible = true;
                HideCompanions(i);
                linearray_middle_bool[i] = false;
                linearray_end_bool[i] = false;
            }
            else
            {
                if (!linearray_middle_bool[i] && !linearray_end_bool[i]) Flick(i, p);
                linearrayRender[i].Visible = false;
            }
        }
    }

    private void Flick(int i, Vector3 at)
    {
        linearray_middle_bool[i] = true;
        linearray_end_bool[i] = true;
        var middle = linearray_middle[i];
        var end = linearray_end[i];
        middle.Transform.Position = at;
        end.Transform.Position = at;
        lineMiddle_Render[i].Visible = true;
        lineEnd_Render[i].Visible = true;
        var local = linearray[i].Transform.LocalPosition;
        var side = isRight ? -1 : 1;
        var m = new Vector3(local.X + side * xPoint, local.Y + yPoint, 0);
        middle.Transform.LocalMoveTo(m, 0.3f).SetSnapping().OnComplete(_middleFlickDone[i]);
        lineEndPath[0] = m;
        lineEndPath[1] = new Vector3(local.X + side * x1Point, local.Y + y1Point, 0);
        end.Transform.LocalPathTo(lineEndPath, 0.3f, PathType.Linear, 10).OnComplete(_endFlickDone[i]);
        for (var j = 0; j < linearray.Count; j++)
            if (j != i) HideCompanions(j);
    }

    private void HideCompanions(int i)
    {
        lineMiddle_Render[i].Visible = false;
        lineEnd_Render[i].Visible = false;
    }

    public void completelineMiddle(int i) => lineMiddle_Render[i].Visible = false;

    public void completelineEnd(int i) => lineEnd_Render[i].Visible = false;

    /// <summary>The cell where a shot along the shown sight line parks, or null when no dot shows or the trace ran out beside a wall.</summary>
    public Index? SightLineCell => SightLineAngle is null ? null : _traceEndCell;

    /// <summary>The direction the shown sight line points in (degrees, 90 straight up), or null when no dot shows.</summary>
    public float? SightLineAngle
    {
        get
        {
            foreach (var dot in linearrayRender)
                if (dot.Visible) return lineMesh.Transform.LocalAngle + 90;
            return null;
        }
    }

    /// <summary>Hides the sight line.</summary>
    public void ClearLingArrayPoint()
    {
        for (var i = 0; i < linearray.Count; i++)
        {
            linearrayRender[i].Visible = false;
            HideCompanions(i);
            linearray_middle_bool[i] = true;
            linearray_end_bool[i] = true;
            World.Tweens.Kill(linearray_middle[i]);
            World.Tweens.Kill(linearray_end[i]);
        }
        current_line_point = 0;
        left_point = 0;
        right_point = 0;
        isRight = false;
        left_is_canRecord = false;
        right_is_canRecord = false;
    }
}
