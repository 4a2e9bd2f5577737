/*
 * Builds the invitation text and starts copying it, then a routine waits for that copy, logs the
 * outcome and briefly shows it on the notice, if there is one.
 */
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The win panel's share button: the invitation goes to the clipboard, and the panel says so.</summary>
public sealed partial class MainLayerManager
{
    public const float ShareNoticeSeconds = 2.5f;
    public const string SharedMessage = "Invitation copied - paste it to a friend!";
    public const string ShareFailedMessage = "The invitation could not be copied";

    /// <summary>The line that tells the player where the invitation went.</summary>
    public UiLabel? shareNotice;

    public void ShareButton()
    {
        Click();
        var passed = GameDataManager.Instance?.getLevelNumber() ?? 0;
        var text = ShareText.Body(Commondata.apdroidAppUrl, passed);
        // Without game services the copy counts as an already finished failure, so the routine
        // still reports it.
        var copying = GameServices.Of(World)?.Clipboard.SetText(text) ?? Task.FromResult(false);
        StartRoutine(SayWhereItWent(copying));
    }

    private System.Collections.IEnumerator SayWhereItWent(Task<bool> copying)
    {
        yield return new WaitForTask(copying);
        // Success is tested first because reading Result on a faulted or cancelled task throws.
        var copied = copying.IsCompletedSuccessfully && copying.Result;
        World.Log.Info(copied ? $"{ShareText.Subject}: copied to the clipboard" : $"{ShareText.Subject}: the clipboard took nothing");
        if (shareNotice is null) yield break;
        shareNotice.Text = copied ? SharedMessage : ShareFailedMessage;
        shareNotice.Owner.SetActive(true);
        // Drops the hide still pending from an earlier share: copies ending at 0 s and 2 s hide
        // the notice at 4.5 s, not 2.5 s.
        CancelInvoke(nameof(HideShareNotice));
        Invoke(nameof(HideShareNotice), ShareNoticeSeconds);
    }

    public void HideShareNotice() => shareNotice?.Owner.SetActive(false);
}
