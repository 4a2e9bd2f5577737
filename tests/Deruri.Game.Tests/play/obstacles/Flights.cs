using System.Numerics;

namespace Deruri.Game.Tests.play.obstacles;

/// <summary>A real throw watched frame by frame: the flight's direction while the shot is out.</summary>
internal static class Flights
{
    public static List<Vector2> Throw(PlayRun run, float degrees, int kind)
    {
        run.Load(kind);
        var manager = run.Manager;
        run.Script("shoot " + degrees.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(run.Until(() => manager._fired, 5), "the shot never left");
        var directions = new List<Vector2>();
        for (var frame = 0; frame < 600 && manager._fired; frame++)
        {
            directions.Add(new Vector2(manager._dx, manager._dy));
            run.Tick();
        }
        return directions;
    }
}
