namespace Deruri.Engine;

public sealed class UiInput : Component
{
    public UiButton? FindButton(string name) =>
        World.FindComponents<UiButton>().FirstOrDefault(b => b.Name == name || b.HandlerName == name);
}
