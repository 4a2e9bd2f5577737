namespace Deruri.Game.Art.Painters;

internal static class EffectPainters
{
    public static void RegisterAll(PainterRegistry registry)
    {
    }
}
