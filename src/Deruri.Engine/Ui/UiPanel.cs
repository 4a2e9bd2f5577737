namespace Deruri.Engine;

/// <summary>
/// A container of widgets that is shown and hidden as a whole (its object's active flag, so showing it
/// with <c>SetActive</c> counts too). While a <see cref="Modal"/> panel is shown, only widgets inside it
/// or stacked above it take the pointer. With a <see cref="UiWidget.Size"/> it also stops the pointer
/// over its own rectangle. For a short moment after it opens its buttons take no press, so clicks the
/// player was still making at what was there before (a quick double click on the button that brought
/// the dialog up) do not land on a dialog not seen yet.
/// </summary>
public sealed class UiPanel : UiWidget
{
    /// <summary>How long a panel's buttons ignore presses after it opens, in seconds of unscaled time.</summary>
    public const float DefaultOpeningGuardSeconds = 0.3f;

    private string? _panelName;
    private double _openedAt = double.NegativeInfinity;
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

    public float OpeningGuardSeconds { get; set; } = DefaultOpeningGuardSeconds;

    /// <summary>The button that closes the panel (the back key presses it), or null.</summary>
    public UiButton? CloseButton { get; set; }

    /// <summary>The panel opened less than <see cref="OpeningGuardSeconds"/> ago.</summary>
    public bool IsOpening => IsShown && World.Time.UnscaledTime - _openedAt < OpeningGuardSeconds - 1e-6;

    /// <summary>A press on <paramref name="widget"/> does not count: its panel, or a panel it sits in, is still opening.</summary>
    public static bool GuardsPressOn(UiWidget widget)
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<UiPanel>() is { IsOpening: true }) return true;
        return false;
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    /// <summary>New content took the shown panel's place (a dialog's next page): its opening moment starts again.</summary>
    public void RestartOpening() => _openedAt = World.Time.UnscaledTime;

    protected override void OnEnable() => _openedAt = World.Time.UnscaledTime;
}
