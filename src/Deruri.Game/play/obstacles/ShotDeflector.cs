using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A piece that turns the flying shot when it starts touching it (windmills, bounce bars, scheme
/// blades). It finds the play controller on "Controller" when it starts; touches by anything that is
/// not the shot, or by a shot of a kind it lets through, change nothing.
/// </summary>
public abstract class ShotDeflector : Component
{
    public SceneObject? control;
    public BubbleManager? bullManager;

    /// <summary>The clip heard when the piece turns a shot.</summary>
    public string bomb = "";

    protected override void Start()
    {
        control = World.Find("Controller");
        bullManager = control?.GetComponent<BubbleManager>();
    }

    /// <summary>Shot kinds that fly on untouched.</summary>
    protected abstract bool LetsThrough(int shotKind);

    /// <summary>What the piece does besides turning the shot.</summary>
    protected virtual void OnDeflected() { }

    /// <summary>A touch by something other than the shot.</summary>
    protected virtual void OnOtherTouch(Bubble bubble) { }

    protected override void OnContactBegin(Contact contact)
    {
        if (bullManager is null || contact.OtherObject.GetComponent<Bubble>() is not { } bubble) return;
        if (!bubble.isShooter)
        {
            OnOtherTouch(bubble);
            return;
        }
        if (LetsThrough((int)bubble.type)) return;
        bullManager.DeflectShot(bubble, contact.Point, contact.Normal);
        AudioManager.Instance?.PlaySound(bomb);
        OnDeflected();
    }
}
