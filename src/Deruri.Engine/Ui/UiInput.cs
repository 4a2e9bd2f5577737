using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// Routes the pointer (touch 0) to the widgets once a frame: presses, hover, clicks, scroll drags and
/// the wheel. A click is a press that began on a button and was released on the same button while it
/// was still the topmost one there. The game reads <see cref="PointerOverUi"/> and
/// <see cref="PointerCaptured"/> to leave alone the touches the UI took; reading them brings this
/// frame's routing forward, so the order of components in a frame does not matter. A frame in which
/// the pointer is free and still and nothing it could be over changed keeps the last frame's routing.
/// </summary>
public sealed class UiInput : Component
{
    private long _frame = -1;
    private bool _captured;
    private bool _releasing;
    private bool _overUi;
    private UiButton? _pressed;
    private UiScrollView? _scroll;
    private UiButton? _hovered;
    private UiButton? _shownPressed;
    private UiHitTester? _tester;
    private readonly PickingViews _views = new();
    private bool _routed;
    private Vector2 _routedPointer;
    private int _routedVersion;

    /// <summary>The pointer is over a widget that stops it, or a modal panel is up.</summary>
    public bool PointerOverUi
    {
        get { Route(); return _overUi; }
    }

    /// <summary>
    /// A press that began on the UI is held; it stays set through the frame of its release, so the game
    /// does not take that release for its own.
    /// </summary>
    public bool PointerCaptured
    {
        get { Route(); return _captured; }
    }

    /// <summary>The button a held press began on, while the press can still click it.</summary>
    public UiButton? PressedButton
    {
        get { Route(); return _pressed; }
    }

    /// <summary>
    /// The live button whose object name or handler name is <paramref name="nameOrHandler"/>; among
    /// several, one no modal panel blocks, then the topmost.
    /// </summary>
    public UiButton? FindButton(string nameOrHandler)
    {
        var tester = new UiHitTester(World);
        UiButton? best = null;
        (bool Reachable, UiOrder Order) bestRank = default;
        foreach (var button in World.FindComponents<UiButton>())
        {
            if (!button.IsActiveAndEnabled || (button.Name != nameOrHandler && button.HandlerName != nameOrHandler)) continue;
            var rank = (tester.IsReachable(button), tester.OrderOf(button) ?? default);
            if (best is not null && !IsBetter(rank, bestRank)) continue;
            best = button;
            bestRank = rank;
        }
        return best;
    }

    /// <summary>No shown modal panel keeps the pointer from this widget.</summary>
    public bool IsReachable(UiWidget widget) => new UiHitTester(World).IsReachable(widget);

    /// <summary>The topmost shown panel whose close button is live, or null: what the back key closes.</summary>
    public UiPanel? TopmostClosablePanel()
    {
        var tester = new UiHitTester(World);
        return World.FindComponents<UiPanel>()
            .Where(p => p.IsShown && p.CloseButton is { IsActiveAndEnabled: true, IsEnabled: true })
            .MaxBy(p => tester.OrderOf(p) ?? new UiOrder(int.MinValue, p.Depth, p.Owner.CreationOrder));
    }

    /// <summary>Names of the shown panels, topmost first.</summary>
    public IReadOnlyList<string> ShownPanels
    {
        get
        {
            // Loops rather than LINQ: ordering by a struct key is generic code over the key, made at
            // run time when first asked (a script's first wait on the state) instead of ahead.
            var tester = new UiHitTester(World);
            var shown = new List<UiPanel>();
            foreach (var panel in World.FindComponents<UiPanel>())
                if (panel.IsShown) shown.Add(panel);
            var orders = new UiOrder[shown.Count];
            for (var i = 0; i < shown.Count; i++)
                orders[i] = tester.OrderOf(shown[i]) ?? new UiOrder(int.MinValue, shown[i].Depth, shown[i].Owner.CreationOrder);
            // Highest first; equal orders keep the panels' own order, as a stable sort does.
            var rank = new int[shown.Count];
            for (var i = 0; i < rank.Length; i++)
            {
                var j = i;
                for (; j > 0 && orders[rank[j - 1]] < orders[i]; j--) rank[j] = rank[j - 1];
                rank[j] = i;
            }
            var names = new List<string>(shown.Count);
            foreach (var i in rank) names.Add(shown[i].PanelName);
            return names;
        }
    }

    protected override void Update() => Route();

    protected override void OnDisable()
    {
        Release();
        ShowPointer(null, null);
        _routed = false;
        _views.Forget();
        _releasing = false;
        _captured = false;
        _overUi = false;
    }

    private static bool IsBetter((bool Reachable, UiOrder Order) a, (bool Reachable, UiOrder Order) b) =>
        a.Reachable != b.Reachable ? a.Reachable : a.Order > b.Order;

    private void Route()
    {
        if (!IsActiveAndEnabled || _frame == Time.FrameCount) return;
        _frame = Time.FrameCount;
        if (Unchanged()) return;
        if (_releasing)
        {
            _releasing = false;
            _captured = false;
        }

        var tester = (_tester ??= new UiHitTester(World)).Refresh();
        var pointer = World.Input.PointerPosition;
        var under = tester.TopAt(pointer);
        _overUi = under is not null || tester.Modal is not null;
        if (_pressed is not null && !IsLive(_pressed)) _pressed = null;
        if (_scroll is not null && !_scroll.IsActiveAndEnabled) _scroll = null;

        var touch = World.Input.PrimaryTouch;
        UiButton? click = null;
        switch (touch?.Phase)
        {
            case TouchPhase.Began:
                Press(under, tester, pointer);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                Drag(tester, pointer);
                break;
            case TouchPhase.Ended:
                // Only a release that moved counts as a drag step, so it does not damp the glide.
                if (touch?.DeltaPosition != Vector2.Zero) Drag(tester, pointer);
                click = _pressed is not null && under == _pressed ? _pressed : null;
                Release();
                break;
            case TouchPhase.Canceled:
                Release();
                break;
            case null when _captured:
                Release();
                break;
        }

        if (World.Input.WheelDelta != 0 && !_captured && ScrollViewOf(under) is { } wheeled)
            wheeled.ScrollBy(-World.Input.WheelDelta * wheeled.WheelStep);

        // Hover is for a free pointer: a finger dragging over the board must not light buttons up.
        var held = touch?.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        var hovered = held ? null : under as UiButton;
        ShowPointer(hovered, _pressed is not null && under == _pressed ? _pressed : null);
        click?.Click();
    }

    // Taken before routing, so whatever the routing itself or the rest of the frame changes is seen next frame.
    private bool Unchanged()
    {
        var input = World.Input;
        var pointer = input.PointerPosition;
        var version = World.PickingVersion;
        var viewsChanged = _views.Changed(World);
        var unchanged = _routed && !viewsChanged && pointer == _routedPointer && version == _routedVersion
            && input.PrimaryTouch is null && input.WheelDelta == 0 && !_captured && !_releasing;
        (_routed, _routedPointer, _routedVersion) = (true, pointer, version);
        return unchanged;
    }

    private void Press(UiWidget? under, UiHitTester tester, Vector2 pointer)
    {
        _captured = under is not null || tester.Modal is not null;
        // A dialog that has only just opened swallows the press: it was meant for what was there before.
        _pressed = under is UiButton { IsEnabled: true } button && !UiPanel.GuardsPressOn(button) ? button : null;
        _scroll = ScrollViewOf(under);
        _scroll?.BeginPress(tester.WorldPoint(_scroll, pointer));
    }

    private void Drag(UiHitTester tester, Vector2 pointer)
    {
        // Once the list moves under the finger, the press no longer means the button it began on.
        if (_scroll is not null && _scroll.DragTo(tester.WorldPoint(_scroll, pointer))) _pressed = null;
    }

    private void Release()
    {
        _scroll?.EndPress();
        _scroll = null;
        _pressed = null;
        if (_captured) _releasing = true;
    }

    private void ShowPointer(UiButton? hovered, UiButton? pressed)
    {
        if (hovered == _hovered && pressed == _shownPressed) return;
        var (wasHovered, wasPressed) = (_hovered, _shownPressed);
        _hovered = hovered;
        _shownPressed = pressed;
        // Each button the change touches once, the old ones first.
        ApplyPointer(wasHovered);
        if (wasPressed != wasHovered) ApplyPointer(wasPressed);
        if (hovered != wasHovered && hovered != wasPressed) ApplyPointer(hovered);
        if (pressed != hovered && pressed != wasHovered && pressed != wasPressed) ApplyPointer(pressed);
    }

    private void ApplyPointer(UiButton? button) => button?.SetPointerState(button == _hovered, button == _shownPressed);

    private static bool IsLive(UiButton button) => button.IsActiveAndEnabled && button.IsEnabled;

    private static UiScrollView? ScrollViewOf(UiWidget? widget)
    {
        for (var t = widget?.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view) return view;
        return null;
    }
}
