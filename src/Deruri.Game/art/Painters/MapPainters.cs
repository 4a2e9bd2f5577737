namespace Deruri.Game.Art.Painters;

internal static class MapPainters
{
    public static void RegisterAll(PainterRegistry registry)
    {
    }
}
