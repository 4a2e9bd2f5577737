using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A thrown bubble is not simulated: each physics step moves it a fixed distance along its direction,
/// turns it at the side walls and tests it by distance against the deepest rows. Close enough to a
/// bubble, or at the ceiling, it parks in the nearest free cell and the board reacts.
/// </summary>
public sealed partial class BubbleManager
{
    public const string TrailTemplate = "tuowei";
    public const string RingTemplate = "baiquan";

    /// <summary>The loaded bubble; while it flies, the shot.</summary>
    public Bubble? _shooter;

    /// <summary>A shot is in flight.</summary>
    public bool _fired;

    /// <summary>A throw has been released and the next bubble is not loaded yet: the frame step waits.</summary>
    public bool _firedJudge;

    /// <summary>The player has released a throw; the character has not let go of the bubble yet.</summary>
    public bool ball_is_fire;

    /// <summary>Direction of the aim and of the flight (a unit vector).</summary>
    public float _dx;
    public float _dy;

    /// <summary>A shot collides with a bubble whose centre is within 2r times this.</summary>
    public float collisionEpsilon = 0.82f;

    public bool shouldPark;

    public Vector3 SetPoint;

    public ObjectPool ballPool = null!;
    public SceneObject? tuoweiEffect;
    public SceneObject? subEffect;

    /// <summary>The throw lets go of the loaded bubble (the character's release frame).</summary>
    public void StartFire()
    {
        if (!Alive(_shooter)) return;
        var shot = _shooter!;
        isLineTouch = false;
        gamecanstar = true;
        var kind = (int)shot.type;
        if (GameTypes.CountsShots(Commondata.current_game_type) && !IsShotSpecial(kind)) startFireTypeTwo();
        _fired = true;
        _firedJudge = true;
        World.Tweens.Kill(shot.Owner);
        tuoweiEffect = ballPool.Spawn(TrailTemplate, shot.Transform.Position, shot.Transform);
        var radians = _shootingAngle * 0.017453292f;
        _dx = MathF.Cos(radians);
        _dy = MathF.Sin(radians);
        AudioManager.Instance?.PlaySound(World.Random.Range(0, 4) switch
        {
            2 => "shoot02",
            1 => "shoot01",
            _ => "shoot03",
        });
        var data = GameDataManager.Instance;
        if (kind == 11)
        {
            ChangeCleanBallNum(-1, 0);
            data?.setCleanNumber();
        }
        else if (kind == 12)
        {
            ChangeClourBallNum(-1, 0);
            data?.setRainbowNumber();
        }
        GiveShotBody(shot);
        if (!costCoin)
        {
            costCoin = true;
            data?.AddHeartNumber(-1);
        }
        data?.setShootNumber();
    }

    /// <summary>Counted game types pay one shot per ordinary bubble thrown; the counter stops at 0.</summary>
    private void startFireTypeTwo()
    {
        Commondata.current_bull_number -= 1;
        if (Commondata.current_bull_number < 0) Commondata.current_bull_number = 0;
        ShootBallNumber.Text = Number(Commondata.current_bull_number);
    }

    /// <summary>One flight step, every physics step while a shot is out.</summary>
    public void FixedFireBall()
    {
        if (!_fired || !Alive(_shooter)) return;
        var shot = _shooter!;
        // A piece's touch turned the shot, or a track carries it: the flight waits this step.
        if (TakeDeflection(shot) || shot.isEnergyCollision) return;
        var p = shot.Transform.Position;
        var s = IsFinalParkingIndex(G.bubbleSpeed, collisionEpsilon, p.X, p.Y, _dx, _dy, true);
        _dx = s.dx;
        _dy = s.dy;
        if (s.final && AddCollider)
        {
            AttachToStructure();
        }
        else if (s.final)
        {
            SetPoint = new Vector3(s.x, s.y, 0);
            ParkBubble(SetPoint);
        }
        else if (_shooter == shot && Alive(shot))
        {
            shot.Transform.Position = p + new Vector3(s.x - p.X, s.y - p.Y, 0);
        }
        else if (_shooter is null)
        {
            LoadShooterBubble();
        }
    }

    /// <summary>
    /// Moves the shot one step from (x, y): walls turn it, the ceiling or a bubble within collision
    /// distance parks it. A shot that has flown past the rows the tests look at is lost.
    /// </summary>
    public ParkingStateInfo IsFinalParkingIndex(float speed, float epsilon, float x, float y, float dx, float dy, bool playSound)
    {
        var r = G.radius;
        var bounds = _boundRect;
        shouldPark = false;
        Bounce = false;
        var a = x + speed * dx;
        if (a < bounds.left + r)
        {
            dx = Rebound(dx, playSound);
            a = bounds.left + r;
        }
        if (a > bounds.right - r)
        {
            a = bounds.right - r;
            dx = Rebound(dx, playSound);
        }
        var c = y + speed * dy;
        var gameType = Commondata.current_game_type;
        var turning = GameTypes.IsTurningBoard(gameType);
        if (gameType == 4 && c > bounds.top || gameType == 7 && c > 340) dy = -dy;
        if (turning && c < bounds.bottom - 8 * r)
        {
            // The shot has left the turning board downwards.
            LoseShot();
            return new ParkingStateInfo(false, a, c, dx, dy);
        }
        if (c < -400)
        {
            LoseShot();
            _fired = false;
            return new ParkingStateInfo(false, a, c, dx, dy);
        }
        if (!turning && c > bounds.top - r)
        {
            c = bounds.top - r;
            shouldPark = true;
        }
        var maxRow = _grid.MaxRow;
        if (y >= (turning ? 24 * r : DepthLimit(maxRow)))
        {
            LoseShot();
            return new ParkingStateInfo(false, a, c, dx, dy);
        }
        if (RoseAboveMesh(c))
        {
            ReleaseShot(_shooter);
            DropTrail();
            _shooter = null;
            return new ParkingStateInfo(false, a, c, dx, dy);
        }
        AddCollider = false;
        if (!shouldPark && IsCollidingOthers(new Vector3(a, c, 0), epsilon, maxRow)) shouldPark = true;
        if (Bounce)
        {
            // At a bounce bar: back off it, its touch turns the shot.
            a -= 1.5f * speed * dx;
            c -= 1.5f * speed * dy;
        }
        if (shouldPark && AddCollider)
        {
            (a, c) = ParkOnStructure(a, c, x, y, dx, dy, epsilon, maxRow);
        }
        else if (shouldPark && turning)
        {
            (a, c) = ParkOnDisc(a, c, x, y, dx, dy, epsilon, maxRow);
        }
        else if (shouldPark && (CellAt(Misc.PositionToIndex(bounds, new Vector3(a, c, 0))) is not null || StandsIn(Misc.PositionToIndex(bounds, new Vector3(a, c, 0)))))
        {
            // The step ends inside a taken cell: back along the path until clear of every bubble.
            var back = MathF.Ceiling(MathF.Sqrt((a - x) * (a - x) + (c - y) * (c - y)) / 2);
            for (var i = 0; i < back && IsCollidingOthers(new Vector3(a, c, 0), epsilon, maxRow); i++)
            {
                a -= 2 * dx;
                c -= 2 * dy;
            }
            var centre = Misc.IndexToPosition(bounds, Misc.PositionToIndex(bounds, new Vector3(a, c, 0)), -1);
            a = centre.X;
            c = centre.Y;
        }
        return new ParkingStateInfo(shouldPark, a, c, dx, dy);
    }

    private static float Rebound(float dx, bool playSound)
    {
        if (playSound) AudioManager.Instance?.PlaySound("reboundClip");
        return -dx;
    }

    /// <summary>
    /// The height past which a shot is lost: the deepest tested row's height, 13 rows up from the
    /// deepest one (row 0 on shallow boards); 0 when that row is empty.
    /// </summary>
    private float DepthLimit(int maxRow)
    {
        var row = Math.Max(0, maxRow - 12);
        if (row >= _grid._rows) return 0;
        for (var col = 0; col < G.cols; col++)
            if (_grid._grids[row, col] is { } first) return first.Transform.Position.Y;
        return 0;
    }

    /// <summary>The shot is gone without parking: the streak ends.</summary>
    private void LoseShot()
    {
        ReleaseShot(_shooter);
        DropTrail();
        ball_is_fire = false;
        _shooter = null;
        Commondata.Combo_number = 0;
        ShowStreak(0);
    }

    /// <summary>Whether the point comes within collision distance of a bubble of the deepest 13 rows (from <paramref name="maxRow"/> up).</summary>
    private bool IsCollidingOthers(Vector3 p, float epsilon, int maxRow)
    {
        var cells = _grid._grids;
        var cols = G.cols;
        for (var row = maxRow; row >= Math.Max(0, maxRow - 12); row--)
        for (var col = 0; col < cols; col++)
        {
            var b = cells[row, col];
            if (b is null) continue;
            var passage = ShotPassage(b, p);
            if (passage == Passage.Bounce) return false;
            if (passage != Passage.Test || !IsCloseEnough(p, b.Transform.Position, epsilon)) continue;
            collider_ball = b;
            return true;
        }
        return IsCollidingStructures(p, epsilon) || MeetsStandingMonster(p, epsilon);
    }

    public static bool IsCloseEnough(Vector3 pos1, Vector3 pos2, float collisionEpsilon)
    {
        var d = 2 * G.radius * collisionEpsilon;
        var dx = pos1.X - pos2.X;
        var dy = pos1.Y - pos2.Y;
        return dy * dy + dx * dx <= d * d;
    }

    /// <summary>Puts the shot into its cell and lets the board react; a taken cell loses the shot.</summary>
    public void ParkBubble(Vector3 currentPosition)
    {
        var shot = _shooter!;
        var turning = GameTypes.IsTurningBoard(Commondata.current_game_type);
        var cell = turning ? park_index : Misc.PositionToIndex(_boundRect, currentPosition);
        var pos = turning ? IndexToRotalPosition(cell) : Misc.IndexToPosition(_boundRect, cell, -1);
        if (CellAt(cell) is { type: >= (Bubble.Type)69 and <= (Bubble.Type)72 })
        {
            // Into a bounce bar's own cell: the shot turns back and flies on.
            _dx = -_dx;
            _dy = -_dy;
            return;
        }
        if (CellAt(cell) is not null || !IsIndexValid(cell))
        {
            DropTrail();
            shot.isEnergyCollision = false;
            _shooterEnergy = false;
            shot.BeginRemove(0.01f, boom0);
            _fired = false;
            _shooter = null;
            LoadShooterBubble();
            return;
        }
        ParkShotBody(shot, cell);
        ball_is_fire = false;
        DropTrail();
        shot.Transform.Position = pos;
        _grid.Set(cell, shot);
        if (turning)
        {
            shot.SetGrid(cell.row, cell.col);
            shot.Transform.SetParent(MainGrid.Container);
            TurnDisc(pos);
        }
        else shot.Transform.SetParent(ball_parent.Transform);
        // A ring still showing from a quick earlier shot goes first, so none is left behind.
        setDeSpawn();
        subEffect = ballPool.Spawn(RingTemplate, pos, shot.Transform);
        Invoke(nameof(setDeSpawn), 0.5f);
        BoardReaction(cell, currentPosition);
        LoadShooterBubble();
        if (Commondata.moveModeAlive && Commondata.current_game_addType == 2) createMesh?.GetMaxCol();
    }

    /// <summary>
    /// The board's answer to the shot parked in <paramref name="cell"/>: a special shot acts, or the match
    /// test runs and the specials around the shot go off; then whatever lost its hold falls and the
    /// board decides whether to scroll.
    /// </summary>
    public void BoardReaction(Index cell, Vector3 point)
    {
        if (!CheckShootBull(cell, point) && Alive(_shooter))
        {
            OnChain(cell);
            CheckFixedBull(cell);
            CheckFixedSpecialBull(cell);
        }
        OnUnlink();
        GetMoveDistance();
    }

    /// <summary>The landing ring goes back to the pool once it has shown.</summary>
    public void setDeSpawn()
    {
        if (subEffect is { IsDestroyed: false, ActiveSelf: true }) ballPool.Despawn(subEffect);
        subEffect = null;
    }

    /// <summary>Loads the next bubble into the shooter, unless the level is decided.</summary>
    public void LoadShooterBubble()
    {
        if (iswinorlose) return;
        switch (Commondata.current_game_type)
        {
            case 1 or 6:
                LoadShoottype_one();
                break;
            case 2 or 3 or 4 or 5 or 7 or 51 or 52:
                LoadShoottype_two();
                break;
        }
        _fired = false;
        _firedJudge = false;
        ball_is_fire = false;
        isLineTouch = true;
    }

    private void DropTrail()
    {
        if (tuoweiEffect is { IsDestroyed: false }) ballPool.Despawn(tuoweiEffect);
        tuoweiEffect = null;
    }

    /// <summary>A shot or queue bubble leaves: pooled ones go back quietly, others are destroyed.</summary>
    private void ReleaseShot(Bubble? bubble)
    {
        if (!Alive(bubble)) return;
        if (bubble!.Owner.Tag == Bubble.PoolTag) bubble.RemoveForDespawn(false);
        else World.Destroy(bubble.Owner);
    }

    private static bool IsShotSpecial(int kind) => kind is >= 11 and <= 14;

    private static bool Alive(Bubble? bubble) => bubble is not null && !bubble.IsDestroyed && !bubble.Owner.IsDestroyed;

    /// <summary>The bubble in a cell of the board the rules run on, or null for an empty cell or one outside the grid.</summary>
    private Bubble? CellAt(Index index)
    {
        var cells = board.Cells;
        return index.row >= 0 && index.row < cells.GetLength(0) && index.col >= 0 && index.col < cells.GetLength(1)
            ? cells[index.row, index.col]
            : null;
    }
}
