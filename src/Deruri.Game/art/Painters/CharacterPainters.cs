namespace Deruri.Game.Art.Painters;

internal static class CharacterPainters
{
    public static void RegisterAll(PainterRegistry registry)
    {
    }
}
