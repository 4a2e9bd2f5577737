namespace Deruri.Engine;

public sealed class UiPanel : Component
{
    public string PanelName { get; set; } = "";

    public bool IsShown => Owner.ActiveInHierarchy;
}
