namespace Deruri.Game.Art.Painters;

internal static class PlayHudPainters
{
    public static void RegisterAll(PainterRegistry registry)
    {
    }
}
