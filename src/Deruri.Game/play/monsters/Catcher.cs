using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A pen or pot below the board. It finds the play controller on "Controller" when it starts, reacts
/// to what starts touching it only once the attempt's first shot is out, and carries the monsters it
/// takes to its own marker as their animated copies.
/// </summary>
public abstract class Catcher : Component
{
    public const string MoveSuffix = "_move";

    /// <summary>Points for each monster (and, for pots, each bubble) taken.</summary>
    public int score;

    /// <summary>Where taken monsters go.</summary>
    public Transform position = null!;

    public SceneObject? controller;
    public BubbleManager? bullemanage;

    /// <summary>Template of the flash where a monster is taken.</summary>
    public string monsterPoint = MonsterContent.PointTemplate;

    public Vector3 scaleSet;

    /// <summary>The clip heard as something lands.</summary>
    public string collider_pen = "collider_pen";

    protected override void Start()
    {
        controller = World.Find("Controller");
        bullemanage = controller?.GetComponent<BubbleManager>();
    }

    /// <summary>The clip heard as a carried monster arrives.</summary>
    protected abstract string ArrivalClip { get; }

    /// <summary>A monster's size as it arrives, by its name; null for names that are not monsters.</summary>
    protected static Vector3? ArrivalScale(string name) =>
        name.Contains("Ball53", StringComparison.Ordinal) || name.Contains("Ball54", StringComparison.Ordinal)
        || name.Contains("Ball59", StringComparison.Ordinal) || name.Contains("Ball60", StringComparison.Ordinal)
            ? new Vector3(0.7f, 0.7f, 1)
            : null;

    /// <summary>The object that touched: the body's object, since a monster touches with its child's collider.</summary>
    protected static SceneObject Toucher(Contact contact) => contact.OtherBody?.Owner ?? contact.OtherObject;

    protected bool Ready => bullemanage is { costCoin: true };

    /// <summary>Takes a monster that touched: marked, paid, heard, and carried off.</summary>
    protected bool TakeMonster(SceneObject obj)
    {
        if (ArrivalScale(obj.Name) is not { } scale || obj.GetComponent<Bubble>() is not { isColliderRanged: false } monster) return false;
        scaleSet = scale;
        monster.isColliderRanged = true;
        bullemanage!.ChangeFraction(score);
        AudioManager.Instance?.PlaySound(collider_pen);
        StartRoutine(jumpTOTarget(monster));
        return true;
    }

    /// <summary>After a moment the monster's animated copy takes its place and flies to the marker.</summary>
    public IEnumerator jumpTOTarget(Bubble monster)
    {
        yield return new WaitSeconds(0.2f);
        if (monster.IsDestroyed || monster.Owner.IsDestroyed) yield break;
        if (monster.GetComponent<Body2D>() is { } body) body.IsKinematic = true;
        if (monster.Transform.Find(MonsterAnimMashineController.ChildName)?.Owner.GetComponent<Collider2D>() is { } feet) feet.Enabled = false;
        var copy = World.Instantiate(MonsterContent.MoveTemplate(monster.type));
        copy.Transform.Position = monster.Transform.Position;
        copy.Transform.LocalRotation = monster.Transform.LocalRotation;
        bullemanage?.ball_monster_list.Remove(monster);
        World.Destroy(monster.Owner);
        var flash = World.Instantiate(monsterPoint);
        flash.Transform.Position = copy.Transform.Position;
        flash.SetActive(true);
        World.Destroy(flash, 1);
        var target = position.Position;
        copy.Transform.MoveTo(new Vector3(target.X, target.Y, 0), 1).SetDelay(0.3f).SetSnapping().SetEase(Ease.Linear)
            .OnComplete(() => onMoveToPoint(copy));
        copy.Transform.ScaleTo(scaleSet, 1).SetDelay(0.3f).SetEase(Ease.InOutSine);
        copy.Transform.RotateTo(0, 0.8f).SetEase(Ease.InOutSine);
    }

    public void onMoveToPoint(SceneObject obj)
    {
        AudioManager.Instance?.PlaySound(ArrivalClip);
        onEnd(obj);
    }

    public void onEnd(SceneObject obj) => World.Destroy(obj);
}
