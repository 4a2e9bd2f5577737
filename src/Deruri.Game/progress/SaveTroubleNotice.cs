using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Tells the player once a run, with a small notice at the top of whatever screen is up, that their
/// progress could not be saved. Play goes on: the store keeps every change and writes it as soon as
/// the disk allows, so this is news, not an error to act on at once.
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    public const string ObjectName = "SaveTroubleNotice";
    private const float ShowSeconds = 6f;
    private const int Depth = 400;

    private bool _told;
    private UiLabel? _label;
    private float _shownFor;

    /// <summary>Puts the watcher into <paramref name="world"/>, kept across scene changes.</summary>
    public static void Attach(World world)
    {
        var holder = world.CreateObject(ObjectName);
        holder.KeepAcrossScenes = true;
        holder.AddComponent<SaveTroubleNotice>();
    }

    /// <summary>The notice's words while it shows, else null.</summary>
    public string? ShownText => _label is { IsDestroyed: false } label ? label.Text : null;

    protected override void Update()
    {
        if (!_told)
        {
            if (World.Store.WriteProblem is { } problem)
            {
                _told = true;
                World.Log.Error($"Your progress could not be saved ({problem}). It is kept while the game runs and saved as soon as the disk allows.");
                Show();
            }

            return;
        }

        if (_label is null) return;
        _shownFor += World.Time.UnscaledDeltaTime;
        if (_label.IsDestroyed || _shownFor < ShowSeconds) return;
        World.Destroy(_label.Owner);
        _label = null;
    }

    private void Show()
    {
        if (World.FindComponent<UiRoot>() is not { } ui) return;
        _label = ScreenKit.Label(ui, "SaveTroubleText", null, "Progress could not be saved - it is kept until the disk allows",
            new Vector2(240, 790), 13, Depth, Rgba.White);
    }
}
