using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A short line over whatever screen is up, gone after a moment: news for the player about something a
/// button could not do (a page that would not open). One per screen; a new line replaces the old.
/// </summary>
public sealed class ScreenNotice : Component
{
    public const string ObjectName = "ScreenNotice";
    public const float ShowSeconds = 2.5f;
    // Above the panels and the banner; the full-screen ads never leave a button to press beneath them.
    private const int Depth = 960;
    private static readonly Vector2 At = new(240, 690);

    private float _shownFor;

    /// <summary>Shows <paramref name="text"/> on the current screen; a world without a UI only logs it.</summary>
    public static void Show(World world, string text)
    {
        world.Log.Info("notice: " + text);
        if (world.FindComponent<UiRoot>() is not { } ui) return;
        var notice = world.FindComponent<ScreenNotice>();
        if (notice is null || notice.Owner.IsDestroying)
        {
            var label = ScreenKit.Label(ui, ObjectName, null, text, At, 18, Depth);
            notice = label.Owner.AddComponent<ScreenNotice>();
        }
        notice.Owner.GetComponent<UiLabel>()!.Text = text;
        notice._shownFor = 0;
    }

    protected override void Update()
    {
        _shownFor += World.Time.UnscaledDeltaTime;
        if (_shownFor >= ShowSeconds) World.Destroy(Owner);
    }
}
