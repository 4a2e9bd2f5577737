using System.Globalization;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The floating shot-change label of a shot-count bubble: it flies to the shot counter, swelling and
/// then shrinking on the way, and changes the counter when it lands (3 adds three shots, anything else
/// takes three away).
/// </summary>
public sealed class EditPopNumber : Component
{
    /// <summary>The flight of the label, from where it appears to the counter.</summary>
    public Tween? myTween;

    /// <summary>Length of the flight in seconds: 1.0 for a "3", 0.8 otherwise.</summary>
    public float time;

    public SceneObject? control;
    public BubbleManager? bullmanager;
    public Vector3 setVec;
    public TextLabel? label;

    protected override void Start()
    {
        control = World.Find("Controller");
        bullmanager = control?.GetComponent<BubbleManager>();
        label = GetComponent<TextLabel>();
        var value = Value();
        time = value == 3 ? 1.0f : 0.8f;
        setVec = bullmanager?.ShotCounterPoint() ?? Transform.Position;
        var from = Transform.Position;
        var bend = new Vector3((from.X + setVec.X) / 2 - 120, (from.Y + setVec.Y) / 2 + 60, from.Z);
        myTween = Transform.PathTo([bend, setVec with { Z = from.Z }], time, PathType.CatmullRom, 5);
        Transform.ScaleTo(2f, 0.6f).SetEase(Ease.InOutSine).OnComplete(() =>
            Transform.ScaleTo(0.3f, time - 0.6f).SetEase(Ease.InOutSine).OnComplete(complete));
    }

    /// <summary>The label has landed on the counter.</summary>
    public void complete()
    {
        bullmanager?.ShotChangeLanded(Value());
        World.Destroy(Owner);
    }

    /// <summary>The label's text as a number; a text that is not one counts as a taking-away label.</summary>
    private int Value() =>
        int.TryParse(label?.Text ?? GetComponent<TextLabel>()?.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
