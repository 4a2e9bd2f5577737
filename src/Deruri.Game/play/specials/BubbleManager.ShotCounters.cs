using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The shot-count bubbles: touched by a shot, they pop with it and send a "3" (three more shots) or a
/// "-3" (three fewer) flying to the shot counter, which changes when the label lands.
/// </summary>
public sealed partial class BubbleManager
{
    public const int ShotChange = 3;

    /// <summary>"3" labels on their way to the counter; the level is not lost for want of shots meanwhile.</summary>
    public int ShotGainsInFlight { get; private set; }

    public void AddShooterBall(Index startIndex, Index startIndex1) => ShotCountBubble(startIndex, startIndex1, null);

    public void ReduceShooterBall(Index startIndex, Index startIndex1) => ShotCountBubble(startIndex, startIndex1, "-3");

    private void ShotCountBubble(Index countCell, Index parkedCell, string? text)
    {
        var removal = new List<Index>(2);
        if (CellAt(countCell) is { } counter)
        {
            var label = World.Instantiate(SpecialContent.PopNumberTemplate);
            label.Transform.Position = counter.Transform.Position with { Z = -3 };
            if (text is not null && label.GetComponent<TextLabel>() is { } look) look.Text = text;
            if (text is null) ShotGainsInFlight++;
            removal.Add(countCell);
        }
        if (CellAt(parkedCell) is not null) removal.Add(parkedCell);
        RemoveBubbles(removal, RemoveType.OtherRemoval);
        _shooter = null;
        ShotTakenOnStructure();
    }

    /// <summary>
    /// A shot-change label has landed: a 3 adds three shots and, on a counter that was empty, gets the
    /// shooter going again; anything else takes three away, never below 0.
    /// </summary>
    public void ShotChangeLanded(int value)
    {
        if (value == ShotChange)
        {
            ShotGainsInFlight = Math.Max(0, ShotGainsInFlight - 1);
            Commondata.current_bull_number += ShotChange;
            if (Commondata.current_bull_number == ShotChange)
            {
                if (!InQueue(_shooter)) LoadShooterBubble();
                else if (!InQueue(_next)) _next = GetOneBubbleAtPosition(GetNextPosition(), Bubble.Type.None);
            }
        }
        else
        {
            Commondata.current_bull_number = Math.Max(0, Commondata.current_bull_number - ShotChange);
        }
        ShootBallNumber.Text = Number(Commondata.current_bull_number);
    }

    /// <summary>A rebuilt level starts with no shot-change label on its way: those of the last one go.</summary>
    private void ForgetShotChanges()
    {
        foreach (var label in World.FindComponents<EditPopNumber>(includeInactive: true)) World.Destroy(label.Owner);
        ShotGainsInFlight = 0;
    }

    /// <summary>Where the shot counter shows, in the board's scene units (the labels fly there).</summary>
    public Vector3 ShotCounterPoint()
    {
        if (ShotsBadge is null || World.FindComponent<UiRoot>() is not { } ui) return GetShooterPosition();
        var screen = ui.Camera.WorldToScreen(ShotsBadge.Transform.Position);
        return PlayMainCamera.ScreenToWorld(screen) with { Z = 0 };
    }
}
