namespace Deruri.Engine;

/// <summary>
/// A container of widgets that is shown and hidden as a whole (its object's active flag, so showing it
/// with <c>SetActive</c> counts too). While a <see cref="Modal"/> panel is shown, only widgets inside it
/// or stacked above it take the pointer. With a <see cref="UiWidget.Size"/> it also stops the pointer
/// over its own rectangle.
/// </summary>
public sealed class UiPanel : UiWidget
{
    private string? _panelName;
    private bool _modal;

    public UiPanel() => BlocksPointer = true;

    /// <summary>The name reported among the shown panels; the object's name unless set.</summary>
    public string PanelName
    {
        get => _panelName ?? Name;
        set => _panelName = value;
    }

    public bool Modal
    {
        get => _modal;
        set
        {
            if (_modal == value) return;
            _modal = value;
            if (Owner is not null) World.NotePickingChanged();
        }
    }

    public bool IsShown => IsActiveAndEnabled;

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);
}
