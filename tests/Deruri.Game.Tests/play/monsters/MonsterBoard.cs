using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.play.monsters;

/// <summary>A monster board: one dragon standing at (2, 3) on the two support bubbles under it.</summary>
internal static class MonsterBoard
{
    public const string Layout = "1 2 4 1 2 4 1 2 4 1 2\n2 4 1 2 4 1 2 4 1 2\n4 1 2 54 - 1 2 4 1 2 4\n1 2 101 102 - - - - - -\n";

    public static readonly Index[] Supports = [new(3, 2), new(3, 3)];

    /// <summary>The level built, settled and ready to aim.</summary>
    public static PlayRun Ready(int shots = 20, int target = 1, int gameType = 5)
    {
        var run = new PlayRun(7, PlayRun.Header(shots, gameType, target), Layout);
        run.WaitAimable();
        return run;
    }

    public static Bubble Monster(PlayRun run) => Assert.Single(run.Manager.ball_monster_list);

    /// <summary>Puts a falling monster just over the middle pen, dropping straight down.</summary>
    public static void DropOverMiddlePen(PlayRun run, Bubble monster)
    {
        monster.Transform.Position = new Vector3(0, Catchers.RimY + 120, monster.Transform.Position.Z);
        var body = monster.GetComponent<Body2D>()!;
        body.Velocity = Vector2.Zero;
    }

    public static int Carried(PlayRun run) =>
        run.World.FindComponents<SpriteAnimator>().Count(a => a.Owner.Name.EndsWith(Catcher.MoveSuffix, StringComparison.Ordinal) && !a.Owner.IsDestroyed);
}
