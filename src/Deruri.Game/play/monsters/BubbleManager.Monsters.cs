using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The monster boards (game types 5, 51, 52): monsters stand on the board outside the grid, held up
/// by the bubbles written as 101–200, and get their bodies once the board first settles; from then
/// on they fall as soon as nothing holds them. The pens below let everything through until the
/// board has settled, then catch.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>Radius of the collider that lets monsters stand on a bubble.</summary>
    public const float MonsterSupportRadius = 33.5f;

    /// <summary>Gravity scale of monsters and falling bubbles.</summary>
    public const float FallGravityScale = 60;

    /// <summary>Shown over the monster boards once the board has settled.</summary>
    public SceneObject? monster_54;

    /// <summary>The pens' walls and their floors.</summary>
    public PolygonCollider2D? pen1, pen2, pen3, pen4, pen5;
    public BoxCollider2D? trigPen1, trigPen2, trigPen3, trigPen4, trigPen5;

    /// <summary>The catchers below the board: pens on monster boards, pots on the others.</summary>
    public SceneObject? pens;
    public SceneObject? pots;

    private IEnumerable<Collider2D> PenColliders()
    {
        foreach (var c in new Collider2D?[] { pen1, pen2, pen3, pen4, pen5, trigPen1, trigPen2, trigPen3, trigPen4, trigPen5 })
            if (c is not null) yield return c;
    }

    /// <summary>The pens let everything pass.</summary>
    public void setColliderTrigger()
    {
        foreach (var c in PenColliders()) c.IsTrigger = true;
    }

    /// <summary>The pens catch again.</summary>
    public void setColliderCloseTrigger()
    {
        foreach (var c in PenColliders()) c.IsTrigger = false;
    }

    /// <summary>The last level's monsters go.</summary>
    public void initOtherData()
    {
        foreach (var monster in ball_monster_list)
            if (!monster.IsDestroyed && !monster.Owner.IsDestroyed) World.Destroy(monster.Owner);
        ball_monster_list.Clear();
        monster_54?.SetActive(false);
    }

    /// <summary>
    /// A bubble of the level's layout finds its place: on monster boards the supports get their
    /// collider and monsters stay out of the grid; everything else goes into its cell.
    /// </summary>
    private void PlaceBuiltBubble(Bubble bubble, int row, int col, string token)
    {
        var gameType = Commondata.current_game_type;
        if (GameTypes.HasMonsters(gameType))
        {
            if (int.TryParse(token, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value)
                && value is >= 101 and <= 200)
            {
                // A bubble back from the pool may carry the collider of an earlier life.
                var support = bubble.GetComponent<CircleCollider2D>() ?? bubble.Owner.AddComponent<CircleCollider2D>();
                support.Radius = MonsterSupportRadius;
                support.IsTrigger = false;
                support.Enabled = true;
                bubble.circleCollider = support;
            }
            if (IsMonster((int)bubble.type))
            {
                ball_monster_list.Add(bubble);
                bubble.Transform.SetParent(ball_parent.Transform);
                return;
            }
        }
        _grid.Set(row, col, bubble);
        bubble.Transform.SetParent(ball_parent.Transform);
    }

    public static bool IsMonster(int kind) => kind is 54 or 59 or 60;

    /// <summary>The catchers that fit the level: pens on monster boards, pots elsewhere; pens start open.</summary>
    private void SetUpCatchers()
    {
        var monsters = GameTypes.HasMonsters(Commondata.current_game_type);
        pens?.SetActive(monsters);
        pots?.SetActive(!monsters);
        if (monsters) setColliderTrigger();
        else setColliderCloseTrigger();
    }

    /// <summary>
    /// The board has come to rest: the pens close, and at the first rest the monsters get the bodies
    /// they fall with.
    /// </summary>
    private void OnBoardSettled()
    {
        if (GameTypes.HasMonsters(Commondata.current_game_type)) monster_54?.SetActive(true);
        setColliderCloseTrigger();
        if (!is_first_loader) return;
        foreach (var monster in ball_monster_list)
        {
            if (monster.IsDestroyed || monster.Owner.IsDestroyed) continue;
            var body = monster.GetComponent<Body2D>() ?? monster.Owner.AddComponent<Body2D>();
            body.IsKinematic = false;
            body.Mass = 1;
            body.GravityScale = FallGravityScale;
            monster.rigid = body;
        }
    }

    /// <summary>The monsters watch the streak: a miss after a long streak cheers them, a streak of five scares them.</summary>
    private void MonstersSeeStreak(bool matched, int streak)
    {
        if (!GameTypes.HasMonsters(Commondata.current_game_type)) return;
        foreach (var monster in ball_monster_list)
        {
            if (monster.IsDestroyed || monster.Owner.GetComponentInChildren<MonsterAnimMashineController>() is not { } face) continue;
            if (!matched && streak >= 4) face.happy();
            else if (matched && streak == 5) face.scared();
        }
    }

    /// <summary>Below this speed a monster stands on the board (units per second).</summary>
    public const float StandingSpeed = 40;

    /// <summary>
    /// A shot meets a monster standing on the board as it meets a bubble: it stops beside it rather than
    /// flying into the monster's cell, where its collider would shove the monster off its supports.
    /// Falling monsters are left to fall.
    /// </summary>
    private bool MeetsStandingMonster(Vector3 p, float epsilon)
    {
        foreach (var monster in ball_monster_list)
            if (IsStanding(monster) && IsCloseEnough(p, monster.Transform.Position, epsilon)) return true;
        return false;
    }

    /// <summary>Whether a monster standing on the board occupies the cell.</summary>
    private bool StandsIn(Index cell)
    {
        if (ball_monster_list.Count == 0) return false;
        foreach (var monster in ball_monster_list)
            if (IsStanding(monster) && Misc.PositionToIndex(_boundRect, monster.Transform.Position) == cell) return true;
        return false;
    }

    private static bool IsStanding(Bubble monster) =>
        !monster.IsDestroyed && !monster.Owner.IsDestroyed && !monster.isColliderRanged && !monster.isRanged
        && !(monster.rigid is { IsDestroyed: false } body && body.Velocity.LengthSquared() > StandingSpeed * StandingSpeed);
}
