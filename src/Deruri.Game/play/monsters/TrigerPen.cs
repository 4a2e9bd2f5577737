using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A pen below a monster board: it takes each monster that falls into it once and pays its points;
/// bubbles just land with a knock, bounce-bar pieces are cleared away.
/// </summary>
public sealed class TrigerPen : Catcher
{
    /// <summary>Shows the score as it stands.</summary>
    public UiLabel? levelScore;

    public string targetPoint = "targetPoint";

    protected override string ArrivalClip => targetPoint;

    protected override void OnContactBegin(Contact contact)
    {
        if (!Ready) return;
        var obj = Toucher(contact);
        if (obj.Name.Contains("ball", StringComparison.Ordinal)) AudioManager.Instance?.PlaySound(collider_pen);
        else if (obj.Name.Contains("BounceBall", StringComparison.Ordinal)) World.Destroy(obj, 0.4f);
        else TakeMonster(obj);
        if (levelScore is not null) levelScore.Text = ((int)Commondata.current_Fraction).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
