namespace Deruri.Game;

/// <summary>The sideways half of a predicted flight step: a throw that would cross a side wall is turned back off it.</summary>
internal static class WallBounce
{
    /// <summary>The shot's next x from <paramref name="x"/>, with <paramref name="dx"/> turned when it meets a wall.</summary>
    public static float Step(float x, ref float dx, float speed, LBRect bounds)
    {
        var r = G.radius;
        var a = x + speed * dx;
        if (a < bounds.left + r)
        {
            dx = -dx;
            a = bounds.left + r;
        }
        if (a > bounds.right - r)
        {
            a = bounds.right - r;
            dx = -dx;
        }
        return a;
    }
}
