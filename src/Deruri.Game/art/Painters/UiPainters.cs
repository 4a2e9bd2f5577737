namespace Deruri.Game.Art.Painters;

internal static class UiPainters
{
    public static void RegisterAll(PainterRegistry registry)
    {
    }
}
