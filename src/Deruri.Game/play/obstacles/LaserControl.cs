using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The beam of a laser gate: a shot that touches it is destroyed (and the streak with it), and a
/// bubble falling through it pops. Monsters fall through unharmed.
/// </summary>
public sealed class LaserControl : Component
{
    public const string BeamName = "schemeLight";
    public const string FadingBeamName = "schemeLightOff";

    public SceneObject? bubbleControl;
    public BubbleManager? bullmanager;

    protected override void Start()
    {
        bubbleControl = World.Find("Controller");
        bullmanager = bubbleControl?.GetComponent<BubbleManager>();
    }

    protected override void OnTriggerBegin(Contact contact) => Touch(contact, firstTouch: true);

    protected override void OnTriggerStay(Contact contact) => Touch(contact, firstTouch: false);

    private void Touch(Contact contact, bool firstTouch)
    {
        if (bullmanager is null || contact.OtherObject.GetComponent<Bubble>() is not { } bubble) return;
        if (bubble.isShooter)
        {
            bullmanager.ShotBurnedByLaser(bubble, firstTouch);
            return;
        }
        if (bubble.Owner.Layer != G.FallLayer || bubble.type is Bubble.Type.Color54 or Bubble.Type.Color59 or Bubble.Type.Color60) return;
        if (bubble.boom is null) bubble.BeginRemove(0.02f, bullmanager.boom0);
    }
}
