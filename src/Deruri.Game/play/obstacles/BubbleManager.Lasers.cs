using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A laser gate's two ends hold a beam between them that destroys shots and pops what falls through
/// it. Removing either end switches the gate off: the beam flares and vanishes.
/// </summary>
public sealed partial class BubbleManager
{
    public static bool IsLaserLowerEnd(int kind) => kind is 91 or 93 or 95;

    public void RemoveLaser(Bubble b, int row, int col, bool fall)
    {
        var cell = new Index(row, col);
        var kind = (int)b.type;
        if (PieceCells.LaserPartner(cell, kind) is var (lower, lowerKind))
        {
            if (CellAt(lower) is { } partner && (int)partner.type == lowerKind && Beam(partner) is { } beam) FadeBeam(beam);
        }
        else if (IsLaserLowerEnd(kind) && Beam(b) is { } beam)
        {
            // The beam stays where it shone while the end falls away.
            beam.SetParent(GameTypes.IsTurningBoard(Commondata.current_game_type) && _Meshes is { } disc ? disc.Transform : ball_parent.Transform);
            FadeBeam(beam);
        }
        if (fall) return;
        World.Destroy(b.Owner);
        if (CellAt(cell) == b) board.Cells[row, col] = null;
    }

    private static Transform? Beam(Bubble end) => end.Transform.Find(LaserControl.BeamName);

    private void FadeBeam(Transform beam)
    {
        // Renamed, a fading beam is not found again by the gate's other end.
        beam.Owner.Name = LaserControl.FadingBeamName;
        beam.ScaleXTo(1.5f, 0.5f).SetEase(Ease.InCubic);
        World.Destroy(beam.Owner, 0.5f);
    }

    /// <summary>
    /// A laser beam destroyed the flying shot: it pops (at once on the first touch, with its burst while
    /// it stays), the streak ends and the next bubble is loaded.
    /// </summary>
    public void ShotBurnedByLaser(Bubble shot, bool firstTouch)
    {
        shot.isShooter = false;
        if (firstTouch) shot.BeginRemove(0, World.Clips.Get("boom1"));
        else shot.RemoveForDespawn(true);
        if (_shooter == shot) _shooter = null;
        _fired = false;
        LoadShooterBubble();
        DropTrail();
        Commondata.Combo_number = 0;
    }
}
