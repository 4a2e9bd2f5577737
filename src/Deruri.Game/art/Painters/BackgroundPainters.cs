namespace Deruri.Game.Art.Painters;

internal static class BackgroundPainters
{
    public static void RegisterAll(PainterRegistry registry)
    {
    }
}
