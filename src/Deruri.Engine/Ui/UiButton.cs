namespace Deruri.Engine;

public sealed class UiButton : Component
{
    public string HandlerName { get; set; } = "";
}
