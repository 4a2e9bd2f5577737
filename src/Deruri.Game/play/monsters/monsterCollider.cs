using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The catching area across the foot of the screen: every monster that falls into it counts towards
/// the level's target half a second later (once), and on the monster boards it dies there.
/// </summary>
public sealed class monsterCollider : Component
{
    public const float CountDelay = 0.5f;

    public SceneObject? controller;
    public BubbleManager? bullemanage;

    protected override void Start()
    {
        controller = World.Find("Controller");
        bullemanage = controller?.GetComponent<BubbleManager>();
    }

    protected override void OnTriggerBegin(Contact contact) => Enter(contact.Other);

    /// <summary>A collider entered the area; only a monster's own "monsterAC" collider counts.</summary>
    public void Enter(Collider2D other)
    {
        if (bullemanage is null || !other.Owner.Name.Contains(MonsterAnimMashineController.ChildName, StringComparison.Ordinal)) return;
        if (other.Transform.Parent?.Owner.GetComponent<Bubble>() is not { isRanged: false } monster) return;
        monster.isRanged = true;
        Invoke(nameof(setNumber), CountDelay);
        if (GameTypes.HasMonsters(Commondata.current_game_type))
            other.Owner.GetComponent<MonsterAnimMashineController>()?.monsterDead();
    }

    public void setNumber() => bullemanage?.setTargetCurNum(1);
}
